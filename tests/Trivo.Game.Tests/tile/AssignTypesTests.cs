/*
 * Checks how a loaded level picks its tile types and deals them out in triples. Load seeds the
 * random source and builds a one-row board, and the tests then read ChosenTypes and the tiles.
 * Draw mode 21 is expected to pick freely from types 1 to 44, while modes 1, 10 and 20 pick by
 * family. Since the picks are random, most tests repeat over many seeds and check rules instead of
 * fixed types.
 */
namespace Trivo.Game.Tests;

public class AssignTypesTests
{
    /// <summary>
    /// The families lie end to end and cover 1 to 44 without gaps: 1-6, 7-17, 18-24, 25-29, 30-33
    /// and 34-44.
    /// </summary>
    private static readonly (int First, int Size)[] Families = { (1, 6), (7, 11), (18, 7), (25, 5), (30, 4), (34, 11) };

    /// <summary>
    /// Seeding comes before loading because the types are drawn during the load; the same seed
    /// repeats the same draw. A level that fails to load fails the test with its fault text.
    /// </summary>
    private static LevelLoader Load(int tiles, int typeCount, int drawMode, int playLevel, int seed)
    {
        GameRandom.Seed(seed);
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(BoardFixture.Text(BoardFixture.Row(tiles), 1, typeCount, drawMode), playLevel, false, out var fault), fault);
        return loader;
    }

    private static int FamilyOf(int type) => Array.FindIndex(Families, f => type >= f.First && type < f.First + f.Size);

    [Theory]
    [InlineData(36, 5, 25)]
    [InlineData(36, 5, 1)]
    [InlineData(30, 4, 1)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 6, 30)]
    public void Triple_k_of_the_list_gets_the_chosen_type_after_the_kth(int tiles, int typeCount, int drawMode)
    {
        for (int seed = 0; seed < 10; seed++)
        {
            var loader = Load(tiles, typeCount, drawMode, 3, seed);
            var chosen = loader.ChosenTypes;
            var list = loader.Level.Tiles;
            // With five types, tiles 0 to 2 get chosen[1], tiles 9 to 11 get chosen[4] and tiles
            // 12 to 14 wrap to chosen[0]. With a single type the index stays 0.
            for (int i = 0; i < list.Count; i++)
                Assert.Equal(chosen[(i / 3 + 1) % chosen.Count], list[i].Type);
        }
    }

    [Fact]
    public void Twelve_triples_over_five_types_run_through_them_starting_at_the_second()
    {
        var loader = Load(36, 5, 25, 3, 7);
        var t = loader.ChosenTypes;
        Assert.Equal(5, t.Count);
        var expected = new[] { t[1], t[2], t[3], t[4], t[0], t[1], t[2], t[3], t[4], t[0], t[1], t[2] };
        Assert.Equal(expected, loader.Level.Tiles.Where((_, i) => i % 3 == 0).Select(x => x.Type));
    }

    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(6, 5, 4)]
    [InlineData(6, 4, 4)]
    [InlineData(100, 3, 3)]
    [InlineData(6, 60, 43)]
    [InlineData(2, 60, 44)]
    public void The_wanted_count_is_capped_at_44_and_loses_one_above_level_5_when_above_four(int playLevel, int typeCount, int wanted)
    {
        // The cap comes before the deduction: 60 types at level 6 become 44 and then 43, where
        // deducting first would still give 44. Four types stay four at level 6.
        for (int seed = 0; seed < 5; seed++)
            Assert.Equal(wanted, Load(132, typeCount, 21, playLevel, seed).ChosenTypes.Count);
    }

    [Fact]
    public void Free_drawing_picks_distinct_types_from_the_whole_range()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            var chosen = Load(30, 10, 21, 3, seed).ChosenTypes;
            Assert.Equal(10, chosen.Distinct().Count());
            Assert.All(chosen, t => Assert.InRange(t, 1, 44));
            seen.UnionWith(chosen);
        }

        // Both ends of the range must turn up over the 60 seeds, which catches a draw that leaves
        // out the first or last type.
        Assert.Contains(1, seen);
        Assert.Contains(44, seen);
    }

    /// <summary>
    /// The count is split evenly over the six families and the remainder goes to the first ones: 16
    /// is two each with four left over, giving 3, 3, 3, 3, 2, 2.
    /// </summary>
    [Theory]
    [InlineData(7, new[] { 2, 1, 1, 1, 1, 1 })]
    [InlineData(3, new[] { 1, 1, 1, 0, 0, 0 })]
    [InlineData(16, new[] { 3, 3, 3, 3, 2, 2 })]
    public void Family_drawing_takes_a_cyclic_run_of_each_family_in_family_order(int typeCount, int[] perFamily)
    {
        for (int seed = 0; seed < 30; seed++)
        {
            var chosen = Load(48, typeCount, 20, 3, seed).ChosenTypes;
            Assert.Equal(typeCount, chosen.Count);
            Assert.Equal(chosen.Select(FamilyOf).Order(), chosen.Select(FamilyOf));
            for (int f = 0; f < Families.Length; f++)
            {
                var run = chosen.Where(t => FamilyOf(t) == f).ToList();
                Assert.Equal(perFamily[f], run.Count);
                for (int i = 1; i < run.Count; i++)
                {
                    // Each next member follows the previous one, wrapping from the last to the first.
                    int expected = Families[f].First + (run[i - 1] - Families[f].First + 1) % Families[f].Size;
                    Assert.Equal(expected, run[i]);
                }
            }
        }
    }

    [Fact]
    public void A_family_count_above_the_family_size_adds_each_member_once()
    {
        // 30 types: five from each family, but family 5 has only four members.
        var chosen = Load(90, 30, 1, 3, 11).ChosenTypes;
        Assert.Equal(chosen.Count, chosen.Distinct().Count());
        Assert.Equal(new[] { 30, 31, 32, 33 }, chosen.Where(t => FamilyOf(t) == 4).Order());
        // Five from each family but only four from the fifth makes 29, one short of 30, so more
        // must be added, and the total may pass 30.
        Assert.True(chosen.Count >= 30);
    }

    [Fact]
    public void Forty_four_types_above_level_5_by_families_keeps_whole_passes_and_may_overshoot()
    {
        var lengths = new HashSet<int>();
        for (int seed = 0; seed < 60; seed++)
        {
            var chosen = Load(132, 44, 10, 6, seed).ChosenTypes;
            Assert.Equal(chosen.Count, chosen.Distinct().Count());
            // Above level 5 the 44 become 43. The first pass gives 36, which leaves four unused
            // types in each of the two families of eleven. Filling the missing seven from those
            // eight can end at 43 or take them all.
            Assert.InRange(chosen.Count, 43, 44);
            // The first pass yields 6, 7, 7, 5, 4 and 7 types in family order.
            var firstPass = chosen.Take(36).Select(FamilyOf).ToList();
            Assert.Equal(firstPass.Order(), firstPass);
            Assert.Equal(new[] { 6, 7, 7, 5, 4, 7 }, Enumerable.Range(0, 6).Select(f => firstPass.Count(x => x == f)));
            lengths.Add(chosen.Count);
        }

        Assert.Contains(44, lengths);
    }
}
