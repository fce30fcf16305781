/*
 * Checks how the active language is chosen. A known name in the preferences is used; otherwise the
 * system language decides, with English as the last resort. Tests replace the static
 * LanguageSetting.SystemLanguage function or write the preference directly, then ask
 * LanguageSetting.Instance. SystemLocale is covered too, since it turns culture and POSIX locale
 * names into the input for that choice.
 */
using System.Globalization;

namespace Trivo.Game.Tests;

public sealed class LanguageSettingTests : IDisposable
{
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData("ja-JP", "Japanese")]
    [InlineData("zh-CN", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-TW", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("zh", "English")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("id-ID", "Indonesian")]
    [InlineData("ar-EG", "Arabic")]
    [InlineData("it-IT", "English")]
    [InlineData("", "English")]
    public void The_system_language_is_used_when_it_is_one_of_the_thirteen(string culture, string expected)
    {
        // Chinese needs a region or script to be told apart, so plain "zh" ends up as English, as
        // does Italian, which is not among the languages offered.
        LanguageSetting.SystemLanguage = () => SystemLocale.SystemLanguageName(culture);

        Assert.Equal(expected, LanguageSetting.Instance.Current());
    }

    [Fact]
    public void The_desktop_interface_culture_is_the_system_language()
    {
        // The interface culture outlives the test, so it is put back in the finally block even
        // when the assertion fails.
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = new CultureInfo("ko-KR");

            Assert.Equal("Korean", LanguageSetting.Instance.Current());
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "ja-JP")]
    [InlineData("de_DE@euro", "de-DE")]
    [InlineData("C.UTF-8", "")]
    [InlineData("POSIX", "")]
    [InlineData("", "")]
    public void A_posix_locale_names_its_culture(string value, string culture)
    {
        // The encoding after the dot and the modifier after the at sign are cut off, and the
        // underscore becomes a hyphen. "C" and "POSIX" name no culture and give empty text.
        Assert.Equal(culture, SystemLocale.FromPosixLocale(value));
    }

    [Theory]
    [InlineData("Klingon")]
    [InlineData("japanese")]
    public void A_stored_language_we_do_not_have_falls_back_with_an_error(string stored)
    {
        // Written straight to the store, because SetLanguage would refuse these names. "japanese"
        // shows that the match is case-sensitive.
        _t.Host.Prefs.SetString(LanguageSetting.LgeKey, stored);
        LanguageSetting.SystemLanguage = () => "Spanish";

        Assert.Equal("Spanish", LanguageSetting.Instance.Current());
        // The index follows the language actually in use, Spanish, and not the stored name.
        Assert.Equal(5, LanguageSetting.Instance.CurrentIndex());
        Assert.Contains(_t.Errors, e => e.Contains(stored));
    }

    [Fact]
    public void An_unknown_language_is_not_set()
    {
        LanguageSetting.SystemLanguage = () => "English";

        // Only the names ChineseSimplified and ChineseTraditional exist, so this one is refused
        // and no preference is written.
        LanguageSetting.Instance.SetLanguage("Chinese");

        Assert.Equal("English", LanguageSetting.Instance.Current());
        Assert.Equal(string.Empty, PlayerPrefsMgr.GetString(LanguageSetting.LgeKey));
    }
}
