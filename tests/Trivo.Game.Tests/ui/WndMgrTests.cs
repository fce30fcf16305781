/*
 * Checks the window manager with windows from the fixture package: what it passes on to open
 * windows, the order it ticks them in, its idle and banner timers, and its handling of clicks.
 * Windows stack in the order they are opened. A test moves time either with _t.Wnds.Tick, which
 * drives the manager alone by an exact number of milliseconds, or with _t.Run, which runs whole
 * frames with the UI. The messages the manager sends are read from the recorder in _t.Sent.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class WndMgrTests : IDisposable
{
    private readonly WndTestHost _t = new();

    public WndMgrTests() => WndFixture.Add(_t.Dir);

    public void Dispose() => _t.Dispose();

    private TestWnd Open(string component, byte ads = BaseWnd.DefaultAdsPos)
    {
        var wnd = new TestWnd(component) { Ads = ads };
        wnd.Open();
        return wnd;
    }

    [Fact]
    public void A_new_balance_reaches_every_open_window_and_pulses_each_coin_icon_once()
    {
        _t.Sent.Coins = 10;
        var a = Open("DialogWnd");
        var plain = Open("BareWnd");
        var b = Open("DialogWnd");
        // Peaks start at the resting scale, so an icon that does not pulse stays at 1 and fails
        // the range check.
        var peaks = new Dictionary<UiObject, float> { [a.CoinIcon!] = 1, [b.CoinIcon!] = 1 };

        var answer = MsgSender.SendInt(MsgId.RefashCoin, 250);

        Assert.Equal(1, answer!.AsInt());
        Assert.Equal("250", a.Coin!.Title);
        Assert.Equal("250", b.Coin!.Title);
        // Twenty frames cover 320 ms. Sampling after each one can miss the exact top of the pulse,
        // hence a range for the peak.
        for (int frame = 0; frame < 20; frame++)
        {
            _t.Run(16);
            foreach (var icon in peaks.Keys.ToList())
                peaks[icon] = Math.Max(peaks[icon], icon.ScaleX);
        }

        Assert.All(peaks.Values, peak => Assert.InRange(peak, 1.7f, 1.8f));
        Assert.All(peaks.Keys, icon => Assert.Equal(Vector2.One, icon.Scale));
        // This window has no coin counter, so the new balance must pass over it without failing.
        Assert.Null(plain.Coin);
    }

    [Fact]
    public void Language_and_background_changes_reach_every_open_window_in_order()
    {
        var a = Open("BareWnd");
        var b = Open("DialogWnd");
        // Refreshes made up to here are taken out of the sum, leaving one for each of the two
        // windows.
        int before = a.TextRefreshes + b.TextRefreshes;

        Assert.Equal(1, MsgSender.SendNil(MsgId.ChangeLge)!.AsInt());
        Assert.Null(MsgSender.SendNil(MsgId.RefashBg));

        Assert.Equal(before + 2, a.TextRefreshes + b.TextRefreshes);
    }

    [Fact]
    public void Open_windows_are_ticked_in_stacking_order_even_when_one_closes_another()
    {
        var order = new List<string>();
        var low = new TickingWnd("BareWnd", "low", order);
        var high = new TickingWnd("BareWnd", "high", order);
        low.Open();
        high.Open();
        low.Hide();
        // The first tick reaches low before high closes it, the second only high. The callback
        // runs in both ticks, so Close is also called on a window that is already closed.
        high.OnTick = () => low.Close();

        _t.Wnds.Tick(16);
        _t.Wnds.Tick(16);

        // The hidden window is still ticked; once closed by the window above it is not.
        Assert.Equal(["low", "high", "high"], order);
    }

    /// <summary>
    /// A limit must be passed, not just reached: 30000 falls on a 16 ms step, yet the signal comes
    /// at 30016. The second is due past 30000 + 2200 = 32200, hence 32208, only 2192 ms after the
    /// first: a late signal does not push back the next.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 30001, 32201 })]
    [InlineData(16, new[] { 30016, 32208 })]
    [InlineData(1000, new[] { 31000, 33000 })]
    public void Thirty_seconds_without_touches_signal_idle_then_every_two_point_two_seconds(int stepMs, int[] signalTimes)
    {
        var times = new List<int>();
        for (int t = stepMs; t <= 33000; t += stepMs)
        {
            int before = _t.Sent.IdleSignals;
            _t.Wnds.Tick(stepMs);
            if (_t.Sent.IdleSignals > before)
                times.Add(t);
        }

        Assert.Equal(signalTimes, times);
        Assert.True(_t.Wnds.IsIdle);
    }

    [Fact]
    public void A_touch_resets_the_idle_watch_and_hides_the_hint_hand_only_after_an_idle_signal()
    {
        int hides = 0;
        WndHooks.HideHintHand = () => hides++;
        Open("BareWnd");
        _t.Wnds.Tick(29000);
        WndTestHost.Tap(new Vector2(360, 640));
        Assert.Equal(0, _t.Wnds.IdleTime);
        Assert.Equal(0, hides);

        // The 29000 ms before the tap no longer count: exactly 30000 more stay silent and one
        // further millisecond signals.
        _t.Wnds.Tick(30000);
        Assert.Equal(0, _t.Sent.IdleSignals);
        _t.Wnds.Tick(1);
        Assert.Equal(1, _t.Sent.IdleSignals);
        var p = UiRoot.Instance.RootToScreen(new Vector2(100, 100));
        UiRoot.Instance.TouchBegin(p.X, p.Y);

        Assert.Equal(1, hides);
        Assert.False(_t.Wnds.IsIdle);
        // The hand was hidden when the touch began; moving and lifting the same finger must not
        // hide it again.
        UiRoot.Instance.TouchMove(p.X + 5, p.Y);
        UiRoot.Instance.TouchEnd(p.X + 5, p.Y);
        Assert.Equal(1, hides);
        _t.Wnds.Tick(30000);
        Assert.Equal(1, _t.Sent.IdleSignals);
    }

    /// <summary>
    /// Codes run from the bottom window to the top, and 255 passes the choice down: 4, 255 reports
    /// 4, while 4, 2 reports 2.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 4 }, 4)]
    [InlineData(new byte[] { 4, 255 }, 4)]
    [InlineData(new byte[] { 0, 255, 255 }, 0)]
    [InlineData(new byte[] { 255, 3, 255 }, 3)]
    [InlineData(new byte[] { 4, 2 }, 2)]
    // The bottom window decides even when it leaves the banner to others.
    [InlineData(new byte[] { 255, 255 }, 255)]
    public void The_banner_position_is_the_top_windows_unless_it_passes_to_the_one_below(byte[] codes, int reported)
    {
        foreach (var code in codes)
            Open("BareWnd", code);

        // Exactly 100 ms is not enough for a report; the 101st millisecond brings it.
        _t.Wnds.Tick(100);
        Assert.Empty(_t.Sent.AdsPositions);
        _t.Wnds.Tick(1);

        Assert.Equal([reported], _t.Sent.AdsPositions);
    }

    [Fact]
    public void The_banner_position_is_reported_every_seven_ticks_and_not_without_windows()
    {
        for (int i = 0; i < 70; i++)
            _t.Wnds.Tick(16);
        Assert.Empty(_t.Sent.AdsPositions);

        Open("BareWnd", 1);
        // Seventy ticks make 1120 ms. Ten reports, where a carried remainder would give eleven,
        // show that the timer restarts from zero and drops the 12 ms past the limit.
        for (int i = 0; i < 70; i++)
            _t.Wnds.Tick(16);

        // 16 ms ticks pass 100 ms at the seventh: 112 ms a report.
        Assert.Equal(Enumerable.Repeat(1, 10), _t.Sent.AdsPositions);
    }

    /// <summary>
    /// The empty name stands for a tap on the panel body, which makes no sound but must still set
    /// isTouch.
    /// </summary>
    [Theory]
    [InlineData("okBtn", true)]
    [InlineData("_CoinBtn", true)]
    [InlineData("", false)]
    public void A_click_on_a_button_clicks_audibly_and_every_click_tells_the_ads_side(string child, bool sound)
    {
        // The flag is static, so it is checked first; a value left over from elsewhere would let
        // the last assertion pass for nothing.
        Assert.False(ZenkoUtilsAds.isTouch);
        var wnd = Open("DialogWnd");
        _t.Run(400);
        var root = wnd.Root()!;

        if (child.Length > 0)
            WndTestHost.Tap(root.GetChild(child)!);
        else
            WndTestHost.Tap(root.GetChildByPath("_BtmPanel.body")!);

        Assert.Equal(sound ? [WndMgr.ClickSound] : [], _t.Sent.Sounds);
        Assert.True(ZenkoUtilsAds.isTouch);
    }

    /// <summary>
    /// Windows given the same list write their names into it as they are ticked, which records the
    /// order across them. The name goes in before OnTick runs, so a tick counts even if its
    /// callback closes windows.
    /// </summary>
    private sealed class TickingWnd(string component, string name, List<string> order) : BaseWnd
    {
        public Action? OnTick { get; set; }

        public override string ComponentName() => component;

        protected override string PackageName() => WndFixture.Package;

        public override void Tick(int deltaMs)
        {
            order.Add(name);
            OnTick?.Invoke();
        }
    }
}
