/*
 * Tests the calendar through the real home host and the message that opens it. `Open` fixes
 * today's date, starts the host, sends the message and hands back the window, while `Played`
 * stores day results directly. Results and player level are normally prepared before `Open`,
 * because the window draws from what is stored at that time. Starts are observed as restart
 * messages carrying a day key, such as 20260603 for 3 June 2026; monthly chest records use the
 * same form with day 00. The clock and the viewed month are static, so each test sets its own
 * date.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The daily-challenge calendar: the month grid, the chosen day and its start, month paging, the chests and the red dot.</summary>
public sealed class ChallengeWndTests : IDisposable
{
    private readonly HomeTestHost _host = new HomeTestHost().InChinese();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// 15:30 at UTC+8 is 07:30 UTC, so the calendar date is the same in both readings.
    /// </summary>
    private static void SetToday(int year, int month, int day) =>
        DateUtil.NowProvider = () => new DateTimeOffset(year, month, day, 15, 30, 0, TimeSpan.FromHours(8));

    /// <summary>
    /// The date must be set before the host starts and the window opens, because the month, today's
    /// page and the first chosen day follow from it.
    /// </summary>
    private ChallengeWnd Open(int year, int month, int day)
    {
        SetToday(year, month, day);
        _host.Start();
        MsgSender.SendNil(MsgId.OpenChallengeWnd);
        _host.Run(400);
        return _host.ChallengeMgr.Wnd!;
    }

    /// <summary>
    /// Only writes the stored result. A window that is already open needs `DrawMonth`, paging or
    /// reopening to show it.
    /// </summary>
    private static void Played(int year, int month, int day, int stars) =>
        GameDataMgr.SetDayChallengeStars(ChallengeWnd.DayKey(year, month, day), stars);

    private static int SelectPage(UiButton b) => b.GetController("_Select")!.SelectedIndex;

    private static int StarPage(UiButton b) => b.GetController("_Star")!.SelectedIndex;

    [Theory]
    // The first of a month on each weekday: that many buttons stay hidden before day 1.
    [InlineData(2025, 10, 1, 3, 31)]
    [InlineData(2026, 2, 1, 0, 28)]
    [InlineData(2024, 2, 1, 4, 29)]
    [InlineData(2026, 8, 1, 6, 31)]
    [InlineData(2026, 12, 1, 2, 31)]
    public void On_the_first_day_of_a_month_the_grid_starts_on_its_weekday_and_today_is_chosen(int year, int month, int day, int firstColumn, int days)
    {
        var wnd = Open(year, month, day);

        // Columns count from Sunday as 0, so October 2025, which begins on a Wednesday, starts in
        // column 3.
        Assert.Equal(firstColumn, wnd.FirstColumn);
        Assert.Equal(days, wnd.DaysInMonth);
        // Button p stands for day p - firstColumn + 1. August 2026 starts in column 6 with 31
        // days, so buttons 6 to 36 show and the rest stay hidden.
        for (int p = 0; p < ChallengeWnd.GridButtons; p++)
            Assert.Equal(p >= firstColumn && p < firstColumn + days, wnd.DayButton(p)!.Visible);
        var today = wnd.DayButton(firstColumn)!;
        Assert.Equal("1", today.Title);
        Assert.Equal(ChallengeWnd.TodayPage, SelectPage(today));
        Assert.True(today.Selected);
        Assert.Equal(ChallengeWnd.FuturePage, SelectPage(wnd.ButtonOfDay(2)!));
        Assert.Equal(1, wnd.SelectedDay);
        Assert.True(wnd.StartButton!.Visible && wnd.StartButton.Enabled);
        Assert.False(wnd.AdsStartButton!.Visible);
        // `MonthNames` starts at index 0, while months count from 1.
        Assert.Equal(LocaleText.Get(ChallengeWnd.MonthNames[month - 1]), wnd.MonthLabel!.Text);
    }

    [Fact]
    public void A_past_month_focuses_its_last_day_short_of_three_stars_and_with_every_day_at_three_its_first_day()
    {
        // These two results give 1 + 2 = 3 stars, the value expected of the month bar below.
        Played(2026, 5, 3, 1);
        Played(2026, 5, 20, 2);
        var wnd = Open(2026, 6, 15);
        wnd.PreviousMonth();

        // Every day of May is past; the 31st has no result and is the last day below three stars.
        Assert.Equal(31, wnd.SelectedDay);
        Assert.False(wnd.StartButton!.Visible);
        Assert.True(wnd.AdsStartButton!.Visible);
        Assert.Equal(1, StarPage(wnd.ButtonOfDay(3)!));
        Assert.Equal(2, StarPage(wnd.ButtonOfDay(20)!));
        Assert.Equal(3, wnd.MonthBar!.Value);

        for (int d = 1; d <= 31; d++)
            Played(2026, 5, d, 3);
        // The results changed while the month was on view, so it is redrawn to choose the focus
        // again and count the stars anew.
        wnd.DrawMonth();

        Assert.Equal(1, wnd.SelectedDay);
        Assert.True(wnd.ButtonOfDay(1)!.Selected);
        // A finished day keeps the normal start button on show but disabled; it does not switch to
        // the video start.
        Assert.True(wnd.StartButton.Visible);
        Assert.False(wnd.StartButton.Enabled);
        Assert.All(Enumerable.Range(1, 31), d => Assert.Equal(ChallengeWnd.PastPage, SelectPage(wnd.ButtonOfDay(d)!)));
        // 93 stars: the bar stops at its maximum, the text tells the whole count.
        Assert.Equal(93, wnd.MonthStars());
        Assert.Equal(ChallengeWnd.BarMax, wnd.MonthBar.Value);
        Assert.StartsWith(LocaleText.Format("每月星级进度：{0}", "93"), wnd.DescLabel!.Text);
    }

    [Fact]
    public void A_future_month_focuses_its_first_day_and_none_of_its_days_can_start()
    {
        var wnd = Open(2026, 6, 15);
        wnd.NextMonth();

        Assert.Equal(1, wnd.SelectedDay);
        Assert.True(wnd.StartButton!.Visible);
        Assert.False(wnd.StartButton.Enabled);
        Assert.Equal(ChallengeWnd.FuturePage, SelectPage(wnd.ButtonOfDay(1)!));

        // Called directly because a disabled button would swallow a tap. This shows that `Start`
        // itself refuses a future day.
        wnd.Start();
        Assert.Equal(0, _host.Sent.Count(MsgId.TrivoRestart));
    }

    [Theory]
    [InlineData(2026, 11, 1, 2026, 12)]
    [InlineData(2026, 12, 1, 2027, 1)]
    [InlineData(2027, 1, -1, 2026, 12)]
    [InlineData(2026, 3, -1, 2026, 2)]
    public void Paging_a_month_crosses_year_ends_and_lays_the_new_month_out(int year, int month, int step, int toYear, int toMonth)
    {
        var wnd = Open(year, month, 10);

        if (step > 0)
            wnd.NextMonth();
        else
            wnd.PreviousMonth();

        Assert.Equal((toYear, toMonth), (ChallengeWnd.ViewYear, ChallengeWnd.ViewMonth));
        // `DayOfWeek` numbers Sunday as 0, the same as the grid's columns, so the cast gives the
        // expected column without a table.
        Assert.Equal((int)new DateTime(toYear, toMonth, 1).DayOfWeek, wnd.FirstColumn);
        Assert.Equal(DateTime.DaysInMonth(toYear, toMonth), wnd.DaysInMonth);
        Assert.Equal(LocaleText.Get(ChallengeWnd.MonthNames[toMonth - 1]), wnd.MonthLabel!.Text);
    }

    [Fact]
    public void Tapping_the_arrows_pages_the_month_and_a_new_build_shows_today_again()
    {
        var wnd = Open(2026, 1, 5);
        HomeTestHost.Tap(wnd.LeftButton!);
        Assert.Equal((2025, 12), (ChallengeWnd.ViewYear, ChallengeWnd.ViewMonth));
        // From December 2025, two steps forward pass January and end in February 2026, which
        // leaves the view away from today's month before the window closes.
        HomeTestHost.Tap(wnd.RightButton!);
        HomeTestHost.Tap(wnd.RightButton!);
        Assert.Equal((2026, 2), (ChallengeWnd.ViewYear, ChallengeWnd.ViewMonth));

        wnd.Close();
        _host.Run(500);
        MsgSender.SendNil(MsgId.OpenChallengeWnd);
        _host.Run(400);
        // The viewed month is static and would outlast the window, so opening has to set it back
        // to today's month.
        Assert.Equal((2026, 1), (ChallengeWnd.ViewYear, ChallengeWnd.ViewMonth));
        Assert.Equal(5, wnd.SelectedDay);
    }

    /// <summary>
    /// A past day with no result or 0 stars needs the video, and 1 or 2 stars allow a free replay.
    /// Today is free until it has three stars. Three stars or a future date leave the start visible
    /// but disabled. A star value of -1 means that no result is stored.
    /// </summary>
    [Theory]
    // Stars stored for the chosen day -> start shown, start enabled, video start shown.
    [InlineData(-1, -1, false, false, true)]
    [InlineData(-1, 0, false, false, true)]
    [InlineData(-1, 1, true, true, false)]
    [InlineData(-1, 2, true, true, false)]
    [InlineData(-1, 3, true, false, false)]
    [InlineData(0, -1, true, true, false)]
    [InlineData(0, 0, true, true, false)]
    [InlineData(0, 2, true, true, false)]
    [InlineData(0, 3, true, false, false)]
    [InlineData(1, -1, true, false, false)]
    public void A_chosen_day_offers_the_start_its_result_allows(int daysFromToday, int stars, bool start, bool enabled, bool video)
    {
        // Today is the 15th, so the offsets -1, 0 and 1 give the 14th, 15th and 16th, all within
        // June.
        int day = 15 + daysFromToday;
        if (stars >= 0)
            Played(2026, 6, day, stars);
        var wnd = Open(2026, 6, 15);

        HomeTestHost.Tap(wnd.ButtonOfDay(day)!);

        Assert.Equal(day, wnd.SelectedDay);
        Assert.True(wnd.ButtonOfDay(day)!.Selected);
        // Today is chosen on opening, so this checks that picking another day takes the selection
        // away from it.
        Assert.Equal(day == 15, wnd.ButtonOfDay(15)!.Selected);
        Assert.Equal(start, wnd.StartButton!.Visible);
        // When the start button is hidden its enabled state does not matter, so the table's value
        // is not checked then.
        if (start)
            Assert.Equal(enabled, wnd.StartButton.Enabled);
        Assert.Equal(video, wnd.AdsStartButton!.Visible);
    }

    [Fact]
    public void A_past_day_with_two_stars_replays_for_free_and_after_a_lost_replay_needs_the_video()
    {
        Played(2026, 6, 3, 2);
        var wnd = Open(2026, 6, 15);
        HomeTestHost.Tap(wnd.ButtonOfDay(3)!);
        HomeTestHost.Tap(wnd.StartButton!);

        Assert.Equal([(MsgId.TrivoRestart, 20260603)], _host.Sent.Sent.Where(s => s.Id == MsgId.TrivoRestart));
        // Starting a day hides the window's root; the open message further down makes the same
        // window visible again.
        Assert.False(wnd.Root()!.Visible);

        // The replay is lost: its end window stores 0 and sends the player back.
        Played(2026, 6, 3, 0);
        // Sending the open message again also redraws the days, which is how the newly stored 0
        // reaches the buttons.
        MsgSender.SendNil(MsgId.OpenChallengeWnd);
        _host.Run(400);
        Assert.True(wnd.Root()!.Visible);
        HomeTestHost.Tap(wnd.ButtonOfDay(3)!);
        Assert.False(wnd.StartButton!.Visible);
        Assert.True(wnd.AdsStartButton!.Visible);
        Assert.Equal(0, StarPage(wnd.ButtonOfDay(3)!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_video_start_plays_the_day_whatever_the_video_reports(bool watched)
    {
        // The answer has to be in place before the tap, because the request is made from the
        // button's click.
        _host.Sent.AnswerVideos(watched);
        var wnd = Open(2026, 6, 15);
        HomeTestHost.Tap(wnd.ButtonOfDay(9)!);
        HomeTestHost.Tap(wnd.AdsStartButton!);

        Assert.Equal(1, _host.Sent.VideoRequests);
        // Both answers must lead to one restart with the key of the chosen day, 9 June, and not of
        // today.
        Assert.Equal([(MsgId.TrivoRestart, 20260609)], _host.Sent.Sent.Where(s => s.Id == MsgId.TrivoRestart));
    }

    [Theory]
    // Stars of the month -> which chests are ready.
    [InlineData(8, new[] { 0, 0, 0, 0, 0 })]
    [InlineData(9, new[] { 1, 0, 0, 0, 0 })]
    [InlineData(20, new[] { 1, 1, 0, 0, 0 })]
    [InlineData(39, new[] { 1, 1, 0, 0, 0 })]
    [InlineData(60, new[] { 1, 1, 1, 1, 0 })]
    [InlineData(81, new[] { 1, 1, 1, 1, 1 })]
    public void The_month_chests_are_ready_at_their_star_counts(int stars, int[] ready)
    {
        // Spreads the stars over the days from the 1st, at most three a day: 20 becomes six days
        // of 3 and one of 2. The largest case, 81, needs 27 days and so fits in March.
        for (int d = 1; stars > 0; d++, stars -= 3)
            Played(2026, 3, d, Math.Min(3, stars));
        // Opened on the month's last day, so none of the filled days lies in the future.
        var wnd = Open(2026, 3, 31);

        // Page 1 of `_Model` marks a chest that can be claimed. The cases at 8 and 9 stars pin the
        // first chest's limit exactly; the others only bracket theirs.
        Assert.Equal(ready, Enumerable.Range(0, 5).Select(i => LevelPlay.Page(wnd.Chest(i)!, "_Model")));
    }

    [Fact]
    public void A_ready_chest_pays_its_coins_once_and_stays_claimed_for_that_month_only()
    {
        // 27 days of 3 stars make 81, enough for all five chests, and February gets the same so
        // that both months can be compared.
        for (int d = 1; d <= 27; d++)
            Played(2026, 3, d, 3);
        for (int d = 1; d <= 27; d++)
            Played(2026, 2, d, 3);
        var wnd = Open(2026, 3, 31);
        int coins = MsgSender.GetCoin();

        // The second tap comes before any time has passed and the third after the payout has run,
        // so both a quick repeat and a late one must pay nothing more.
        HomeTestHost.Tap(wnd.Chest(2)!);
        HomeTestHost.Tap(wnd.Chest(2)!);
        _host.Run(3000);
        HomeTestHost.Tap(wnd.Chest(2)!);
        _host.Run(3000);

        Assert.Equal(coins + 150, MsgSender.GetCoin());
        // The record belongs to the month key 20260300, and each position stands for one chest,
        // with 1 for claimed.
        Assert.Equal([0, 0, 1, 0, 0], ChallengeReward.Load(20260300)!.Infos);
        // A claimed chest leaves the ready page and turns grey, unlike one short of stars, so both
        // properties are checked.
        Assert.Equal(0, LevelPlay.Page(wnd.Chest(2)!, "_Model"));
        Assert.True(wnd.Chest(2)!.Grayed);
        Assert.Equal(1, LevelPlay.Page(wnd.Chest(1)!, "_Model"));

        wnd.PreviousMonth();
        // February has its own record, so the claim made in March must not appear there.
        Assert.Equal([0, 0, 0, 0, 0], wnd.Rewards!.Infos);
        Assert.Equal(1, LevelPlay.Page(wnd.Chest(2)!, "_Model"));
        Assert.False(wnd.Chest(2)!.Grayed);
    }

    [Fact]
    public void A_chest_that_is_not_ready_pays_nothing()
    {
        Played(2026, 3, 1, 3);
        var wnd = Open(2026, 3, 31);
        int coins = MsgSender.GetCoin();

        // One day of 3 stars is short of the 9 the first chest needs. The handler is called
        // directly, so its own check has to refuse.
        wnd.OnChestClick(0);
        _host.Run(3000);

        Assert.Equal(coins, MsgSender.GetCoin());
        Assert.Equal(string.Empty, PlayerPrefsMgr.GetString(ChallengeReward.KeyOf(20260300)));
    }

    [Fact]
    public void A_damaged_chest_record_is_left_as_it_is_and_its_chests_pay_nothing()
    {
        // Ten days give 30 stars, so the first chest has earned its coins and only the unreadable
        // record can hold them back.
        for (int d = 1; d <= 10; d++)
            Played(2026, 3, d, 3);
        // The JSON breaks off inside its array, so it cannot be parsed.
        PlayerPrefsMgr.SetString(ChallengeReward.KeyOf(20260300), "{\"_Infos\":[1,", false);
        var wnd = Open(2026, 3, 31);
        int coins = MsgSender.GetCoin();

        wnd.OnChestClick(0);
        _host.Run(3000);

        Assert.Equal(coins, MsgSender.GetCoin());
        // The text must survive unchanged: the failed read may not replace it with a fresh record,
        // nor may the click write a claim over it.
        Assert.Equal("{\"_Infos\":[1,", PlayerPrefsMgr.GetString(ChallengeReward.KeyOf(20260300)));
        Assert.Contains(_host.Warnings, w => w.Contains("20260300_Reward", StringComparison.Ordinal));
    }

    [Fact]
    public void The_help_button_opens_the_explanation()
    {
        var wnd = Open(2026, 6, 15);
        HomeTestHost.Tap(wnd.TipButton!);
        _host.Run(500);

        var tips = _host.ChallengeMgr.Tips!;
        Assert.True(tips.IsOpen());
        Assert.Equal(LocaleText.Get("每天都有新的挑战等着你"), tips.Root()!.GetChildByPath("_BtmPanel._DescLabel")!.Text);
    }

    [Theory]
    [InlineData(9, false, 0)]
    [InlineData(10, false, 1)]
    [InlineData(10, true, 0)]
    public void The_challenge_dot_is_on_while_today_is_open_from_level_ten(int maxLevel, bool playedToday, int dot)
    {
        // The level is set before the window opens because the dot depends on it as well as on
        // today's result.
        LevelPlay.PastTutorials(maxLevel);
        if (playedToday)
            Played(2026, 6, 15, 1);
        var wnd = Open(2026, 6, 15);

        // `IsTodayOpen` looks only at today's result. At level 9 with nothing played it is true
        // while the dot stays off, so the level limit belongs to the dot.
        Assert.Equal(!playedToday, ChallengeWnd.IsTodayOpen());
        Assert.Equal(dot, wnd.Bar!.ChallengeDot!.SelectedIndex);
        Assert.Equal(BottomBar.ChallengePage, wnd.Bar.Tabs!.SelectedIndex);
    }
}
