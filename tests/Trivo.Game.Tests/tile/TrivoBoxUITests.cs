/*
 * Tests one tile widget on its own: its picture and placement, its entry onto the board, its
 * flight and slide to a slot, and its return to the pool. Widgets come from TrivoBoxUI.Create or
 * ObjectPool.Get followed by Setup, and time passes either through the host's frames or through
 * direct calls to Tick. Skin, IconCache and _LastResetTime are static, so the widgets share them.
 * Pooled widgets are reused, so several tests check that no state or pending work survives a
 * recycle.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class TrivoBoxUITests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(1, "ui://Trivo/tst_01")]
    [InlineData(9, "ui://Trivo/tst_09")]
    [InlineData(10, "ui://Trivo/tst_10")]
    [InlineData(12, "ui://Trivo/tst_12")]
    public void Pictures_are_named_by_skin_prefix_and_two_digit_type(int type, string url)
    {
        var w = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 1, 2, type), Vector2.Zero, 1f);

        Assert.Equal(url, w._Box!.GetChild("icon")!.Icon);
        // Addresses are cached by skin id first, then by type.
        Assert.Equal(url, TrivoBoxUI.IconCache[0][type]);
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_type_without_a_picture_in_the_skin_logs_once_and_shows_nothing()
    {
        TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 0, 0, 40), Vector2.Zero, 1f);
        TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 1, 0, 40), Vector2.Zero, 1f);

        // Two widgets ask for the same missing picture but only one line appears, so the failed
        // lookup is remembered.
        Assert.Equal(["tile picture tst_40 is not in the package Trivo"], _t.Errors);
    }

    [Fact]
    public void A_new_skin_shows_on_refresh_and_on_the_next_set_up()
    {
        var a = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 0, 0, 5), Vector2.Zero, 1f);
        var b = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 1, 0, 5), Vector2.Zero, 1f);
        // Changing the static skin alone redraws nothing; each widget takes it up at RefreshIcon
        // or Setup.
        TrivoBoxUI.Skin = new Skin(1, "alt_");

        a.RefreshIcon();
        b.Setup(_t.Board.GameRoot, 0, 1, 0, false, 5, Vector2.Zero, 1f);

        Assert.Equal("ui://Trivo/alt_05", a._Box!.GetChild("icon")!.Icon);
        Assert.Equal("ui://Trivo/alt_05", b._Box!.GetChild("icon")!.Icon);
        Assert.Equal(1, a.SkinId);
        // The old skin's entry stays, because the new skin has its own id and therefore its own
        // part of the cache.
        Assert.Equal("ui://Trivo/tst_05", TrivoBoxUI.IconCache[0][5]);
    }

    [Fact]
    public void Set_up_places_the_centre_by_the_layer_offset_and_the_scaled_steps()
    {
        var w = ObjectPool.Get<TrivoBoxUI>();

        w.Setup(_t.Board.GameRoot, 3, 2, -1, true, 4, new Vector2(100, 200), 0.8f);

        // The step across is 80 * 0.8 = 64, so x is 228. Row -1 goes one step of 84 * 0.8 = 67.2
        // up from the offset, to 132.8.
        Assert.Equal(100 + 2 * 64, w.Position.X, 3);
        Assert.Equal(200 - 67.2f, w.Position.Y, 3);
        Assert.Equal(new Vector2(0.8f, 0.8f), w._Box!.Scale);
        Assert.True(w.IsCoveredLook());
        Assert.Same(_t.Board.GameRoot, w._Box.Parent);
        Assert.Equal(TrivoBoxUI.IdleResetMs, TrivoBoxUI._LastResetTime);
        Assert.Equal("3_2_-1", w.ToString());
    }

    [Fact]
    public void Returning_to_the_pool_parks_the_picture_and_clears_the_motion_state()
    {
        var w = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 1, 1, 2), Vector2.Zero, 1f);
        w.HintMark = 1;
        w.MoveToSlot(new Vector2(10, 10), 2);
        w.ScaleBy(1.1f);
        // A value other than the idle one, so the last check can tell that recycling reset it.
        TrivoBoxUI._LastResetTime = 5;

        ObjectPool.Recycle(w);

        Assert.True(w.InPool);
        Assert.Null(w._Box!.Parent);
        // Far outside the screen, so a widget still shown by mistake could not be seen or tapped
        // on the board.
        Assert.Equal(new Vector2(50000, 50000), w.Position);
        Assert.Equal(new Vector2(1, 1), w._Box.Scale);
        Assert.Equal((0, 0, 0, false), (w.HintMark, w.Speed, w.InsertTime, w.Arrived));
        Assert.Equal(TrivoBoxUI.IdleResetMs, TrivoBoxUI._LastResetTime);
    }

    [Fact]
    public void The_clone_for_the_bar_stands_where_the_tile_was_with_the_free_look()
    {
        var w = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(2, 3, 4, 6) { Covered = true }, new Vector2(50, 60), 1f);

        var c = w.CloneForBar();

        Assert.NotSame(w, c);
        Assert.Equal(w.Position, c.Position);
        Assert.Equal((2, 3, 4, 6), (c.Layer, c.Column, c.Row, c.Type));
        // The source tile is covered, yet the clone drops that look. It also keeps the board as
        // its parent at this point.
        Assert.False(c.IsCoveredLook());
        Assert.Same(_t.Board.GameRoot, c._Box!.Parent);
    }

    /// <summary>
    /// The target is the tile's real place and only the position is moved away: x by 2000 on odd
    /// layers, y by 2000 on even ones. Each rank waits 200 ms longer, so rank 3 starts after 600
    /// ms.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 2000)]
    [InlineData(1, 0, 2000, 0)]
    [InlineData(2, 3, 0, 2000)]
    [InlineData(7, 2, 2000, 0)]
    public void The_entry_starts_2000_units_away_right_on_odd_layers_and_below_on_even_ones(int layer, int rank, float dx, float dy)
    {
        var w = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(layer, 1, 1, 1), new Vector2(100, 100), 1f);
        var place = w.Position;

        w.StartEntry(rank);

        Assert.Equal(place + new Vector2(dx, dy), w.Position);
        Assert.Equal(place, w.Target);
        Assert.Equal(rank * 200, w.MoveDelay);
    }

    /// <summary>
    /// The change falls at rank * 200 + 571 ms, seen at the next step of 16. For rank 1 that is
    /// 771, so 768 is still free and 784 is covered.
    /// </summary>
    [Theory]
    [InlineData(0, 560, 576)]
    [InlineData(1, 768, 784)]
    [InlineData(3, 1168, 1184)]
    public void A_covered_tile_shows_the_free_look_until_571_ms_after_it_starts_moving(int rank, int lastFree, int firstCovered)
    {
        var w = TrivoBoxUI.Create(_t.Board.GameRoot, new TileRecord(0, 1, 1, 1) { Covered = true }, new Vector2(100, 100), 1f);
        w.StartEntry(rank);
        Assert.False(w.IsCoveredLook());

        var seen = new List<(int Ms, bool Covered)>();
        for (int ms = 16; ms <= firstCovered; ms += 16)
        {
            w.Tick(16);
            seen.Add((ms, w.IsCoveredLook()));
        }

        Assert.All(seen.Where(s => s.Ms <= lastFree), s => Assert.False(s.Covered));
        Assert.True(seen[^1].Covered);
    }

    [Fact]
    public void A_widget_waits_its_move_delay_then_accelerates_by_60_units_per_second_each_frame()
    {
        var w = TrivoBoxUI.Create(_t.Slots.OwnFlyRoot, new TileRecord(0, 0, 0, 1), new Vector2(0, 500), 1f);
        w.MoveToSlot(new Vector2(1000, 500), 0);
        // Marks the widget as landed, as ShiftToSlot moves a tile that already has a slot.
        w.Arrived = true;
        // After 16 and 32 ms the 40 ms are not over. The third frame ends the wait and moves a
        // full 16 ms step, with nothing taken off for the 8 ms still left.
        w.ShiftToSlot(new Vector2(1000, 500), 0, 40);
        var steps = new List<float>();
        float x = w.Position.X;

        for (int i = 0; i < 6; i++)
        {
            // The host's own ticking is off, so the widget moves only by the explicit Tick and not
            // twice per frame.
            _t.Ticking = false;
            _t.Frame();
            w.Tick(16);
            steps.Add(w.Position.X - x);
            x = w.Position.X;
        }

        // 40 ms of delay: two frames still; then 800, 860, 920, 980 units per second over 16 ms.
        Assert.Equal([0f, 0f, 12.8f, 13.76f, 14.72f, 15.68f], steps.Select(s => MathF.Round(s, 3)));
    }

    [Fact]
    public void A_tile_leaving_a_fitted_board_keeps_its_apparent_size_then_grows_to_its_scale_and_snaps_on_arrival()
    {
        var w = TrivoBoxUI.Create(_t.Slots.OwnFlyRoot, new TileRecord(0, 0, 0, 1), new Vector2(0, 500), 1f);
        // Set before the move, so the flight starts from the size the tile had on the fitted
        // board.
        w.SetTargetScale(0.5f);
        w.MoveToSlot(new Vector2(300, 500), 0);
        Assert.Equal(0.5f, w._Box!.ScaleX);

        _t.Ticking = false;
        _t.Frame();
        w.Tick(16);
        // One scale unit per second along the (x, y) scale vector.
        Assert.Equal(0.5f + 0.016f / MathF.Sqrt(2), w._Box.ScaleX, 4);

        // The cap keeps a widget that never lands from hanging the test. Growing from 0.5 to 1
        // would take about 707 ms, far longer than 300 units of flight at 1200 per second or more,
        // so the snap on arrival must close the gap.
        for (int i = 0; i < 60 && !w.Arrived; i++)
        {
            _t.Frame();
            w.Tick(16);
        }

        Assert.True(w.Arrived);
        Assert.Equal(1f, w._Box.ScaleX);
        Assert.False(w.SnapScale);
    }

    [Fact]
    public void At_a_smaller_tile_scale_the_picture_keeps_its_scale_when_it_leaves()
    {
        var w = TrivoBoxUI.Create(_t.Slots.OwnFlyRoot, new TileRecord(0, 0, 0, 1), Vector2.Zero, 0.8f);

        w.SetTargetScale(0.5f);

        // With a tile scale other than 1 the requested 0.5 is not applied; the picture stays at
        // 0.8, which is also its target.
        Assert.Equal(0.8f, w._Box!.ScaleX);
        Assert.Equal(new Vector2(0.8f, 0.8f), w.TargetScale);
        Assert.True(w.SnapScale);
    }

    [Fact]
    public void Vanishing_waits_then_shrinks_to_nothing_in_a_tenth_of_a_second_and_returns_to_the_pool()
    {
        var w = TrivoBoxUI.Create(_t.Slots.OwnFlyRoot, new TileRecord(0, 0, 0, 1), Vector2.Zero, 1f);

        // Waits 100 ms, then shrinks for 100 ms. At 96 ms it is still whole, at 160 ms about 0.4
        // is left, and at 208 ms it is back in the pool.
        w.Vanish(0.1f);
        _t.RunMs(96);
        float waiting = w._Box!.ScaleX;
        _t.RunMs(64);
        float shrinking = w._Box.ScaleX;
        _t.RunMs(48);

        Assert.Equal(1f, waiting);
        Assert.InRange(shrinking, 0.3f, 0.5f);
        Assert.True(w.InPool);
        Assert.Null(w._Box.Parent);
    }

    [Fact]
    public void A_widget_handed_out_again_before_its_vanish_ran_is_not_taken_back_by_it()
    {
        var w = TrivoBoxUI.Create(_t.Slots.OwnFlyRoot, new TileRecord(0, 0, 0, 1), Vector2.Zero, 1f);
        w.Vanish(0.1f);
        // Recycled before the wait is over, so the vanish is still outstanding when the widget
        // gets its next use.
        ObjectPool.Recycle(w);
        var again = ObjectPool.Get<TrivoBoxUI>();
        again.Setup(_t.Board.GameRoot, 0, 0, 0, false, 1, Vector2.Zero, 1f);

        _t.RunMs(400);

        // The pool must hand back the same object, or the checks below would pass without testing
        // the leftover vanish.
        Assert.Same(w, again);
        Assert.False(again.InPool);
        Assert.Equal(1f, again._Box!.ScaleX);
    }

    /// <summary>
    /// The least a skin needs: an id for the cache and a prefix for picture names.
    /// </summary>
    private sealed record Skin(int SkinId, string SkinPrefix) : ITileSkin;
}
