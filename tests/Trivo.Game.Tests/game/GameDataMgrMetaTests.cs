/*
 * Checks the progress kept beside the levels themselves: puzzle stages and the backgrounds they
 * open, tile themes, and the piggy bank. Tests put stored values in place before GameDataMgr.Init,
 * because Init is what reads them, then call the manager and compare its state, the saved text and
 * the effects the host recorded in Sent. GameDataMgr and TileThemeData hold static state, so a
 * second scenario inside one test has to reset before calling Init again.
 */
namespace Trivo.Game.Tests;

public sealed class GameDataMgrMetaTests : IDisposable
{
    private readonly ProgressTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Twenty_five_pieces_complete_the_first_stage_and_open_its_background()
    {
        GameDataMgr.Init();
        for (int i = 0; i < 24; i++)
            GameDataMgr.GrantPuzzlePiece();
        // After 24 pieces the background is still at 3; the 25th turns it to 0. The stage with _ID
        // 4 belongs to index 3 of the array.
        Assert.Equal(3, GameDataMgr.BgStatus[3]);

        GameDataMgr.GrantPuzzlePiece();
        Assert.Equal(new[] { 25, 0, 0, 0 }, GameDataMgr.PtStages.Select(s => s._PtNum));
        Assert.Equal(new[] { 4, 1, 2, 0, 3, 3, 3 }, GameDataMgr.BgStatus.Take(7));
        // A full stage stays current while the next has no pieces; the 26th piece goes into stage
        // 1 and only then moves the index.
        Assert.Equal(0, GameDataMgr.GetCurrentStageIndex());

        GameDataMgr.GrantPuzzlePiece();
        Assert.Equal(new[] { 25, 1, 0, 0 }, GameDataMgr.PtStages.Select(s => s._PtNum));
        Assert.Equal(1, GameDataMgr.GetCurrentStageIndex());
        Assert.Same(GameDataMgr.PtStages[1], GameDataMgr.GetCurrentStage());
        Assert.Equal(26, _t.Sent.Count(s => s == "sound PT_获得拼图"));
        Assert.Equal("[{\"_ID\":4,\"_PtNum\":25},{\"_ID\":5,\"_PtNum\":1},{\"_ID\":6,\"_PtNum\":0},{\"_ID\":7,\"_PtNum\":0}]", _t.StoreText(GameDataMgr.PtStagesKey));
        Assert.StartsWith("[4,1,2,0,3,3,3,0,", _t.StoreText(GameDataMgr.BgStatusKey));
    }

    /// <summary>
    /// 25 or more pieces count as finished. With 99 and 0 the finished stage 0 is kept, with 99 and
    /// 7 stage 1 is the first unfinished, with all finished the last is returned, and an empty list
    /// gives -1.
    /// </summary>
    [Theory]
    [InlineData("[{\"_ID\":4,\"_PtNum\":3},{\"_ID\":5,\"_PtNum\":0}]", 0)]
    [InlineData("[{\"_ID\":4,\"_PtNum\":99},{\"_ID\":5,\"_PtNum\":0}]", 0)]
    [InlineData("[{\"_ID\":4,\"_PtNum\":99},{\"_ID\":5,\"_PtNum\":7}]", 1)]
    [InlineData("[{\"_ID\":4,\"_PtNum\":25},{\"_ID\":5,\"_PtNum\":25}]", 1)]
    [InlineData("[]", -1)]
    public void The_current_stage_is_the_first_unfinished_or_a_finished_one_before_an_untouched_one(string stages, int current)
    {
        _t.Stored(GameDataMgr.PtStagesKey, stages);
        GameDataMgr.Init();
        Assert.Equal(current, GameDataMgr.GetCurrentStageIndex());
    }

    [Fact]
    public void Using_a_background_returns_the_previous_one_to_owned_and_refreshes_the_windows()
    {
        GameDataMgr.Init();
        GameDataMgr.UseBackground(9);
        Assert.Equal(new[] { 0, 1, 2 }, GameDataMgr.BgStatus.Take(3));
        Assert.Equal(4, GameDataMgr.BgStatus[9]);
        // Status 4 marks the background in use, and exactly one entry may hold it: index 0 drops
        // from 4 to 0 as index 9 takes it.
        Assert.Single(GameDataMgr.BgStatus, s => s == 4);
        Assert.Equal(new[] { "refresh backgrounds" }, _t.Sent);
        Assert.StartsWith("[0,1,2,3,3,3,3,0,0,4,", _t.StoreText(GameDataMgr.BgStatusKey));
    }

    /// <summary>
    /// At 20 theme 1 is still shut because its level is also 20; at 21 it opens. Theme 2 needs more
    /// than 40, so at 21 it is usable only through its bought flag.
    /// </summary>
    [Theory]
    // Unlock levels 0, 20, 40, 0; themes open strictly below the highest level, or when bought.
    [InlineData(1, "", "1,0,0,1")]
    [InlineData(20, "", "1,0,0,1")]
    [InlineData(21, "", "1,1,0,1")]
    [InlineData(21, "0,0,1,0", "1,1,1,1")]
    public void A_theme_is_usable_when_open_and_selected(int maxLevel, string bought, string usable)
    {
        _t.Stored(GameDataMgr.MaxLevelKey, maxLevel);
        // With nothing stored, the bought list takes its default of all zeros.
        if (bought.Length > 0)
            _t.Stored(TileThemeData.BoughtKey, "{\"target\":[" + bought + "]}");
        GameDataMgr.Init();

        Assert.Equal(usable, string.Join(",", Enumerable.Range(0, 4).Select(i => TileThemeData.IsUsable(i) ? 1 : 0)));
        Assert.Equal(usable.Count(c => c == '1'), TileThemeData.UsableCount());

        // Select is exclusive: it clears the other flags, so three or four usable themes shrink to
        // one.
        TileThemeData.Select(3);
        Assert.Equal(new[] { 0, 0, 0, 1 }, TileThemeData.Selected);
        Assert.Equal(1, TileThemeData.UsableCount());
    }

    [Fact]
    public void Buying_a_theme_saves_both_lists_and_prices_come_from_the_table()
    {
        GameDataMgr.Init();
        TileThemeData.Select(0);
        // Buying leaves the selection alone, so the saved selection still names theme 0 only.
        TileThemeData.Buy(2);

        Assert.Equal("{\"target\":[0,0,1,0]}", _t.StoreText(TileThemeData.BoughtKey));
        Assert.Equal("{\"target\":[1,0,0,0]}", _t.StoreText(TileThemeData.SelectedKey));
        Assert.Equal((0, 800, 1200, 1500), (TileThemeData.GetPrice(0), TileThemeData.GetPrice(1), TileThemeData.GetPrice(2), TileThemeData.GetPrice(3)));
    }

    /// <summary>
    /// The match is on equality with the unlock level, so theme 1 is found at 20 although it
    /// becomes usable at 21; at 41 nothing matches.
    /// </summary>
    [Theory]
    [InlineData(20, 1)]
    [InlineData(40, 2)]
    [InlineData(41, -1)]
    public void The_theme_unlocked_at_the_highest_level_is_found(int maxLevel, int theme)
    {
        _t.Stored(GameDataMgr.MaxLevelKey, maxLevel);
        GameDataMgr.Init();
        Assert.Equal(theme, TileThemeData.GetUnlockedAtMaxLevel());
    }

    [Fact]
    public void The_level_theme_is_the_one_just_opened_else_a_usable_one_at_random()
    {
        _t.Stored(GameDataMgr.MaxLevelKey, 21);
        GameDataMgr.Init();
        // Theme 1 unlocks at 20, one below the highest level of 21, so it is taken without a draw.
        Assert.Equal((1, "sweets_"), (GameDataMgr.ThemeIndex, GameDataMgr.ThemePrefix));

        // Both resets are needed, or the next Init would meet values left from the first scenario.
        GameDataMgr.ResetForTests();
        PlayerPrefsMgr.ResetForTests();
        _t.Stored(GameDataMgr.MaxLevelKey, 30);
        _t.Stored(TileThemeData.SelectedKey, "{\"target\":[1,1,1,0]}");
        GameDataMgr.Init();
        var drawn = new HashSet<int>();
        // At 30 no theme has just opened, so each pick is random; sixty seeds give both usable
        // themes ample chance to appear.
        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.Seed(seed);
            GameDataMgr.PickLevelTheme();
            drawn.Add(GameDataMgr.ThemeIndex);
            Assert.Equal(TileThemeData.ResNames[GameDataMgr.ThemeIndex] + "_", GameDataMgr.ThemePrefix);
        }

        // Theme 2 opens only above level 40 and theme 3 is out of the rotation.
        Assert.Equal(new[] { 0, 1 }, drawn.Order());
    }

    [Fact]
    public void Stored_flags_that_leave_no_theme_usable_still_give_the_tiles_a_theme()
    {
        _t.Stored(GameDataMgr.MaxLevelKey, 30);
        // No selected theme means an empty pool to draw from; the result falls back to theme 0
        // with one warning.
        _t.Stored(TileThemeData.SelectedKey, "{\"target\":[0,0,0,0]}");
        GameDataMgr.Init();
        Assert.Equal("fruit_", GameDataMgr.ThemePrefix);
        Assert.Single(_t.Warnings);
    }

    /// <summary>
    /// 1499 plus 3 stops at 1500. A stored 1600 is already above the capacity and is neither raised
    /// nor cut back.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 3)]
    [InlineData(1499, 3, 1500)]
    [InlineData(1500, 19, 1500)]
    [InlineData(1600, 5, 1600)]
    public void The_piggy_bank_fills_up_to_its_capacity(int stored, int add, int amount)
    {
        _t.Stored(PiggyBank.Key, stored);
        GameDataMgr.Init();

        GameDataMgr.AddToPig(add);

        Assert.Equal(amount, GameDataMgr.GetPigAmount());
        Assert.Equal((1500, 1200), (GameDataMgr.GetPigCapacity(), GameDataMgr.GetPigOpenAmount()));
        // The saved value is compared only when the amount moved, as an unchanged amount need not
        // be written.
        if (amount != stored)
            Assert.Equal(amount, _t.StoreInt(PiggyBank.Key));
        GameDataMgr.EmptyPig();
        Assert.Equal(0, _t.StoreInt(PiggyBank.Key));
    }
}
