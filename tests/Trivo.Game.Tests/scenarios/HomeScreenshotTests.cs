using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>The home screens drawn headless into render-out/ for a person to look at, checked at a few telling pixels.</summary>
public sealed class HomeScreenshotTests
{
    /// <summary>Brings a screen up: each scene is a small script over a started game.</summary>
    private static void Scene(string name, HomeTestHost host)
    {
        switch (name)
        {
            case "home-main":
                MsgSender.SendInt(MsgId.OpenMain, 1);
                break;
            case "home-shop":
                MsgSender.SendInt(MsgId.OpenMain, 2);
                MsgSender.SendInt(MsgId.OpenShop, 0);
                break;
            case "home-shop-tab":
                new ShopWnd { Popup = false }.Open();
                break;
            case "home-shop2":
                MsgSender.SendInt(MsgId.OpenShop, 1);
                break;
            case "home-themes":
                MsgSender.SendInt(MsgId.OpenTheme, 0);
                break;
            case "home-scenes":
                MsgSender.SendInt(MsgId.OpenMain, 2);
                MsgSender.SendInt(MsgId.OpenTheme, 2);
                break;
            case "home-puzzle":
                for (int i = 0; i < 12; i++)
                    GameDataMgr.GrantPuzzlePiece();
                new PtGameWnd { AnimateNewest = true }.Open();
                break;
            case "home-unlock-bg":
                new PtGameWnd().Open();
                new AutoUnlockBgWnd().Open(GameDataMgr.PtStages[0]._ID);
                break;
            case "home-unlock-theme":
                new AutoUnlockWnd().Open(1, null);
                break;
        }
    }

    [Theory]
    // The play button's green face, the tab bar's cream and the orange of the chosen home tab.
    [InlineData("home-main", 360, 1010, "#4CC740", 60)]
    [InlineData("home-main", 120, 1270, "#F6E9D2", 30)]
    // The panel's cream body beside the offer card, and the dimmed screen around the panel.
    [InlineData("home-shop", 64, 700, "#FFF6E6", 30)]
    [InlineData("home-shop", 20, 1100, "#203018", 40)]
    [InlineData("home-shop-tab", 140, 1270, "#F6E9D2", 30)]
    [InlineData("home-shop2", 30, 200, "#000000", 40)]
    // The green "in use" pill of the first theme, and of the first background on the scene tab.
    [InlineData("home-themes", 100, 570, "#3FBF3A", 30)]
    [InlineData("home-scenes", 72, 668, "#3FBF3A", 30)]
    // A collected piece of the desert picture and an empty cell of the dim board.
    [InlineData("home-puzzle", 120, 300, "#FF9E60", 60)]
    [InlineData("home-puzzle", 600, 820, "#7C7189", 30)]
    [InlineData("home-unlock-bg", 100, 560, "#FFF6E6", 30)]
    [InlineData("home-unlock-theme", 450, 840, "#4CC740", 60)]
    public void The_screen_draws_its_look(string scene, int x, int y, string colour, int tolerance)
    {
        using var host = new HomeTestHost().InChinese().Start();
        Scene(scene, host);
        host.Run(5000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture(scene + ".png"));

        var expected = SKColor.Parse(colour);
        var actual = shot.GetPixel(x, y);
        int distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{scene} at ({x},{y}) is {actual}, expected about {expected}");
        Assert.Empty(host.Errors);
    }
}
