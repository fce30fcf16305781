/*
 * Checks how task records count, reset, sort, save and load, on a ten-row table and a clock set by
 * hand. StartOn sets the clock and then starts the host, in that order, since the start counts the
 * login of the current day. Progress goes in through TaskTestHost.Count or a CompleteTask message,
 * and _t.Run(1100) lets the housekeeping that comes about once a second handle a new day and the
 * saving. Restart plays a second launch that reads the saved records back. xUnit builds the class
 * anew for every test, so each one has its own host.
 */
namespace Trivo.Game.Tests;

/// <summary>Counting tasks: the first start, the daily rule and the new day, login days, play time, chains, saving and loading.</summary>
public sealed class TaskDataMgrTests : IDisposable
{
    private readonly TaskTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Noon is the default hour, well away from the change of day.
    /// </summary>
    private TaskTestHost StartOn(int year, int month, int day, int hour = 12)
    {
        TaskTestHost.SetNow(year, month, day, hour);
        return _t.Start();
    }

    [Fact]
    public void A_first_start_makes_one_record_per_row_with_todays_login_counted()
    {
        StartOn(2026, 3, 10);

        Assert.Equal(Enumerable.Range(1, 10), _t.Data.List.Select(r => r._TaskID));
        // One login moves four rows: the daily login (1), both login-day levels (3 and 4) and the
        // count of completed daily tasks (6).
        Assert.Equal([1, 0, 1, 1, 0, 1, 0, 0, 0, 0], _t.Data.List.Select(r => r._Progress));
        Assert.Equal(new DateTime(2026, 3, 10).DayOfYear, _t.Row(3)._Time);
        Assert.All(_t.Data.List, r => Assert.False(r._Claimed));
        Assert.Equal("每日登录", _t.Row(1)._Data!.Name);
        // The reached daily login counts as a completed daily task, and makes the first claimable task.
        Assert.Equal(1, _t.Data.Claimable);
        Assert.Equal(1, MsgSender.SendNil(MsgId.GetTaskRed)!.AsInt());
    }

    [Fact]
    public void A_daily_target_is_reached_once_a_day_and_counts_one_completed_daily_task()
    {
        StartOn(2026, 3, 10);
        for (int i = 0; i < 5; i++)
            TaskTestHost.Count(TaskType.Daily_PlayGame);

        // The target is 3, so the last two of the five games add nothing, neither here nor to row
        // 6.
        Assert.Equal(3, _t.Row(2)._Progress);
        Assert.Equal(new DateTime(2026, 3, 10).DayOfYear, _t.Row(2)._Time);
        // One for the login, one for the games.
        Assert.Equal(2, _t.Row(6)._Progress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_local_midnight_the_daily_tasks_start_over_and_the_new_days_login_counts(bool restart)
    {
        TaskTestHost.SetNow(2026, 3, 10, 23, 59, 58);
        _t.Start();
        for (int i = 0; i < 3; i++)
            TaskTestHost.Count(TaskType.Daily_PlayGame);
        Assert.True(_t.Data.Claim(_t.Row(2)));
        TaskTestHost.Count(TaskType.CompletePlayGame, 4);
        // A housekeeping before midnight must leave the daily progress alone.
        _t.Run(1100);
        Assert.Equal(3, _t.Row(2)._Progress);

        TaskTestHost.SetNow(2026, 3, 11, 0, 0, 1);
        // The new day has to be noticed on both paths: by the start that loads yesterday's
        // records, and by the housekeeping of a game left running.
        if (restart)
            _t.Restart();
        else
            _t.Run(1100);

        Assert.Equal((0, false), (_t.Row(2)._Progress, _t.Row(2)._Claimed));
        Assert.Equal((1, false), (_t.Row(1)._Progress, _t.Row(1)._Claimed));
        // Only daily rows are emptied. The chain keeps its 4 games, and the login days go from 1
        // to 2.
        Assert.Equal(4, _t.Row(7)._Progress);
        Assert.Equal(2, _t.Row(3)._Progress);
        TaskTestHost.Count(TaskType.Daily_PlayGame);
        Assert.Equal(1, _t.Row(2)._Progress);
    }

    /// <summary>
    /// Records keep the day of the year, which goes from 31 to 32 and from 59 to 60 in the first
    /// two cases but falls from 365 to 1 at the new year. A rule that asked for a larger number
    /// would miss that login.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 31, 2026, 2, 1)]
    [InlineData(2026, 2, 28, 2026, 3, 1)]
    [InlineData(2026, 12, 31, 2027, 1, 1)]
    public void A_start_on_the_next_day_adds_a_login_day_across_a_month_end_and_a_second_start_that_day_does_not(int y1, int m1, int d1, int y2, int m2, int d2)
    {
        StartOn(y1, m1, d1);
        _t.Restart();
        Assert.Equal(1, _t.Row(3)._Progress);

        // Eight in the morning is only 20 hours after the noon start, so the calendar date counts
        // and not a full day gone by.
        TaskTestHost.SetNow(y2, m2, d2, 8);
        _t.Restart();
        Assert.Equal(2, _t.Row(3)._Progress);
        Assert.Equal(2, _t.Row(4)._Progress);
        _t.Restart();
        Assert.Equal(2, _t.Row(3)._Progress);
    }

    [Theory]
    [InlineData(59_999, 0, 59_999)]
    [InlineData(60_000, 1, 0)]
    [InlineData(150_000, 2, 30_000)]
    public void Play_time_counts_whole_minutes_and_keeps_the_rest(int ms, int minutes, int rest)
    {
        StartOn(2026, 3, 10);

        // Feeds the time in ticks of at most a second: 59,999 ms become 59 full ticks and one of
        // 999. The remainder has to carry over from tick to tick, or no minute would ever fill.
        for (int left = ms; left > 0; left -= 1000)
            _t.Mgr.Tick(Math.Min(1000, left));

        Assert.Equal(minutes, _t.Row(5)._Progress);
        Assert.Equal(rest, _t.Mgr.PlayMs);
    }

    [Fact]
    public void A_chain_shows_level_one_until_it_is_claimed_then_level_two_with_the_progress_counted_since_the_start()
    {
        StartOn(2026, 3, 10);
        TaskTestHost.Count(TaskType.CompletePlayGame, 12);

        var shown = _t.Data.ListToShow(-1);
        Assert.Contains(_t.Row(7), shown);
        Assert.DoesNotContain(_t.Row(8), shown);
        Assert.True(_t.Row(7)._CanClaim);

        Assert.True(_t.Data.Claim(_t.Row(7)));
        shown = _t.Data.ListToShow(-1);
        Assert.DoesNotContain(_t.Row(7), shown);
        Assert.Contains(_t.Row(8), shown);
        // Both levels count the same games from the start, so level 2 appears with 12 and not with
        // the 2 left over from level 1.
        Assert.Equal(12, _t.Row(8)._Progress);
        Assert.False(_t.Row(8)._CanClaim);
    }

    [Fact]
    public void The_list_puts_the_nearest_to_done_first_and_filters_daily_rows()
    {
        StartOn(2026, 3, 10);
        TaskTestHost.Count(TaskType.Daily_PlayGame, 2);
        TaskTestHost.Count(TaskType.CompletePlayGame, 9);

        // Login 1/1 (also the channel row without target, at 0), levels 9/10, games 2/3, login days 1/2.
        Assert.Equal([1, 7, 2, 3, 6, 5, 10], _t.Data.ListToShow(-1).Select(r => r._TaskID));
        // The argument filters: -1 takes all, 1 the daily rows, 0 the others. Rows 4 and 8 are
        // absent because the level before them is unclaimed, and row 9 because cross promotion is
        // closed.
        Assert.Equal([1, 2], _t.Data.ListToShow(1).Select(r => r._TaskID));
        Assert.Equal([7, 3, 6, 5, 10], _t.Data.ListToShow(0).Select(r => r._TaskID));
    }

    [Fact]
    public void A_cross_promotion_row_shows_only_while_cross_promotion_can_open()
    {
        StartOn(2026, 3, 10);
        Assert.DoesNotContain(_t.Row(9), _t.Data.ListToShow(-1));

        _t.Sent.PromoOpen = true;
        Assert.Contains(_t.Row(9), _t.Data.ListToShow(-1));
    }

    [Fact]
    public void A_row_without_target_is_claimable_after_any_progress_and_a_count_without_accumulating_sets_the_progress()
    {
        StartOn(2026, 3, 10);
        // Zero progress does not satisfy a missing target, although 0 of 0 would pass a plain
        // comparison.
        Assert.False(_t.Row(10)._CanClaim);

        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Youtube, 1, true);
        Assert.True(_t.Row(10)._CanClaim);

        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.CompletePlayGame, 7, true);
        // The last argument decides between adding and setting: with false the 7 is replaced by 3,
        // even though that lowers it.
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.CompletePlayGame, 3, false);
        Assert.Equal(3, _t.Row(7)._Progress);
    }

    [Fact]
    public void Progress_stops_at_the_largest_number_instead_of_wrapping()
    {
        StartOn(2026, 3, 10);
        TaskTestHost.Count(TaskType.CompletePlayGame, int.MaxValue - 5);
        // The sum would pass int.MaxValue by 95 and wrap to a negative number, which would make a
        // finished task look untouched.
        TaskTestHost.Count(TaskType.CompletePlayGame, 100);

        Assert.Equal(int.MaxValue, _t.Row(7)._Progress);
    }

    [Fact]
    public void Reaching_a_target_of_an_achievement_chain_sends_its_tip_and_every_count_past_it_again()
    {
        StartOn(2026, 3, 10);
        TaskTestHost.Count(TaskType.CompletePlayGame, 9);
        Assert.Empty(_t.Sent.Tips);

        TaskTestHost.Count(TaskType.CompletePlayGame);
        TaskTestHost.Count(TaskType.CompletePlayGame);

        // The tenth and the eleventh game each send a tip. Holding back repeats is left to the tip
        // window.
        Assert.Equal(["闯关大师", "闯关大师"], _t.Sent.Tips);
    }

    [Fact]
    public void Counts_are_saved_by_the_next_housekeeping_and_read_back_by_the_next_run()
    {
        StartOn(2026, 3, 10);
        TaskTestHost.Count(TaskType.CompletePlayGame, 6);
        Assert.True(_t.Data.Dirty);

        _t.Run(1100);
        Assert.False(_t.Data.Dirty);
        Assert.Contains("\"_Progress\":6", PlayerPrefsMgr.GetString(TaskDataMgr.SaveKey), StringComparison.Ordinal);

        Assert.True(_t.Data.Claim(_t.Row(1)));
        _t.Restart();
        Assert.Equal(6, _t.Row(7)._Progress);
        Assert.True(_t.Row(1)._Claimed);
        // The restart falls on the same day, so the login stays at 1 and its claim is kept.
        Assert.Equal(1, _t.Row(1)._Progress);
    }

    [Theory]
    // A save without row copies takes the table's rows.
    [InlineData("{\"target\":[{\"_TaskID\":7,\"_Progress\":4,\"_Claimed\":false,\"_Time\":0,\"_ClaimedCj\":false}]}", true)]
    // A row that is gone from the table, or a row copy with id 0, spoils the whole save.
    [InlineData("{\"target\":[{\"_TaskID\":77,\"_Progress\":4,\"_Claimed\":false,\"_Time\":0,\"_ClaimedCj\":false}]}", false)]
    [InlineData("{\"target\":[{\"_TaskID\":7,\"_Progress\":4,\"_Claimed\":false,\"_Time\":0,\"_ClaimedCj\":false,\"_Data\":{\"ID\":0}}]}", false)]
    [InlineData("{\"target\":[{\"_TaskID\":7,", false)]
    public void A_saved_list_is_read_with_its_rows_or_dropped_and_made_fresh_from_the_table(string saved, bool kept)
    {
        // The save must be in place before the start, which is when it is read.
        PlayerPrefsMgr.SetString(TaskDataMgr.SaveKey, saved, true);
        StartOn(2026, 3, 10);

        if (kept)
        {
            // A kept save is not topped up with the table's other rows: one saved record stays one
            // record, with its target of 10 taken from the table.
            var only = Assert.Single(_t.Data.List);
            Assert.Equal((7, 4, 10), (only._TaskID, only._Progress, only._MaxProgress));
        }
        else
        {
            Assert.Equal(10, _t.Data.List.Count);
            Assert.Equal(0, _t.Row(7)._Progress);
            // Dropping a save must leave a trace in the log.
            Assert.NotEmpty(_t.Warnings.Concat(_t.Errors));
        }
    }

    [Fact]
    public void A_loaded_record_keeps_its_saved_row_copy_when_the_table_changes()
    {
        StartOn(2026, 3, 10);
        _t.Run(1100);
        // Ends the first host before a second one starts. xUnit disposes it again after the test,
        // so Dispose has to bear a second call.
        _t.Dispose();
        // The table now pays 999 for the login while the save holds a copy paying 20, so the
        // reward tells which of the two was used.
        using var changed = new TaskTestHost(TaskTestHost.Table.Replace("1\t每日登录\t登录游戏{0}次\t1\t0\t1\t20\t", "1\t每日登录\t登录游戏{0}次\t1\t0\t1\t999\t", StringComparison.Ordinal));
        PlayerPrefsMgr.SetString(TaskDataMgr.SaveKey, JsonUtil.toJson(new Serialization<TaskData>([TaskData.Of(new Task { ID = 1, Name = "每日登录", bType = 1, IsDaily = 1, Reward = 20, IntParams = 1, lv = 1 })])), true);
        TaskTestHost.SetNow(2026, 3, 10);
        changed.Start();

        Assert.Equal(20, changed.Row(1)._Reward);
    }
}
