/*
 * Checks the pointing hand of the guide: when it taps, where it stands and how it is hidden. Run
 * moves the host on in 16 ms frames and keeps _ms in step, while Tapped stores that time for each
 * callback, so the tests compare recorded times with the expected length of a tap. GuideHand is
 * static, so the constructor brings the game to a point where nothing else is using the hand.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class GuideHandTests : IDisposable
{
    private static readonly Vector2 Point = new(300, 500);

    private readonly LaunchHost _t = new();
    private readonly List<double> _taps = new();
    private double _ms;

    public GuideHandTests()
    {
        // A returning player's launch: no level starts, so the hand is free for the test.
        _t.Launch(_ => PlayerPrefsMgr.SetInt(SplashWnd.FirstSplashKey, 1, false));
        // Calls the host directly and not the local Run, so _ms is still 0 when a test begins.
        _t.Run(3000);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Rounds up to whole frames: 150 ms takes 10 frames, or 160 ms. _ms grows after the frame, so
    /// a callback in the frame that ends at 800 is stored as 784. The 1e-9 keeps a rounding error
    /// from adding a frame.
    /// </summary>
    private void Run(double ms)
    {
        for (double t = 0; t < ms - 1e-9; t += 16)
        {
            _t.Run(16);
            _ms += 16;
        }
    }

    private void Tapped() => _taps.Add(_ms);

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_taps_asked_shows_nothing(int count)
    {
        GuideHand.Show(Point, Tapped, count, 1);
        Run(3000);

        Assert.Null(GuideHand.Hand);
        Assert.Empty(_taps);
    }

    [Theory]
    // tap type, taps, ms per tap: the move, the tap transition, and the pause after a long press
    [InlineData(1, 3, 800)]
    [InlineData(2, 1, 820)]
    [InlineData(3, 1, 1400)]
    public void Each_tap_calls_back_once_after_the_move_and_the_tap(int type, int count, int perTap)
    {
        GuideHand.Show(Point, Tapped, count, type);
        // The extra 3000 ms leave room for a tap too many, so the exact count below means
        // something.
        Run(perTap * count + 3000);

        Assert.Equal(count, _taps.Count);
        Assert.InRange(_taps[0], perTap - 20, perTap + 40);
        var hand = GuideHand.Hand!;
        Assert.Equal(Point, hand.Position);
        Assert.Equal(Point, GuideHand.Burst!.Position);
        Assert.False(hand.Touchable);
        Assert.Same(UiRoot.Instance, hand.Parent);
        // The hand and then its burst are above everything else on the root.
        Assert.Same(hand, UiRoot.Instance.GetChildAt(UiRoot.Instance.NumChildren - 1));
    }

    [Fact]
    public void Later_taps_after_the_first_are_single_taps()
    {
        GuideHand.Show(Point, Tapped, 3, 3);
        // Long enough for all three taps: about 1400 ms for the long press and 800 ms for each
        // plain one, 3000 ms in total.
        Run(6000);

        Assert.Equal(3, _taps.Count);
        // A long press first, then two plain taps.
        Assert.InRange(_taps[1] - _taps[0], 780, 840);
        Assert.InRange(_taps[2] - _taps[1], 780, 840);
    }

    [Fact]
    public void Hiding_drops_every_pending_step_and_parks_the_hand()
    {
        GuideHand.Show(Point, Tapped, 999, 1);
        // The first tap is due near 800 ms and the second near 1600 ms, so only one has happened.
        Run(1000);
        Assert.Single(_taps);
        int before = GuideHand.Generation;

        GuideHand.Hide();
        Run(5000);

        Assert.Single(_taps);
        Assert.True(GuideHand.IsHidden);
        // Hiding raises the generation by one.
        Assert.Equal(before + 1, GuideHand.Generation);
        Assert.Equal(GuideHand.HiddenPosition, GuideHand.Hand!.Position);
        Assert.Equal(GuideHand.HiddenPosition, GuideHand.Burst!.Position);
    }

    [Fact]
    public void A_hidden_hand_appears_at_its_new_point_and_a_shown_one_glides_there()
    {
        GuideHand.Show(Point, null, 1, 1);
        Run(2000);
        GuideHand.Hide();
        var next = new Vector2(500, 900);

        GuideHand.Show(next, Tapped, 1, 1);
        // One frame is too short for a glide, so being at the new point already means that the
        // hand jumped there.
        Run(16);
        Assert.False(GuideHand.IsHidden);
        Assert.Equal(next, GuideHand.Hand!.Position);

        Run(2000);
        var far = new Vector2(100, 200);
        GuideHand.Show(far, null, 1, 1);
        // Early enough to catch the hand on its way, at neither its old nor its new point.
        Run(150);
        var halfway = GuideHand.Hand!.Position;
        Assert.NotEqual(next, halfway);
        Assert.NotEqual(far, halfway);
    }

    [Fact]
    public void A_touch_after_a_long_idle_spell_hides_the_hand()
    {
        GuideHand.Show(Point, Tapped, 999, 1);
        Run(31000);
        Assert.True(WndMgr.Instance!.IsIdle);
        // Many of the 999 taps are still to come, so an unchanged count after another 3000 ms
        // shows that the touch stopped them.
        int taps = _taps.Count;

        var p = UiRoot.Instance.RootToScreen(new Vector2(10, 10));
        UiRoot.Instance.TouchBegin(p.X, p.Y);
        UiRoot.Instance.TouchEnd(p.X, p.Y);
        Run(3000);

        Assert.True(GuideHand.IsHidden);
        Assert.Equal(taps, _taps.Count);
    }
}
