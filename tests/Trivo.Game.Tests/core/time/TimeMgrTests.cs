/*
 * Checks TimeMgr, which drives callbacks from the host's frames. AddTimeMgr starts it, FrameMs
 * advances the clock and runs one frame, and callbacks record what they were given. Timers hang in
 * linked chains: time.Chains[0] is the interval chain made at start, and its head has no callback
 * of its own. The timer kinds differ in how they cut up elapsed time, so the expected numbers
 * depend on the exact frame lengths.
 */
namespace Trivo.Game.Tests;

public sealed class TimeMgrTests : IDisposable
{
    private readonly CoreTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Starting_sets_the_frame_rate_to_the_screen_refresh_rate_and_makes_the_interval_chain()
    {
        // Set before the manager is added, because the rate is copied when it starts.
        _t.Host.Time.ScreenRefreshRate = 144;

        var time = _t.AddTimeMgr();

        Assert.Same(time, TimeMgr.Instance);
        Assert.Equal(144, _t.Host.Time.TargetFrameRate);
        var head = Assert.Single(time.Chains);
        Assert.Equal(TimerKind.InterTimer, head.Kind);
        Assert.Null(head.Callback);
    }

    [Theory]
    [InlineData(new double[] { 40, 10 }, new[] { 32, 16 })]
    [InlineData(new double[] { 15, 2 }, new[] { 0, 16 })]
    [InlineData(new double[] { 5, 5, 5, 5 }, new[] { 0, 0, 0, 16 })]
    [InlineData(new double[] { 16, 16, 16 }, new[] { 16, 16, 16 })]
    [InlineData(new double[] { 100, 0, 31 }, new[] { 96, 0, 32 })]
    public void The_frame_tick_hands_out_whole_16_ms_steps_and_carries_the_rest(double[] frames, int[] deltas)
    {
        // The remainder of each frame is added to the next. For 40 then 10: 40 gives 32 and leaves
        // 8, then 18 gives 16 and leaves 2. A frame with less than one whole step still calls
        // back, with 0.
        var time = _t.AddTimeMgr();
        var seen = new List<int>();
        time.AddTimer(TimerKind.Index, (d, f) =>
        {
            Assert.Equal(0f, f);
            seen.Add(d);
        });

        foreach (var ms in frames)
            _t.FrameMs(ms);

        Assert.Equal(deltas, seen);
    }

    [Fact]
    public void Every_frame_tick_callback_gets_the_same_delta_in_registration_order()
    {
        var time = _t.AddTimeMgr();
        var seen = new List<string>();
        time.AddTimer(TimerKind.Index, (d, _) => seen.Add("a" + d));
        time.AddTimer(TimerKind.Float, (_, f) => seen.Add("f" + f));
        time.AddTimer(TimerKind.Index, (d, _) => seen.Add("b" + d));

        _t.FrameMs(40);

        // The two Index callbacks run in the order they were added, and the Float one runs after
        // both although it was added between them. Index gets whole steps (32), while Float gets
        // the measured 40.
        Assert.Equal(["a32", "b32", "f40"], seen);
    }

    [Fact]
    public void An_interval_timer_fires_one_interval_after_it_was_added_and_catches_up_one_call_per_frame()
    {
        var time = _t.AddTimeMgr();
        // Moves the clock off zero first, so that the due time is seen to count from the moment of
        // adding: 1000 + 6000 = 7000.
        _t.FrameMs(1000);
        var calls = new List<float>();
        TimeMgr.AddInterval((v, now) =>
        {
            Assert.Equal(0, v);
            calls.Add(now);
        }, 6000, -1);

        // The clock reaches 5992, then 6984, still short of 7000; the next 16 ms land on it
        // exactly.
        _t.FrameMs(4992);
        _t.FrameMs(992);
        Assert.Empty(calls);
        _t.FrameMs(16);
        Assert.Equal([7000f], calls);

        // At 27000 the calls due at 13000, 19000 and 25000 are outstanding. One is made in this
        // frame and one in each of the next two, at 27016 and 27032; the next due time is then
        // 31000.
        _t.FrameMs(20000);
        var perFrame = new List<int> { calls.Count - 1 };
        for (int i = 0; i < 3; i++)
        {
            int before = calls.Count;
            _t.FrameMs(16);
            perFrame.Add(calls.Count - before);
        }

        Assert.Equal([1, 1, 1, 0], perFrame);
        // The callback receives the current time, not the time at which the call was due.
        Assert.Equal(27032f, calls[^1], 1);
    }

    [Fact]
    public void A_limited_timer_stops_after_its_count_and_leaves_the_chain_when_next_due()
    {
        var time = _t.AddTimeMgr();
        int once = 0, twice = 0, always = 0;
        var onceNode = TimeMgr.AddInterval((_, _) => once++, 100, 1);
        var twiceNode = TimeMgr.AddInterval((_, _) => twice++, 100, 2);
        var alwaysNode = TimeMgr.AddInterval((_, _) => always++, 100, -1);

        _t.FrameMs(100);
        // The timer has used up its only call but stays linked. It is removed when its next due
        // time comes, one frame later, and twiceNode then moves up to the head.
        Assert.Equal(onceNode, time.Chains[0].Next);
        _t.FrameMs(100);
        Assert.Equal(twiceNode, time.Chains[0].Next);
        for (int i = 0; i < 5; i++)
            _t.FrameMs(100);

        // Seven frames of 100 ms have run in total, one call each for the unlimited timer.
        Assert.Equal((1, 2, 7), (once, twice, always));
        Assert.Same(alwaysNode, time.Chains[0].Next);
        Assert.Null(alwaysNode.Next);
    }

    [Fact]
    public void A_timer_stopped_before_its_first_call_is_never_called()
    {
        var time = _t.AddTimeMgr();
        int calls = 0;
        var node = TimeMgr.AddInterval((_, _) => calls++, 50, -1);
        var later = TimeMgr.AddInterval(null, 10, -1);

        TimeMgr.StopTimer(node);
        for (int i = 0; i < 4; i++)
            _t.FrameMs(50);

        // With the stopped node gone from the chain, the head points straight at the second timer.
        Assert.Equal(0, calls);
        // A timer without a callback is never called and never unlinked.
        Assert.Same(later, time.Chains[0].Next);
    }

    [Theory]
    [InlineData(90, 90f, 0f)]
    [InlineData(100, 80f, 20f)]
    [InlineData(4800, 80f, 4720f)]
    [InlineData(4816, 4816f, 0f)]
    [InlineData(5000, 5000f, 0f)]
    public void A_shared_timer_steps_80_ms_only_between_6_and_300_steps_behind(double frameMs, float passed, float carried)
    {
        // The lag is counted in whole 16 ms steps. 90 ms is 5 steps and passes as measured; 100 ms
        // is 6, so 80 passes and 20 stays. 4800 ms is exactly 300 steps and is still split, while
        // 4816 is 301 and passes whole.
        var time = _t.AddTimeMgr();
        var seen = new List<float>();
        time.AddTimer(TimerKind.Share, (v, f) =>
        {
            Assert.Equal(0, v);
            seen.Add(f);
        });

        _t.FrameMs(frameMs);

        Assert.Equal([passed], seen);
        // The Share chain comes after the interval chain, so it is at index 1. Its LastTime moves
        // only by what was passed on, and the gap to the current time is the carried rest.
        Assert.Equal(carried, time.CurrentTime - time.Chains[1].LastTime, 3);
    }

    [Fact]
    public void A_shared_timer_that_fell_behind_catches_up_80_ms_per_frame()
    {
        var time = _t.AddTimeMgr();
        var seen = new List<float>();
        time.AddTimer(TimerKind.Share, (_, f) => seen.Add(f));

        _t.FrameMs(200);
        _t.FrameMs(16);
        _t.FrameMs(16);

        // 200 behind: 80 passed (120 left); +16 = 136: 80 (56 left); +16 = 72 = 4 steps: as measured.
        Assert.Equal([80f, 80f, 72f], seen.Select(f => MathF.Round(f, 2)));
    }

    [Fact]
    public void Adding_an_interval_without_a_running_clock_logs_and_never_fires()
    {
        // No AddTimeMgr call comes first, so there is no chain to join. The caller still gets a
        // node back, just not a linked one.
        var node = TimeMgr.AddInterval((_, _) => throw new InvalidOperationException(), 10, 1);

        Assert.Null(node.Next);
        Assert.Contains(_t.LogLines, l => l.Message.Contains("TimeMgr is not running"));
    }
}
