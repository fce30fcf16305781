/*
 * Runs the real level files through LevelLoader.LoadText and checks properties that a player
 * depends on: boards fit, types come in threes, covered tiles look covered, and later levels are
 * larger. The first two tests walk through all levels and gather faults in a list, so one run
 * names each bad level. The other two look at the first level under many seeds and at averages
 * over bands of levels.
 */
namespace Trivo.Game.Tests;

/// <summary>Every level file the game ships, as copied beside the test binary.</summary>
public class ShippedLevelsTests
{
    private static readonly string LevelDir = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    private static string Text(int level) => File.ReadAllText(Path.Combine(LevelDir, level.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void Every_level_loads_fits_the_board_area_and_deals_whole_triples()
    {
        var loader = new LevelLoader();
        var faults = new List<string>();
        for (int level = 1; level <= LevelLoader.LastLevel; level++)
        {
            // Seeding with the level number gives each level the same deal on every run, so a
            // reported fault can be reproduced.
            GameRandom.Seed(level);
            // A refused level is noted and skipped, since there is no board of its own to measure.
            if (!loader.LoadText(Text(level), level, false, out var fault))
            {
                faults.Add($"{level}: {fault}");
                continue;
            }

            var tiles = loader.Level.Tiles;
            // This is a span, one less than the number of columns; rows work the same way.
            int cols = tiles.Max(t => t.Column) - tiles.Min(t => t.Column);
            int rows = tiles.Max(t => t.Row) - tiles.Min(t => t.Row);
            // Steps are 80 across and 84 down, with half a step to spare. A span of 7 gives 8.5 *
            // 80 = 680 and fits, 8 gives 760 and does not; for rows 8 gives 798 and fits, 9 gives
            // 882. Levels 1 to 5 are exempt.
            if (level > 5 && ((cols + 1.5) * 80 > 700 || (rows + 1.5) * 84 > 840))
                faults.Add($"{level}: {cols + 1} columns by {rows + 1} rows do not fit unscaled");
            if (tiles.GroupBy(t => t.Type).Any(g => g.Count() % 3 != 0))
                faults.Add($"{level}: a type does not come in threes");
            if (tiles.Any(t => t.Type < 1 || t.Type > LevelData.MaxType))
                faults.Add($"{level}: a tile has no picture");
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void No_tile_is_drawn_under_another_while_counting_as_free_and_none_floats()
    {
        var loader = new LevelLoader();
        var faults = new List<string>();
        for (int level = 1; level <= LevelLoader.LastLevel; level++)
        {
            Assert.True(loader.LoadText(Text(level), level, false, out _));
            var tiles = loader.Level.Tiles;
            var keys = tiles.Select(t => t.Pos).ToHashSet();
            foreach (var t in tiles)
            {
                // A tile two layers up on the same grid hides it, though the cover test looks only at the other grid.
                bool hidden = Enumerable.Range(1, 4).Any(k => keys.Contains((t.Layer + 2 * k, t.Column, t.Row)));
                if (hidden && !t.Covered)
                    faults.Add($"{level}: {t.Pos} is hidden yet free");
                // The lower tile u goes first into Covers and the upper tile t second. A tile
                // above layer 0 must cover at least one tile exactly one layer down.
                if (t.Layer > 0 && !tiles.Any(u => TileCover.Covers(loader.Level.ShiftParity, u.Layer, u.Column, u.Row, t.Layer, t.Column, t.Row) && u.Layer == t.Layer - 1))
                    faults.Add($"{level}: {t.Pos} rests on nothing");
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_first_level_always_offers_three_free_tiles_alike()
    {
        var loader = new LevelLoader();
        // The deal depends on the seed, so a single lucky one would prove little.
        for (int seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            Assert.True(loader.LoadText(Text(1), 1, false, out _));
            var triple = loader.FindFreeTriple();
            Assert.Equal(3, triple.Count);
            Assert.All(triple, t => Assert.False(t.Covered));
            Assert.Single(triple.Select(t => t.Type).Distinct());
        }
    }

    [Fact]
    public void Boards_grow_in_size_and_depth_over_the_levels()
    {
        var loader = new LevelLoader();
        double[] tiles = new double[4], depth = new double[4];
        // First level of each band of 100; the last band runs from 1901 to 2000.
        int[] bands = { 1, 501, 1001, 1901 };
        for (int b = 0; b < bands.Length; b++)
        {
            for (int level = bands[b]; level < bands[b] + 100; level++)
            {
                Assert.True(loader.LoadText(Text(level), level, false, out _));
                // Adding a hundredth per level makes each sum the band's average.
                tiles[b] += loader.InitialCount / 100.0;
                depth[b] += (loader.Level.Tiles.Max(t => t.Layer) + 1) / 100.0;
            }
        }

        // Equal to its own sorted copy means the averages never fall from band to band; equal
        // neighbours would pass.
        Assert.Equal(tiles.Order(), tiles);
        Assert.Equal(depth.Order(), depth);
        Assert.True(tiles[3] > 2 * tiles[0], $"tiles {string.Join(", ", tiles)}");
    }
}
