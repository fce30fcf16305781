/*
 * Walks one daily challenge through the real windows: the tab bar opens the calendar, its start
 * button opens a level, and the result window leads back to the calendar. Control alternates
 * between tapping a button and running the host long enough for the windows to react. State is
 * checked at each stop, because the date, coins, stars and dots read later depend on what the
 * earlier taps did.
 */
using Trivo.Game.Tests.Home;

namespace Trivo.Game.Tests.Challenge;

/// <summary>The daily challenge played as a person plays it: from the tab bar to the calendar, through a real level and back.</summary>
public sealed class ChallengeScenarioTests
{
    [Fact]
    public void Todays_challenge_from_the_tab_bar_is_won_in_the_game_window_and_the_calendar_then_shows_its_stars()
    {
        using var host = new HomeTestHost(withGame: true).InChinese();
        // The fixed clock decides which day counts as today: day 30 is preselected, and the
        // challenge is stored as year, month and day in one number, 20261230.
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 12, 30, 20, 0, 0, TimeSpan.FromHours(1));
        LevelPlay.PastTutorials(12);
        GameRandom.Seed(7);
        host.Start();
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

        GameProcess.Tap(calendar.StartButton!);
        host.Run(3000);
        Assert.False(calendar.Root()!.Visible);
        Assert.Equal(20261230, GameDataMgr.ChallengeDay);
        // Read before the level is played, so that the difference at the end is the star reward
        // alone.
        int coins = MsgSender.GetCoin();
        host.PlayToLastTile();
        host.Run(3500);

        var over = GameMgr.Instance!.ChallengeOverWnd!;
        Assert.True(over.IsOpen());
        int stars = over.Stars;
        Assert.InRange(stars, 1, 3);
        GameProcess.Tap(LevelPlay.FindButton(over.Root()!, "_NextBtn"));
        host.Run(4000);

        Assert.False(over.IsOpen());
        Assert.True(calendar.IsOpen() && calendar.Root()!.Visible);
        Assert.Equal(coins + ChallengeOverWnd.CoinsByStars[stars], MsgSender.GetCoin());
        Assert.Equal(stars, LevelPlay.Page(calendar.ButtonOfDay(30)!, "_Star"));
        // One day has been played, so the month's total equals that day's stars.
        Assert.Equal(stars, calendar.MonthStars());
        Assert.Equal(0, calendar.Bar.ChallengeDot.SelectedIndex);
        // Winning a challenge must not advance the normal level, which is still the 12 set at the
        // start.
        Assert.Equal(12, GameDataMgr.CurLevel);
        Assert.Equal(0, GameDataMgr.ChallengeDay);
        Assert.Empty(host.Errors);
    }
}
