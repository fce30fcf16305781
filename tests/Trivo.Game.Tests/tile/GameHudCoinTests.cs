/*
 * Starts a level as a player with 345 coins and checks that the shop button's title follows the
 * balance through an income and a payment.
 */
namespace Trivo.Game.Tests;

/// <summary>The shop button of a running level with the real shop behind it.</summary>
public sealed class GameHudCoinTests
{
    [Fact]
    public void The_shop_button_of_a_running_level_shows_the_balance_and_follows_it()
    {
        using var t = HomeTestHost.PlayerWithGame(20, coins: 345);
        MsgSender.SendNil(MsgId.OpenTrivo);
        t.Run(3000);
        Assert.Equal(GameCoreStatus.PLAYER, GameMgr.Instance!.GetStatus());
        var hud = GameMgr.Instance.Window!.Hud!;
        Assert.Equal("345", hud.ShopBtn!.Title);

        ShopMgr.Instance!.InCome(55);
        t.Run(16);
        Assert.Equal("400", hud.ShopBtn.Title);

        // The payment must be accepted; 400 - 150 then leaves 250.
        Assert.True(MsgSender.SendInt(MsgId.UseCoin, 150)!.AsBool());
        t.Run(16);
        Assert.Equal("250", hud.ShopBtn.Title);
    }
}
