/*
 * Checks UiTimers by moving the test clock with Step and counting callback runs. Time passes only
 * through Step, so each test places its checks just before and just after a call falls due.
 */
namespace Trivo.Ui.Tests;

public class UiTimersTests : UiTestBase
{
    [Fact]
    public void A_one_shot_call_runs_once_after_its_seconds()
    {
        int n = 0;
        UiTimers.Add(0.5f, () => n++);
        Step(0.49f);
        Assert.Equal(0, n);
        Step(0.02f);
        Assert.Equal(1, n);
        Step(2);
        Assert.Equal(1, n);
        Assert.Equal(0, UiTimers.Count);
    }

    [Fact]
    public void Cancelled_calls_never_run_whether_by_handle_or_by_callback()
    {
        int a = 0, b = 0;
        var timer = UiTimers.Add(0.2f, () => a++);
        Action cb = () => b++;
        UiTimers.Add(0.2f, cb);
        Assert.True(UiTimers.Exists(cb));
        Step(0.1f);
        timer.Cancel();
        UiTimers.Remove(cb);
        Assert.False(UiTimers.Exists(cb));
        // Well past the 0.2 s both were due at, so a call that survived its cancelling would show.
        Step(1);
        Assert.Equal((0, 0), (a, b));
    }

    [Theory]
    [InlineData(3, 10f, 3)]
    [InlineData(0, 1.05f, 10)]
    public void Repeating_calls_run_every_interval_for_their_count(int repeat, float seconds, int expected)
    {
        int n = 0;
        UiTimers.Add(0.1f, repeat, () => n++);
        // A repeat of 0 has no limit: 1.05 s holds ten intervals of 0.1 s, with half an interval
        // to spare against rounding.
        Step(seconds, 0.01f);
        Assert.Equal(expected, n);
    }

    [Fact]
    public void A_call_may_add_another_call_and_cancel_itself_safely()
    {
        var order = new List<string>();
        UiTimer? self = null;
        self = UiTimers.Add(0.1f, 0, () =>
        {
            order.Add("tick");
            self!.Cancel();
            UiTimers.Add(0.1f, () => order.Add("next"));
        });
        Step(1);
        Assert.Equal(new[] { "tick", "next" }, order);
    }
}
