/*
 * Plays the gift and free-coin windows from start to finish on a HomeTestHost. A test sets stored
 * values, the clock or the random seed first, opens a window by message, taps a button and runs
 * the host's time forward so that animations and payouts finish. It then checks the purse, the
 * logged income and whether the window closed. DateUtil.NowProvider and UiUtil.Random are static,
 * so a test sets them before the code that reads them.
 */
using System.Globalization;

namespace Trivo.Game.Tests;

/// <summary>The returning-player gift, the free coins, the free gift and the shop's cards that lead to them.</summary>
public sealed class GiftWndTests
{
    private static DateTimeOffset At(int year, int month, int day) => new(year, month, day, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(7, true)]
    [InlineData(6, false)]
    public void The_greeting_at_start_offers_the_returning_player_gift_after_seven_days_away_and_not_after_six(int daysAway, bool opens)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes);
        DateUtil.NowProvider = () => At(2026, 5, 20);
        // The last login is stored as a day of the year. May 20, 2026 is day 140, so seven days
        // away stores 133 and six stores 134. It is set before Start so that the start sees it.
        host.Host.Prefs.SetInt(ShopMgr.LoginTimeKey, At(2026, 5, 20).DayOfYear - daysAway);
        host.Start();
        PlayerPrefsMgr.SetInt(AutoOpenMgr.AutoFirstKey, 3, false);
        new AutoOpenMgr().InitMgr();

        MsgSender.SendNil(MsgId.AutoOpenWnd);
        host.Run(1000);

        // A window that was never opened may be null here, which counts as not open.
        Assert.Equal(opens, host.Shop.RoutedWnd(MsgId.OpenBackReward)?.IsOpen() ?? false);
    }

    /// <summary>
    /// The purse starts with 100 coins, so 400 means that the coins page paid 300, while the slot
    /// page leaves the coins alone and sets the free-slot timer.
    /// </summary>
    [Theory]
    [InlineData(BackRewardWnd.CoinsPage, 400, 5, 0)]
    [InlineData(BackRewardWnd.SlotPage, 100, 0, BackRewardWnd.AddTileMs)]
    public void The_returning_player_gift_pays_coins_and_undos_or_half_an_hour_of_free_extra_slots(int page, int coins, int undos, int slotMs)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes);
        host.Host.Prefs.SetInt(ShopMgr.LoginTimeKey, DateUtil.DayOfYear() - 10);
        host.Start();
        // Read before the claim, so the check below measures only the undos gained.
        int back = GameDataMgr.FreeBackNum;
        // The page is the window's first draw: a seed whose first draw is that page shows it.
        int seed = Enumerable.Range(1, 50).First(s => new Random(s).Next(2) == page);
        UiUtil.Random = new Random(seed);
        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenBackReward)?.AsInt());
        host.Run(1000);
        var gift = (BackRewardWnd)host.Shop.RoutedWnd(MsgId.OpenBackReward)!;
        Assert.Equal(page, gift.Page);

        HomeTestHost.Tap(gift.ClaimButton!);
        host.Run(3000);

        Assert.False(gift.IsOpen());
        Assert.Equal((coins, back + undos, slotMs), (MsgSender.GetCoin(), GameDataMgr.FreeBackNum, GameDataMgr.AddTileTimer));
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 100)]
    public void Free_coins_pay_100_for_a_watched_video_and_nothing_otherwise(bool watched, int coins)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(watched);
        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenFreeCoins)?.AsInt());
        host.Run(1000);
        var free = (FreeCoinsWnd)host.Shop.RoutedWnd(MsgId.OpenFreeCoins)!;
        Assert.True(MsgSender.SendNil(MsgId.OpendShop)!.AsBool());

        HomeTestHost.Tap(free.VideoButton!);
        host.Run(3000);

        Assert.Equal(coins, MsgSender.GetCoin());
        // Without a watched video the window stays open and nothing is paid, so the player can try
        // again.
        Assert.Equal(!watched, free.IsOpen());
        Assert.Equal(watched, host.Sent.Logs.Contains(("InCome", "免费金币界面100")));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_free_gift_pays_the_amount_drawn_after_the_pick_whatever_box_was_picked_twice_after_a_video(int box, bool video)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(true);
        // A fixed seed per box makes the offered amounts and the draw repeatable.
        UiUtil.Random = new Random(box + 11);
        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenFreeGift)?.AsInt());
        var gift = (FreeGiftWnd)host.Shop.RoutedWnd(MsgId.OpenFreeGift)!;
        // Input is refused while the window is still opening; the taps below work only after the
        // 3000 ms run.
        Assert.False(gift.InputAllowed());
        Assert.All(gift.GiftAmounts, a => Assert.Contains(a, FreeGiftWnd.Amounts));
        host.Run(3000);
        Assert.True(gift.InputAllowed());

        HomeTestHost.Tap(gift.Gift(box)!);
        // Right after the tap there is still no winner, so the draw happens later and does not
        // depend on the box picked.
        Assert.Equal(-1, gift.Winner);
        host.Run(2500);
        Assert.InRange(gift.Winner, 0, 2);
        int won = gift.WonAmount;
        Assert.Equal(gift.GiftAmounts[gift.Winner], won);
        // The picked box shows the amount won, even when Winner is the index of another box.
        Assert.Equal(won.ToString(CultureInfo.InvariantCulture), gift.Gift(box)!.GetChild("gift")!.Text);
        // The message must not go out before the prize is claimed; after the claim it is expected
        // exactly once.
        Assert.Equal(0, host.Sent.Count(MsgId.OpenTrivo));

        HomeTestHost.Tap(video ? gift.VideoButton! : gift.ClaimButton!);
        host.Run(3000);

        Assert.False(gift.IsOpen());
        // For example, a win of 120 ends at 220 coins when claimed plainly and at 340 after the
        // video.
        Assert.Equal(100 + (video ? 2 : 1) * won, MsgSender.GetCoin());
        Assert.Contains(("InCome", video ? "免费礼物x2" : "免费礼物x1"), host.Sent.Logs);
        Assert.Equal(1, host.Sent.Count(MsgId.OpenTrivo));
        // The doubling must not outlast the window, or the next free gift would start out doubled.
        Assert.False(gift.Doubled);
    }

    [Theory]
    [InlineData(false, MsgId.OpenFreeCoins)]
    [InlineData(true, MsgId.OpenFreeCoins)]
    [InlineData(false, MsgId.OpenFreeGift)]
    [InlineData(true, MsgId.OpenFreeGift)]
    public void The_shop_page_and_the_pop_up_shop_lead_to_the_free_coins_and_the_free_gift(bool popup, MsgId offer)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        // The same window class serves as shop page and as pop-up, so both modes run through the
        // same taps and expectations.
        var shop = new ShopWnd { Popup = popup };
        shop.Open();
        host.Run(500);

        HomeTestHost.Tap(offer == MsgId.OpenFreeCoins ? shop.FreeCoinsCard! : shop.FreeGiftCard!);
        host.Run(500);

        Assert.True(host.Shop.RoutedWnd(offer)!.IsOpen());
        Assert.Equal(offer == MsgId.OpenFreeCoins ? "+100" : "100~150", (offer == MsgId.OpenFreeCoins ? shop.FreeCoinsCard : shop.FreeGiftCard)!.GetChild("amount")!.Text);
    }
}
