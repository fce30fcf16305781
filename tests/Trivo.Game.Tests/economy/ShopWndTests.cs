/*
 * Covers how the OpenShop message chooses between ShopWnd and Shop2Wnd, and what each does with
 * its video offer. The tests open a shop by message, or directly for the tab page, let its opening
 * finish with Run, tap a button and then follow the coins. A reward is credited only when the
 * flying coins land, and closing the pop-up without a gain leads to a delayed OpenFreeCoins
 * message, so much of the checking is about time.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The two shops: which one opens, the pop-up and tab pages of the full shop, and the video coin offer.</summary>
public sealed class ShopWndTests
{
    /// <summary>
    /// The full shop opens in just one of the four combinations, outside a level with mode 0;
    /// either condition alone is enough for the in-game shop.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "ShopWnd")]
    [InlineData(false, 1, "Shop2Wnd")]
    [InlineData(true, 0, "Shop2Wnd")]
    [InlineData(true, 1, "Shop2Wnd")]
    public void A_level_in_progress_or_mode_1_opens_the_in_game_shop(bool inGame, int mode, string opened)
    {
        using var host = new HomeTestHost().Start();
        // The manager asks this static delegate when the message arrives, so it can be set after
        // Start but must be set before the message.
        ShopMgr.IsInGame = () => inGame;

        MsgSender.SendInt(MsgId.OpenShop, mode);

        var open = host.Ctrl.CoreMgrs.OfType<WndMgr>().Single().OpenWindows.Select(w => w.ComponentName());
        // Comparing the whole list also proves that the other shop was not opened beside it.
        Assert.Equal([opened], open);
    }

    [Fact]
    public void The_shop_asked_for_from_a_coin_counter_pops_up_with_a_close_button_and_a_bottom_banner()
    {
        using var host = new HomeTestHost().Start();

        MsgSender.SendInt(MsgId.OpenShop, 0);

        var shop = host.Shop.Shop!;
        Assert.Equal(ShopWnd.PopupPage, shop.Page);
        Assert.Equal(4, shop.AdsPos);
        Assert.True(shop.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!.Visible);
        Assert.False(shop.Root()!.GetChild("_BottomBtn")!.Visible);
        Assert.True(MsgSender.SendNil(MsgId.OpendShop)!.AsBool());
    }

    [Fact]
    public void Closing_the_pop_up_without_a_gain_offers_free_coins_a_quarter_second_after_it_is_gone()
    {
        using var host = new HomeTestHost().Start();
        MsgSender.SendInt(MsgId.OpenShop, 0);
        var shop = host.Shop.Shop!;
        host.Run(400);

        HomeTestHost.Tap(shop.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        // Closing takes some time, and small steps find its end to within 16 ms, so the delay
        // below is measured from the moment the window is gone and not from the tap.
        while (shop.IsOpen())
            host.Run(16);
        Assert.Equal(0, host.Sent.Count(MsgId.OpenFreeCoins));
        // 224 ms is still short of the 250 ms delay and 272 ms is past it, which pins the delay
        // from both sides.
        host.Run(224);
        Assert.Equal(0, host.Sent.Count(MsgId.OpenFreeCoins));
        host.Run(48);

        Assert.Equal(1, host.Sent.Count(MsgId.OpenFreeCoins));
        Assert.False(MsgSender.SendNil(MsgId.OpendShop)!.AsBool());
    }

    /// <summary>
    /// A gain in the pop-up is what suppresses the offer: with the video watched no message follows
    /// the closing, without it one does.
    /// </summary>
    [Theory]
    [InlineData(true, 200, 0)]
    [InlineData(false, 100, 1)]
    public void A_watched_video_in_the_pop_up_pays_100_coins_on_landing_and_cancels_the_free_coins_offer(bool watched, int balance, int freeCoinsOffers)
    {
        using var host = new HomeTestHost().Start();
        host.Sent.AnswerVideos(watched);
        MsgSender.SendInt(MsgId.OpenShop, 0);
        var shop = host.Shop.Shop!;
        host.Run(400);

        HomeTestHost.Tap(shop.FreeButton!);
        Assert.Equal(1, host.Sent.VideoRequests);
        // The video has been answered already, but the coins are still on their way, so the
        // balance must not have moved yet.
        Assert.Equal(100, MsgSender.GetCoin());
        host.Run(3000);
        Assert.Equal(balance, MsgSender.GetCoin());
        // The full shop shows the plain amount whether or not the video was watched.
        Assert.Equal("100", shop.Offer!.Text);

        shop.Close();
        host.Run(1000);
        Assert.Equal(freeCoinsOffers, host.Sent.Count(MsgId.OpenFreeCoins));
    }

    /// <summary>
    /// AnswerVideos is not called, so no service replies to the request, and that has to act like
    /// an unwatched video. The offer keeps its plus sign and the shop stays open.
    /// </summary>
    [Fact]
    public void Without_an_ads_service_the_video_offer_answers_not_watched_and_pays_nothing()
    {
        using var host = new HomeTestHost().Start();
        MsgSender.SendInt(MsgId.OpenShop, 1);
        var shop = host.Shop.Shop2!;
        host.Run(400);

        HomeTestHost.Tap(shop.VideoButton!);
        host.Run(3000);

        Assert.Equal(100, MsgSender.GetCoin());
        Assert.Equal("+100", shop.Offer!.Text);
        Assert.True(shop.IsOpen());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The plus sign marks an offer not yet taken: +100 turns into 100 once the video has paid.
    /// </summary>
    [Fact]
    public void The_in_game_shop_pays_its_video_offer_and_then_shows_the_plain_amount()
    {
        using var host = new HomeTestHost().Start();
        host.Sent.AnswerVideos(true);
        MsgSender.SendInt(MsgId.OpenShop, 1);
        var shop = host.Shop.Shop2!;
        host.Run(400);
        var desc = shop.Root()!.GetChildByPath("_BtmPanel._DescLab")!;
        Assert.Equal(LocaleText.Get(Shop2Wnd.DescText), desc.Text);
        Assert.Equal(LocaleText.Get(ShopWnd.TitleText), shop.Root()!.GetChildByPath("_BtmPanel.title")!.Text);

        HomeTestHost.Tap(shop.VideoButton!);
        host.Run(3000);

        Assert.Equal(200, MsgSender.GetCoin());
        Assert.Equal("100", shop.Offer!.Text);
        Assert.Equal(200, host.Sent.Broadcasts.Last());
        Assert.Equal("200", shop.Root()!.GetChild("_CoinBtn")!.Text);
    }

    [Fact]
    public void The_tab_page_has_no_way_out_but_the_tab_bar_and_closes_without_offering_free_coins()
    {
        using var host = new HomeTestHost().Start();
        // Popup decides the page while the window opens, so it is set before Open.
        var shop = new ShopWnd { Popup = false };
        shop.Open();
        host.Run(400);

        Assert.Equal(ShopWnd.TabPage, shop.Page);
        Assert.Equal(0, shop.AdsPos);
        Assert.False(shop.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!.Visible);
        Assert.Equal(BottomBar.ShopPage, shop.Bar!.Tabs!.SelectedIndex);

        shop.Close();
        // Unlike the pop-up, the tab page is closed at once, with no time passing in between.
        Assert.False(shop.IsOpen());
        // One second is well past the quarter-second delay of the pop-up's offer, so a message
        // sent by mistake would be seen.
        host.Run(1000);
        Assert.Equal(0, host.Sent.Count(MsgId.OpenFreeCoins));
    }
}
