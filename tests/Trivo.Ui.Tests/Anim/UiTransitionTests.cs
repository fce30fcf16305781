/*
 * Checks how keyed transitions write to a component's children over time, and when their callbacks
 * run. Each test builds the same small window with its "show" transition, plays it, moves the
 * clock with Step and reads the panel back. The transition lasts 0.4 s, the time of its last key,
 * and the expected numbers in the tests follow from that.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public class UiTransitionTests : UiTestBase
{
    /// <summary>
    /// Position runs over the whole 0.4 s, alpha only from 0.1 to 0.3 s, and visibility flips at
    /// 0.2 and 0.25 s. The spans differ so that one moment can catch one property waiting, another
    /// moving and a third finished.
    /// </summary>
    private static (UiComponent Owner, UiImage Panel, UiTransition Show) Window()
    {
        var owner = new UiComponent { Name = "wnd" };
        var panel = new UiImage { Name = "panel" };
        owner.AddChild(panel);
        Root.AddChild(owner);
        var show = owner.AddTransition(new UiTransition("show"));
        show.AddKey("panel", UiTransitionProp.Position, 0, new Vector2(0, -100));
        show.AddKey("panel", UiTransitionProp.Position, 0.4f, new Vector2(0, 0), UiEase.Linear);
        show.AddKey("panel", UiTransitionProp.Alpha, 0.1f, 0f);
        show.AddKey("panel", UiTransitionProp.Alpha, 0.3f, 1f, UiEase.QuadIn);
        show.AddVisibleKey("panel", 0.2f, false);
        show.AddVisibleKey("panel", 0.25f, true);
        show.AddKey("", UiTransitionProp.Scale, 0, new Vector2(0.5f, 0.5f));
        show.AddKey("", UiTransitionProp.Scale, 0.4f, Vector2.One, UiEase.BackOut);
        return (owner, panel, show);
    }

    // time after Play → panel y, panel alpha, panel visible
    [Theory]
    [InlineData(0f, -100f, 0f, true)]
    [InlineData(0.1f, -75f, 0f, true)]
    [InlineData(0.2f, -50f, 0.25f, false)]
    [InlineData(0.3f, -25f, 1f, true)]
    [InlineData(0.5f, 0f, 1f, true)]
    public void Keys_hold_before_the_first_run_between_and_hold_after_the_last(float at, float y, float alpha, bool visible)
    {
        var (owner, panel, show) = Window();
        show.Play();
        // At 0.2 s y is half way (-50), and alpha is half way through its own span, which QuadIn
        // turns into 0.5 * 0.5 = 0.25. Alpha takes its first key's value from the start, but
        // visibility stays as it was until its first key is reached.
        Step(at, 0.05f);
        Assert.Equal(y, panel.Y, 3);
        Assert.Equal(alpha, panel.Alpha, 3);
        Assert.Equal(visible, panel.Visible);
        Assert.Equal(at < 0.4f, show.IsPlaying);
    }

    [Fact]
    public void Reversed_play_runs_from_the_end_back_to_the_start()
    {
        var (_, panel, show) = Window();
        show.PlayReverse();
        // The end values are in place as soon as the reversed play starts, before time moves.
        Assert.Equal(0, panel.Y);
        Step(0.1f, 0.05f);
        Assert.Equal(-25, panel.Y, 3);
        Step(1);
        Assert.Equal(-100, panel.Y, 3);
        Assert.Equal(0, panel.Alpha);
        Assert.False(show.IsPlaying);
    }

    [Fact]
    public void Completion_callbacks_run_in_the_order_transitions_end_and_after_the_final_values()
    {
        var (owner, panel, show) = Window();
        var quick = owner.AddTransition(new UiTransition("quick"));
        quick.AddKey("panel", UiTransitionProp.Rotation, 0.2f, 90f);
        var order = new List<string>();
        show.Play(() => order.Add("show at y=" + panel.Y));
        quick.Play(() => order.Add("quick"));
        // "quick" ends at 0.2 s and "show" at 0.4 s, so at 0.3 s only the first has called back,
        // although it was started second.
        Step(0.3f, 0.05f);
        Assert.Equal(new[] { "quick" }, order);
        Step(0.2f, 0.05f);
        Assert.Equal(new[] { "quick", "show at y=0" }, order);
    }

    [Fact]
    public void Delay_and_times_stretch_the_play_and_the_callback_comes_once_at_the_end()
    {
        var (_, panel, show) = Window();
        int done = 0;
        show.Play(() => done++, times: 3, delay: 0.5f);
        Step(0.45f, 0.05f);
        Assert.Equal(0, panel.Y); // still waiting: untouched
        Step(0.65f, 0.05f);       // 0.6 s into the runs: second run, 0.2 s in
        Assert.Equal(-50, panel.Y, 3);
        Assert.Equal(0, done);
        // The delay and three runs end at 0.5 + 3 * 0.4 = 1.7 s; this step reaches 1.8 s.
        Step(0.7f, 0.05f);
        Assert.Equal(1, done);
        Assert.False(show.IsPlaying);
    }

    [Fact]
    public void Stop_jumps_to_the_end_and_calls_back_only_when_asked()
    {
        var (_, panel, show) = Window();
        int done = 0;
        show.Play(() => done++);
        Step(0.1f);
        show.Stop();
        Assert.False(show.IsPlaying);
        Assert.Equal(0, panel.Y);
        Step(1);
        Assert.Equal(0, done);

        show.Play(() => done++);
        // No time passes after Play, so the -100 below is the first key, written by Play itself
        // and left there by this Stop.
        show.Stop(setToComplete: false, processCallback: true);
        Assert.Equal(1, done);
        Assert.Equal(-100, panel.Y);
    }

    [Fact]
    public void A_callback_may_play_the_same_transition_again()
    {
        var (_, panel, show) = Window();
        int runs = 0;
        void Again()
        {
            if (++runs < 3)
                show.Play(Again);
        }

        show.Play(Again);
        // Three runs of 0.4 s need 1.2 s; the third callback starts no further run.
        Step(2, 0.05f);
        Assert.Equal(3, runs);
        Assert.False(show.IsPlaying);
    }

    [Fact]
    public void Disposing_the_owner_stops_its_transitions_without_calling_back()
    {
        var (owner, _, show) = Window();
        int done = 0;
        show.Play(() => done++);
        Step(0.1f);
        owner.Dispose();
        Step(1);
        Assert.False(show.IsPlaying);
        Assert.Equal(0, done);
    }
}
