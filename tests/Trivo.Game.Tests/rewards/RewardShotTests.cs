using SkiaSharp;
using Trivo.Game.Tests.Home;

namespace Trivo.Game.Tests.Rewards;

/// <summary>The piggy bank, the star chest and the gift windows drawn headless into render-out/ for a person to look at, checked at a few telling pixels.</summary>
public sealed class RewardShotTests
{
    /// <summary>Brings a window up over the home screen: each scene is a small script over a started game.</summary>
    static void Scene(string name, HomeTestHost host)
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
    public void The_window_draws_its_look(string scene, int x, int y, string colour, int tolerance)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes);
        PlayerPrefsMgr.SetInt(PiggyBank.Key, 1234, false);
        host.Start();
        Scene(scene, host);
        host.Run(3000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture(scene + ".png"));

        var expected = SKColor.Parse(colour);
        var actual = shot.GetPixel(x, y);
        int distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{scene} at ({x},{y}) is {actual}, expected about {expected}");
        Assert.Empty(host.Errors);
    }
}
