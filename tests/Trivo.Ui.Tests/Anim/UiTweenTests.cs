/*
 * Checks the tween engine: ease curves, delays, repeats, property targets, killing, and the reuse
 * of finished tweens. Tests start tweens through UiTween or the object's own Tween methods, move
 * time with Root.Advance or Step, then compare values and callback counts. Live tweens are counted
 * for the whole process, so a check that UiTween.Count is 0 also needs nothing left running from
 * elsewhere.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public class UiTweenTests : UiTestBase
{
    // Values at chosen points, worked out by hand from the curves' formulas.
    [Theory]
    [InlineData(UiEase.Linear, 0.25f, 0.25f)]
    [InlineData(UiEase.QuadIn, 0.5f, 0.25f)]
    [InlineData(UiEase.QuadOut, 0.5f, 0.75f)]
    [InlineData(UiEase.QuadInOut, 0.25f, 0.125f)]
    [InlineData(UiEase.QuadInOut, 0.75f, 0.875f)]
    [InlineData(UiEase.CubicIn, 0.5f, 0.125f)]
    [InlineData(UiEase.CubicOut, 0.5f, 0.875f)]
    [InlineData(UiEase.CubicInOut, 0.25f, 0.0625f)]
    [InlineData(UiEase.CubicInOut, 0.75f, 0.9375f)]
    [InlineData(UiEase.CircIn, 0.6f, 0.2f)]
    [InlineData(UiEase.CircOut, 0.4f, 0.8f)]
    [InlineData(UiEase.CircInOut, 0.3f, 0.1f)]
    [InlineData(UiEase.CircInOut, 0.7f, 0.9f)]
    [InlineData(UiEase.BackIn, 0.5f, -0.0876975f)]
    [InlineData(UiEase.BackOut, 0.5f, 1.0876975f)]
    [InlineData(UiEase.BackInOut, 0.25f, -0.0996818f)]
    [InlineData(UiEase.BackInOut, 0.75f, 1.0996818f)]
    [InlineData(UiEase.BackOut, 1f, 1f)]
    [InlineData(UiEase.BackIn, 0f, 0f)]
    public void Eases_give_their_curve_values(UiEase ease, float t, float expected)
    {
        // CircIn at 0.6 is 1 - sqrt(1 - 0.36) = 0.2. The Back curves leave the range 0 to 1 on
        // purpose, so the result must not be clamped.
        Assert.Equal(expected, UiEasing.Evaluate(ease, t), 5);
    }

    [Theory]
    [InlineData(UiEase.Linear, 0.5f, 150f)]
    [InlineData(UiEase.QuadOut, 0.5f, 175f)]
    [InlineData(UiEase.CubicIn, 0.5f, 112.5f)]
    public void A_float_tween_runs_from_start_to_end_along_its_ease_after_its_delay(UiEase ease, float at, float expected)
    {
        var t = UiTween.To(100, 200, 1).SetEase(ease).SetDelay(0.5f);
        Root.Advance(0.25f);
        Assert.Equal(100, t.Value);
        // One advance uses up the last 0.25 s of the delay and carries the rest into the run. With
        // QuadOut, 0.5 s in gives 0.75 of the way, so 175.
        Root.Advance(0.25f + at);
        Assert.Equal(expected, t.Value, 3);
        Root.Advance(10);
        Assert.Equal(200, t.Value);
        Assert.True(t.IsCompleted);
        Assert.Equal(0, UiTween.Count);
    }

    [Fact]
    public void Property_tweens_write_the_object_and_complete_exactly_on_their_end_value()
    {
        var o = new UiImage();
        int done = 0;
        o.TweenMove(new Vector2(30, -60), 0.5f).SetEase(UiEase.BackOut).OnComplete(() => done++);
        o.TweenFade(0, 0.3f);
        o.TweenScale(new Vector2(2, 3), 0.4f).SetEase(UiEase.Linear);
        Step(0.2f);
        Assert.InRange(o.Alpha, 0.01f, 0.99f);
        // Half of the 0.4 s has passed, so X is half way from 1 to 2.
        Assert.Equal(1.5f, o.ScaleX, 2);
        Step(1);
        // Compared without tolerance: BackOut overshoots on its way, yet the last write must be
        // the end value itself.
        Assert.Equal(new Vector2(30, -60), o.Position);
        Assert.Equal(0, o.Alpha);
        Assert.Equal(new Vector2(2, 3), o.Scale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Colour_tweens_blend_each_channel()
    {
        var g = new UiGraph { FillColor = 0xFF000000 };
        UiTween.ToColor(0xFF000000, 0x00FF8040, 1).SetEase(UiEase.Linear).SetTarget(g, UiTweenProp.Color);
        Root.Advance(0.5f);
        // Each byte is blended alone: alpha FF to 00 and red 00 to FF both give 80, green 00 to 80
        // gives 40, and blue 00 to 40 gives 20.
        Assert.Equal(0x80804020u, g.FillColor);
    }

    [Fact]
    public void Yoyo_repeats_run_back_and_forth_and_end_where_the_last_run_ends()
    {
        // Repeat counts the extra runs, so 2 means three runs, and the odd last one ends at 10.
        var t = UiTween.To(0, 10, 1).SetEase(UiEase.Linear).SetRepeat(2, yoyo: true);
        Root.Advance(0.25f);
        Assert.Equal(2.5f, t.Value, 3);
        Root.Advance(1);     // 1.25 s: second run, backwards
        Assert.Equal(7.5f, t.Value, 3);
        Root.Advance(1);     // 2.25 s: third run, forwards again
        Assert.Equal(2.5f, t.Value, 3);
        Root.Advance(1);
        Assert.True(t.IsCompleted);
        Assert.Equal(10, t.Value);

        // Two runs: the second goes backwards, so the tween completes at its start value.
        var even = UiTween.To(0, 10, 1).SetRepeat(1, yoyo: true);
        Root.Advance(5);
        Assert.Equal(0, even.Value);
    }

    [Fact]
    public void Forever_repeating_tweens_keep_running_until_killed()
    {
        var o = new UiImage();
        o.TweenScale(new Vector2(1.1f, 1.1f), 0.5f).SetEase(UiEase.Linear).SetRepeat(-1, true);
        Step(100.25f);
        Assert.True(UiTween.IsTweening(o));
        // 100.25 s is 200 full runs and half of the next, so the scale is near 1.05. The wide
        // range allows for rounding summed over many steps.
        Assert.InRange(o.ScaleX, 1.01f, 1.09f);
        UiTween.Kill(o);
        // Runs an update without letting time pass, before the live tweens are counted.
        Root.Advance(0);
        Assert.False(UiTween.IsTweening(o));
        Assert.Equal(0, UiTween.Count);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens_and_can_complete_them()
    {
        var a = new UiImage();
        var b = new UiImage();
        int aDone = 0;
        a.TweenMoveX(100, 1).OnComplete(() => aDone++);
        a.TweenFade(0.5f, 1);
        b.TweenMoveX(100, 1).SetEase(UiEase.Linear);
        Root.Advance(0.5f);

        // Completing writes the end values and calls back at once, with no further advance.
        UiTween.Kill(a, complete: true);

        Assert.Equal(100, a.X);
        Assert.Equal(0.5f, a.Alpha);
        Assert.Equal(1, aDone);
        Root.Advance(0.25f);
        Assert.Equal(75, b.X, 3);
        UiTween.Kill(b);
        Root.Advance(1);
        // A kill without completing leaves the value where it was: 75, not 100.
        Assert.Equal(75, b.X, 3);
    }

    [Fact]
    public void Tweens_of_a_disposed_object_stop_without_calling_back()
    {
        var o = new UiImage();
        int done = 0;
        o.TweenMoveX(100, 1).OnComplete(() => done++);
        Root.Advance(0.1f);
        o.Dispose();
        Root.Advance(2);
        Assert.Equal(0, done);
        Assert.Equal(0, UiTween.Count);
    }

    [Fact]
    public void A_delayed_call_fires_once_after_its_time_and_a_killed_one_never()
    {
        int fired = 0, cancelled = 0;
        UiTween.DelayedCall(0.2f).OnComplete(() => fired++);
        var pending = UiTween.DelayedCall(0.2f).OnComplete(() => cancelled++);
        Step(0.15f);
        Assert.Equal(0, fired);
        // Killed 0.05 s before it is due, while its twin goes on; the next step takes both past
        // 0.2 s.
        pending.Kill();
        Step(0.1f);
        Assert.Equal(1, fired);
        Assert.Equal(0, cancelled);
        Step(1);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_completion_callback_may_start_the_next_tween_which_begins_next_frame()
    {
        var o = new UiImage();
        o.TweenMoveX(10, 0.1f).SetEase(UiEase.Linear).OnComplete(() => o.TweenMoveX(0, 0.1f).SetEase(UiEase.Linear));
        Root.Advance(0.1f);
        Assert.Equal(10, o.X);
        Root.Advance(0.05f);
        // The new tween is half way from 10 back to 0. Had it already been moved in the frame that
        // created it, that frame's 0.1 s would have used it up.
        Assert.Equal(5, o.X, 3);
    }

    [Fact]
    public void Only_recyclable_tweens_are_handed_out_again_and_they_come_back_clean()
    {
        var o = new UiImage();
        var kept = o.TweenMoveX(10, 0.1f);
        int calls = 0;
        // Every setting is given an unusual value, so that anything left over after reuse shows up
        // below. It ends after 0.05 + 3 * 0.1 = 0.35 s, within the single advance.
        var pooled = UiTween.To(0, 1, 0.1f).SetDelay(0.05f).SetEase(UiEase.BackIn).SetRepeat(2, true)
            .SetTarget(o, UiTweenProp.Alpha).SetUserData("x").SetRecyclable().OnComplete(() => calls++);
        Root.Advance(1);
        Assert.Equal(1, calls);

        var reused = UiTween.To(5, 6, 1);
        // Taken while the pool no longer holds the recycled tween; the finished but not recyclable
        // one must not be handed out here.
        var fresh = UiTween.To(5, 6, 1);

        // The kept tween is never someone else's: a stale reference cannot kill a new tween.
        Assert.Same(pooled, reused);
        Assert.NotSame(kept, fresh);
        Assert.Equal((0f, UiEase.QuadOut, 0, false, false, false), (reused.Delay, reused.Ease, reused.Repeat, reused.Yoyo, reused.IsCompleted, reused.IsRecyclable));
        Assert.Null(reused.Target);
        Assert.Null(reused.UserData);
        // The old target was this object's alpha. If it were still attached, the reused tween
        // would write to it during the next advance.
        float alpha = o.Alpha;
        Root.Advance(0.5f);
        // Half way with the default ease (quad out).
        Assert.Equal(5.75f, reused.Value, 3);
        Assert.Equal(alpha, o.Alpha);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_killed_recyclable_tween_goes_back_to_the_pool_without_calling_back()
    {
        var o = new UiImage();
        int calls = 0;
        var t = o.TweenMoveX(10, 1).SetEase(UiEase.Linear).SetRecyclable().OnComplete(() => calls++);
        Root.Advance(0.5f);
        UiTween.Kill(o);
        Root.Advance(0.1f);

        // The same instance now serves as a delayed call. Letting that finish shows that neither
        // the old callback nor the old target came along.
        Assert.Same(t, UiTween.DelayedCall(1));
        Root.Advance(2);
        Assert.Equal(0, calls);
        Assert.Equal(5, o.X, 3);
    }
}
