/*
 * Checks how text fields, rich texts, buttons and labels turn a locale key into shown text. The
 * constructor writes an English and a Japanese locale file and pins the system language to English
 * before the test body runs. Make turns a kind name from TextKinds into an object, so the theories
 * repeat the same steps on each kind. xUnit builds a new instance for each case, and Dispose
 * releases its host afterwards.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class LocaleExtensionsTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public LocaleExtensionsTests()
    {
        // The second line has an empty key with the text " nameless", so a look-up of "" would
        // have something to find; the empty-key test relies on that.
        _t.WriteAsset("cfg/locales/en", "设置！=Settings\n= nameless\n已经下载了{0}个App=Installed {0} apps\n");
        _t.WriteAsset("cfg/locales/ja", "设置！=設定\n");
        LanguageSetting.SystemLanguage = () => "English";
    }

    public void Dispose() => _t.Dispose();

    public static TheoryData<string> TextKinds => ["field", "rich", "button", "label"];

    private static UiObject Make(string kind) => kind switch
    {
        "field" => new UiTextField(),
        "rich" => new UiRichText(),
        "button" => new UiButton(),
        _ => new UiLabel(),
    };

    [Theory]
    [MemberData(nameof(TextKinds))]
    public void A_key_shows_its_text_in_the_active_language(string kind)
    {
        var o = Make(kind);

        o._MText = "设置！";
        Assert.Equal("Settings", o.Text);
        LanguageSetting.Instance.SetLanguage("Japanese");
        // The key is assigned again after the switch, so the assertion covers a fresh assignment,
        // not an automatic refresh.
        o._MText = "设置！";

        Assert.Equal("設定", o.Text);
    }

    [Fact]
    public void A_button_shows_the_text_as_its_title()
    {
        var button = new UiButton();

        button._MText = "设置！";

        Assert.Equal("Settings", button.Title);
    }

    [Theory]
    [MemberData(nameof(TextKinds))]
    public void An_empty_key_shows_empty_text_without_a_look_up(string kind)
    {
        var o = Make(kind);
        o.Text = "old";

        o._MText = "";

        Assert.Equal("", o.Text);
        // No loaded language means that the empty key was answered before any locale file was
        // read.
        Assert.Null(LocaleText.LoadedLanguage);
        Assert.DoesNotContain(_t.Errors, e => e.StartsWith("没查到", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_key_shows_empty_text()
    {
        var field = new UiTextField { Text = "old" };

        field._MText = "音效";

        Assert.Equal("", field.Text);
        Assert.Contains("没查到：音效", _t.Errors);
    }

    [Theory]
    [MemberData(nameof(TextKinds))]
    public void Formatting_fills_the_numbered_placeholders(string kind)
    {
        var o = Make(kind);

        o.MTextFormat("已经下载了{0}个App", "[color=#ff0000]3/7[/color]");

        Assert.Equal("Installed [color=#ff0000]3/7[/color] apps", o.Text);
    }

    [Fact]
    public void An_object_without_text_ignores_the_setters()
    {
        var image = new UiImage();

        image._MText = "设置！";
        image.MTextFormat("设置！");

        Assert.Equal("", image.Text);
    }
}
