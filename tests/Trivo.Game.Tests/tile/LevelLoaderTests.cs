/*
 * Tests how LevelLoader turns a level's text into tiles and values. The text is a comma-separated
 * list of layer, column, row triples followed by three numbers: shift parity, type count and draw
 * mode. A load either replaces the level and its initial count or returns false with a reason and
 * leaves both as they were, which is why the refusal tests load a good level first.
 */
namespace Trivo.Game.Tests;

public class LevelLoaderTests
{
    [Fact]
    public void The_first_tile_of_the_file_always_ends_last_and_the_rest_come_in_varying_orders()
    {
        var text = BoardFixture.Text(BoardFixture.Row(12), 1, 4, 1);
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 40; seed++)
        {
            // A fixed seed per load makes the run repeatable. Eleven tiles can be ordered in
            // almost 40 million ways, so 40 seeds should hardly ever agree, and the limit of 30
            // leaves room for chance.
            GameRandom.Seed(seed);
            var loader = new LevelLoader();
            Assert.True(loader.LoadText(text, 1, false, out _));
            var tiles = loader.Level.Tiles;
            Assert.Equal(12, tiles.Count);
            Assert.Equal((0, 0, 0), tiles[^1].Pos);
            Assert.Equal(BoardFixture.Row(12).Order(), tiles.Select(t => t.Pos).Order());
            orders.Add(BoardFixture.Keys(tiles));
        }

        Assert.True(orders.Count > 30, $"only {orders.Count} different orders in 40 loads");
    }

    /// <summary>
    /// The text ends in 0, 7, 25, so the type count is 7, or 7 + 3 = 10 for a challenge. Parity and
    /// draw mode are the same in both cases, and the line break at the end does no harm.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 10)]
    public void Level_values_come_from_the_last_three_numbers_and_a_challenge_adds_three_types(bool challenge, int typeCount)
    {
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(BoardFixture.Text(BoardFixture.Row(9), 0, 7, 25) + "\n", 3, challenge, out _));
        Assert.Equal(0, loader.Level.ShiftParity);
        Assert.Equal(typeCount, loader.Level.TypeCount);
        Assert.Equal(25, loader.Level.TypeDrawMode);
        Assert.Equal(9, loader.InitialCount);
    }

    [Fact]
    public void Loading_sets_the_cover_flags()
    {
        // Parity 1: layer 0 is unshifted and the shifted layer 1 tile at (0,0) straddles (0..1, 0..1).
        var tiles = new List<(int, int, int)> { (0, 0, 0), (0, 1, 0), (0, 2, 0), (0, 0, 1), (0, 1, 1), (1, 0, 0) };
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(BoardFixture.Text(tiles, 1, 2, 1), 1, false, out _));
        var covered = loader.Level.Tiles.Where(t => t.Covered).Select(t => (t.Column, t.Row)).Order().ToList();
        // Tile (2, 0) stays free. The upper tile shares column 0, row 0 with a covered one, so if
        // it were flagged too, (0, 0) would appear twice in this list.
        Assert.Equal(new[] { (0, 0), (0, 1), (1, 0), (1, 1) }, covered);
    }

    /// <summary>
    /// Most cases vary the sound text 0,0,0,0,1,0,0,2,0,1,3,1, which is three tiles followed by
    /// parity 1, 3 types and draw mode 1. Pieces and tiles are counted from 1 in the messages. The
    /// smallest int as a column makes sure the range check does not overflow and let the tile
    /// through.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("  \n", "empty")]
    [InlineData("0,0,0,0,1,0,0,2,0,1,3,x", "piece 12 \"x\" is not an integer")]
    [InlineData("0,0,0,0,1,0,0,2,0,1,3,1,", "piece 13 \"\" is not an integer")]
    [InlineData("0,0,0;0,1,0,0,2,0,1,3,1", "not an integer")]
    [InlineData("0,0,0,0,1.5,0,0,2,0,1,3,1", "\"1.5\" is not an integer")]
    [InlineData("0,0,0,0,1,0,0,2,0,1,3,1,99999999999", "not an integer")]
    [InlineData("0,0,0,0,1,0,0,2,1,3,1", "do not make whole tiles")]
    [InlineData("1,3,1", "no tiles")]
    [InlineData("0,0,0,0,1,0,1,3,1", "tile count 2 is not a multiple of 3")]
    [InlineData("0,0,0,0,1,0,10,2,0,1,3,1", "tile 3 lies on layer 10")]
    [InlineData("0,0,0,-1,1,0,0,2,0,1,3,1", "tile 2 lies on layer -1")]
    [InlineData("0,0,0,0,1,0,0,0,0,1,3,1", "tile 3 repeats the key (0,0,0)")]
    [InlineData("0,0,0,0,-2147483648,0,0,2,0,1,3,1", "tile 2 at column -2147483648, row 0 lies outside the board's grid")]
    [InlineData("0,0,0,0,8,0,0,2,0,1,3,1", "tile 2 at column 8, row 0 lies outside")]
    [InlineData("0,0,0,0,1,10,0,2,0,1,3,1", "tile 2 at column 1, row 10 lies outside")]
    [InlineData("0,0,0,0,1,-1,0,2,0,1,3,1", "row -1 lies outside")]
    [InlineData("0,0,0,0,1,0,0,2,0,2,3,1", "shift parity 2")]
    [InlineData("0,0,0,0,1,0,0,2,0,1,0,1", "type count 0 is below 1")]
    public void A_damaged_level_text_is_refused_with_its_fault_and_the_current_level_is_kept(string text, string fault)
    {
        // A good level of six tiles comes first, so that the asserts after the refusal can tell a
        // kept level from an empty or half-read one.
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(BoardFixture.Text(BoardFixture.Row(6), 1, 2, 1), 1, false, out _));
        var before = BoardFixture.Keys(loader.Level.Tiles);

        Assert.False(loader.LoadText(text, 1, false, out var why));
        Assert.Contains(fault, why);
        Assert.Equal(before, BoardFixture.Keys(loader.Level.Tiles));
        Assert.Equal(6, loader.InitialCount);
    }

    [Fact]
    public void Numbers_with_white_space_around_them_are_accepted()
    {
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(" 0 ,0,0,\t0,1,0,0,2, 0 ,1,3,1\r\n", 1, false, out var fault), fault);
        Assert.Equal(3, loader.Level.Tiles.Count);
    }

    /// <summary>
    /// The share is measured against the 48 tiles loaded, not those left: 36 of 48 gone is 75.0%,
    /// and 47 of 48 is 97.916…, shown as 97.9%.
    /// </summary>
    [Fact]
    public void Progress_text_shows_the_cleared_share_with_one_decimal()
    {
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(BoardFixture.Text(BoardFixture.Row(48), 1, 4, 1), 1, false, out _));
        Assert.Equal("0.0%", loader.ProgressText());

        loader.Level.Tiles.RemoveRange(0, 36);
        Assert.Equal("75.0%", loader.ProgressText());
        loader.Level.Tiles.RemoveRange(0, 11);
        Assert.Equal("97.9%", loader.ProgressText());
        loader.Level.Tiles.Clear();
        Assert.Equal("100.0%", loader.ProgressText());
    }

    [Fact]
    public void A_level_with_more_tiles_than_the_ten_grids_hold_is_refused_before_it_is_read_to_the_end()
    {
        var loader = new LevelLoader();
        // The fullest board a level can have: every cell but the two that break the last triple.
        int fullest = LevelData.MaxTiles / 3 * 3;
        string full = BoardFixture.Text(BoardFixture.Row(fullest), 1, 5, 21);
        Assert.True(loader.LoadText(full, 1, false, out var fault), fault);

        // 999,999 tiles are a multiple of three, but they all repeat one key. The reason must
        // still be the size, which shows that the limit is tested before the tiles are compared
        // with each other.
        var huge = new System.Text.StringBuilder();
        for (int i = 0; i < 999_999; i++)
            huge.Append("0,0,0,");
        huge.Append("1,5,21");

        Assert.False(loader.LoadText(huge.ToString(), 1, false, out var why));
        Assert.Contains("more than " + LevelData.MaxTiles + " tiles", why);
        Assert.Equal(fullest, loader.InitialCount);
    }
}
