/*
 * Checks the rules of the board model: which tiles cover others, what removing and putting back
 * does, and how hints, shuffles and free triples pick tiles. BoardFixture.Lay builds a loader from
 * a parity and tiles given as layer, column, row and type, with the cover flags already worked
 * out. The tests then change the board through the loader and read the flags or the picked tiles.
 * Picks are compared as text: 060 is layer 0, column 6, row 0, and - is an empty place. The order
 * of the tile list matters, since the scans follow it forwards or backwards.
 */
namespace Trivo.Game.Tests;

public class BoardModelTests
{
    /// <summary>
    /// A tile at column c and row r is covered from columns c and c+f and rows r and r+f, by layers
    /// an odd number of steps above it. f is +1 when parity plus the lower layer is even and -1
    /// when it is odd. So with parity 1 and layer 0, a tile at (2,3) on layer 1 covers (3,4), but
    /// one at (4,5) does not.
    /// </summary>
    [Theory]
    // Parity 0, lower tile on layer 0 (f = +1): the layer above straddles (3..4, 4..5).
    [InlineData(0, 0, 1, 3, 4, true)]
    [InlineData(0, 0, 1, 3, 5, true)]
    [InlineData(0, 0, 1, 4, 4, true)]
    [InlineData(0, 0, 1, 4, 5, true)]
    [InlineData(0, 0, 3, 4, 5, true)]
    [InlineData(0, 0, 1, 2, 4, false)]
    [InlineData(0, 0, 1, 3, 3, false)]
    [InlineData(0, 0, 1, 5, 4, false)]
    [InlineData(0, 0, 2, 3, 4, false)]
    [InlineData(0, 0, 4, 3, 4, false)]
    // Parity 0, lower tile on layer 1 (f = -1).
    [InlineData(0, 1, 2, 3, 4, true)]
    [InlineData(0, 1, 2, 3, 3, true)]
    [InlineData(0, 1, 2, 2, 4, true)]
    [InlineData(0, 1, 2, 2, 3, true)]
    [InlineData(0, 1, 2, 4, 5, false)]
    [InlineData(0, 1, 0, 3, 4, false)]
    [InlineData(0, 1, 1, 3, 4, false)]
    // Parity 1 turns the directions round.
    [InlineData(1, 0, 1, 2, 3, true)]
    [InlineData(1, 0, 1, 4, 5, false)]
    [InlineData(1, 1, 2, 4, 5, true)]
    [InlineData(1, 1, 4, 2, 3, false)]
    public void A_tile_at_3_4_is_covered_only_from_layers_of_the_other_parity_on_its_shifted_side(
        int parity, int lowerLayer, int upperLayer, int upperColumn, int upperRow, bool covered)
    {
        var loader = BoardFixture.Lay(parity, (lowerLayer, 3, 4, 1), (upperLayer, upperColumn, upperRow, 1));
        var lower = loader.Level.Tiles[0];
        Assert.Equal(covered, loader.IsCovered(lower));
        Assert.Equal(covered, lower.Covered);
        // Checked only when the second tile is the upper one. In the case with layers 1 and 0 it
        // lies beneath the first tile and is covered by it.
        if (upperLayer > lowerLayer)
            Assert.False(loader.Level.Tiles[1].Covered);
    }

    [Fact]
    public void Removing_the_only_cover_frees_the_tile_below_at_once()
    {
        var loader = BoardFixture.Lay(1, (0, 0, 0, 1), (0, 1, 0, 1), (1, 0, 0, 2), (1, 5, 5, 2));
        Assert.True(loader.Level.Tiles[0].Covered);
        Assert.True(loader.Level.Tiles[1].Covered);

        Assert.True(loader.RemoveTile(1, 0, 0));
        Assert.All(loader.Level.Tiles, t => Assert.False(t.Covered));
        // Removing a tile that is already gone answers false and leaves the other three in place.
        Assert.False(loader.RemoveTile(1, 0, 0));
        Assert.Equal(3, loader.Level.Tiles.Count);
        Assert.False(loader.IsCleared());
        foreach (var key in new[] { (0, 0, 0), (0, 1, 0), (1, 5, 5) })
            loader.RemoveTile(key.Item1, key.Item2, key.Item3);
        Assert.True(loader.IsCleared());
    }

    [Fact]
    public void A_put_back_tile_goes_to_the_end_covers_again_and_is_met_first_by_the_hint_scan()
    {
        var loader = BoardFixture.Lay(1, (0, 0, 0, 7), (0, 2, 0, 9), (0, 4, 0, 7));

        var back = loader.PutBack(0, 6, 0, 9);
        Assert.Same(back, loader.Level.Tiles[^1]);
        // Two free sevens and two free nines: the backward scan meets the returned nine first.
        Assert.Equal("060 020 -", BoardFixture.Keys(loader.Hints.PickHintTrio()));

        // Covers the seven at (0,0,0) and makes a third free nine, so the next trio is complete,
        // again from the end of the list.
        var cover = loader.PutBack(1, 0, 0, 9);
        Assert.False(cover.Covered);
        Assert.True(loader.Level.Tiles[0].Covered);
        Assert.Equal("100 060 020", BoardFixture.Keys(loader.Hints.PickHintTrio()));
    }

    [Fact]
    public void Hint_trio_takes_free_tiles_of_the_best_type_backwards_then_covered_ones()
    {
        // Type 5 has two free tiles and one covered, type 6 one free and one covered.
        var loader = BoardFixture.Lay(1, (0, 0, 0, 5), (0, 1, 0, 6), (1, 0, 0, 6), (0, 6, 0, 5), (0, 8, 0, 5));
        // The tile at (1,0,0) covers both (0,0,0) and (0,1,0), so type 5 leads with two free tiles
        // to one. Those come last to first, and the covered five fills the third place.
        Assert.Equal("080 060 000", BoardFixture.Keys(loader.Hints.PickHintTrio()));
    }

    [Fact]
    public void Hint_trio_with_one_free_tile_of_the_best_type_adds_two_covered_ones()
    {
        // The only free tile is (1,0,0); it lies over its two partners and over the fours.
        var loader = BoardFixture.Lay(1, (0, 0, 0, 3), (0, 1, 0, 3), (1, 0, 0, 3), (0, 0, 1, 4), (0, 1, 1, 4));
        // The covered partners are taken from the end of the list too, so 010 comes before 000.
        Assert.Equal("100 010 000", BoardFixture.Keys(loader.Hints.PickHintTrio()));
    }

    [Fact]
    public void Hint_trio_on_a_board_with_no_free_tile_is_empty()
    {
        var loader = BoardFixture.Lay(1, (0, 0, 0, 3), (1, 0, 0, 3));
        // The tile on layer 1 is free by the cover rule, so it takes a lock that keeps nothing to
        // leave no free tile.
        loader.LockAllBut(Array.Empty<TileRecord>());
        Assert.Equal("- - -", BoardFixture.Keys(loader.Hints.PickHintTrio()));
    }

    [Theory]
    [InlineData(2, "030")]
    [InlineData(1, "030 050")]
    [InlineData(0, "050 030 011")]
    [InlineData(-1, "050 030 011")]
    [InlineData(3, "")]
    public void Hint_with_tiles_in_the_bar_takes_what_the_triple_still_needs_free_first_from_the_front(int inBar, string keys)
    {
        // (1,0,0) lies over (0,0,0) and (0,1,1); the twos at (0,3,0) and (0,5,0) are free.
        var loader = BoardFixture.Lay(1, (0, 0, 0, 2), (1, 0, 0, 8), (0, 1, 1, 2), (0, 3, 0, 2), (0, 5, 0, 2));
        // With one or two in the bar, the missing tiles are taken from the front of the list. With
        // none, or a negative count, a whole triple is picked from the back: 050 and 030, then the
        // covered 011 rather than 000. Three in the bar need nothing more.
        Assert.Equal(keys, BoardFixture.Keys(loader.PickHint(2, inBar)));
    }

    [Fact]
    public void Hint_for_more_of_a_type_falls_back_to_covered_tiles_in_list_order()
    {
        var loader = BoardFixture.Lay(1, (0, 0, 0, 2), (1, 0, 0, 8), (0, 1, 1, 2), (0, 5, 0, 2));
        Assert.Equal("050 000", BoardFixture.Keys(loader.PickHint(2, 1)));
        // Only three twos exist, so the fourth place stays empty; a type missing from the board
        // gives empty places only.
        Assert.Equal("050 000 011 -", BoardFixture.Keys(loader.Hints.PickMoreOfType(2, 4)));
        Assert.Equal("- -", BoardFixture.Keys(loader.Hints.PickMoreOfType(6, 2)));
    }

    [Fact]
    public void Shuffle_keeps_places_cover_flags_and_the_count_of_each_type()
    {
        var changed = false;
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            var loader = BoardFixture.Lay(1,
                (0, 0, 0, 1), (0, 1, 0, 1), (0, 2, 0, 1), (0, 0, 1, 2), (0, 1, 1, 2), (0, 2, 1, 2), (1, 0, 0, 3), (1, 1, 0, 3), (1, 5, 5, 3));
            // Keyed by place and copied as plain values, so the shuffle cannot alter what it is
            // compared with.
            var before = loader.Level.Tiles.ToDictionary(t => t.Pos, t => (t.Covered, t.Type));

            loader.ShuffleTypes();

            var after = loader.Level.Tiles;
            Assert.Equal(before.Keys.Order(), after.Select(t => t.Pos).Order());
            Assert.All(after, t => Assert.Equal(before[t.Pos].Covered, t.Covered));
            Assert.Equal(new[] { 1, 1, 1, 2, 2, 2, 3, 3, 3 }, after.Select(t => t.Type).Order());
            changed |= after.Any(t => before[t.Pos].Type != t.Type);
        }

        // A single shuffle may happen to give the old layout again, so only one of the 20 seeds
        // has to change something.
        Assert.True(changed);
    }

    [Fact]
    public void Lock_all_but_covers_every_other_tile_and_leaves_the_kept_ones_alone()
    {
        var loader = BoardFixture.Lay(1, (0, 0, 0, 1), (1, 0, 0, 1), (0, 5, 0, 1), (0, 7, 0, 2));
        var tiles = loader.Level.Tiles;
        loader.LockAllBut(new List<TileRecord> { tiles[0], tiles[2] });
        // The first tile is kept but stays covered, because (1,0,0) lies over it: the lock adds
        // covers and never frees a kept tile.
        Assert.Equal(new[] { true, true, false, true }, tiles.Select(t => t.Covered));
    }

    /// <summary>
    /// In the second case the six at column 0 has one partner only, so the search moves on to the
    /// fours. When no triple exists, the result is not empty but holds just the first free tile, as
    /// in the fourth case, so its length tells whether a triple was found. It is empty only when
    /// nothing is free.
    /// </summary>
    [Theory]
    // Types of a one-row board in list order; a negative type marks a covered tile.
    [InlineData(new[] { 4, 5, 4, 5, 5, 4 }, "0 2 5")]
    [InlineData(new[] { 6, 4, 4, 6, 4 }, "1 2 4")]
    [InlineData(new[] { 4, -4, 4, 4 }, "0 2 3")]
    [InlineData(new[] { -6, 6, 7, 6, -6, 7 }, "1")]
    [InlineData(new[] { -4, -4 }, "")]
    public void Free_triple_is_the_first_free_tile_with_two_free_partners_after_it(int[] types, string expected)
    {
        var loader = new LevelLoader();
        // Tiles go straight into the list with their flags set by hand, so the cover rule plays no
        // part here.
        for (int i = 0; i < types.Length; i++)
            loader.Level.Tiles.Add(new TileRecord(0, i, 0, Math.Abs(types[i])) { Covered = types[i] < 0 });
        var found = loader.FindFreeTriple();
        Assert.Equal(expected, string.Join(" ", found.Select(t => t.Column)));
    }
}
