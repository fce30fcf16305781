/*
 * Exercises the life of a window through TestWnd, whose counters show which steps ran: opening,
 * hiding, reopening, closing and being rebuilt. Windows are built from fixture components that
 * differ in the transitions and children they have, and time advances only when a test calls Run,
 * so states in the middle of a transition can be checked. Tests that depend on the choice of
 * opening transition set UiUtil.Random first, because the draw happens during Open. The later
 * tests cover the standard children: coin button, close button, blank area, title and background.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class BaseWndTests : IDisposable
{
    private readonly WndTestHost _t = new();

    /// <summary>
    /// The host is a field initializer and so exists before this body runs. The fixture needs the
    /// host's directory, and has to be added before a window is opened from it.
    /// </summary>
    public BaseWndTests() => WndFixture.Add(_t.Dir);

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Closing_during_the_open_transition_blocks_input_at_once_and_destroys_after_the_close_transition()
    {
        // A draw of 0 makes BothWnd open with up_in, the transition checked below.
        UiUtil.Random = new FixedRandom(0);
        var wnd = new TestWnd("BothWnd");
        wnd.Open();
        var root = wnd.Root()!;
        // 100 ms leaves the opening transition still playing, so the Close below cuts into it.
        _t.Run(100);
        Assert.True(root.GetTransition(WndTransitions.UpIn)!.IsPlaying);
        Assert.True(wnd.InputAllowed());

        wnd.Close();

        Assert.False(wnd.InputAllowed());
        // The cover must be the last child, because the topmost child is the one that catches the
        // tap.
        Assert.Same(root.GetChildAt(root.NumChildren - 1), wnd.Cover);
        Assert.True(wnd.Cover!.Touchable);
        // The closing transition follows from the opening one: up_in pairs with down_out, so
        // right_out must stay still although BothWnd has it too.
        Assert.True(root.GetTransition(WndTransitions.DownOut)!.IsPlaying);
        Assert.False(root.GetTransition(WndTransitions.RightOut)!.IsPlaying);
        // The window counts as open until its closing transition has ended.
        Assert.True(wnd.IsOpen());
        // A tap on the closing window lands on the cover, not on the window's body.
        Assert.True(UiRoot.Instance.HitTestAt(360, 600)!.IsDescendantOf(wnd.Cover));

        _t.Run(320);

        Assert.False(wnd.IsOpen());
        Assert.True(root.IsDisposed);
        Assert.Null(wnd.Root());
        Assert.Empty(_t.Wnds.OpenWindows);
        // Whether an opening that was cut short still reports itself as opened is left free, but
        // it must not do so twice.
        Assert.InRange(wnd.Opened, 0, 1);
    }

    [Fact]
    public void A_closed_window_is_built_again_from_its_package_on_the_next_open()
    {
        // BareWnd has no transitions, so Close takes effect before it returns and no time has to
        // run.
        var wnd = new TestWnd("BareWnd");
        wnd.Open();
        var first = wnd.Root()!;
        wnd.Close();
        Assert.False(wnd.IsOpen());

        wnd.Open();

        Assert.NotSame(first, wnd.Root());
        Assert.Equal(2, wnd.Created);
        Assert.Same(wnd, Assert.Single(_t.Wnds.OpenWindows));
        Assert.Same(_t.Wnds.Layer, wnd.Root()!.Parent);
        // The new build gets its own cover: the old one went with the old root.
        wnd.Close();
        Assert.False(wnd.IsOpen());
    }

    /// <summary>
    /// The draw is the value the fixed random returns. BothWnd plays up_in for 0 and left_in for 1,
    /// while UpOnlyWnd plays up_in even for 1. Null means that no transition plays, so opening and
    /// closing both finish within the call.
    /// </summary>
    [Theory]
    // Only "left_in": one transition present, index 0 is drawn and "up_in" is missing there.
    [InlineData("LeftOnlyWnd", 1, null, null)]
    [InlineData("UpOnlyWnd", 1, WndTransitions.UpIn, WndTransitions.DownOut)]
    [InlineData("BothWnd", 0, WndTransitions.UpIn, WndTransitions.DownOut)]
    [InlineData("BothWnd", 1, WndTransitions.LeftIn, WndTransitions.RightOut)]
    [InlineData("BareWnd", 0, null, null)]
    public void A_window_closes_with_the_partner_of_the_transition_it_opened_with(string component, int draw, string? opens, string? closes)
    {
        UiUtil.Random = new FixedRandom(draw);
        var wnd = new TestWnd(component);

        wnd.Open();
        var root = wnd.Root()!;

        // SingleOrDefault throws when two transitions play together, so this also checks that at
        // most one is running.
        Assert.Equal(opens, root.Transitions.SingleOrDefault(t => t.IsPlaying)?.Name);
        // Without a transition the opened step has run by the time Open returns; with one it waits
        // for the end.
        Assert.Equal(opens == null ? 1 : 0, wnd.Opened);
        _t.Run(400);
        Assert.Equal(1, wnd.Opened);

        wnd.Close();

        Assert.Equal(closes, root.Transitions.SingleOrDefault(t => t.IsPlaying)?.Name);
        // The root must outlive the closing transition, so it is disposed at once only where there
        // is none.
        Assert.Equal(closes == null, root.IsDisposed);
        _t.Run(400);
        Assert.True(root.IsDisposed);
    }

    [Fact]
    public void Opening_an_open_window_replays_its_transition_and_brings_it_to_the_top()
    {
        UiUtil.Random = new FixedRandom(0);
        var a = new TestWnd("UpOnlyWnd");
        var b = new TestWnd("BareWnd");
        a.Open();
        b.Open();
        // Lets the first transition of a finish, so that finding up_in playing later proves a
        // replay.
        _t.Run(400);
        var root = a.Root()!;
        a.Hide();
        Assert.False(root.Visible);
        Assert.Equal(1, a.Hidden);

        a.Open();

        Assert.Same(root, a.Root());
        Assert.Equal(1, a.Created);
        // Hide keeps the root, so the second Open shows the same build again: created once, shown
        // twice.
        Assert.Equal(2, a.Shown);
        Assert.True(root.Visible);
        Assert.True(root.GetTransition(WndTransitions.UpIn)!.IsPlaying);
        // The manager's list and the layer's children must change order together, from a, b to b,
        // a. Otherwise the window listed as topmost would not be the one drawn on top.
        Assert.Equal([b, a], _t.Wnds.OpenWindows);
        Assert.Equal([b.Root()!, a.Root()!], _t.Wnds.Layer.Children);
    }

    [Fact]
    public void The_coin_button_shows_the_balance_aims_at_its_icon_and_opens_the_shop()
    {
        _t.Sent.Coins = 1234;
        var wnd = new TestWnd("DialogWnd");

        wnd.Open();

        Assert.Equal("1234", wnd.Coin!.Title);
        var icon = wnd.Coin.GetChild("icon")!;
        Assert.Same(icon, wnd.CoinIcon);
        var centre = icon.LocalToRoot(new Vector2(icon.Width / 2, icon.Height / 2));
        Assert.Equal(centre, wnd.CoinTarget);
        // The icon's centre in root units is (498, 70), fixed here as numbers so that an error in
        // the conversion above cannot hide on both sides.
        Assert.Equal(new Vector2(470 + 28, 40 + 30), wnd.CoinTarget);

        WndTestHost.Tap(wnd.Coin);

        Assert.Equal([0], _t.Sent.ShopPages);
        Assert.Same(((UiComponent)wnd.Root()!.GetChild("_BtmPanel")!).GetChild("title"), wnd.TitleField);
    }

    [Fact]
    public void A_second_close_click_within_the_delay_is_ignored_and_the_window_closes_once()
    {
        var wnd = new TestWnd("DialogWnd");
        wnd.Open();
        _t.Run(400);

        WndTestHost.Tap(wnd.CloseButton!);
        Assert.NotNull(wnd.Cover);
        // The cover of a pending close swallows the second tap, and a click from code is refused by the pending close.
        WndTestHost.Tap(wnd.CloseButton!);
        wnd.CloseButton!.FireClick();
        // 150 ms is still inside the close delay and the 250 ms reached below are past it, so the
        // close has to run between the two.
        _t.Run(150);
        Assert.Equal(0, wnd.Closes);

        _t.Run(100);

        Assert.Equal(1, wnd.Closes);
        _t.Run(400);
        Assert.False(wnd.IsOpen());
    }

    /// <summary>
    /// BlankCloses governs the blank area alone: the close button works with it off, and a click on
    /// the body does not close the window even with it on.
    /// </summary>
    [Theory]
    [InlineData("_Blank", true, true)]
    [InlineData("_Blank", false, false)]
    [InlineData("body", true, false)]
    [InlineData("_CloseBtn", false, true)]
    public void Clicks_on_the_bottom_panel_close_the_window_as_designed(string child, bool blankCloses, bool closes)
    {
        var wnd = new TestWnd("DialogWnd") { BlankCloses = blankCloses };
        wnd.Open();
        _t.Run(400);
        var panel = (UiComponent)wnd.Root()!.GetChild("_BtmPanel")!;

        panel.GetChild(child)!.FireClick();
        _t.Run(250);

        Assert.Equal(closes ? 1 : 0, wnd.Closes);
    }

    [Fact]
    public void A_window_without_the_standard_children_opens_and_closes_without_them()
    {
        var wnd = new TestWnd("BareWnd");

        wnd.Open();
        // These three calls touch the coin button, the title and the background, which BareWnd
        // lacks. They have to pass quietly, as the empty error list at the end confirms.
        wnd.OnCoinChanged(5);
        wnd.SetTitleText("标题");
        wnd.OnBgChanged();

        Assert.Null(wnd.Coin);
        Assert.Null(wnd.CloseButton);
        Assert.Null(wnd.TitleField);
        Assert.Null(wnd.Background);
        Assert.Equal(1, wnd.TextRefreshes);
        wnd.Close();
        Assert.False(wnd.IsOpen());
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void The_background_shows_the_theme_in_use_and_unloads_the_others_except_the_first()
    {
        // The entry with the value 4 marks the theme in use, and its index plus one names the
        // package: index 2 gives bj_3. The hook's lambda captures the variable, not the array, so
        // assigning a new array below is enough for the next refresh to see it.
        int[] status = [0, 0, 4, 0];
        WndHooks.BackgroundStatus = () => status;
        var wnd = new TestWnd("DialogWnd");

        wnd.Open();

        Assert.Equal("ui://bj_3/bj_3", wnd.Background!.Url);
        Assert.NotNull(wnd.Background.Texture);
        status = [0, 4, 0, 0];
        MsgSender.SendNil(MsgId.RefashBg);
        Assert.Equal("ui://bj_2/bj_2", wnd.Background.Url);
        // Changing from theme 3 to theme 2 unloads the package that is no longer shown.
        Assert.Null(UiPackage.GetByName("bj_3"));

        status = [4, 0, 0, 0];
        MsgSender.SendNil(MsgId.RefashBg);
        Assert.Equal("ui://bj_1/bj_1", wnd.Background.Url);
        Assert.Null(UiPackage.GetByName("bj_2"));
        Assert.NotNull(UiPackage.GetByName("bj_1"));
        status = [0, 0, 0, 4];
        MsgSender.SendNil(MsgId.RefashBg);
        // The first package stays loaded even though the fourth theme is now in use.
        Assert.NotNull(UiPackage.GetByName("bj_1"));
    }

    [Fact]
    public void The_window_fills_the_usable_screen_below_the_cut_out()
    {
        UiRoot.Instance.SetScreenSize(1080, 2400);
        // The UI root and ScreenInfo hold the screen size separately, so both are set to the same
        // numbers before the window is opened.
        ScreenInfo.SetScreen(1080, 2400, 80);
        var wnd = new TestWnd("BareWnd");

        wnd.Open();

        var root = wnd.Root()!;
        Assert.Equal(new Vector2(ScreenInfo.UiWidth, ScreenInfo.UiUsableHeight), root.Size);
        // The centre is compared in root coordinates, so a window of the right size at the wrong
        // offset fails too.
        var centre = root.LocalToRoot(root.Size / 2);
        Assert.Equal(ScreenInfo.ScreenCenter.X, centre.X, 3);
        Assert.Equal(ScreenInfo.ScreenCenter.Y, centre.Y, 3);
    }
}
