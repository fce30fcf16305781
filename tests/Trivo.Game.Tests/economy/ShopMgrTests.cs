/*
 * Exercises ShopMgr through the messages the rest of the game uses: a test sends coin or window
 * messages with MsgSender and compares the answers with the stored prefs and with the broadcasts
 * and task reports that the host records in Sent. Login and first-run rules depend on the clock,
 * which is replaced through the static DateUtil.NowProvider. The clock and any stored login days
 * must be in place before Start, since the manager reads them there.
 */
using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>The coin balance, its broadcasts and task reports, the login days and the online countdown.</summary>
public sealed class ShopMgrTests
{
    /// <summary>
    /// These numbers are the first element of a recorded task report, so they have to match what
    /// ShopMgr sends.
    /// </summary>
    private const int DailyGetCoin = 6;
    private const int LJUseCoin = 13;

    /// <summary>
    /// The offset is zero, so day of the year and hour are exactly the ones given. Noon is the
    /// default because the day tests do not depend on the hour.
    /// </summary>
    private static DateTimeOffset At(int year, int month, int day, int hour = 12) => new(year, month, day, hour, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_fresh_install_has_100_coins_and_keeps_the_balance_across_a_restart()
    {
        using var host = new HomeTestHost(persistent: true).Start();
        Assert.Equal(100, MsgSender.GetCoin());

        MsgSender.SendInt(MsgId.InCome, 40);
        Assert.Equal(1, MsgSender.SendInt(MsgId.UseCoin, 15)?.AsInt());
        host.Restart();
        host.Start();

        Assert.Equal(125, MsgSender.GetCoin());
    }

    /// <summary>
    /// The limit is inclusive: 100 of 100 can be spent, 101 cannot. A refusal answers 0, which is a
    /// real answer and not a missing one.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 1, false, 0)]
    [InlineData(250, 75, true, 175)]
    public void Spending_succeeds_up_to_exactly_the_balance_and_a_refusal_changes_and_sends_nothing(int balance, int amount, bool spent, int after)
    {
        using var host = new HomeTestHost().Start();
        // Moves the balance from the starting 100 to the wanted one, so the income can be
        // negative: a balance of 0 needs -100.
        host.Shop.InCome(balance - ShopMgr.StartCoins);
        // The set-up income is itself broadcast and reported, so the records are emptied to leave
        // only what the spending sends.
        host.Sent.Broadcasts.Clear();
        host.Sent.Tasks.Clear();

        var answer = MsgSender.SendInt(MsgId.UseCoin, amount);

        Assert.Equal(spent ? 1 : 0, answer?.AsInt());
        Assert.Equal(spent, answer?.AsBool());
        Assert.Equal(after, MsgSender.GetCoin());
        Assert.Equal(after, PlayerPrefsMgr.GetInt(ShopMgr.CoinKey, -1));
        if (spent)
        {
            Assert.Equal([after], host.Sent.Broadcasts);
            Assert.Equal([(LJUseCoin, amount, true)], host.Sent.Tasks);
        }
        else
        {
            Assert.Empty(host.Sent.Broadcasts);
            Assert.Empty(host.Sent.Tasks);
        }
    }

    /// <summary>
    /// Income is reported to both tasks with the full amount, in this order, while spending reports
    /// to LJUseCoin alone.
    /// </summary>
    [Fact]
    public void Earned_coins_raise_both_coin_tasks_and_every_open_coin_counter_shows_the_new_balance()
    {
        using var host = new HomeTestHost().Start();
        MsgSender.SendInt(MsgId.OpenShop, 0);
        var shop = host.Shop.Shop!;

        Assert.Equal(1, MsgSender.SendInt(MsgId.InCome, 100)?.AsInt());

        Assert.Equal([(DailyGetCoin, 100, true), (LJUseCoin, 100, true)], host.Sent.Tasks);
        Assert.Equal([200], host.Sent.Broadcasts);
        Assert.Equal("200", shop.Root()!.GetChild("_CoinBtn")!.Text);
    }

    /// <summary>
    /// The year is ignored: stored day 360 and 5 January give 5 - 360 = -355. The reward for coming
    /// back opens from 7 days, so 6 days or a negative result get the answer 0 and no window.
    /// </summary>
    [Theory]
    [InlineData(3, 2024, 1, 10, 7, true)]
    [InlineData(4, 2024, 1, 10, 6, false)]
    [InlineData(10, 2024, 1, 10, 0, false)]
    [InlineData(360, 2025, 1, 5, -355, false)]
    public void Days_since_the_last_start_are_a_plain_difference_of_days_of_the_year(int lastDay, int year, int month, int day, int days, bool backReward)
    {
        var opened = new List<RouteWnd>();
        using var host = new HomeTestHost(routes: [new(MsgId.OpenBackReward, () => Track(opened), false)]);
        // Without a stored first login the start would count as the very first one, and the days
        // away would be 0 whatever the last login day says.
        host.Host.Prefs.SetInt(ShopMgr.FirstLoginKey, 1);
        host.Host.Prefs.SetInt(ShopMgr.LoginTimeKey, lastDay);
        DateUtil.NowProvider = () => At(year, month, day);
        host.Start();

        Assert.Equal(days, host.Shop.DaysSinceLastLogin);
        Assert.Equal(backReward ? 1 : 0, MsgSender.SendNil(MsgId.OpenBackReward)?.AsInt());
        Assert.Equal(backReward ? 1 : 0, opened.Count(w => w.IsOpen()));
        // The start replaces the stored day with today's, also when the difference was negative,
        // so the next start counts from here.
        Assert.Equal(At(year, month, day).DayOfYear, host.Host.Prefs.GetInt(ShopMgr.LoginTimeKey, -1));
    }

    [Fact]
    public void The_first_start_counts_no_days_away_and_writes_its_day_once()
    {
        using var host = new HomeTestHost();
        DateUtil.NowProvider = () => At(2024, 3, 1, 9);
        host.Start();

        Assert.Equal(0, host.Shop.DaysSinceLastLogin);
        Assert.Equal(0, MsgSender.SendNil(MsgId.OpenBackReward)?.AsInt());
        // 1 March 2024 is day 31 + 29 + 1 = 61, as 2024 is a leap year.
        Assert.Equal(61, host.Host.Prefs.GetInt(ShopMgr.FirstLoginKey, -1));
        Assert.Equal((61, 9), (host.Shop.FirstRunDay, host.Shop.FirstRunHour));
    }

    /// <summary>
    /// The distance in hours counts in both directions and 2 is still fresh: from a start at 10,
    /// both 8 and 12 are fresh while 7 and 13 are past. On another day the hour no longer matters.
    /// </summary>
    [Theory]
    [InlineData(10, 12, false)]
    [InlineData(10, 8, false)]
    [InlineData(10, 13, true)]
    [InlineData(10, 7, true)]
    [InlineData(0, 2, false)]
    [InlineData(23, 20, true)]
    public void The_first_run_is_fresh_within_two_hours_of_its_start_on_its_day(int firstHour, int nowHour, bool past)
    {
        using var host = new HomeTestHost();
        DateUtil.NowProvider = () => At(2024, 6, 1, firstHour);
        host.Start();

        DateUtil.NowProvider = () => At(2024, 6, 1, nowHour);
        Assert.Equal(past, host.Shop.IsPastFirstRun);
        DateUtil.NowProvider = () => At(2024, 6, 2, firstHour);
        Assert.True(host.Shop.IsPastFirstRun);
    }

    /// <summary>
    /// The stored first login marks this as a later run, so the same day and hour that were fresh
    /// before the restart are now past. The clock is set again after Restart and before Start.
    /// </summary>
    [Fact]
    public void Every_later_run_is_past_the_first_run_even_at_the_first_hour_of_the_first_day()
    {
        using var host = new HomeTestHost(persistent: true);
        DateUtil.NowProvider = () => At(2024, 6, 1, 10);
        host.Start();
        Assert.False(host.Shop.IsPastFirstRun);

        host.Restart();
        DateUtil.NowProvider = () => At(2024, 6, 1, 10);
        host.Start();

        Assert.True(host.Shop.IsPastFirstRun);
        Assert.Equal(0, host.Shop.DaysSinceLastLogin);
    }

    [Fact]
    public void The_online_countdown_falls_with_the_ticks_and_is_stored_only_after_ten_seconds_of_fall()
    {
        using var host = new HomeTestHost().Start();
        float start = host.Shop.Online.Remaining;
        var writes = new List<(float Fall, int Stored)>();
        int stored = PlayerPrefsMgr.GetInt(OnlineRewardCountdown.Key, -1);
        // Steps of 16 ms and a look at the prefs after each one catch the moment of a store; one
        // long run would show only the last value.
        while (start - host.Shop.Online.Remaining < 25000)
        {
            host.Run(16);
            int now = PlayerPrefsMgr.GetInt(OnlineRewardCountdown.Key, -1);
            // The assignment inside the tuple also moves the comparison value on, so each store is
            // recorded once.
            if (now != stored)
                writes.Add((start - host.Shop.Online.Remaining, stored = now));
        }

        Assert.Equal(2, writes.Count);
        // The fall must exceed 10000, and the first step beyond it stores, so the value lies at
        // most 16 ms over. The second store counts from the first and not from the start.
        Assert.InRange(writes[0].Fall, 10001, 10016);
        Assert.Equal((int)(start - writes[0].Fall), writes[0].Stored);
        Assert.InRange(writes[1].Fall - writes[0].Fall, 10001, 10016);
        Assert.Equal(writes[1].Stored, host.Shop.Online.LastSaved);
    }

    /// <summary>
    /// The host has no routes here, so a window message gets null, meaning that nobody answered.
    /// OpendShop is different: it is a question ShopMgr answers itself, with false.
    /// </summary>
    [Fact]
    public void Messages_of_windows_not_in_the_game_yet_go_unanswered_and_break_nothing()
    {
        using var host = new HomeTestHost().Start();

        foreach (var id in new[] { MsgId.OpenFreeCoins, MsgId.OpenFreeGift, MsgId.OpenSpinWnd, MsgId.OpenOnlineRewardWnd, MsgId.OpenSignWnd, MsgId.OpenStarWnd })
            Assert.Null(MsgSender.SendNil(id));
        Assert.False(MsgSender.SendNil(MsgId.OpendShop)?.AsBool());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The factory runs on the first request only; later requests reopen the same object, so state
    /// kept in a routed window lives on between openings.
    /// </summary>
    [Fact]
    public void A_routed_window_is_made_once_and_opened_again_on_each_request()
    {
        int made = 0;
        using var host = new HomeTestHost(routes: [new(MsgId.OpenSignWnd, () => { made++; return new RouteWnd(); }, true)]).Start();

        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenSignWnd)?.AsInt());
        var first = host.Shop.RoutedWnd(MsgId.OpenSignWnd)!;
        first.Close();
        host.Run(500);
        Assert.False(first.IsOpen());
        MsgSender.SendNil(MsgId.OpenSignWnd);

        Assert.Equal(1, made);
        Assert.True(first.IsOpen());
    }

    /// <summary>
    /// Serves as a route's factory and records each window it makes, so a test can tell that none
    /// was made: the list then stays empty.
    /// </summary>
    private static RouteWnd Track(List<RouteWnd> list)
    {
        var wnd = new RouteWnd();
        list.Add(wnd);
        return wnd;
    }
}
