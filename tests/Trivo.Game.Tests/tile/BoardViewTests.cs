/*
 * Plays a tile board through its touches, flights, shuffles and drawing, and checks what each
 * leaves behind. A test lays tiles as (layer, column, row, type) with Start, which leaves them
 * flying in, or StartSettled, which waits until they rest. It then sends Press, Release or Tap to
 * the board and moves time on with Frame, RunMs or RunUntil. The results are read from the host's
 * board, window, bar slots and recorded sounds. Widgets are pooled, so a reference fetched before
 * a tap may later stand for another tile.
 */
using System.Numerics;

namespace Trivo.Game.Tests;

public sealed class BoardViewTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so no case sees tiles, pool state or
    /// settings from another; Dispose then tears the host down.
    /// </summary>
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The reach is a circle with its edge excluded: 90 straight along an axis misses. On the
    /// diagonal (63, 63) is about 89.1 away and presses, while (64, 64) is about 90.5 away and does
    /// not, which a square reach would let through.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(89, 0, true)]
    [InlineData(89.9f, 0, true)]
    [InlineData(90, 0, false)]
    [InlineData(0, -90, false)]
    [InlineData(63, 63, true)]
    [InlineData(64, 64, false)]
    public void A_touch_presses_a_free_tile_only_within_90_units_of_its_centre(float dx, float dy, bool pressed)
    {
        _t.StartSettled(1, (0, 0, 0, 1));
        var w = _t.Widget(0, 0, 0);

        _t.Press(w.Position + new Vector2(dx, dy));

        Assert.Equal(pressed ? w : null, _t.Board.Pressed);
        // A pressed tile is enlarged to 1.1, compared to four decimals because the scale is a
        // float.
        Assert.Equal(pressed ? 1.1f : 1f, w._Box!.ScaleX, 4);
    }

    /// <summary>
    /// The offset runs along the line from the lower tile to the upper one, so -1 puts the touch
    /// one unit nearer layer 2 and +1 one unit nearer layer 5. At 0 both distances are the same and
    /// only the layer decides.
    /// </summary>
    [Theory]
    [InlineData(0f, 5)]
    [InlineData(-1f, 2)]
    [InlineData(1f, 5)]
    public void Of_two_free_tiles_the_nearer_is_pressed_and_a_tie_goes_to_the_higher_layer(float towardsUpper, int layer)
    {
        // Layer 2 is shifted (parity 0) and layer 5 lies to its left, so neither covers the other.
        _t.StartSettled(0, (2, 0, 0, 1), (5, -1, 0, 2));
        var low = _t.Widget(2, 0, 0);
        var high = _t.Widget(5, -1, 0);
        var middle = (low.Position + high.Position) * 0.5f;
        // The tie row needs exactly equal floats; if rounding made one side shorter, that row
        // would test the nearer tile rather than the tie.
        Assert.Equal(Vector2.Distance(middle, low.Position), Vector2.Distance(middle, high.Position));
        var along = Vector2.Normalize(high.Position - low.Position);

        _t.Press(middle + along * towardsUpper);

        Assert.Equal(layer, _t.Board.PressedLayer);
        Assert.Same(layer == 5 ? high : low, _t.Board.Pressed);
    }

    /// <summary>
    /// As with the press, exactly 90 is already outside. The distance counts from the tile pressed
    /// at the start, whatever lies under the finger at the end.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(89, true)]
    [InlineData(90, false)]
    [InlineData(400, false)]
    public void Only_a_release_within_90_units_of_the_pressed_tile_chooses_it(float away, bool chosen)
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 3, 0, 2));
        var w = _t.Widget(0, 0, 0);

        _t.Tap(w.Position, w.Position + new Vector2(0, away));

        Assert.Equal(chosen ? [(0, 0, 0)] : Array.Empty<(int, int, int)>(), _t.Window.Chosen);
        Assert.Null(_t.Board.Pressed);
        // A tile that was not chosen stays on the board, so it has to drop its pressed size and
        // must not go to the pool.
        if (!chosen)
        {
            Assert.Equal(1f, w._Box!.ScaleX);
            Assert.False(w.InPool);
        }
    }

    /// <summary>
    /// The release point is the exact centre of a free tile, yet the board compares it only with
    /// the pressed tile and does not look up a new one.
    /// </summary>
    [Fact]
    public void A_finger_that_slides_onto_another_tile_chooses_nothing()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 3, 0, 2));

        _t.Tap(_t.Widget(0, 0, 0).Position, _t.Widget(0, 3, 0).Position);

        Assert.Empty(_t.Window.Chosen);
    }

    /// <summary>
    /// Each row switches on one obstacle alone, so either must be enough to stop the press itself.
    /// The tile is not even enlarged, and the release finds nothing pressed.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_touch_on_a_free_tile_is_ignored_with_a_full_bar_or_when_the_tutorial_holds_it_back(bool fullBar, bool heldBack)
    {
        _t.Window.Capacity = 3;
        _t.StartSettled(1, (0, 0, 0, 1));
        // Three different letters fill the three slots without making a triple that would empty
        // them again.
        if (fullBar)
            _t.FillBar("bcd");
        if (heldBack)
            _t.Window.Allow = _ => false;
        var w = _t.Widget(0, 0, 0);

        _t.Tap(w.Position);

        Assert.Null(_t.Board.Pressed);
        Assert.Empty(_t.Window.Chosen);
        Assert.Equal(1f, w._Box!.ScaleX);
    }

    /// <summary>
    /// A stale reference to the pressed widget would do harm here, because the pool gives that same
    /// object to the next tile that leaves for the bar.
    /// </summary>
    [Fact]
    public void A_release_after_a_touch_ignored_by_the_full_bar_chooses_nothing_even_over_a_reused_widget()
    {
        _t.Window.Capacity = 2;
        _t.StartSettled(1, (0, 0, 0, 1), (0, 3, 0, 2), (0, 6, 0, 3));
        var first = _t.Widget(0, 0, 0);
        _t.Tap(first.Position);
        // The hint's clone is the widget pressed by the tap before: the pool hands it out again.
        _t.Board.ChooseTile(_t.Level.Tiles.First(t => t.Column == 3));
        // Confirms that the widget really was reused; without that the last tap would prove
        // nothing.
        Assert.Same(first, _t.Window.Sent[^1].Widget);
        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 2 && _t.Slots.Bar.All(w => w.Arrived)));

        // The position is read again, so the touch lands where the reused widget stands now. A
        // pressed reference left over from the first tap would be at distance 0 and count as a
        // choice.
        _t.Tap(first.Position);

        Assert.Equal(2, _t.Window.Chosen.Count);
        Assert.Equal(2, _t.Slots.Bar.Count);
        Assert.False(first.InPool);
    }

    /// <summary>
    /// Taking the tile has to clear the press as well; otherwise the release, still at distance 0,
    /// would choose the same tile twice and send a second widget to the bar.
    /// </summary>
    [Fact]
    public void A_tile_the_hint_takes_from_under_the_finger_is_not_chosen_again_on_release()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 3, 0, 2));
        var w = _t.Widget(0, 0, 0);
        _t.Press(w.Position);

        _t.Board.ChooseTile(_t.Level.Tiles.First(t => t.Column == 0));
        _t.Release(w.Position);

        Assert.Equal([(0, 0, 0)], _t.Window.Chosen);
        var (clone, _) = Assert.Single(_t.Window.Sent);
        Assert.Equal([clone], _t.Slots.Pending);
        Assert.False(clone.InPool);
    }

    [Fact]
    public void A_chosen_tile_leaves_for_the_bar_with_a_vibration_and_a_sound_and_frees_the_tile_below()
    {
        // Parity 1: layer 1 is shifted and covers the tile of layer 0 at (0, 0).
        _t.StartSettled(1, (0, 0, 0, 3), (1, 0, 0, 4));
        var below = _t.Widget(0, 0, 0);
        var top = _t.Widget(1, 0, 0);
        Assert.True(below.IsCoveredLook());
        // Drops the sounds of the entry, so that the exact list below holds only what the tap
        // plays.
        _t.Sounds.Clear();

        _t.Tap(top.Position);

        Assert.Equal([(1, 0, 0)], _t.Window.Chosen);
        var (clone, delay) = Assert.Single(_t.Window.Sent);
        Assert.Equal(25, delay);
        Assert.Equal((1, 0, 0, 4), (clone.Layer, clone.Column, clone.Row, clone.Type));
        Assert.True(top.InPool);
        // The widget leaves the layer's list as well as the screen, since a pooled widget left
        // there could still be found by a touch.
        Assert.Empty(_t.Board.Layers[1].Widgets);
        Assert.Equal([(3, 255)], _t.Vibrations);
        Assert.Equal(["Tw3_选中方块"], _t.Sounds);
        Assert.False(below.IsCoveredLook());
    }

    /// <summary>
    /// The delay is ten times the tile's index in its layer list at the moment it is picked. Column
    /// 2 has index 2 and waits 20 ms; its removal moves column 4 from index 4 to 3, so that one
    /// waits 30 ms and not 40. The null entry is skipped and uses up no delay.
    /// </summary>
    [Fact]
    public void Hint_tiles_leave_10_ms_apart_by_their_place_in_the_layer_and_carry_the_hint_mark()
    {
        _t.StartSettled(1, (0, 3, 0, 2), (0, 0, 0, 1), (0, 2, 0, 1), (0, 1, 0, 2), (0, 4, 0, 1));
        var tiles = _t.Level.Tiles;

        _t.Board.ChooseTiles([tiles.First(t => t.Column == 2), null, tiles.First(t => t.Column == 4)]);

        // The layer list is in draw order (column order here) and closes up behind the first pick.
        Assert.Equal([(0, 2, 0), (0, 4, 0)], _t.Window.Chosen);
        Assert.Equal([20, 30], _t.Window.Sent.Select(s => s.Delay));
        Assert.All(_t.Window.Sent, s => Assert.Equal(1, s.Widget.HintMark));
        Assert.True(_t.Slots.AnyHintTile());
    }

    /// <summary>
    /// Layer 2 is empty and takes no turn: layers 0, 1 and 3 start at 0, 200 and 400 ms. Layer 3
    /// holds two tiles but plays one sound, so the count ends at 3.
    /// </summary>
    [Fact]
    public void Every_non_empty_layer_flies_in_200_ms_after_the_one_below_with_one_sound_each()
    {
        _t.Start(1, (0, 0, 0, 1), (1, 3, 0, 1), (3, 6, 0, 1), (3, 7, 0, 1));
        var layer3 = _t.Widget(3, 6, 0);
        var place = layer3.Target;
        var sounds = new List<int>();

        for (int ms = 0; ms < 1200; ms += 100)
        {
            sounds.Add(_t.Sounds.Count(s => s == "Tw3_开始洗牌"));
            // Layer 3 has 100 ms left to wait and still stands at its starting place, 2000 units
            // to the right of its target.
            if (ms == 300)
                Assert.Equal(place + new Vector2(2000, 0), layer3.Position);
            _t.RunMs(100);
        }

        Assert.Equal([0, 1, 2, 2, 3, 3, 3, 3, 3, 3, 3, 3], sounds);
        Assert.Equal(place, layer3.Position);
        Assert.Equal(_t.Widget(0, 0, 0).Target, _t.Widget(0, 0, 0).Position);
    }

    // Layer 0 (even) turns in a wave from the bottom row up, layer 1 (odd) 200 ms later from the right column leftwards.
    [Theory]
    [InlineData(0, 0, 2, 0, false)]
    [InlineData(0, 0, 0, 180, false)]
    [InlineData(1, 5, 0, 200, true)]
    [InlineData(1, 3, 0, 380, true)]
    public void A_shuffle_turns_each_tile_over_where_it_lies_and_shows_the_new_picture_when_edge_on(int layer, int column, int row, int startMs, bool aboutVertical)
    {
        // The start times come to 90 ms a step: row 0 is two rows after row 2, hence 180, and
        // column 3 is two columns after column 5, hence 200 + 180 = 380.
        _t.StartSettled(1, (0, 0, 0, 1), (0, 0, 2, 2), (1, 5, 0, 3), (1, 3, 0, 4));
        var w = _t.Widget(layer, column, row);
        var icon = w._Box!.GetChild("icon")!;
        string before = icon.Icon!;
        var place = w.Position;
        _t.Sounds.Clear();
        // Taking each type from 5 swaps 1 with 4 and 2 with 3, so no tile keeps its picture and
        // the change shows on whichever tile is watched.
        foreach (var tile in _t.Level.Tiles)
            tile.Type = 5 - tile.Type;

        _t.Board.ShuffleView(_t.Level);
        var frames = new List<(int Ms, bool Turning, bool Old, float Fold, float Other, bool Pressable)>();
        for (int ms = 0; ms <= 800; ms += BoardTestHost.FrameMs)
        {
            var box = w._Box!;
            // Dividing by the tile scale makes 1 the resting size. The fold is the axis that
            // narrows during the turn: the width for a turn about the vertical, the height
            // otherwise.
            float fold = (aboutVertical ? box.ScaleX : box.ScaleY) / w.TileScale, other = (aboutVertical ? box.ScaleY : box.ScaleX) / w.TileScale;
            _t.Press(w.Position);
            bool pressable = _t.Board.Pressed == w;
            // Each frame probes with a real press, then lets go 500 units away, far outside the
            // reach, so that the probe never chooses the tile.
            _t.Release(w.Position + new Vector2(500, 0));
            frames.Add((ms, w.Turning, icon.Icon == before, fold, other, pressable));
            Assert.Equal(place, w.Position);
            _t.Frame();
        }

        var turning = frames.Where(f => f.Turning).ToList();
        // Sampling happens once a frame, so the first turning frame may come up to one frame late;
        // the end of the turn gets its tolerance in the same way.
        Assert.InRange(turning[0].Ms, startMs, startMs + BoardTestHost.FrameMs);
        Assert.InRange(turning[^1].Ms, startMs + TrivoBoxUI.TurnMs - 2 * BoardTestHost.FrameMs, startMs + TrivoBoxUI.TurnMs);
        Assert.All(turning, f => Assert.True(f.Fold < 1f && f.Other >= 1f));
        // The change falls between these two neighbouring frames. Both must be narrow, or the swap
        // would be seen as a jump.
        var (lastOld, firstNew) = (frames.Last(f => f.Old), frames.First(f => !f.Old));
        Assert.True(lastOld.Fold < 0.4f && firstNew.Fold < 0.4f, "the picture changes while the tile is nearly edge-on");
        // This includes the frames before the turn begins: a tile waiting for its place in the
        // wave already refuses touches, because its picture is out of date.
        Assert.DoesNotContain(frames, f => f.Old && f.Pressable);
        Assert.All(frames.Where(f => !f.Turning && !f.Old), f => Assert.True(f.Fold == 1f && f.Pressable));
        // Four tiles turn but two sounds play, as there are two layers.
        Assert.Equal(["Tw3_开始洗牌", "Tw3_开始洗牌"], _t.Sounds);
    }

    /// <summary>
    /// The look decides, not the cover in the level: until the tile turns dark it accepts a press,
    /// though another tile belongs above it.
    /// </summary>
    [Fact]
    public void A_covered_tile_that_landed_but_has_not_turned_dark_yet_can_be_pressed()
    {
        _t.Start(1, (0, 0, 0, 3), (1, 0, 0, 4));
        var below = _t.Widget(0, 0, 0);
        Assert.True(_t.RunUntil(() => below.Position == below.Target, 560));

        _t.Press(below.Position);

        Assert.Same(below, _t.Board.Pressed);
    }

    [Fact]
    public void A_tile_freed_while_its_layer_flies_in_shows_the_free_look_after_the_entry()
    {
        _t.Start(1, (0, 0, 0, 3), (1, 0, 0, 4));
        var below = _t.Widget(0, 0, 0);
        // At 96 ms layer 0 is in flight and layer 1, due at 200 ms, has not set out. The cover is
        // thus removed before the lower tile's look is settled at the end of its entry.
        _t.RunMs(96);

        _t.Board.ChooseTile(_t.Level.Tiles.First(t => t.Layer == 1));
        _t.RunMs(800);

        Assert.False(below.IsCoveredLook());
        _t.Press(below.Position);
        Assert.Same(below, _t.Board.Pressed);
    }

    /// <summary>
    /// The mirror of the case before: the cover returns during the flight, so the look has to
    /// follow the level as it is when the entry ends, not as it was at the start.
    /// </summary>
    [Fact]
    public void A_tile_covered_again_by_an_undo_while_its_layer_flies_in_turns_dark_after_the_entry()
    {
        _t.StartSettled(1, (0, 0, 0, 3), (1, 0, 0, 4));
        var below = _t.Widget(0, 0, 0);
        _t.Tap(_t.Widget(1, 0, 0).Position);
        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 1 && _t.Slots.Bar[0].Arrived));
        // A shuffle: the board flies in again with the lower tile free.
        _t.Board.Build(_t.Level, false);
        _t.Board.EnterView();
        _t.RunMs(96);

        var back = _t.Slots.TakeLast();
        Assert.NotNull(back);
        _t.Board.PutBack(back);
        // The tile goes back into the level before the refresh, which works out the covers from
        // the level it is given.
        _t.Window.Loader.PutBack(back.Layer, back.Column, back.Row, back.Type);
        _t.Board.RefreshCoverLooks(_t.Level);
        // The refresh must not darken a tile in mid-flight; the dark look waits for the landing.
        Assert.False(below.IsCoveredLook());
        _t.RunMs(800);

        Assert.True(below.IsCoveredLook());
    }

    /// <summary>
    /// The touch is at distance 0 from the covered tile and farther from the upper one, so nearness
    /// counts only among tiles that can be pressed.
    /// </summary>
    [Fact]
    public void A_touch_on_a_covered_tile_presses_the_free_tile_lying_over_it()
    {
        _t.StartSettled(1, (0, 0, 0, 3), (1, 0, 0, 4));

        _t.Press(_t.Widget(0, 0, 0).Position);

        Assert.Same(_t.Widget(1, 0, 0), _t.Board.Pressed);
    }

    [Fact]
    public void Tiles_flying_in_show_only_inside_the_board_area_but_a_tile_flying_back_from_the_bar_shows_over_the_bar()
    {
        using var renderer = new Trivo.Ui.Render.UiRenderer();
        // The area reaches 420 units below its centre; what lies lower belongs to the bar.
        float areaBottom = BoardTestHost.AreaCentre.Y + 420;
        _t.Start(0, (0, 2, 1, 1), (0, 5, 0, 2));
        var entering = _t.Widget(0, 2, 1);
        // Layer 0 comes up from below: catch it while it crosses the bar's height under the area...
        Assert.True(_t.RunUntil(() => entering.ScreenCentre().Y is var y && y > areaBottom + 60 && y < 1220, 2000));
        Assert.NotEqual(Orange, Pixel(renderer, entering.ScreenCentre()));
        // ...and while it straddles the area's lower edge: its top shows, its bottom does not.
        float half = TrivoBoxUI._H * 0.5f;
        // The tile must reach more than 4 units past the edge on both sides, so the points sampled
        // 3 above and 3 below both lie on it. Only clipping can then keep the lower one from being
        // orange.
        Assert.True(_t.RunUntil(() => entering.ScreenCentre().Y is var y && y - half < areaBottom - 4 && y + half > areaBottom + 4, 2000));
        float x = entering.ScreenCentre().X;
        Assert.Equal(Orange, Pixel(renderer, new Vector2(x, areaBottom - 3)));
        Assert.NotEqual(Orange, Pixel(renderer, new Vector2(x, areaBottom + 3)));

        Assert.True(_t.RunUntil(() => entering.Arrived && entering.Position == entering.Target, 3000));
        _t.RunMs(1000);
        var place = entering.ScreenCentre();
        Assert.Equal(Orange, Pixel(renderer, place));
        _t.Tap(entering.Position);
        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 1 && _t.Slots.Bar[0].Arrived));
        var back = _t.Slots.TakeLast()!;
        var inBar = back.ScreenCentre();
        // The bar has to lie outside the area, or the tile would show there even when clipped.
        Assert.True(inBar.Y > areaBottom + 20);
        Assert.Equal(Orange, Pixel(renderer, inBar));

        _t.Board.PutBack(back);
        _t.Frame();

        // The returning tile hangs under the game root, where the clip of the entry does not cut
        // it off while it is still over the bar.
        Assert.Same(_t.Board.GameRoot, back._Box!.Parent);
        Assert.Equal(Orange, Pixel(renderer, back.ScreenCentre()));
        Assert.True(_t.RunUntil(() => back.Arrived, 2000));
        Assert.Equal(place, back.ScreenCentre());
        Assert.Equal(Orange, Pixel(renderer, place));
    }

    /// <summary>
    /// The clip belongs to the entry alone. At scale 1.3 ten rows stick out of the area, and a clip
    /// left on after landing would cut the outer tiles.
    /// </summary>
    [Fact]
    public void A_resting_board_taller_than_its_area_is_drawn_whole()
    {
        using var renderer = new Trivo.Ui.Render.UiRenderer();
        _t.Window.HighestLevel = 20;
        _t.Window.Scale = 1.3f;
        _t.StartSettled(0, (0, 2, 0, 1), (0, 2, 9, 2));
        var top = _t.Widget(0, 2, 0).ScreenCentre();
        var bottom = _t.Widget(0, 2, 9).ScreenCentre();
        float half = TrivoBoxUI._H * 1.3f * 0.5f;
        // Makes sure the top tile rises more than 10 units above the area, so the point sampled 4
        // units inside its edge is truly outside the area.
        Assert.True(top.Y - half < BoardTestHost.AreaCentre.Y - 420 - 10);

        Assert.Equal(Orange, Pixel(renderer, top - new Vector2(0, half - 4)));
        Assert.Equal(Orange, Pixel(renderer, bottom + new Vector2(0, half - 4)));
    }

    private static readonly SkiaSharp.SKColor Orange = SkiaSharp.SKColors.Orange;

    /// <summary>
    /// Draws the whole interface into a new 720 by 1280 bitmap on each call and reads one pixel.
    /// The position is in design units and is mapped to the screen first, so it must fall inside
    /// the bitmap.
    /// </summary>
    private static SkiaSharp.SKColor Pixel(Trivo.Ui.Render.UiRenderer renderer, Vector2 design)
    {
        using var bitmap = new SkiaSharp.SKBitmap(720, 1280);
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
            renderer.Render(canvas, 720, 1280);
        var at = Trivo.Ui.UiRoot.Instance.RootToScreen(design);
        return bitmap.GetPixel((int)at.X, (int)at.Y);
    }

    [Fact]
    public void An_undone_tile_flies_back_from_where_it_stands_to_its_board_place()
    {
        _t.StartSettled(1, (0, 2, 1, 1), (0, 5, 0, 2));
        var place = _t.Widget(0, 2, 1).Position;
        _t.Tap(place);
        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 1 && _t.Slots.Bar[0].Arrived));
        var back = _t.Slots.TakeLast()!;
        var inBar = back.Position;

        _t.Board.PutBack(back);

        Assert.Same(_t.Board.GameRoot, back._Box!.Parent);
        // Changing the parent must not move the tile; it starts its flight from the place it had
        // in the bar.
        Assert.Equal(inBar, back.Position);
        Assert.Equal((place, 1440, false), (back.Target, back.Speed, back.Arrived));
        // It rejoins its layer's list at once, before it lands.
        Assert.Contains(back, _t.Board.Layers[0].Widgets);
        Assert.True(_t.RunUntil(() => back.Arrived, 2000));
        Assert.Equal(place, back.Position);
    }

    /// <summary>
    /// The types come as 1, 1, 2, 1, 2, 2: the fourth tap completes the ones and the sixth the
    /// twos, hence two eliminations and an empty bar.
    /// </summary>
    [Fact]
    public void A_small_level_is_cleared_by_tapping_its_tiles()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 1, 0, 1), (0, 2, 0, 2), (0, 3, 0, 1), (0, 4, 0, 2), (0, 5, 0, 2));
        _t.Sounds.Clear();

        for (int c = 0; c < 6; c++)
        {
            _t.Tap(_t.Widget(0, c, 0).Position);
            _t.RunMs(160);
        }

        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 0 && _t.Slots.Removing.Count == 0));
        _t.RunMs(400);
        Assert.Empty(_t.Level.Tiles);
        Assert.Equal(2, _t.Window.Eliminations);
        Assert.Equal(0, _t.Window.Losses);
        Assert.Equal(6, _t.Sounds.Count(s => s == "Tw3_选中方块"));
        Assert.Equal(2, _t.Sounds.Count(s => s == "Tw3_消除方块"));
        Assert.Empty(_t.Slots.OwnFlyRoot.Children);
        // Only the touch area is left, so no widget stayed behind under the root.
        Assert.Equal([_t.Board.TouchArea], _t.Board.GameRoot.Children);
    }

    [Fact]
    public void A_resting_board_and_bar_allocate_nothing_per_frame()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 1, 0, 2), (1, 0, 0, 3), (2, 3, 3, 4), (0, 6, 0, 5));
        _t.Tap(_t.Widget(0, 6, 0).Position);
        _t.RunMs(1000);
        // One tick of each runs before the measurement, so work done only on a first call is not
        // counted.
        _t.Board.Tick(16);
        _t.Slots.Tick(16);

        // The counter covers this thread alone, so allocations on other threads do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            _t.Board.Tick(16);
            _t.Slots.Tick(16);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
