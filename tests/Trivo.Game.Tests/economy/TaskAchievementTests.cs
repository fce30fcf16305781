/*
 * Checks achievements on a small task table whose rows 7 and 8 are the two levels of one chain.
 * The constructor fixes the clock before it starts the host, because a start counts that day's
 * login. Tests raise progress with TaskTestHost.Count, claim single levels through Data.Claim, and
 * then read the result through TaskDataMgr.Achievements or TaskDataMgr.Wall; the reward of a whole
 * chain is taken separately with ClaimCj.
 */
namespace Trivo.Game.Tests;

/// <summary>Achievements: the chain values of a record, one record per achievement, its reward once the top level is done, and the wall.</summary>
public sealed class TaskAchievementTests : IDisposable
{
    private readonly TaskTestHost _t;

    public TaskAchievementTests()
    {
        _t = new TaskTestHost();
        TaskTestHost.SetNow(2026, 3, 10);
        _t.Start();
    }

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_record_answers_its_chains_values_from_the_table()
    {
        var levels2 = _t.Row(8);

        Assert.True(levels2._HaveChengjiu);
        Assert.Equal("闯关大师", levels2._ChengjiuName);
        Assert.Equal(2, levels2._MaxLv);
        Assert.Equal(300, levels2._RewardCj);
        Assert.Same(TaskTableMgr.Instance.GetData(8), levels2._ChengjiuDesc);
        Assert.False(_t.Row(1)._HaveChengjiu);
        Assert.Equal("YouTube", _t.Row(10).DescValue);
        Assert.Equal("10", _t.Row(7).DescValue);
    }

    [Fact]
    public void Each_achievement_shows_its_highest_claimed_level_and_pays_its_reward_once_the_top_level_is_claimed()
    {
        // With nothing claimed, a chain is represented by its first level, so row 7 stands for the
        // chain of 7 and 8.
        Assert.Equal([3, 5, 6, 7], TaskDataMgr.Achievements(_t.Data.List).Select(r => r._TaskID));

        TaskTestHost.Count(TaskType.CompletePlayGame, 50);
        Assert.True(_t.Data.Claim(_t.Row(7)));
        var shown = TaskDataMgr.Achievements(_t.Data.List).Single(r => r._ChengjiuName == "闯关大师");
        // The bar runs one ahead of the levels: level 1 claimed gives 2 of 3, level 2 gives 3 of
        // 3, and only the full bar frees the reward.
        Assert.Equal((7, 2, 3, false), (shown._TaskID, shown._CjValue, shown._CjMax, shown._CanClaimCj));

        Assert.True(_t.Data.Claim(_t.Row(8)));
        shown = TaskDataMgr.Achievements(_t.Data.List).Single(r => r._ChengjiuName == "闯关大师");
        Assert.Equal((8, 3, 3, true), (shown._TaskID, shown._CjValue, shown._CjMax, shown._CanClaimCj));

        Assert.True(_t.Data.ClaimCj(shown));
        Assert.False(_t.Data.ClaimCj(shown));
        // A taken reward goes first.
        Assert.Equal([8, 3, 5, 6], TaskDataMgr.Achievements(_t.Data.List).Select(r => r._TaskID));
    }

    [Fact]
    public void The_wall_lists_each_achievement_once_with_its_highest_claimed_level()
    {
        // -1 marks an achievement without a claimed level.
        Assert.Equal([("忠实玩家", -1), ("时间旅人", -1), ("勤奋之星", -1), ("闯关大师", -1)], TaskDataMgr.Wall(_t.Data.List));

        TaskTestHost.Count(TaskType.CompletePlayGame, 60);
        // Row 8 can be claimed while row 7 is not; the wall then shows level 2.
        Assert.True(_t.Data.Claim(_t.Row(8)));
        // The start already counted one login day, so one more reaches the target of row 3.
        TaskTestHost.Count(TaskType.LJ_Login, 1);
        Assert.True(_t.Data.Claim(_t.Row(3)));

        Assert.Equal([("忠实玩家", 1), ("时间旅人", -1), ("勤奋之星", -1), ("闯关大师", 2)], TaskDataMgr.Wall(_t.Data.List));
    }

    [Fact]
    public void A_claim_pays_only_a_reached_task_and_only_once()
    {
        Assert.False(_t.Data.Claim(_t.Row(7)));
        Assert.True(_t.Data.Claim(_t.Row(1)));
        Assert.False(_t.Data.Claim(_t.Row(1)));
        Assert.Equal(0, _t.Data.Housekeeping());
    }
}
