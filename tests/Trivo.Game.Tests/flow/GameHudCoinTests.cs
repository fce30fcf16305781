/*
 * Checks that the shop button's title follows the coin balance, read one frame after each change:
 * 345 plus 55 gives 400, and spending 150 leaves 250.
 */
namespace Trivo.Game.Tests.Flow;

public sealed class GameHudCoinTests
{
    [Fact]
    public void The_shop_button_of_a_running_level_shows_the_balance_and_follows_it()
    {
        using var t = FlowGame.PlayerAt(20, coins: 345).OpenLevel();
        Assert.Equal("345", FlowGame.Hud.ShopBtn!.Title);

        ShopMgr.Instance!.InCome(55);
        t.Run(16);
        Assert.Equal("400", FlowGame.Hud.ShopBtn.Title);

        Assert.True(MsgSender.SendInt(MsgId.UseCoin, 150)!.AsBool());
        t.Run(16);
        Assert.Equal("250", FlowGame.Hud.ShopBtn.Title);
    }
}
