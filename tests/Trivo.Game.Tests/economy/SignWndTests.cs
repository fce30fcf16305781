
/*
 * Checks the seven-day sign-in by setting a date, opening the window through its message and
 * claiming the gift of the day. Two prefs carry the cycle from one day to the next, the day of the
 * year of the last claim and the index of the day claimed, and the window works out today's index
 * from them and the clock. Tests either claim day after day over restarts of the host or write
 * both prefs directly to land on a chosen day.
 */
namespace Trivo.Game.Tests;

/// <summary>The daily sign-in: the seven-day cycle over consecutive days, its restarts, video doubling and the greeting at start.</summary>
public sealed class SignWndTests
{
    private static DateTimeOffset At(int year, int month, int day) => new(year, month, day, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Reads the three things a gift can add to, so that SignIn can return the difference and tests
    /// need not know the starting amounts.
    /// </summary>
    private static (int Coins, int Undos, int Hints) Wallet() => (MsgSender.GetCoin(), GameDataMgr.FreeBackNum, GameDataMgr.FreeTipNum);

    /// <summary>Opens the sign-in on a day and claims it plainly or by video; returns what the claim added.</summary>
    private static (int Coins, int Undos, int Hints) SignIn(HomeTestHost host, bool video = false)
    {
        // The balance is taken before the window opens and again after 3 s, when the coins have
        // landed and the window has closed itself; an earlier reading could miss coins still in
        // flight.
        var before = Wallet();
        MsgSender.SendNil(MsgId.OpenSignWnd);
        host.Run(1000);
        var sign = (SignWnd)host.Shop.RoutedWnd(MsgId.OpenSignWnd)!;
        HomeTestHost.Tap(video ? sign.VideoButton! : sign.ClaimButton!);
        host.Run(3000);
        Assert.False(sign.IsOpen());
        var after = Wallet();
        return (after.Coins - before.Coins, after.Undos - before.Undos, after.Hints - before.Hints);
    }

    /// <summary>
    /// 6 March is left out. The stored index 4 would lead to day index 5 on that date, but on the
    /// 7th the last claim is two days old, so the index is 0 and the gift is 50 again.
    /// </summary>
    [Fact]
    public void Five_days_in_a_row_give_50_an_undo_80_a_hint_and_120_and_a_missed_day_starts_again_at_day_1()
    {
        using var host = new HomeTestHost(persistent: true, routes: ShopMgr.GameRoutes);
        var gains = new List<(int, int, int)>();
        for (int day = 1; day <= 5; day++)
        {
            DateUtil.NowProvider = () => At(2026, 3, day);
            host.Start();
            gains.Add(SignIn(host));
            // Each day is a new start of the game: what was claimed must survive it.
            host.Restart();
        }

        Assert.Equal([(50, 0, 0), (0, 1, 0), (80, 0, 0), (0, 0, 1), (120, 0, 0)], gains);
        Assert.Equal(4, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));

        DateUtil.NowProvider = () => At(2026, 3, 7);
        host.Start();
        Assert.Equal(0, SignWnd.TodayIndex());
        Assert.Equal((50, 0, 0), SignIn(host));
    }

    /// <summary>
    /// The cycle goes on only if today's day of the year is the stored one plus 1. 30 and 31
    /// December 2024 are days 365 and 366 and continue; 31 December 2026 and 1 January are 365 and
    /// 1 and do not. After index 6 the next day wraps to 0.
    /// </summary>
    [Theory]
    // Yesterday's claim moves on by one; a claim two days ago, or on 31 December before 1 January, starts over.
    [InlineData(2026, 12, 30, 2, 2026, 12, 31, 3)]
    [InlineData(2026, 12, 31, 3, 2027, 1, 1, 0)]
    [InlineData(2024, 12, 30, 5, 2024, 12, 31, 6)]
    [InlineData(2026, 3, 10, 6, 2026, 3, 11, 0)]
    [InlineData(2026, 3, 10, 2, 2026, 3, 12, 0)]
    public void Todays_day_follows_yesterdays_claim_and_restarts_after_a_gap_or_a_new_year(int y0, int m0, int d0, int index, int y1, int m1, int d1, int today)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        PlayerPrefsMgr.SetInt(SignWnd.SignDayKey, At(y0, m0, d0).DayOfYear, false);
        PlayerPrefsMgr.SetInt(SignWnd.DayIndexKey, index, false);
        DateUtil.NowProvider = () => At(y1, m1, d1);

        MsgSender.SendNil(MsgId.OpenSignWnd);
        host.Run(1000);
        var sign = (SignWnd)host.Shop.RoutedWnd(MsgId.OpenSignWnd)!;

        Assert.Equal(today, sign.Today);
        for (int i = 0; i < SignWnd.Days; i++)
        {
            // Days before today carry the claimed mark and today alone carries the today mark, so
            // on index 0 no day looks claimed.
            Assert.Equal(i < today ? 1 : 0, sign.Item(i)!.GetController("_SelectItem")!.SelectedIndex);
            Assert.Equal(i == today ? 1 : 0, sign.Item(i)!.GetController("_ToDayModel")!.SelectedIndex);
        }
    }

    /// <summary>
    /// The middle two days show simple doubling, 80 coins to 160 and one undo to two. On index 6
    /// the coins stay at 100 with a video, and only the undo and the hint go from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(2, true, 160, 0, 0)]
    [InlineData(1, true, 0, 2, 0)]
    [InlineData(6, false, 100, 1, 1)]
    [InlineData(6, true, 100, 2, 2)]
    public void A_video_doubles_the_days_gift_and_the_big_gift_doubles_its_tools_but_not_its_coins(int index, bool video, int coins, int undos, int hints)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(true);
        DateUtil.NowProvider = () => At(2026, 5, 20);
        PlayerPrefsMgr.SetInt(SignWnd.SignDayKey, At(2026, 5, 19).DayOfYear, false);
        // Yesterday's claim is stored as the day before, so that today comes out as the wanted
        // index.
        PlayerPrefsMgr.SetInt(SignWnd.DayIndexKey, index - 1, false);

        Assert.Equal((coins, undos, hints), SignIn(host, video));
        Assert.Equal(index, PlayerPrefsMgr.GetInt(SignWnd.DayIndexKey, -1));

        DateUtil.NowProvider = () => At(2026, 5, 21);
        Assert.Equal(index == 6 ? 0 : index + 1, SignWnd.TodayIndex());
    }

    /// <summary>
    /// A failed video must leave the gift claimable. The total of 150 is the starting 100 plus the
    /// 50 of the first day.
    /// </summary>
    [Fact]
    public void A_video_not_watched_keeps_the_days_gift_and_a_day_already_claimed_pays_nothing_more()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(false);
        DateUtil.NowProvider = () => At(2026, 5, 20);
        MsgSender.SendNil(MsgId.OpenSignWnd);
        host.Run(1000);
        var sign = (SignWnd)host.Shop.RoutedWnd(MsgId.OpenSignWnd)!;

        HomeTestHost.Tap(sign.VideoButton!);
        host.Run(500);
        Assert.False(sign.Claimed);
        Assert.True(sign.IsOpen());
        HomeTestHost.Tap(sign.ClaimButton!);
        // No time passes between the two taps, so the first must mark the day as claimed at once
        // and not only when its coins land.
        HomeTestHost.Tap(sign.ClaimButton!);
        host.Run(3000);
        Assert.Equal(150, MsgSender.GetCoin());

        MsgSender.SendNil(MsgId.OpenSignWnd);
        host.Run(1000);
        Assert.True(sign.Claimed);
        // Reopened on the same day the button is disabled, and the tap that follows shows that it
        // pays nothing even so.
        Assert.False(sign.ClaimButton!.Enabled);
        HomeTestHost.Tap(sign.ClaimButton!);
        host.Run(3000);
        Assert.Equal(150, MsgSender.GetCoin());
    }

    /// <summary>
    /// Both conditions are needed: at least one earlier launch and a last claim on a day other than
    /// today. With the clock on 20 May, a claim on the 19th lets the window open and one on the
    /// 20th does not.
    /// </summary>
    [Theory]
    [InlineData(1, 19, true)]
    [InlineData(1, 20, false)]
    [InlineData(0, 19, false)]
    public void The_greeting_at_start_opens_the_sign_in_on_a_later_launch_when_today_is_not_claimed(int launches, int signedOn, bool opens)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        DateUtil.NowProvider = () => At(2026, 5, 20);
        PlayerPrefsMgr.SetInt(AutoOpenMgr.AutoFirstKey, launches, false);
        PlayerPrefsMgr.SetInt(SignWnd.SignDayKey, At(2026, 5, signedOn).DayOfYear, false);
        new AutoOpenMgr().InitMgr();

        MsgSender.SendNil(MsgId.AutoOpenWnd);
        host.Run(1000);

        // The routed window is null when the greeting never asked for it, and that counts as not
        // open.
        Assert.Equal(opens, host.Shop.RoutedWnd(MsgId.OpenSignWnd)?.IsOpen() ?? false);
    }

    /// <summary>
    /// After 400 ms the first day has grown past 0.3 while the seventh has not begun and is still
    /// exactly 0; after 2 s the whole row stands at full size.
    /// </summary>
    [Fact]
    public void The_seven_days_pop_in_one_after_another_each_time_the_window_is_shown()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        MsgSender.SendNil(MsgId.OpenSignWnd);
        var sign = (SignWnd)host.Shop.RoutedWnd(MsgId.OpenSignWnd)!;

        host.Run(400);
        float[] early = Enumerable.Range(0, 7).Select(i => sign.Item(i)!.ScaleX).ToArray();
        host.Run(1600);

        Assert.True(early[0] > 0.3f, $"day 1 at {early[0]}");
        Assert.Equal(0f, early[6]);
        // The comparison allows equal sizes, since neighbours in the order may both be finished or
        // both be waiting at this moment.
        Assert.True(early[0] >= early[3] && early[3] >= early[6]);
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(1f, sign.Item(i)!.ScaleX, 0.001f));
    }
}
