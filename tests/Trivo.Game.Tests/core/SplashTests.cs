/*
 * Drives whole launches through LaunchHost and checks when the splash hands over, to whom, and in
 * what order. The hand-over needs both the logo animation finished and the tables ready. It then
 * sends InitMgrCtrl, followed by OpenTrivo on a first launch or OpenMain on a later one, and
 * AutoOpenWnd about 0.1 s afterwards. The host records the messages in Seen, and stored values
 * carry over from Quit to the next Launch, so tests of returning players launch more than once or
 * set the key themselves.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class SplashTests : IDisposable
{
    // Long enough for the bridge's 0.1 s wait, the logo's "show" and the close that follows.
    private const double SplashMs = 3000;

    /// <summary>
    /// Used as a filter only: the order tests compare comes from the recorded messages, not from
    /// this list.
    /// </summary>
    private static readonly MsgId[] HandOver = [MsgId.InitMgrCtrl, MsgId.OpenMain, MsgId.OpenTrivo, MsgId.AutoOpenWnd];

    private readonly LaunchHost _t = new();

    public void Dispose() => _t.Dispose();

    // What the splash itself sends; the level it opens goes on to send its own messages.
    private IEnumerable<MsgId> HandOverIds => _t.Seen.Ids.Where(HandOver.Contains);

    [Fact]
    public void The_first_launch_goes_from_the_splash_straight_into_the_first_level_and_greets_with_nothing()
    {
        _t.Launch();
        // After 160 ms the logo is still playing, so the window is up but no feature manager
        // exists and nothing has been sent.
        _t.Run(160);

        Assert.NotNull(_t.Splash);
        Assert.True(_t.Splash!.IsOpen());
        Assert.Empty(_t.Ctrl.FeatureMgrs);
        Assert.Empty(_t.Seen.Messages);

        _t.Run(SplashMs);

        Assert.Equal([MsgId.InitMgrCtrl, MsgId.OpenTrivo, MsgId.AutoOpenWnd], HandOverIds);
        Assert.NotEmpty(_t.Ctrl.FeatureMgrs);
        Assert.False(_t.Splash.IsOpen());
        // Closing must also release the splash's UI package, not just hide the window.
        Assert.Null(UiPackage.GetByName(SplashWnd.Package));
        Assert.DoesNotContain(WndMgr.Instance!.OpenWindows, w => w is SplashWnd);
        _t.Quit();
        // This stored 1 is what makes the next launch count as a returning player's.
        Assert.Equal(1, _t.Stored(SplashWnd.FirstSplashKey));
        Assert.Equal(1, _t.Stored(AutoOpenMgr.AutoFirstKey));
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void Later_launches_open_the_main_screen_and_let_the_greeting_follow_a_tenth_of_a_second_after()
    {
        // A complete first launch, run and quit, leaves the stored key that sends the second
        // launch to the main screen.
        _t.Launch();
        _t.Run(SplashMs);
        _t.Quit();

        _t.Launch();
        Assert.True(_t.RunUntil(() => _t.Seen.Count(MsgId.OpenMain) > 0));
        Assert.Equal([(MsgId.InitMgrCtrl, 0), (MsgId.OpenMain, 2)], _t.Seen.Messages);

        // The UI advances after the managers in every frame, so the hand-over frame already counts 16 ms.
        _t.Run(80);
        // 16 ms from the hand-over frame plus 80 ms makes 96 ms, just short of the 100 ms delay;
        // the next 16 ms frame brings it to 112 ms and the greeting goes out.
        Assert.Equal(0, _t.Seen.Count(MsgId.AutoOpenWnd));
        _t.Run(16);
        Assert.Equal(1, _t.Seen.Count(MsgId.AutoOpenWnd));
        _t.Run(SplashMs);
        Assert.Equal(0, _t.Seen.Count(MsgId.OpenTrivo));
        Assert.Equal(1, _t.Seen.Count(MsgId.InitMgrCtrl));
    }

    [Fact]
    public void Without_a_main_screen_a_returning_player_gets_the_level_rather_than_nothing()
    {
        // A build whose main screen is missing: only the recorder takes the level start.
        _t.LaunchWith([static () => new UiPackageMgr(), static () => new AutoOpenMgr()], [MsgId.OpenMain]);
        // Set after the launch but before any time runs, so the splash already finds a returning
        // player when it chooses what to open.
        PlayerPrefsMgr.SetInt(SplashWnd.FirstSplashKey, 1, false);
        _t.Run(SplashMs);

        Assert.Equal([MsgId.InitMgrCtrl, MsgId.OpenTrivo, MsgId.AutoOpenWnd], HandOverIds);
        Assert.False(_t.Splash!.IsOpen());
    }

    [Fact]
    public void With_nothing_to_open_after_it_the_splash_stays_up()
    {
        // Neither the level nor the main screen has a receiver in this build.
        _t.LaunchWith([static () => new UiPackageMgr()], [MsgId.OpenMain, MsgId.OpenTrivo]);
        _t.Run(SplashMs);

        // The hand-over is done, yet the window stays open: closing it with nothing behind it
        // would leave an empty screen, so an error is logged instead.
        Assert.True(_t.Splash!.HandedOver);
        Assert.True(_t.Splash.IsOpen());
        Assert.Contains(_t.Errors, e => e.Contains("splash stays up"));
    }

    [Fact]
    public void The_splash_waits_for_the_tables_however_long_they_take()
    {
        bool ready = false;
        // The lambda reads the local variable at each request, so setting ready later changes the
        // answer without a relaunch.
        _t.Launch(seen => seen.AnswerTables(() => ready));

        _t.Run(SplashMs * 2);
        // SplashDone means the logo part is over; HandedOver stays false until the tables answer
        // ready as well.
        Assert.True(_t.Splash!.SplashDone);
        Assert.False(_t.Splash.HandedOver);
        Assert.True(_t.Splash.IsOpen());
        Assert.Empty(_t.Seen.Messages);

        ready = true;
        _t.Run(16);
        // One frame after the tables are ready the first two messages are out, while AutoOpenWnd
        // is still waiting for its 0.1 s.
        Assert.Equal([MsgId.InitMgrCtrl, MsgId.OpenTrivo], HandOverIds);
        _t.Run(SplashMs);
        Assert.Equal([MsgId.InitMgrCtrl, MsgId.OpenTrivo, MsgId.AutoOpenWnd], HandOverIds);
    }

    [Fact]
    public void The_hand_over_waits_for_the_logo_animation_and_runs_once()
    {
        _t.Launch();
        _t.Run(160);
        var show = _t.Splash!.Root()!.GetTransition(SplashWnd.ShowTransition)!;
        Assert.True(show.IsPlaying);

        Assert.True(_t.RunUntil(() => !show.IsPlaying));
        // The animation ends in the UI step, after the managers have ticked in that frame, so the
        // splash notices it only in the next frame.
        Assert.False(_t.Splash.HandedOver);
        _t.Run(16);
        Assert.True(_t.Splash.HandedOver);
        // The close transition takes a few frames; the window is still ticked meanwhile.
        Assert.True(_t.Splash.IsOpen());
        _t.Run(SplashMs);
        // The splash goes on being ticked while it closes, so counts of 1 show that those ticks do
        // not repeat the hand-over.
        Assert.Equal(1, _t.Seen.Count(MsgId.InitMgrCtrl));
        Assert.Equal(1, _t.Seen.Count(MsgId.OpenTrivo));
        Assert.Equal(1, _t.Seen.Count(MsgId.AutoOpenWnd));
    }

    [Fact]
    public void The_app_open_ad_may_show_only_while_the_logo_plays_from_the_fourth_launch_on()
    {
        var whileShowing = new List<bool>();
        for (int launch = 1; launch <= 4; launch++)
        {
            _t.Launch();
            // Stops inside the short span where the window is open and the logo not yet done, the
            // one moment at which the flag may be true.
            Assert.True(_t.RunUntil(() => _t.Splash is { SplashDone: false } s && s.IsOpen()));
            whileShowing.Add(_t.Bridge.AdOpenEnabled);
            Assert.True(_t.RunUntil(() => _t.Splash!.SplashDone));
            Assert.False(_t.Bridge.AdOpenEnabled);
            _t.Run(SplashMs);
            _t.Quit();
            // The launch counter has to survive each Quit, since the fourth launch is recognised
            // by it.
            Assert.Equal(launch, _t.Stored(ISDKUtils.OpenScreenNumKey));
        }

        Assert.Equal([false, false, false, true], whileShowing);
    }
}
