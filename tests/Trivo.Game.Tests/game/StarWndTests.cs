
/*
 * Opens the star chest by the home button or by message, and follows its price and its payment
 * through the static game data. The 50 stars are taken on opening, before any button is tapped.
 * Claiming then pays coins, undos and shuffles once, and a watched video pays them twice. Both
 * tests note the free tools beforehand and compare the difference.
 */
namespace Trivo.Game.Tests;

/// <summary>The star chest: paid in stars when it opens, its coins and tools, doubled by a video.</summary>
public sealed class StarWndTests
{
    /// <summary>
    /// The coins are the whole balance: 100 at the start plus 100, or plus 200 with the video. The
    /// 2 undos and 2 shuffles double to 4 in the same way.
    /// </summary>
    [Theory]
    [InlineData(false, 200, 2, 2)]
    [InlineData(true, 300, 4, 4)]
    public void A_chest_opened_with_57_stars_leaves_7_and_pays_coins_undos_and_shuffles(bool video, int coins, int undos, int shuffles)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).InChinese().Start();
        host.Sent.AnswerVideos(true);
        GameDataMgr.AddStarChestStars(57);
        (int back, int swap) = (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum);
        MsgSender.SendInt(MsgId.OpenMain, 2);
        host.Run(600);

        HomeTestHost.Tap(host.MainMgr.Main!.StarButton!);
        host.Run(1000);
        var star = (StarWnd)host.Shop.RoutedWnd(MsgId.OpenStarWnd)!;
        Assert.True(star.IsOpen());
        // 57 - 50 = 7, already gone while the reward is still unclaimed.
        Assert.Equal(7, GameDataMgr.StarChestStars);
        Assert.Equal(1, star.Multiplier);
        Assert.Equal("x100", star.Root()!.GetChildByPath("_BtmPanel._Item2.title")!.Text);

        HomeTestHost.Tap(video ? star.VideoButton! : star.ClaimButton!);
        host.Run(4000);

        Assert.Equal(video ? 2 : 1, star.Multiplier);
        Assert.Equal(coins, MsgSender.GetCoin());
        Assert.Equal((back + undos, swap + shuffles), (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum));
        Assert.False(star.IsOpen());
        Assert.True(host.MainMgr.Main!.IsOpen());
        Assert.Equal(7d, host.MainMgr.Main.StarBar!.Value);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_video_not_watched_leaves_the_chest_as_it_was_and_a_second_tap_pays_nothing_more()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(false);
        GameDataMgr.AddStarChestStars(50);
        (int back, int swap) = (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum);
        MsgSender.SendNil(MsgId.OpenStarWnd);
        host.Run(1000);
        var star = (StarWnd)host.Shop.RoutedWnd(MsgId.OpenStarWnd)!;

        HomeTestHost.Tap(star.VideoButton!);
        host.Run(500);
        // The refused video leaves the multiplier and the coins alone; the stars read 0 because
        // the opening had spent them.
        Assert.Equal((1, 100, 0), (star.Multiplier, MsgSender.GetCoin(), GameDataMgr.StarChestStars));
        Assert.True(star.IsOpen());

        HomeTestHost.Tap(star.ClaimButton!);
        // Both taps come before any time is run. A second payment would give 300 coins instead of
        // 200.
        HomeTestHost.Tap(star.ClaimButton!);
        host.Run(4000);

        Assert.Equal(200, MsgSender.GetCoin());
        Assert.Equal((back + 2, swap + 2), (GameDataMgr.FreeBackNum, GameDataMgr.FreeSwitchNum));
    }
}
