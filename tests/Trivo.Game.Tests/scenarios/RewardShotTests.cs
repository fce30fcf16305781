using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>The piggy bank, the star chest and the gift windows drawn headless into render-out/ for a person to look at, checked at a few telling pixels.</summary>
public sealed class RewardShotTests
{
    /// <summary>Brings a window up over the home screen: each scene is a small script over a started game.</summary>
    private static void Scene(string name, HomeTestHost host)
    {
        MsgSender.SendInt(MsgId.OpenMain, 2);
        switch (name)
        {
            case "reward-pig":
                MsgSender.OpenPigWnd(PigWnd.GameMode, null);
                break;
            case "reward-pig-low":
                GameDataMgr.EmptyPig();
                GameDataMgr.AddToPig(450);
                MsgSender.OpenPigWnd(PigWnd.GameMode, null);
                break;
            case "reward-star":
                GameDataMgr.AddStarChestStars(57);
                MsgSender.SendNil(MsgId.OpenStarWnd);
                break;
            case "reward-sign":
                PlayerPrefsMgr.SetInt(SignWnd.SignDayKey, DateUtil.DayOfYear() - 1, false);
                PlayerPrefsMgr.SetInt(SignWnd.DayIndexKey, 2, false);
                MsgSender.SendNil(MsgId.OpenSignWnd);
                break;
            case "reward-spin":
                host.Sent.StandInFor(MsgId.HasVideo);
                MsgSender.SendNil(MsgId.OpenSpinWnd);
                break;
            case "reward-online":
                MsgSender.SendNil(MsgId.OpenOnlineRewardWnd);
                break;
            case "reward-back":
                MsgSender.SendNil(MsgId.OpenBackReward);
                break;
            case "reward-free-coins":
                MsgSender.SendNil(MsgId.OpenFreeCoins);
                break;
            case "reward-free-gift":
                MsgSender.SendNil(MsgId.OpenFreeGift);
                break;
            case "reward-home":
                break;
            case "reward-spin-prize":
                host.Sent.StandInFor(MsgId.HasVideo);
                MsgSender.SendNil(MsgId.OpenSpinWnd);
                break;
            case "reward-gift-open":
                MsgSender.SendNil(MsgId.OpenFreeGift);
                break;
            case "reward-shop":
                MsgSender.SendInt(MsgId.OpenShop, 0);
                break;
        }
    }

    /// <summary>What a scene does once its window is up: a tap that moves it on to the look worth keeping.</summary>
    private static void After(string name, HomeTestHost host)
    {
        switch (name)
        {
            case "reward-spin-prize":
                host.Sent.AnswerVideos(true);
                HomeTestHost.Tap(((SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!).SpinVideoButton!);
                break;
            case "reward-gift-open":
                HomeTestHost.Tap(((FreeGiftWnd)host.Shop.RoutedWnd(MsgId.OpenFreeGift)!).Gift(2)!);
                break;
        }
    }

    [Theory]
    // The orange claim button and the gold of the bar up to 1234 of 1500; the grey claim below the open amount.
    [InlineData("reward-pig", 360, 930, "#FF9A2E", 90)]
    [InlineData("reward-pig", 200, 790, "#FFC928", 90)]
    [InlineData("reward-pig-low", 360, 930, "#A9AFB9", 60)]
    // The green plain claim and the orange video claim under the chest's three prizes.
    [InlineData("reward-star", 130, 930, "#4CC740", 70)]
    [InlineData("reward-star", 590, 935, "#FF9A2E", 90)]
    // The sign-in's two claims; the wheel's orange video stop and its red pointer; the online gift's claims.
    [InlineData("reward-sign", 130, 1030, "#4CC740", 70)]
    [InlineData("reward-sign", 590, 1035, "#FF9A2E", 90)]
    [InlineData("reward-spin", 262, 1040, "#FF9A2E", 90)]
    [InlineData("reward-spin", 345, 290, "#E34A3C", 90)]
    [InlineData("reward-online", 130, 880, "#4CC740", 70)]
    [InlineData("reward-online", 600, 885, "#FF9A2E", 90)]
    // The returning-player gift's claim, the free coins' video button, the free gift's cream panel before the pick.
    [InlineData("reward-back", 262, 880, "#4CC740", 70)]
    [InlineData("reward-free-coins", 255, 850, "#FF9A2E", 90)]
    [InlineData("reward-free-gift", 100, 900, "#FFF6E6", 40)]
    [InlineData("reward-gift-open", 130, 965, "#4CC740", 70)]
    [InlineData("reward-spin-prize", 130, 805, "#4CC740", 70)]
    // The shop's free-gift card, and the home screen's ready online gift with its red dot.
    [InlineData("reward-shop", 330, 1110, "#FFA133", 90)]
    [InlineData("reward-home", 672, 715, "#F23B30", 90)]
    public void The_window_draws_its_look(string scene, int x, int y, string colour, int tolerance)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes);
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 5, 20, 12, 0, 0, TimeSpan.Zero);
        PlayerPrefsMgr.SetInt(PiggyBank.Key, 1234, false);
        if (scene == "reward-home")
            PlayerPrefsMgr.SetInt(OnlineRewardCountdown.Key, 0, false);
        if (scene == "reward-back")
            host.Host.Prefs.SetInt(ShopMgr.LoginTimeKey, DateUtil.DayOfYear() - 7);
        host.Start();
        Scene(scene, host);
        host.Run(3000);
        After(scene, host);
        host.Run(3000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture(scene + ".png"));

        var expected = SKColor.Parse(colour);
        var actual = shot.GetPixel(x, y);
        int distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{scene} at ({x},{y}) is {actual}, expected about {expected}");
        Assert.Empty(host.Errors);
    }
}
