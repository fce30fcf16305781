/*
 * Checks the settings window and the sound, music and vibration switches, which the pause window
 * has as well. The switches mirror values in PlayerPrefsMgr: the store is written first, the
 * window is opened, and a tap must change both the store and the button. Other tests tap the
 * buttons that lead elsewhere, such as language, help, mail, rating and exit, and read the outcome
 * from recorded messages, the bridge's last opened address or the window that opened.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The settings window and its errands, and the switches it shares with the pause window.</summary>
public sealed class SettingWndTests : IDisposable
{
    private readonly PlayHost _t = MenuGame.Create(MsgId.OpenGuide);

    public void Dispose() => _t.Dispose();

    private SettingWnd OpenSettings()
    {
        MsgSender.SendNil(MsgId.OpenSettingWnd);
        // Lets the opening transition finish, so that the taps that follow hit buttons at rest.
        _t.Run(500);
        return _t.Mgr<SettingMgr>().Setting!;
    }

    /// <summary>
    /// Pairs a button with its stored key, in the order of the stored array in the test below:
    /// sound, music, vibration.
    /// </summary>
    private static readonly (string Button, string Key)[] Switches =
    [
        ("_SoundBtn", "_SoundValue"),
        ("_MusicBtn", "_BgSoundValue"),
        ("_VibBtn", VibratorMgr.OpenVibratorKey),
    ];

    [Theory]
    [InlineData(false, 1, 1, 1)]
    [InlineData(false, 0, 1, 0)]
    [InlineData(false, 1, 0, 1)]
    [InlineData(true, 0, 0, 1)]
    [InlineData(true, 1, 1, 0)]
    public void The_switches_show_the_stored_states_and_a_tap_changes_the_store_at_once(bool pause, int sound, int music, int vib)
    {
        // The values are stored before the game starts and the window opens, so the buttons have
        // to pick them up from the store.
        PlayerPrefsMgr.SetInt("_SoundValue", sound, false);
        PlayerPrefsMgr.SetInt("_BgSoundValue", music, false);
        PlayerPrefsMgr.SetInt(VibratorMgr.OpenVibratorKey, vib, false);
        BaseWnd wnd;
        if (pause)
        {
            _t.PlayLevel();
            wnd = _t.PauseByButton();
        }
        else
        {
            _t.Start(12);
            wnd = OpenSettings();
        }

        int[] stored = [sound, music, vib];
        for (int i = 0; i < Switches.Length; i++)
        {
            var button = wnd.Button(Switches[i].Button);
            // A selected button means on, which is a stored 1.
            Assert.Equal(stored[i] == 1, button.Selected);

            _t.Tap(button);

            // The tap flips the value, 1 − 1 = 0 or 1 − 0 = 1. The default of −1 keeps a missing
            // key from passing as off.
            Assert.Equal(1 - stored[i], PlayerPrefsMgr.GetInt(Switches[i].Key, -1));
            Assert.Equal(stored[i] == 0, button.Selected);
        }

        Assert.True(wnd.IsOpen());
    }

    [Fact]
    public void The_switches_follow_a_change_made_while_the_window_is_open()
    {
        _t.Start(12);
        var wnd = OpenSettings();

        // The change comes from outside the window, so the open buttons must follow it without a
        // tap. Vibration is not sound and stays on.
        WndToggles.ToggleAllSound();
        _t.Run(50);

        Assert.False(wnd.Button("_SoundBtn").Selected);
        Assert.False(wnd.Button("_MusicBtn").Selected);
        Assert.True(wnd.Button("_VibBtn").Selected);
    }

    /// <summary>
    /// Both values end up equal: if either is on, both go to 0, and from 0 and 0 both go to 1. With
    /// (1, 0) the result is silence, not a swap.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    public void All_sound_goes_off_while_anything_plays_and_on_when_both_are_off(int sound, int music, int after)
    {
        PlayerPrefsMgr.SetInt("_SoundValue", sound, false);
        PlayerPrefsMgr.SetInt("_BgSoundValue", music, false);
        _t.Start(12);

        WndToggles.ToggleAllSound();

        Assert.Equal(after, PlayerPrefsMgr.GetInt("_SoundValue", -1));
        Assert.Equal(after, PlayerPrefsMgr.GetInt("_BgSoundValue", -1));
    }

    [Theory]
    [InlineData("English", "English", "Settings!")]
    [InlineData("Arabic", "عربي", "الإعدادات!")]
    [InlineData("Japanese", "日本語", "設定！")]
    public void The_language_button_shows_the_language_by_its_own_name_and_every_text_follows_a_change(string language, string shown, string title)
    {
        _t.Start(12);
        var wnd = OpenSettings();
        Assert.Equal("简体中文", wnd.LanguageButton!.Title);

        _t.Tap(wnd.LanguageButton);
        _t.Run(500);
        Assert.True(_t.Mgr<SettingMgr>().Language!.IsOpen());
        // The language is set directly rather than picked from the list, and the settings window
        // below must follow while it stays open.
        LanguageSetting.Instance.SetLanguage(language);

        Assert.Equal(shown, wnd.LanguageButton.Title);
        Assert.Equal(title, ((UiTextField)wnd.Root()!.GetChildByPath("_BtmPanel.title")!).Text);
        // The Chinese text is the lookup key, so the expected title is whatever the new language
        // gives for it.
        Assert.Equal(LocaleText.Format("音效"), wnd.Button("_SoundBtn").Title);
    }

    [Fact]
    public void Help_shows_the_how_to_play_again_without_starting_a_level()
    {
        _t.Start(12);
        var wnd = OpenSettings();

        _t.Tap(wnd.Button("_HelpBtn"));

        // Comparing the whole list also rules out a second recorded message.
        Assert.Equal([(MsgId.OpenGuide, (int)GuideType.HowToPlay)], _t.Sent.Screens);
    }

    [Fact]
    public void Contact_composes_the_feedback_mail_to_the_support_address()
    {
        BridgeSettings.SupportEmail = "help@trivo.example";
        _t.Start(12);
        var wnd = OpenSettings();

        _t.Tap(wnd.Button("_ContactUs"));

        // Expected body: five line breaks for the player's own words, a rule of 51 dashes, the
        // game's name and a line asking to leave the text below the rule unchanged.
        string body = "\n\n\n\n\n" + new string('-', 51) + "\nTrivo\n" + "请勿修改水平线下方的内容，谢谢";
        Assert.Equal(BridgeUrls.Mailto("help@trivo.example", "反馈", body), MenuGame.Bridge.LastOpenedUrl);
        // The line above builds its expectation with the same Mailto function, so the scheme and
        // address are checked here as plain text.
        Assert.StartsWith("mailto:help@trivo.example?", MenuGame.Bridge.LastOpenedUrl);
    }

    [Fact]
    public void Without_a_support_address_no_mail_is_composed()
    {
        _t.Start(12);
        var wnd = OpenSettings();

        _t.Tap(wnd.Button("_ContactUs"));

        // With no address set the tap opens nothing and leaves a warning in the log.
        Assert.Null(MenuGame.Bridge.LastOpenedUrl);
        Assert.Contains(_t.Warnings, w => w.Contains("no support address"));
    }

    [Fact]
    public void Exit_opens_the_exit_window_and_rating_sends_the_player_to_the_store()
    {
        BridgeSettings.StorePageUrl = "https://store.example/trivo";
        _t.Start(12);
        var wnd = OpenSettings();

        // Rating is tapped first, while the settings window is still on top; the second tap opens
        // the exit window.
        _t.Tap(wnd.Button("_StarUs"));
        _t.Tap(wnd.Button("_ExitBtn"));

        Assert.True(MainMgr.Instance!.Exit!.IsOpen());
        Assert.Equal("https://store.example/trivo", MenuGame.Bridge.LastOpenedUrl);
        // Having been sent to the store does not change this answer: CanReview still returns true.
        Assert.True(MsgSender.SendNil(MsgId.CanReview)!.AsBool());
    }
}
