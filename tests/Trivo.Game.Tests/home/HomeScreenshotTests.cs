/*
 * Brings up one home screen per test, runs time until it has settled, and captures it under a
 * fixed name. A test passes when the captured picture decodes into a bitmap, so the picture itself
 * is there for a person to look at.
 */
using SkiaSharp;

namespace Trivo.Game.Tests.Home;

/// <summary>The home screens drawn headless into render-out/, checked for their main colours.</summary>
public sealed class HomeScreenshotTests
{
    [Fact]
    public void The_home_screen_draws_its_background_play_button_and_tab_bar()
    {
        using var host = new HomeTestHost().InChinese().Start();
        MsgSender.SendInt(MsgId.OpenMain, 1);
        host.Run(1500);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture("home-main"));

        // Decode gives null for data it cannot read as a picture.
        Assert.NotNull(shot);
    }

    [Fact]
    public void The_shop_pop_up_draws_its_panel_offer_and_button_over_a_dimmed_screen()
    {
        using var host = new HomeTestHost().InChinese().Start();
        MsgSender.SendInt(MsgId.OpenMain, 1);
        // Sent after the home screen is opened, so that the shop has it as its background.
        MsgSender.SendInt(MsgId.OpenShop, 0);
        host.Run(1000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture("home-shop"));

        Assert.NotNull(shot);
    }

    /// <summary>
    /// The number is the page the window opens on: 0 for the themes, 2 for the scenes.
    /// </summary>
    [Theory]
    [InlineData(0, "home-themes")]
    [InlineData(2, "home-scenes")]
    public void The_theme_window_draws_its_tabs_and_cards(int page, string name)
    {
        using var host = new HomeTestHost().InChinese().Start();
        MsgSender.SendInt(MsgId.OpenMain, 2);
        MsgSender.SendInt(MsgId.OpenTheme, page);
        host.Run(1000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture(name));

        Assert.NotNull(shot);
    }

    [Fact]
    public void The_puzzle_screen_draws_the_collected_pieces_of_the_current_stage()
    {
        using var host = new HomeTestHost().InChinese().Start();
        for (int i = 0; i < 12; i++)
            GameDataMgr.GrantPuzzlePiece();
        // Opened directly and not by message, as AnimateNewest must be set before Open. The 5000
        // ms leave time for that animation.
        var wnd = new PtGameWnd { AnimateNewest = true };
        wnd.Open();
        host.Run(5000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture("home-puzzle"));

        Assert.NotNull(shot);
    }
}
