
/*
 * Follows one daily challenge through the whole program: the tab bar, the calendar, a level played
 * to its end, the result window, and the claim of a task that the win completed. The steps build
 * on each other, so a later check relies on the state left by all earlier ones. The clock and the
 * random seed are fixed before the host starts, which keeps the calendar day and the game's random
 * draws the same on every run.
 */
namespace Trivo.Game.Tests;

/// <summary>The daily challenge played as a person plays it: from the tab bar to the calendar, through a real level and back.</summary>
public sealed class ChallengeScenarioTests
{
    [Fact]
    public void Todays_challenge_from_the_tab_bar_is_won_in_the_game_window_the_calendar_shows_its_stars_and_the_coins_task_it_completed_is_claimed()
    {
        using var host = new HomeTestHost(withGame: true, withTasks: true).InChinese();
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 12, 30, 20, 0, 0, TimeSpan.FromHours(1));
        LevelPlay.PastTutorials(12);
        GameRandom.Seed(7);
        host.Start();
        // Today the player has collected 190 coins and taken the login reward; one more win completes the coins task.
        var tasks = host.TaskMgr.Data!;
        Assert.True(tasks.Claim(tasks.List.Single(t => t._Type == (int)TaskType.Daily_Login)));
        // Brings the coins task close to its goal, so that the coins of the coming win complete
        // it; the claim at the end depends on this.
        MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.Daily_GetCoin, 190, true);
        var coinsTask = tasks.List.Single(t => t._Type == (int)TaskType.Daily_GetCoin);
        host.Run(1100);
        MsgSender.SendInt(MsgId.OpenMain, 1);
        host.Run(500);
        var main = host.MainMgr.Main!;
        Assert.Equal(1, main.Bar!.ChallengeDot!.SelectedIndex);

        GameProcess.Tap(main.Bar.TabButton(BottomBar.ChallengePage)!);
        host.Run(500);
        var calendar = host.ChallengeMgr.Wnd!;
        Assert.True(calendar.IsOpen());
        Assert.False(main.IsOpen());
        Assert.Equal(30, calendar.SelectedDay);
        Assert.Equal(1, calendar.Bar!.ChallengeDot!.SelectedIndex);
        Assert.Equal(0, calendar.Bar.TaskDot!.SelectedIndex);

        GameProcess.Tap(calendar.StartButton!);
        host.Run(3000);
        // The calendar is hidden and not closed while the level runs, and it becomes visible again
        // after the result window.
        Assert.False(calendar.Root()!.Visible);
        Assert.Equal(20261230, GameDataMgr.ChallengeDay);
        // Read after the level has begun and before it is won, so the difference later is the
        // reward alone.
        int coins = MsgSender.GetCoin();
        host.PlayToLastTile();
        host.Run(3500);

        var over = GameMgr.Instance!.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        // The number of stars depends on how the level goes, so only its range is fixed and the
        // later checks derive the coins and the calendar's stars from it.
        int stars = over.Stars;
        Assert.InRange(stars, 1, 3);
        GameProcess.Tap(LevelPlay.FindButton(over.Root()!, "_NextBtn"));
        host.Run(4000);

        Assert.False(over.IsOpen());
        Assert.True(calendar.IsOpen() && calendar.Root()!.Visible);
        Assert.Equal(coins + ChallengeOverWnd.CoinsByStars[stars], MsgSender.GetCoin());
        Assert.Equal(stars, LevelPlay.Page(calendar.ButtonOfDay(30)!, "_Star"));
        Assert.Equal(stars, calendar.MonthStars());
        Assert.Equal(0, calendar.Bar.ChallengeDot.SelectedIndex);
        // A challenge win leaves the ordinary level at 12 and clears the challenge day.
        Assert.Equal(12, GameDataMgr.CurLevel);
        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.True(coinsTask._CanClaim);
        Assert.Equal(1, calendar.Bar.TaskDot.SelectedIndex);

        GameProcess.Tap(calendar.Bar.TabButton(BottomBar.TaskPage)!);
        host.Run(500);
        var taskWnd = host.TaskMgr.Wnd!;
        int i = taskWnd.Shown.ToList().IndexOf(coinsTask);
        // The task that can be claimed has to stand first in the list.
        Assert.Equal(0, i);
        var row = (Trivo.Ui.UiComponent)taskWnd.TaskList!.GetItemObject(i)!;
        int before = MsgSender.GetCoin();
        GameProcess.Tap(row.GetChild("_ClaimBtn")!);
        host.Run(3000);
        Assert.Equal(before + coinsTask._Reward, MsgSender.GetCoin());
        Assert.DoesNotContain(coinsTask, taskWnd.Shown);
        // The tools the player used in the level completed the tools task; the dot follows what is left to claim.
        int left = tasks.List.Count(t => t._CanClaim);
        Assert.Equal(left, MsgSender.SendNil(MsgId.GetTaskRed)!.AsInt());
        Assert.Equal(left > 0 ? 1 : 0, taskWnd.Bar!.TaskDot!.SelectedIndex);
        Assert.Empty(host.Errors);
    }
}
