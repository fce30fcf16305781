/*
 * Exercises the bar that collects tapped tiles, using a BoardTestHost that supplies the window,
 * the clock and the recorded sounds and toasts. A tile sent to the bar waits in Pending, joins Bar
 * beside its own picture, flies to its slot, and counts towards a triple once landed. Most tests
 * fill the bar with letters, one per picture, send one more tile and step frames; the hint tests
 * put widgets straight into the lists instead. Capacity, scale and offset are read from the
 * window, so tests change them there.
 */
using System.Numerics;

namespace Trivo.Game.Tests;

public sealed class SlotBarTests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    private SlotBar Bar => _t.Slots;

    /// <summary>
    /// Gives a widget that belongs to no list, so a test can place it in Bar, Pending or Removing
    /// without a flight.
    /// </summary>
    private TrivoBoxUI Loose(char type, int hint = 0)
    {
        var w = ObjectPool.Get<TrivoBoxUI>();
        w.Setup(Bar.OwnFlyRoot, 0, 0, 0, false, BoardTestHost.Type(type), Vector2.Zero, 1f);
        w.HintMark = hint;
        return w;
    }

    /// <summary>
    /// In the first case the last b is at index 2, so the new one takes index 3 and c moves to 4. A
    /// picture not yet in the bar goes to the end.
    /// </summary>
    [Theory]
    [InlineData("abbc", 'b', "abbbc", 3)]
    [InlineData("ab", 'a', "aab", 1)]
    [InlineData("aabb", 'c', "aabbc", 4)]
    [InlineData("", 'a', "a", 0)]
    [InlineData("cab", 'c', "ccab", 1)]
    public void A_tile_goes_right_after_the_last_tile_of_its_picture_and_the_tiles_behind_it_move_one_slot_right(
        string bar, char add, string after, int index)
    {
        _t.FillBar(bar);

        var w = _t.SendToBar(BoardTestHost.Type(add));
        _t.Frame();

        Assert.Equal(after, _t.BarTypes());
        Assert.Same(w, Bar.Bar[index]);
        Assert.False(w.Arrived);
        // It joined and took its first step in the same frame.
        Assert.Equal(1200 + 60, w.Speed);
        for (int k = 0; k < Bar.Bar.Count; k++)
        {
            Assert.Equal(_t.SlotCentre(k), Bar.Bar[k].Target);
            // Arrived stays true for a tile that is merely pushed along, so it means "has landed
            // once", not "stands at its target".
            if (k != index)
                Assert.True(Bar.Bar[k].Arrived);
        }

        // The order of children must follow the slots, or neighbours would overlap the wrong way
        // while they move.
        var flyOrder = Bar.OwnFlyRoot.Children.Where(c => Bar.Bar.Any(b => b._Box == c));
        Assert.Equal(Bar.Bar.Select(b => b._Box), flyOrder);
    }

    [Fact]
    public void A_triple_vanishes_only_once_its_third_tile_has_landed_and_in_that_same_frame()
    {
        _t.FillBar("abb");
        var a = Bar.Bar[0];
        var middle = Bar.Bar[2];
        // Drops the sounds made while filling, so the check below hears only the triple.
        _t.Sounds.Clear();

        var third = _t.SendToBar(BoardTestHost.Type('b'));
        _t.Frame();
        Assert.Contains(third, Bar.Bar);
        int flyingFrames = 0;
        // Every frame with the third tile still in the bar must find it flying and nothing
        // removed; landing and removal therefore fall in one frame.
        while (Bar.Bar.Contains(third))
        {
            Assert.False(third.Arrived);
            Assert.Empty(Bar.Removing);
            Assert.Equal(0, _t.Window.Eliminations);
            flyingFrames++;
            _t.Frame();
        }

        // Guards against a loop that ended at once and so checked nothing.
        Assert.True(flyingFrames > 5);
        Assert.Equal("a", _t.BarTypes());
        Assert.Empty(Bar.Removing);
        Assert.Equal(1, _t.Window.Eliminations);
        Assert.Equal(["Tw3_消除方块"], _t.Sounds);
        // The triple stood in slots 1 to 3, and the reported point is the middle one.
        Assert.Equal([_t.SlotCentre(2)], _t.Window.PigPoints);
        Assert.Equal(_t.SlotCentre(0), a.Position);
        _t.RunMs(250);
        Assert.True(middle.InPool);
        Assert.True(third.InPool);
    }

    [Fact]
    public void After_a_triple_the_tiles_behind_it_wait_250_ms_then_slide_left()
    {
        _t.FillBar("aabbc");
        _t.SendToBar(BoardTestHost.Type('b'));
        // Taken before the sent b joins, while c is still the last tile.
        var c = Bar.Bar[^1];
        Assert.True(_t.RunUntil(() => Bar.Bar.Count == 3));

        Assert.Equal("aac", _t.BarTypes());
        Assert.Equal(_t.SlotCentre(2), c.Target);
        // The slide starts at 800, slower than the 1200 of a tile joining the bar, and c still
        // counts as landed.
        Assert.Equal((800, true), (c.Speed, c.Arrived));
        var at = c.Position;
        // Stops short of the 250 ms wait, so c must not have moved yet.
        _t.RunMs(224);
        Assert.Equal(at, c.Position);
        Assert.True(_t.RunUntil(() => c.Position == _t.SlotCentre(2), 1000));
    }

    /// <summary>
    /// With capacity 7, a third a clears three slots and saves the game, while d fills the seventh
    /// slot and loses it. With capacity 8, the same d leaves one slot open.
    /// </summary>
    [Theory]
    [InlineData("aabbcc", 'a', 7, false)]
    [InlineData("aabbcc", 'd', 7, true)]
    [InlineData("aabbcc", 'd', 8, false)]
    [InlineData("aabbccd", 'e', 8, true)]
    [InlineData("aabbcdd", 'd', 8, false)]
    public void The_level_is_lost_when_every_slot_holds_a_landed_tile_and_nothing_can_vanish(string bar, char add, int capacity, bool lost)
    {
        _t.Window.Capacity = capacity;
        _t.FillBar(bar);
        Assert.Equal(0, _t.Window.Losses);

        var w = _t.SendToBar(BoardTestHost.Type(add));
        // Long enough for the tile to land and for a triple to go before the result is read.
        _t.RunMs(1500);

        Assert.Equal(lost, _t.Window.Losses > 0);
        Assert.Equal(lost, Bar.IsFull());
    }

    [Fact]
    public void The_bar_counts_tiles_on_their_way_as_taken_slots()
    {
        _t.FillBar("abcde");

        // The long delay keeps both tiles in Pending: 5 in the bar plus 2 on their way take all 7
        // slots.
        _t.SendToBar(BoardTestHost.Type('f'), 500);
        _t.SendToBar(BoardTestHost.Type('g'), 500);

        Assert.Equal(2, Bar.Pending.Count);
        Assert.True(Bar.IsFull());
        Assert.Equal(0, Bar.FreeSlots());
        _t.Window.Capacity = 8;
        Assert.False(Bar.IsFull());
        Assert.Equal(1, Bar.FreeSlots());
    }

    [Fact]
    public void Undo_takes_the_tile_inserted_last_even_when_it_stands_left_of_an_earlier_one()
    {
        _t.FillBar("ac");
        var c = Bar.Bar[1];
        // The bar is now a, a, c. The new a is in slot 1, left of c, though it came later.
        _t.FillBar("a");
        var y = Bar.Bar[1];

        var taken = Bar.TakeLast();

        Assert.Same(y, taken);
        Assert.Equal("ac", _t.BarTypes());
        Assert.Equal((_t.SlotCentre(1), 250), (c.Target, c.MoveDelay));
        // The second undo gives c, not the a in slot 0, because c was inserted after it.
        Assert.Same(c, Bar.TakeLast());
        Assert.Empty(_t.Window.Toasts);
    }

    [Fact]
    public void Undo_with_only_a_tile_on_its_way_takes_nothing_and_says_so()
    {
        var pending = _t.SendToBar(BoardTestHost.Type('a'), 500);

        Assert.Null(Bar.TakeLast());

        Assert.Equal(["没有可撤销的方块"], _t.Window.Toasts);
        Assert.Equal([pending], Bar.Pending);
    }

    /// <summary>
    /// All three lists are counted together, so a b in the bar and a b being removed make 2. Three
    /// alike still report 2, a tie gives the leftmost picture in these cases, and empty lists give
    /// -1 with a count of 0.
    /// </summary>
    [Theory]
    [InlineData("abb", "", "", 'b', 2)]
    [InlineData("ac", "", "", 'a', 1)]
    [InlineData("aaa", "", "", 'a', 2)]
    [InlineData("", "", "", ' ', 0)]
    [InlineData("a", "a", "", 'a', 2)]
    [InlineData("ab", "", "b", 'b', 2)]
    [InlineData("c", "", "aaa", 'a', 2)]
    [InlineData("abc", "", "", 'a', 1)]
    public void The_hint_asks_which_picture_the_bar_collects_most(string bar, string pending, string removing, char type, int count)
    {
        Bar.Bar.AddRange(bar.Select(t => Loose(t)));
        Bar.Pending.AddRange(pending.Select(t => Loose(t)));
        Bar.Removing.AddRange(removing.Select(t => Loose(t)));

        int found = Bar.MostInBar(out int n);

        Assert.Equal(type == ' ' ? -1 : BoardTestHost.Type(type), found);
        Assert.Equal(count, n);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void A_hint_tile_anywhere_in_the_bar_blocks_the_next_hint(int where, bool any)
    {
        var lists = new[] { Bar.Bar, Bar.Pending, Bar.Removing };
        foreach (var list in lists)
            list.Add(Loose('a'));
        // Zero marks no tile; 1 to 3 pick the list. The marked tile stands behind an unmarked one,
        // so looking at the first entry is not enough.
        if (where > 0)
            lists[where - 1].Add(Loose('b', hint: 1));

        Assert.Equal(any, Bar.AnyHintTile());
    }

    [Fact]
    public void A_tile_leaving_a_fitted_board_keeps_its_size_on_screen_and_grows_to_full_size_on_its_way()
    {
        _t.Window.HighestLevel = 1;
        // Two tiles 12 columns apart make the board too wide, which forces a scale below 1.
        _t.StartSettled(1, (0, 0, 0, 1), (0, 12, 0, 2));
        float fit = _t.Board.GameRoot.ScaleX;
        Assert.True(fit < 1f);
        var w = _t.Widget(0, 0, 0);
        var onScreen = _t.Board.GameRoot.LocalToRoot(w.Position);

        _t.Tap(onScreen);
        var clone = Bar.Pending[0];

        Assert.Same(Bar.OwnFlyRoot, clone._Box!.Parent);
        // Compared on screen because the clone has a different parent from the board tile, so
        // their local positions differ.
        Assert.Equal(onScreen.X, Bar.OwnFlyRoot.LocalToRoot(clone.Position).X, 3);
        Assert.Equal(onScreen.Y, Bar.OwnFlyRoot.LocalToRoot(clone.Position).Y, 3);
        Assert.Equal(fit, clone._Box.ScaleX, 4);
        Assert.True(_t.RunUntil(() => clone.Arrived));
        Assert.Equal(1f, clone._Box.ScaleX);
    }

    [Fact]
    public void In_the_tutorial_the_slots_are_spaced_by_the_smaller_tile_step_from_its_own_offset()
    {
        _t.Window.Scale = 0.8f;
        _t.Window.Offset = new Vector2(100, 54);

        _t.FillBar("abc");

        var origin = BoardTestHost.SlotRowAt + new Vector2(100, 54);
        // A step is 80 * 0.8 = 64, and the window's offset is added once to the whole row.
        Assert.Equal([origin, origin + new Vector2(64, 0), origin + new Vector2(128, 0)], Bar.Bar.Select(w => w.Position));
    }

    [Fact]
    public void Closing_returns_the_bar_and_the_tiles_still_on_their_way_to_the_pool()
    {
        _t.FillBar("ab");
        // Copied first, since Clear empties the list itself.
        var all = Bar.Bar.ToList();
        all.Add(_t.SendToBar(BoardTestHost.Type('c'), 500));

        Bar.Clear();

        Assert.All(all, w => Assert.True(w.InPool));
        Assert.Empty(Bar.Bar);
        Assert.Empty(Bar.Pending);
        Assert.Empty(Bar.OwnFlyRoot.Children);
    }
}
