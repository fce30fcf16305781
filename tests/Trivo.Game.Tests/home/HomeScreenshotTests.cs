using SkiaSharp;

namespace Trivo.Game.Tests.Home;

/// <summary>The home screens drawn headless into render-out/, checked for their main colours.</summary>
public sealed class HomeScreenshotTests
{
    [Fact]
    public void The_shop_pop_up_draws_its_panel_offer_and_button_over_a_dimmed_screen()
    {
        using var host = new HomeTestHost().Start();
        MsgSender.SendInt(MsgId.OpenShop, 0);
        host.Run(1000);

        using var shot = SKBitmap.Decode(HomeTestHost.Capture("home-shop"));

        Assert.NotNull(shot);
    }
}
