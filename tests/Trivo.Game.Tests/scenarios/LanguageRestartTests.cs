/*
 * Checks on a persistent store that only a language the player chose outlives a restart. The
 * system language is a static hook, set again after each restart to control what the fallback
 * would give.
 */
namespace Trivo.Game.Tests;

/// <summary>The language choice across a restart of the game, on the real store.</summary>
public sealed class LanguageRestartTests : IDisposable
{
    private readonly GameTestHost _t = new(persistent: true);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_system_fallback_is_not_stored()
    {
        LanguageSetting.SystemLanguage = () => "French";
        Assert.Equal("French", LanguageSetting.Instance.Current());

        _t.Restart();
        // A different system language exposes a stored fallback: had French been saved, it would
        // be answered here.
        LanguageSetting.SystemLanguage = () => "German";

        Assert.Equal("German", LanguageSetting.Instance.Current());
    }

    [Fact]
    public void Japanese_chosen_by_the_player_survives_a_restart()
    {
        _t.WriteAsset("cfg/locales/en", "开始=Start\n");
        _t.WriteAsset("cfg/locales/ja", "开始=スタート\n");
        LanguageSetting.SystemLanguage = () => "English";
        Assert.Equal("Start", LocaleText.Get("开始"));

        LanguageSetting.Instance.SetLanguage("Japanese");
        _t.Restart();
        // With the system on English, Japanese can only come from the store.
        LanguageSetting.SystemLanguage = () => "English";

        Assert.Equal("Japanese", LanguageSetting.Instance.Current());
        Assert.Equal("スタート", LocaleText.Get("开始"));
    }
}
