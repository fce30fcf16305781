/*
 * Reads the config tables through their managers and checks the rules that rows must keep within a
 * table and between tables. ShippedAssets resets the managers and starts a host for each case, so
 * rows are read anew from the shipped folder. One theory compares row counts with the raw text
 * files; the other tests look at meaning, such as unlock order, prices, task chains and
 * translation keys. Several comparisons rely on the order in which GetDatas returns rows, so
 * moving a line in a table can fail a test even when its values are right.
 */
using System.Text.RegularExpressions;

namespace Trivo.Game.Tests;

/// <summary>The config tables that ship with the game: they parse cleanly and hold every row the game looks up.</summary>
public sealed class ShippedTablesTests : IDisposable
{
    private readonly ShippedAssets _a = new();

    public void Dispose() => _a.Dispose();

    /// <summary>
    /// These names serve twice, as the file name under cfg and as the label that picks the manager
    /// in the switch below.
    /// </summary>
    public static TheoryData<string> Tables => new() { "BgImages", "effects", "Image", "MasterRoad", "sound", "Task" };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_loads_every_line_without_an_error(string table)
    {
        // "Task" is handled by the default arm, so a name added to Tables without its own arm
        // would be checked against the task manager.
        BaseTableMgr mgr = table switch
        {
            "BgImages" => BgImagesManager.Instance,
            "effects" => EffectTableMgr.Instance,
            "Image" => ImageTableMgr.Instance,
            "MasterRoad" => MasterRoadTableMgr.Instance,
            "sound" => SoundTableMgr.Instance,
            _ => TaskTableMgr.Instance,
        };

        var rows = mgr.LoadAllData();

        Assert.NotNull(rows);
        Assert.Empty(_a.Errors);
        // Two non-empty lines at the top are headers, not data: BgImages.txt needs 22 such lines
        // to give its 20 rows. A line the parser dropped would show up as a difference here.
        var dataLines = File.ReadAllLines(ShippedAssets.PathOf($"cfg/{table}.txt")).Count(l => l.Length > 0) - 2;
        Assert.Equal(dataLines, rows!.Length);
        Assert.Equal(rows.Length, rows.Select(r => r.Key()).Distinct().Count());
        Assert.DoesNotContain(rows, r => r.Key() <= 0);
    }

    [Fact]
    public void There_are_twenty_backgrounds_with_the_first_in_use_and_a_sensible_share_of_puzzle_stages()
    {
        var rows = BgImagesManager.Instance.GetDatas()!;

        // The ids must be 1 to 20 in row order, which makes rows[0] background 1 and matches the
        // packages bj_1 to bj_20.
        Assert.Equal(Enumerable.Range(1, 20), rows.Select(r => r.ID));
        Assert.Equal(4, rows[0]._UnLockType);
        // Together with the line above, this makes the first background the one and only row of
        // unlock type 4.
        Assert.Single(rows, r => r._UnLockType == 4);
        Assert.All(rows, r => Assert.InRange(r._UnLockType, 0, 4));
        // For type 2, _Params holds the price, so zero would put a background on sale for nothing.
        Assert.All(rows.Where(r => r._UnLockType == 2), r => Assert.True(r._Params > 0, $"background {r.ID} is for sale without a price"));
        Assert.InRange(BgImagesManager.Instance.GetPtDatas().Count, 6, 14);
        Assert.Contains(rows, r => r._UnLockType == 1);
    }

    [Fact]
    public void Themes_open_one_after_another_along_the_level_road_and_the_first_is_open_from_the_start()
    {
        var themes = ImageTableMgr.Instance.GetDatas()!;
        var road = MasterRoadTableMgr.Instance;

        Assert.True(themes.Length >= 8);
        Assert.Equal(Enumerable.Range(1, themes.Length), themes.Select(t => t.ID));
        Assert.Equal(themes.Length, themes.Select(t => t.ResName).Distinct().Count());
        // The first theme must have no stop on the road, because it is open from the start; the
        // later ones are looked up by the same ImgName.
        Assert.Null(road.GetDataByRewardImg(themes[0].ImgName));
        // A theme without a road row becomes level 0, which the next check rejects with a readable
        // message.
        var unlock = themes.Skip(1).Select(t => road.GetDataByRewardImg(t.ImgName)?.Star ?? 0).ToList();
        Assert.All(unlock, level => Assert.True(level > 1, "a later theme must open on the road"));
        // Sorted order alone lets equal levels through: 5, 5, 9 passes here and fails the distinct
        // count below. Both together demand strictly rising levels.
        Assert.Equal(unlock.OrderBy(l => l), unlock);
        Assert.Equal(unlock.Count, unlock.Distinct().Count());
        Assert.All(themes.Skip(1), t => Assert.True(t.UnlockCoin > 0, $"theme {t.ResName} has no price"));
        Assert.All(themes, t => Assert.NotNull(ImageTableMgr.Instance.GetDataBySort(t.Sort)));
    }

    [Fact]
    public void The_level_road_climbs_and_pays_coins_at_every_stop()
    {
        var rows = MasterRoadTableMgr.Instance.GetDatas()!;

        // Compares the rows as they stand with their sorted copy, so a stop placed out of order
        // fails even if the set of levels is right.
        Assert.Equal(rows.Select(r => r.Star).OrderBy(s => s), rows.Select(r => r.Star));
        Assert.Equal(rows.Length, rows.Select(r => r.Star).Distinct().Count());
        Assert.All(rows, r => Assert.True(r.Coin > 0 && !string.IsNullOrEmpty(r.RewardImg), $"road stop {r.ID}"));
    }

    [Fact]
    public void The_coin_twinkle_effect_row_names_a_template_that_exists()
    {
        var row = EffectTableMgr.Instance.GetDataByName("通用-金币上闪烁星星");

        Assert.NotNull(row);
        Assert.NotNull(EffectTableMgr.Instance.LoadEffect("通用-金币上闪烁星星"));
        // Goes beyond the twinkle row: each effect row's URL must be found by the host's
        // resources.
        Assert.All(EffectTableMgr.Instance.GetDatas()!, r => Assert.NotNull(_a.Host.Resources.Find(r.URL)));
        Assert.Empty(_a.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Every_daily_task_type_has_a_daily_row_with_a_target_and_a_reward(int type)
    {
        // Filters by type only, so an achievement row using one of the types 1 to 6 would fail the
        // IsDaily check below.
        var rows = TaskTableMgr.Instance.GetDatas()!.Where(r => r.bType == type).ToList();

        Assert.NotEmpty(rows);
        Assert.All(rows, r => Assert.Equal((1, true, true), (r.IsDaily, r.IntParams > 0, r.Reward > 0)));
        Assert.All(rows, r => Assert.True(string.IsNullOrEmpty(r.achievement)));
    }

    [Fact]
    public void Achievement_chains_carry_exactly_fourteen_names_with_growing_targets_and_an_icon_each()
    {
        var rows = TaskTableMgr.Instance.GetDatas()!;
        var trivo = ShippedAssets.Items("Trivo");
        // GroupBy keeps rows in table order within a group, and the level and target checks below
        // depend on that.
        var chains = rows.Where(r => r.IsDaily == 0).GroupBy(r => r.bType).ToList();

        // The name may stand on any row of a chain; First throws if a chain has none.
        var names = chains.Select(c => c.First(r => !string.IsNullOrEmpty(r.achievement)).achievement).ToList();

        Assert.Equal(14, names.Distinct().Count());
        Assert.Equal(names.Count, chains.Count);
        // ContainsKey is tested first so that a missing icon gives this message and not a
        // KeyNotFoundException.
        Assert.All(names, n => Assert.True(trivo.ContainsKey(n) && trivo[n].Kind == "image", $"no icon item for achievement {n}"));
        foreach (var chain in chains)
        {
            var ordered = chain.ToList();
            // Levels must run from 1 without gaps or swaps: a chain of three rows has to read 1,
            // 2, 3.
            Assert.Equal(Enumerable.Range(1, ordered.Count), ordered.Select(r => r.lv));
            Assert.Equal(ordered.Select(r => r.IntParams).OrderBy(t => t), ordered.Select(r => r.IntParams));
            Assert.Equal(ordered.Count, ordered.Select(r => r.IntParams).Distinct().Count());
            Assert.All(ordered, r => Assert.True(r.Reward > 0 && r.IntParams > 0));
        }
    }

    [Fact]
    public void Every_task_text_has_one_placeholder_and_a_translation_key()
    {
        var keys = ShippedAssets.SourceKeys().ToHashSet();
        var rows = TaskTableMgr.Instance.GetDatas()!;

        // Exactly one {0} is required, so a text with none or with two fails.
        Assert.All(rows, r => Assert.Single(Regex.Matches(r.Desc, @"\{0\}")));
        // Empty texts are left out because daily rows carry no achievement name and would
        // otherwise need an empty key.
        var texts = rows.SelectMany(r => new[] { r.Name, r.Desc, r.achievement }).Where(t => !string.IsNullOrEmpty(t)).Distinct();
        Assert.All(texts, t => Assert.Contains(t, keys));
    }
}
