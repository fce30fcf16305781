/*
 * Checks how GameDataMgr loads, changes and saves the player's level progress: levels, stars, the
 * star chest, daily challenges, and the defaults used when stored data is absent or damaged.
 * Values placed with _t.Stored must come before Init, which reads them into static state. Later
 * calls change that state, and the tests compare it with the saved values, the messages in Sent,
 * and the errors and warnings the host collected. Tests of the score within a level skip Init, as
 * BeginLevel sets up what they need.
 */
namespace Trivo.Game.Tests;

public sealed class GameDataMgrTests : IDisposable
{
    private readonly ProgressTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_fresh_install_starts_at_level_one_with_the_default_tools_and_table_states()
    {
        GameDataMgr.Init();

        Assert.Equal((1, 1), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
        Assert.Equal((5, 5, 1, 1), (GameDataMgr.FreeBackNum, GameDataMgr.FreeTipNum, GameDataMgr.FreeSwitchNum, GameDataMgr.FreeAddTileNum));
        Assert.Empty(GameDataMgr.LvStars);
        Assert.Equal(0, GameDataMgr.StarChestStars);
        Assert.Empty(GameDataMgr.DayChallenge);
        Assert.Equal(0, GameDataMgr.GetPigAmount());
        Assert.Equal(new[] { 1, 1, 1, 1 }, TileThemeData.Selected);
        Assert.Equal(new[] { 0, 0, 0, 0 }, TileThemeData.Bought);
        Assert.Equal(new[] { 0, 20, 40, 0 }, TileThemeData.UnlockLevels);
        Assert.Equal(new[] { 4, 1, 2, 3, 3, 3, 3 }, GameDataMgr.BgStatus.Take(7));
        Assert.Equal(20, GameDataMgr.BgStatus.Count);
        // Every puzzle stage in the table is present from the start with no pieces, so a fresh
        // list has four entries and is not empty.
        Assert.Equal(new[] { (4, 0), (5, 0), (6, 0), (7, 0) }, GameDataMgr.PtStages.Select(s => (s._ID, s._PtNum)));
        // The theme that opens at level 0 is the one "just reached" at level 1.
        Assert.Equal("fruit_", GameDataMgr.ThemePrefix);
    }

    [Fact]
    public void Init_reads_what_an_earlier_run_stored()
    {
        _t.Stored(GameDataMgr.CurLevelKey, 12);
        _t.Stored(GameDataMgr.MaxLevelKey, 30);
        _t.Stored(GameDataMgr.StarChestKey, 17);
        _t.Stored(GameDataMgr.FreeTipKey, 0);
        _t.Stored(GameDataMgr.LvStarsKey, "[3,1,2]");
        _t.Stored(GameDataMgr.DayChallengeKey, "{\"keys\":[20260105,20260106],\"values\":[3,0]}");
        // Only two stages are stored, and the list stays at two; it is not filled up from the
        // table as the theme flags are.
        _t.Stored(GameDataMgr.PtStagesKey, "[{\"_ID\":4,\"_PtNum\":25},{\"_ID\":5,\"_PtNum\":3}]");
        _t.Stored(TileThemeData.BoughtKey, "{\"target\":[0,0,1,0]}");
        _t.Stored(TileThemeData.SelectedKey, "{\"target\":[0,1]}");
        _t.Stored(PiggyBank.Key, 640);

        GameDataMgr.Init();

        Assert.Equal((12, 30, 17, 0), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel, GameDataMgr.StarChestStars, GameDataMgr.FreeTipNum));
        Assert.Equal(new[] { 3, 1, 2 }, GameDataMgr.LvStars);
        Assert.Equal(3, GameDataMgr.DayChallenge[20260105]);
        // A result of 0 is kept as an entry of its own, distinct from a day with no entry.
        Assert.Equal(0, GameDataMgr.DayChallenge[20260106]);
        Assert.Equal(new[] { (4, 25), (5, 3) }, GameDataMgr.PtStages.Select(s => (s._ID, s._PtNum)));
        Assert.Equal(new[] { 0, 0, 1, 0 }, TileThemeData.Bought);
        // A list stored while the table had fewer themes keeps its entries and gets the defaults for the rest.
        Assert.Equal(new[] { 0, 1, 1, 1 }, TileThemeData.Selected);
        Assert.Equal(640, GameDataMgr.GetPigAmount());
    }

    /// <summary>
    /// The texts fail in different ways: a cut-off array, a duplicate dictionary key, plain words,
    /// an object in place of an array, and a string in place of the flag list.
    /// </summary>
    [Theory]
    [InlineData(GameDataMgr.LvStarsKey, "[3,2")]
    [InlineData(GameDataMgr.DayChallengeKey, "{\"keys\":[1,1],\"values\":[2,3]}")]
    [InlineData(GameDataMgr.BgStatusKey, "not json")]
    [InlineData(GameDataMgr.PtStagesKey, "{\"_ID\":4}")]
    [InlineData(TileThemeData.BoughtKey, "[1,0")]
    [InlineData(TileThemeData.SelectedKey, "{\"target\":\"x\"}")]
    public void A_stored_text_that_does_not_parse_logs_its_key_and_falls_back_to_the_default(string key, string text)
    {
        _t.Stored(key, text);

        GameDataMgr.Init();

        // Exactly one error is allowed, so a bad value must neither be reported twice nor upset
        // the loading of the other keys.
        var error = Assert.Single(_t.Errors);
        Assert.Contains("\"" + key + "\"", error);
        Assert.Empty(GameDataMgr.LvStars);
        Assert.Empty(GameDataMgr.DayChallenge);
        Assert.Equal(4, GameDataMgr.BgStatus[0]);
        // Everything is compared with its default in each case, whichever key was damaged, since
        // no other key holds stored data.
        Assert.Equal(4, GameDataMgr.PtStages.Count);
        Assert.Equal(new[] { 0, 0, 0, 0 }, TileThemeData.Bought);
        Assert.Equal(new[] { 1, 1, 1, 1 }, TileThemeData.Selected);
    }

    [Fact]
    public void A_background_array_of_the_wrong_length_is_completed_from_the_table()
    {
        // Three entries are stored where the table has twenty. Those three are kept, even though
        // they differ from the defaults, and the rest come from the table; it counts as a warning,
        // not an error.
        _t.Stored(GameDataMgr.BgStatusKey, "[0,4,0]");

        GameDataMgr.Init();

        Assert.Equal(20, GameDataMgr.BgStatus.Count);
        Assert.Equal(new[] { 0, 4, 0, 3, 3 }, GameDataMgr.BgStatus.Take(5));
        Assert.Single(_t.Warnings);
    }

    /// <summary>
    /// With 30 tiles the second star starts at exactly 100 and the third at 140. Boards of 2 or 0
    /// tiles hold no full set of three, and a score of 0 earns three stars there.
    /// </summary>
    [Theory]
    [InlineData(30, 99, 1)]
    [InlineData(30, 100, 2)]
    [InlineData(30, 139, 2)]
    [InlineData(30, 140, 3)]
    [InlineData(30, 200, 3)]
    [InlineData(31, 99, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(0, 0, 3)]
    public void Stars_follow_the_share_of_the_full_rating(int tiles, int score, int stars)
    {
        GameDataMgr.BeginLevel(tiles);
        GameDataMgr.AddScore(score);
        Assert.Equal(stars, GameDataMgr.GetStars());
    }

    [Fact]
    public void A_level_start_resets_the_per_level_counters()
    {
        GameDataMgr.BeginLevel(30);
        GameDataMgr.AddScore(80);
        GameDataMgr.ContinueCount = 2;
        // Raises the slots from 7 to 8 for this level only; the next BeginLevel must undo it along
        // with score and continues.
        GameDataMgr.UseAddTile();
        Assert.Equal(8, GameDataMgr.GetSlotCount());

        GameDataMgr.BeginLevel(45);

        Assert.Equal((0, 300, 0, 7), (GameDataMgr.Score, GameDataMgr.ScoreTarget, GameDataMgr.ContinueCount, GameDataMgr.GetSlotCount()));
    }

    [Fact]
    public void Best_stars_keep_the_best_result_and_feed_the_star_chest_by_the_gain()
    {
        _t.Stored(GameDataMgr.LvStarsKey, "[3,3,1]");
        GameDataMgr.Init();

        // Levels count from 1 while the list counts from 0, so level 4 is appended at index 3.
        GameDataMgr.RecordStars(4, 2);
        Assert.Equal(new[] { 3, 3, 1, 2 }, GameDataMgr.LvStars);
        Assert.Equal(2, GameDataMgr.StarChestStars);

        GameDataMgr.RecordStars(4, 3);
        Assert.Equal(new[] { 3, 3, 1, 3 }, GameDataMgr.LvStars);
        // Only the improvement reaches the chest: 2 for the first result, then 1 for going from
        // two stars to three, which makes 3.
        Assert.Equal(3, GameDataMgr.StarChestStars);

        GameDataMgr.RecordStars(4, 1);
        GameDataMgr.RecordStars(3, 1);
        Assert.Equal(new[] { 3, 3, 1, 3 }, GameDataMgr.LvStars);
        Assert.Equal(3, GameDataMgr.StarChestStars);
        // The score sent is the sum over all levels: 3+3+1+2 is 9, then 10. The two weaker results
        // afterwards send nothing.
        Assert.Equal(new[] { "score trivo_stars 9", "score trivo_stars 10" }, _t.Sent);
        Assert.Equal(3, _t.StoreInt(GameDataMgr.StarChestKey));
    }

    [Fact]
    public void Completing_a_level_advances_both_levels_counts_the_task_and_saves()
    {
        GameDataMgr.Init();
        GameDataMgr.RecordStars(1, 2);
        // Drops the score message of RecordStars, so that only what CompleteLevel sends is
        // compared.
        _t.Sent.Clear();

        GameDataMgr.CompleteLevel();

        Assert.Equal((2, 2), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
        Assert.Equal(new[] { "task 19 1 True" }, _t.Sent);
        Assert.Equal((2, 2), (_t.StoreInt(GameDataMgr.CurLevelKey), _t.StoreInt(GameDataMgr.MaxLevelKey)));
        // The stars recorded before completion must be in the store by the time CompleteLevel
        // returns.
        Assert.Equal("[2]", _t.StoreText(GameDataMgr.LvStarsKey));
    }

    [Fact]
    public void The_highest_level_never_falls_below_one_already_reached()
    {
        _t.Stored(GameDataMgr.CurLevelKey, 4);
        _t.Stored(GameDataMgr.MaxLevelKey, 9);
        GameDataMgr.Init();

        // Replaying level 4 moves the current level to 5, but the highest stays at 9, since it
        // only rises when passed.
        GameDataMgr.CompleteLevel();

        Assert.Equal((5, 9), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
    }

    /// <summary>
    /// The upper bound is exclusive: at level 50 the draw runs from 50 to 149, and at 51 it moves
    /// to 150 to 299. The cases sit on both sides of each border.
    /// </summary>
    [Theory]
    [InlineData(1, 50, 150)]
    [InlineData(50, 50, 150)]
    [InlineData(51, 150, 300)]
    [InlineData(100, 150, 300)]
    [InlineData(101, 300, 500)]
    [InlineData(200, 300, 500)]
    [InlineData(201, 500, 2000)]
    [InlineData(1999, 500, 2000)]
    public void A_daily_challenge_plays_a_level_from_the_range_of_the_players_level(int curLevel, int from, int to)
    {
        _t.Stored(GameDataMgr.CurLevelKey, curLevel);
        GameDataMgr.Init();
        var drawn = new HashSet<int>();
        for (int seed = 0; seed < 400; seed++)
        {
            GameRandom.Seed(seed);
            GameDataMgr.SetChallenge(20260107);
            Assert.InRange(GameDataMgr.ChallengeLevel, from, to - 1);
            Assert.Equal(GameDataMgr.ChallengeLevel, GameDataMgr.GetPlayLevel());
            drawn.Add(GameDataMgr.ChallengeLevel);
        }

        // Draws must come near both ends, within a tenth of the span. For 50 to 150 that means a
        // minimum below 60 and a maximum above 140, which a draw stuck in one part of the range
        // would miss.
        Assert.True(drawn.Min() < from + (to - from) / 10 && drawn.Max() > to - (to - from) / 10);
        // Day 0 means no challenge, so GetPlayLevel returns to the player's own level.
        GameDataMgr.SetChallenge(0);
        Assert.Equal(curLevel, GameDataMgr.GetPlayLevel());
    }

    [Fact]
    public void A_challenge_result_replaces_the_days_earlier_one_and_survives_a_restart()
    {
        GameDataMgr.Init();
        GameDataMgr.SetDayChallengeStars(20260107, 1);
        GameDataMgr.SetDayChallengeStars(20260108, 0);
        GameDataMgr.SetDayChallengeStars(20260107, 3);

        // Flushing must come before the resets: it writes the pending values to the host's store,
        // and the resets then drop everything in memory, so the final Init can only get the
        // results from that store.
        PlayerPrefsMgr.Flush(_t.Host.Prefs);
        PlayerPrefsMgr.ResetForTests();
        GameDataMgr.ResetForTests();
        GameDataMgr.Init();

        Assert.Equal(new Dictionary<int, int> { [20260107] = 3, [20260108] = 0 }, GameDataMgr.DayChallenge);
    }

    [Fact]
    public void The_star_chest_count_may_be_lowered_when_the_chest_opens()
    {
        _t.Stored(GameDataMgr.StarChestKey, 57);
        GameDataMgr.Init();
        // A negative amount is accepted and saved like a gain: 57 less 50 leaves 7 stars toward
        // the next chest.
        GameDataMgr.AddStarChestStars(-50);
        Assert.Equal(7, GameDataMgr.StarChestStars);
        Assert.Equal(7, _t.StoreInt(GameDataMgr.StarChestKey));
    }
}
