
/*
 * Opens the exit question through its message and checks what each answer leads to. Each test
 * calls Open first, which builds the host, starts it, and returns the window once it has had time
 * to appear. Taps then go through the host, and results are read from the screens and analytics it
 * recorded and from its quit flag.
 */
namespace Trivo.Game.Tests;

/// <summary>The exit question of the home screen: quit, stay, or the daily challenge instead.</summary>
public sealed class ExitWndTests : IDisposable
{
    /// <summary>
    /// Assigned by Open, on which Dispose relies too.
    /// </summary>
    private PlayHost _t = null!;

    public void Dispose() => _t.Dispose();

    private ExitWnd Open(bool withChallenge)
    {
        _t = withChallenge ? MenuGame.Create(MsgId.OpenChallengeWnd) : MenuGame.Create();
        _t.Start(12);
        // The reply must be 1, which shows that a handler took the message, before MainMgr is
        // asked for the window.
        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenExitWnd)!.AsInt());
        _t.Run(500);
        return MainMgr.Instance!.Exit!;
    }

    [Fact]
    public void The_challenge_button_opens_the_challenge_only_after_the_window_has_closed()
    {
        var wnd = Open(withChallenge: true);
        Assert.True(wnd.ChangeButton!.Visible);

        _t.Tap(wnd.ChangeButton);
        // Checked before any time runs: the tap alone must not open the challenge while the window
        // is still closing.
        Assert.Empty(_t.Sent.Screens);
        _t.Run(500);

        Assert.False(wnd.IsOpen());
        Assert.Equal([(MsgId.OpenChallengeWnd, 0)], _t.Sent.Screens);
        Assert.Contains(("Enter_Game", "挑战-exit入口"), _t.Sent.Analytics);
        Assert.False(_t.Host.QuitRequested);
    }

    [Theory]
    [InlineData("NOBtn")]
    [InlineData("_CloseBtn")]
    [InlineData("_Blank")]
    public void Staying_closes_the_window_and_opens_nothing(string child)
    {
        var wnd = Open(withChallenge: true);
        var root = wnd.Root()!;
        // Looks in the bottom panel first and then directly under the root, so one test serves
        // children at both depths.
        var target = (root.GetChild("_BtmPanel") as Trivo.Ui.UiComponent)?.GetChild(child) ?? root.GetChild(child)!;

        // The blank area shows beside the panel, in the screen's corner.
        if (child == "_Blank")
            _t.TapAt(new System.Numerics.Vector2(30, 30));
        else
            _t.Tap(target);
        _t.Run(500);

        Assert.False(wnd.IsOpen());
        Assert.Empty(_t.Sent.Screens);
        Assert.False(_t.Host.QuitRequested);
    }

    [Fact]
    public void Quit_asks_the_host_to_end_the_game()
    {
        var wnd = Open(withChallenge: false);

        _t.Tap(wnd.Button("OKBtn"));

        Assert.True(_t.Host.QuitRequested);
    }

    [Fact]
    public void The_window_asks_its_question_with_its_three_answers()
    {
        var wnd = Open(withChallenge: false);

        Assert.Equal("挑战", wnd.ChangeButton!.Title);
        Assert.Equal(["您要退出游戏吗？", "退出", "取消"], new[] { "title", "OKBtn", "NOBtn" }.Select(n => ((Trivo.Ui.UiObject)wnd.Root()!.GetChildByPath("_BtmPanel." + n)!).Text));
    }
}
