
/*
 * Covers the path from locale file to shown text: LocaleText.Parse splits lines into a dictionary,
 * Get looks a key up in the active language's file, and Format fills the placeholders of the text
 * found. Parse is tested directly with a caller's dictionary, while the other tests write files
 * under cfg/locales and let the first look-up load them. Files must therefore be written before
 * the first Get. Failures are observed through the error lines that the host collects.
 */
namespace Trivo.Game.Tests;

public sealed class LocaleTextTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// For "a=b=c=d" the value is "b", because whatever follows the second equals sign is dropped.
    /// Spaces around the key go, while those in the value stay, as in "  kept  ".
    /// </summary>
    [Theory]
    [InlineData("key = word=rest", "key", " word")]
    [InlineData("开始=Start", "开始", "Start")]
    [InlineData("  padded\t=  kept  ", "padded", "  kept  ")]
    [InlineData("a=b=c=d", "a", "b")]
    [InlineData("k=", "k", "")]
    [InlineData("= nameless", "", " nameless")]
    [InlineData("{0}惊喜{1}={0}Surprise{1}", "{0}惊喜{1}", "{0}Surprise{1}")]
    public void A_line_splits_at_the_first_and_second_equals_sign_and_only_the_key_is_trimmed(string line, string key, string value)
    {
        var texts = new Dictionary<string, string>();

        LocaleText.Parse(line, "f", texts);

        Assert.Equal(value, Assert.Single(texts, p => p.Key == key).Value);
        Assert.Single(texts);
    }

    [Fact]
    public void Carriage_returns_and_line_feeds_both_end_a_line_and_lines_without_equals_are_skipped()
    {
        var texts = new Dictionary<string, string>();

        // The \r\n pairs and the blank line leave empty pieces, which are skipped like "no entry
        // here", so four entries remain.
        LocaleText.Parse("a=1\r\nb=2\rc=3\nno entry here\r\n\r\nd=4", "f", texts);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2", ["c"] = "3", ["d"] = "4" }, texts);
    }

    [Fact]
    public void A_text_longer_than_a_field_may_show_is_cut_with_one_line_naming_file_and_key()
    {
        var texts = new Dictionary<string, string>();

        LocaleText.Parse("a=1\nlong=" + new string('x', 400_000) + "\nb=2", "fr", texts);

        Assert.Equal(Trivo.Ui.UiTextField.MaxLoadedLength, texts["long"].Length);
        // The entry after the cut text is still read, so an overlong text does not stop the parse.
        Assert.Equal("2", texts["b"]);
        var error = Assert.Single(_t.Errors);
        Assert.Contains("locale file fr: the text of 'long' holds 400000 characters", error);
    }

    [Fact]
    public void A_repeated_key_stops_the_load_there_with_one_line_naming_file_and_key()
    {
        // The third line's key " a " trims to "a" and so counts as a repeat. Entries before it
        // survive with their first values, and c=4 after it is not loaded.
        _t.WriteAsset("cfg/locales/en", "a=1\nb=2\n a =3\nc=4\n");

        Assert.Equal("2", LocaleText.Get("b"));
        Assert.Equal("1", LocaleText.Get("a"));
        Assert.Null(LocaleText.Get("c"));

        var repeat = Assert.Single(_t.Errors, e => e.Contains("twice"));
        Assert.Contains("cfg/locales/en", repeat);
        Assert.Contains("'a'", repeat);
    }

    [Fact]
    public void A_missing_key_answers_none_and_logs_it()
    {
        _t.WriteAsset("cfg/locales/en", "设置！=Settings\n");

        Assert.Null(LocaleText.Get("音效"));

        Assert.Contains("没查到：音效", _t.Errors);
    }

    [Fact]
    public void Without_a_locale_file_every_look_up_is_missing()
    {
        Assert.Null(LocaleText.Get("设置！"));
        Assert.Null(LocaleText.Get("音效"));

        Assert.Contains("没查到：设置！", _t.Errors);
        Assert.Contains("没查到：音效", _t.Errors);
    }

    [Fact]
    public void The_file_is_read_once_per_language()
    {
        _t.WriteAsset("cfg/locales/en", "a=first\n");
        Assert.Equal("first", LocaleText.Get("a"));

        // The first Get has already loaded the language, so this rewrite must go unnoticed.
        _t.WriteAsset("cfg/locales/en", "a=second\n");

        Assert.Equal("first", LocaleText.Get("a"));
    }

    [Fact]
    public void Setting_a_language_switches_the_texts_and_tells_the_windows()
    {
        _t.WriteAsset("cfg/locales/en", "设置！=Settings\n");
        _t.WriteAsset("cfg/locales/ja", "设置！=設定\n");
        int refreshes = 0;
        var windows = new TestReceiver();
        windows.Bind(MsgId.ChangeLge, _ =>
        {
            refreshes++;
            // A window refreshing its texts in the handler must already see the new language.
            Assert.Equal("設定", LocaleText.Get("设置！"));
            return MsgRstInt.Done();
        });
        // This look-up loads the English texts first, so the switch has to replace loaded texts
        // rather than start from none.
        Assert.Equal("Settings", LocaleText.Get("设置！"));

        LanguageSetting.Instance.SetLanguage("Japanese");

        // The count is already 1 when SetLanguage returns, so the message is delivered within that
        // call.
        Assert.Equal(1, refreshes);
        Assert.Equal(6, LanguageSetting.Instance.CurrentIndex());
        Assert.Equal("日本語", LanguageSetting.Instance.CurrentDisplayName());
    }

    /// <summary>
    /// The second text holds {x}, which is no valid numbered placeholder, so it comes back
    /// unformatted instead of throwing. The third file lacks the key, which gives empty text.
    /// </summary>
    [Theory]
    [InlineData("{0}你可以领取{1}个奖励{2}={0}You can claim {1} rewards{2}", "👉You can claim 3 rewards🎁")]
    [InlineData("{0}你可以领取{1}个奖励{2}=You can claim {x} rewards", "You can claim {x} rewards")]
    [InlineData("other=x", "")]
    public void Formatting_fills_the_placeholders_and_survives_a_broken_text(string file, string expected)
    {
        _t.WriteAsset("cfg/locales/en", file);

        Assert.Equal(expected, LocaleText.Format("{0}你可以领取{1}个奖励{2}", "👉", 3, "🎁"));
    }
}
