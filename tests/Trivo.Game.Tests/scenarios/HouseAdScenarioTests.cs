/*
 * Checks that a house ad rewards the player only when its card is watched and claimed, and that an
 * interstitial can be closed only after its countdown. The tests start a game with house ads,
 * bring a window up by message or by play, tap its button and then work the card that appears. The
 * card is read from the shared HouseAdScreen.Current, so it must be showing before one of its
 * buttons is looked up. Run calls between the taps let windows and countdowns move on.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>Video buttons and level ends through the real windows, with the desktop's house ads.</summary>
public sealed class HouseAdScenarioTests
{
    /// <summary>
    /// Steps in 16 ms slices and stops at the first one that shows a card, so the caller meets the
    /// card near the start of its countdown. False means maxMs passed without one.
    /// </summary>
    private static bool RunUntilCard(GameProcess game, double maxMs)
    {
        for (double ms = 0; ms < maxMs && !HouseAdScreen.Current.IsShowingCard; ms += 16)
            game.Run(16);
        return HouseAdScreen.Current.IsShowingCard;
    }

    /// <summary>
    /// Works only while a card is up, as both the card and the named child are taken to be
    /// non-null.
    /// </summary>
    private static UiButton CardButton(string name) =>
        (UiButton)HouseAdScreen.Current.Card!.GetChildByPath("panel." + name)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_continue_offers_video_continues_the_level_only_when_watched_to_the_end(bool waitOut)
    {
        using var t = PlayHost.WithHouseAds();
        PlayerPrefsMgr.SetInt(ContinueWnd.SeenKey, 1, false);
        t.PlayShippedLevel(15);
        // The game window wants the bottom banner; it takes its strip below the game.
        Assert.True(t.RunUntil(() => HouseAdScreen.Current.Banners.Any(), 5000));
        GameProcess.Capture("house-ad-banner.png");
        Assert.Equal(HouseAdScreen.StripHeight, UiRoot.Instance.ReservedBottom);

        t.FillBarToLoss();
        t.Run(1100);
        var offer = t.Mgr.ContinueWnd!;
        Assert.True(offer.IsOpen());
        t.Tap(LevelPlay.FindButton(offer.Root()!, "_LookAdsBtn"));
        t.Run(100);
        Assert.True(HouseAdScreen.Current.IsShowingCard);

        if (waitOut)
        {
            // The two waits add up to 2.5 seconds more than the rewarded countdown, so the claim
            // button is tapped after its end.
            t.Run(2500);
            GameProcess.Capture("house-ad-rewarded.png");
            t.Run(AdSettings.RewardedSeconds * 1000);
            GameProcess.Capture("house-ad-rewarded-done.png");
            t.Tap(CardButton("_ClaimBtn"));
        }
        else
        {
            t.Run(2000);
            t.Tap(CardButton("_CloseBtn"));
        }

        t.Run(2000);
        Assert.False(HouseAdScreen.Current.IsShowingCard);
        // A claimed video closes the offer and returns the level to play; closing the card early
        // leaves the offer open and the level stopped.
        Assert.Equal(waitOut, !offer.IsOpen());
        Assert.Equal(waitOut ? GameCoreStatus.PLAYER : GameCoreStatus.STOP, t.Mgr.GetStatus());
        Assert.Equal(waitOut ? 2 : 0, t.Sent.Tasks.Count(task => task.Type is 2 or 14));
    }

    [Fact]
    public void The_shops_free_coins_arrive_after_the_video_is_watched_to_the_end()
    {
        using var host = new HomeTestHost(houseAds: true).InChinese().Start();
        host.Run(3000);
        MsgSender.SendInt(MsgId.OpenShop, 1);
        var shop = host.Shop.Shop2!;
        host.Run(400);
        // Read just before the tap, so the difference at the end is the video's reward alone.
        int coins = MsgSender.GetCoin();

        HomeTestHost.Tap(shop.VideoButton!);
        host.Run(100);
        Assert.True(HouseAdScreen.Current.IsShowingCard);
        host.Run(AdSettings.RewardedSeconds * 1000 + 100);
        HomeTestHost.Tap(CardButton("_ClaimBtn"));
        host.Run(3000);

        Assert.Equal(coins + ShopMgr.VideoCoins, MsgSender.GetCoin());
    }

    [Fact]
    public void A_won_level_is_followed_by_an_interstitial_card_that_closes_after_its_countdown()
    {
        using var host = HomeTestHost.PlayerWithGame(7, houseAds: true);
        MsgSender.SendInt(MsgId.OpenMain, 1);
        host.Run(500);
        HomeTestHost.Tap(host.MainMgr.Main!.PlayButton!);
        host.Run(1500);
        host.PlayToLastTile();
        host.Run(3500);
        // Past the first seconds of the run, so the interstitial is accepted.
        host.Run(Math.Max(0, (AdsMgr.DefaultInterstitialGap + 1 - host.Host.Time.RealTime) * 1000));
        var win = GameMgr.Instance!.WinWnd!;
        HomeTestHost.Tap(LevelPlay.FindButton(win.Root()!, "_NextBtn"));
        Assert.True(RunUntilCard(host, 5000));
        host.Run(600);
        GameProcess.Capture("house-ad-interstitial.png");

        var close = CardButton("_CloseBtn");
        Assert.False(close.Visible);
        // Tapping the still hidden button must leave the card up.
        HomeTestHost.Tap(close);
        Assert.True(HouseAdScreen.Current.IsShowingCard);
        host.Run(AdSettings.InterstitialSeconds * 1000);
        Assert.True(close.Visible);
        HomeTestHost.Tap(close);
        host.Run(100);

        Assert.False(HouseAdScreen.Current.IsShowingCard);
    }
}
