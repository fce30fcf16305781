/*
 * Plays a level, pauses it with the game's own button and checks what leaves the pause window:
 * which messages are sent, how many interstitials are asked for and which state the level ends in.
 * A tap only chooses an action; the action is carried out after the window has closed, and going
 * home also waits for the ad to end. Tests therefore look once right after the tap, or let time
 * run first, and read the result from the messages the host recorded.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The pause window over a running level: how it opens, its four ways out and what each does once it has gone.</summary>
public sealed class PauseWndTests : IDisposable
{
    /// <summary>
    /// The messages named here are the ones whose sending the tests read back from Sent.Screens.
    /// </summary>
    private readonly PlayHost _t = MenuGame.Create(MsgId.Play, MsgId.TrivoRestart, MsgId.CloseTrivo, MsgId.OpenMain);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_pause_button_stops_the_level_and_opens_the_window_with_its_texts()
    {
        _t.PlayLevel();

        var wnd = _t.PauseByButton();

        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());
        Assert.Equal(PauseAction.None, wnd.Action);
        Assert.Equal("暂停[大]", ((UiTextField)wnd.Root()!.GetChildByPath("_BtmPanel.title")!).Text);
        Assert.Equal(["继续", "重玩", "主页[大]", "主题"], new[] { "_ContinueBtn", "_RestartBtn", "_HomeBtn", "_ThemeBtn" }.Select(n => wnd.Button(n).Title));
        Assert.Empty(_t.Sent.Screens);
    }

    /// <summary>
    /// Continue, the close button and the blank area all resume play without an ad, while restart
    /// and home ask for one interstitial each.
    /// </summary>
    [Theory]
    [InlineData("_ContinueBtn", "Play", 0)]
    [InlineData("_CloseBtn", "Play", 0)]
    [InlineData("_Blank", "Play", 0)]
    [InlineData("_RestartBtn", "TrivoRestart", 1)]
    [InlineData("_HomeBtn", "CloseTrivo,OpenMain", 1)]
    public void Each_way_out_acts_once_the_window_has_closed(string child, string sent, int interstitials)
    {
        _t.PlayLevel();
        var wnd = _t.PauseByButton();
        var root = wnd.Root()!;
        // Looks in the bottom panel first and then on the root itself, since the rows name
        // children of either.
        var target = (root.GetChild("_BtmPanel") as UiComponent)?.GetChild(child) ?? root.GetChild(child)!;

        // The blank area shows beside the panel, in the screen's corner.
        if (child == "_Blank")
            _t.TapAt(new System.Numerics.Vector2(30, 30));
        else
            _t.Tap(target);
        // Nothing may be sent at the moment of the tap, because the window is still closing.
        Assert.Empty(_t.Sent.Screens);
        _t.Run(600);

        Assert.False(wnd.IsOpen());
        Assert.Equal(sent, string.Join(",", _t.Sent.Screens.Select(s => s.Id)));
        Assert.Equal(interstitials, _t.Sent.Interstitials);
        switch (sent)
        {
            case "Play":
                Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
                break;
            case "TrivoRestart":
                Assert.Equal(GameCoreStatus.PLAYER, _t.Mgr.GetStatus());
                Assert.True(_t.Wnd.IsOpen());
                break;
            default:
                // The last message is OpenMain, and its value selects the page to show.
                Assert.Equal(BottomBar.HomePage, _t.Sent.Screens[^1].Value);
                Assert.Equal(GameCoreStatus.OVER, _t.Mgr.GetStatus());
                Assert.True(MainMgr.Instance!.Main!.IsOpen());
                // The level's window is still closing when the main window is already open, so it
                // needs more time to go.
                _t.Run(600);
                Assert.False(_t.Wnd.IsOpen());
                break;
        }
    }

    [Fact]
    public void Home_waits_for_the_interstitial_to_end_before_leaving_the_level()
    {
        _t.PlayLevel();
        var wnd = _t.PauseByButton();
        // Holds the ad's answer back, which keeps the callback waiting in WaitingInterstitials
        // until the test calls it.
        _t.Sent.AnswerInterstitial = false;

        _t.Tap(wnd.Button("_HomeBtn"));
        _t.Run(600);

        Assert.Equal(1, _t.Sent.Interstitials);
        Assert.Empty(_t.Sent.Screens);
        Assert.Equal(GameCoreStatus.STOP, _t.Mgr.GetStatus());

        // The ad closes; the callback runs whatever the outcome.
        Assert.Single(_t.Sent.WaitingInterstitials)(false);
        Assert.Equal("CloseTrivo,OpenMain", string.Join(",", _t.Sent.Screens.Select(s => s.Id)));
    }

    [Fact]
    public void The_theme_button_opens_the_theme_pop_up_over_the_pause_window()
    {
        // OpenTheme is not among the messages given to Create, so it is bound here, before it can
        // be sent.
        _t.Sent.Bind(MsgId.OpenTheme);
        _t.PlayLevel();
        var wnd = _t.PauseByButton();

        _t.Tap(wnd.Button("_ThemeBtn"));

        Assert.Equal([(MsgId.OpenTheme, 1)], _t.Sent.Screens);
        Assert.True(wnd.IsOpen());
    }

    [Fact]
    public void A_second_pause_after_continuing_opens_the_window_again_with_no_action_chosen()
    {
        _t.PlayLevel();
        var wnd = _t.PauseByButton();
        // Restarting leaves through an action other than None. The window object is the same one
        // next time, so the choice has to be cleared on opening.
        _t.Tap(wnd.Button("_RestartBtn"));
        _t.Run(600);
        // Gives the restarted level time to get going before its pause button is pressed again.
        _t.Run(3000);

        var again = _t.PauseByButton();

        Assert.Same(wnd, again);
        Assert.Equal(PauseAction.None, again.Action);
    }
}
