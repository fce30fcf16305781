
/*
 * Sends the back key through WndMgr and focus changes through MainScript, then checks which window
 * is open, whether the level runs and what the music does. A test begins in a level with PlayLevel
 * or on the home screen with Home, and Back presses the key and lets the game run on so that
 * windows finish opening or closing. Each test has its own host, which Dispose takes down.
 */
namespace Trivo.Game.Tests;

/// <summary>The back key on every kind of screen, and what losing the focus does to a level and the music.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly PlayHost _t = MenuGame.Create(MsgId.Play);

    public void Dispose() => _t.Dispose();

    private void Back()
    {
        WndMgr.Instance!.OnBackKey();
        _t.Run(600);
    }

    private MainWnd Home()
    {
        _t.Start(12);
        MsgSender.SendInt(MsgId.OpenMain, BottomBar.HomePage);
        _t.Run(500);
        return MainMgr.Instance!.Main!;
    }

    [Fact]
    public void In_a_level_with_nothing_open_it_pauses_and_on_the_pause_window_it_continues()
    {
        _t.PlayLevel();

        Back();
        var pause = _t.Mgr<PauseMgr>().Window!;
        Assert.True(pause.IsOpen());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        Back();
        Assert.False(pause.IsOpen());
        // Continuing from the pause window sends Play exactly once. The recorder notes 0 because
        // the message carries no number.
        Assert.Equal([(MsgId.Play, 0)], _t.Sent.Screens);
        Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
    }

    [Fact]
    public void On_the_home_screen_it_asks_whether_to_quit_and_then_closes_the_question()
    {
        var home = Home();

        Back();
        var exit = MainMgr.Instance!.Exit!;
        Assert.True(exit.IsOpen());

        Back();
        Assert.False(exit.IsOpen());
        Assert.True(home.IsOpen());
        Assert.False(_t.Host.QuitRequested);
    }

    [Theory]
    [InlineData(MsgId.OpenSettingWnd)]
    [InlineData(MsgId.OpenLanguageWnd)]
    [InlineData(MsgId.OpenShareFriend)]
    [InlineData(MsgId.OpenStopWnd)]
    public void A_window_over_the_home_screen_closes_as_its_close_button_would(MsgId open)
    {
        var home = Home();
        MsgSender.SendNil(open);
        _t.Run(500);
        var top = (BaseWnd)WndMgr.Instance!.TopShown()!;
        // Makes sure that a window really opened; otherwise the key would reach the home screen
        // and bring up the quit question.
        Assert.NotSame(home, top);

        Back();

        Assert.False(top.IsOpen());
        Assert.Same(home, WndMgr.Instance.TopShown());
        // The key is used up by the top window: had the home screen acted on it too, the quit
        // question would exist.
        Assert.Null(MainMgr.Instance!.Exit);
    }

    [Fact]
    public void A_window_that_ignores_taps_beside_it_ignores_the_key_too()
    {
        _t.PlayLevel();
        var offer = new ContinueWnd();
        offer.Configure(static () => { }, static () => { }, 1, "50%");
        offer.Open();
        _t.Run(500);

        Back();

        Assert.True(offer.IsOpen());
        // The key must not pass through the offer to the level behind it either, so no pause
        // window was ever made.
        Assert.Null(_t.Mgr<PauseMgr>().Window);
    }

    [Fact]
    public void Losing_the_focus_mid_level_pauses_it_and_the_pause_window_waits_on_return()
    {
        _t.PlayLevel();
        var music = SoundMgr.Instance!._BgClip!;
        Assert.True(music.IsPlaying);
        var script = new MainScript();

        script.OnApplicationFocus(false);
        _t.Run(500);

        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.False(music.IsPlaying);

        script.OnApplicationFocus(true);
        _t.Run(500);

        // On return only the music resumes. The level stays stopped until the player leaves the
        // pause window.
        Assert.True(_t.Mgr<PauseMgr>().Window!.IsOpen());
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Losing_the_focus_on_the_home_screen_only_stops_the_music_and_music_switched_off_stays_off()
    {
        Home();
        // The music is switched off before the focus changes, so regaining the focus must leave
        // its volume at 0 and not bring it back.
        MsgSender.SendInt(MsgId.SwitchBgSoundStatus, 0);
        var script = new MainScript();

        script.OnApplicationFocus(false);
        script.OnApplicationFocus(true);

        Assert.Null(_t.Mgr<PauseMgr>().Window);
        Assert.Equal(0f, SoundMgr.Instance!._BgClip!.Volume);
    }
}
