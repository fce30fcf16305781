/*
 * Opens the piggy bank window by message, from the home screen or from a running game, and checks
 * the claim of a tenth of its coins. The amount is either stored before the host starts or added
 * later through the game data. A claim asks for a video, pays when the coins land and empties the
 * bank, after which the piggy bars of the other screens must follow. The tests compare balance,
 * stored amount and window state.
 */
using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The piggy bank window: the claim from the open amount on, its flash, the video claim and its close.</summary>
public sealed class PigWndTests
{
    /// <summary>
    /// Stores the amount before Start so that the game loads it. With videos left null no answer to
    /// video requests is set up; true or false decides whether they count as watched.
    /// </summary>
    private static HomeTestHost WithPiggy(int amount, bool? videos = null)
    {
        var host = new HomeTestHost(routes: ShopMgr.GameRoutes).InChinese();
        PlayerPrefsMgr.SetInt(PiggyBank.Key, amount, false);
        host.Start();
        if (videos is { } watched)
            host.Sent.AnswerVideos(watched);
        return host;
    }

    private static PigWnd OpenPig(HomeTestHost host, Action? onClosed = null)
    {
        MsgSender.OpenPigWnd(PigWnd.GameMode, onClosed);
        // Lets the opening finish, so that the window takes taps when it is handed over.
        host.Run(1200);
        return host.Shop.Pig!;
    }

    private static string Shown(PigWnd pig, string path) => pig.Root()!.GetChildByPath(path)!.Text;

    /// <summary>
    /// The tenth is rounded down: 1199 offers 119 and 1234 offers 123. 1199 is also the last amount
    /// that keeps the claim shut, though its tenth is already shown.
    /// </summary>
    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(1199, false, "119")]
    [InlineData(1200, true, "120")]
    [InlineData(1234, true, "123")]
    [InlineData(1500, true, "150")]
    public void The_claim_is_open_and_flashing_from_1200_coins_and_offers_a_tenth(int amount, bool open, string claim)
    {
        using var host = WithPiggy(amount);
        var pig = OpenPig(host);

        Assert.Equal(open, pig.ClaimButton!.Enabled);
        Assert.Equal(open, pig.FlashOn);
        Assert.Equal(claim, Shown(pig, "_BtmPanel._LookAdsBtn._CoinLabel"));
        Assert.Equal(amount.ToString(CultureInfo.InvariantCulture), Shown(pig, "_BtmPanel._Bar._CoinCom.title"));
        Assert.Equal((1500d, (double)amount), (pig.Bar!.Max, pig.Bar.Value));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Coins_that_reach_the_open_amount_while_the_window_is_up_light_the_claim()
    {
        using var host = WithPiggy(1199);
        var pig = OpenPig(host);
        Assert.False(pig.FlashOn);

        // 1199 + 1 reaches the limit of 1200 with the window already up, so it has to notice the
        // change without being opened again.
        GameDataMgr.AddToPig(1);
        host.Run(32);

        Assert.True(pig.ClaimButton!.Enabled);
        Assert.True(pig.FlashOn);
    }

    [Fact]
    public void A_claim_by_video_from_the_home_screen_pays_a_tenth_when_the_coins_land_and_empties_the_bank()
    {
        using var host = WithPiggy(1234, videos: true);
        MsgSender.SendInt(MsgId.OpenMain, 2);
        host.Run(600);
        var main = host.MainMgr.Main!;
        HomeTestHost.Tap(main.PigButton!);
        host.Run(1200);
        var pig = host.Shop.Pig!;
        Assert.True(pig.IsOpen());

        HomeTestHost.Tap(pig.ClaimButton!);
        Assert.Equal(1, host.Sent.VideoRequests);
        // The video has been asked for and answered, but the balance stays at 100 until the coins
        // land.
        Assert.Equal(100, MsgSender.GetCoin());
        host.Run(3000);

        // 100 to begin with plus 123, the tenth of 1234.
        Assert.Equal(223, MsgSender.GetCoin());
        Assert.Equal("223", pig.Root()!.GetChild("_CoinBtn")!.Text);
        Assert.Equal(0, GameDataMgr.GetPigAmount());
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, PlayerPrefsMgr.GetInt(PiggyBank.Key, -1));
        Assert.Equal("0", Shown(pig, "_BtmPanel._LookAdsBtn._CoinLabel"));
        Assert.False(pig.ClaimButton!.Enabled);
        Assert.False(pig.FlashOn);
        Assert.Contains((112, 1, true), host.Sent.Tasks);
        Assert.Contains(("InCome", "金猪123"), host.Sent.Logs);
        Assert.Contains(("EnterPig", "点击进入金猪:游戏界面"), host.Sent.Logs);

        HomeTestHost.Tap(pig.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        host.Run(1000);
        Assert.False(pig.IsOpen());
        // The bar on the home screen has to show the emptied bank once the window is closed.
        Assert.Equal((0d, 0d), (main.PigBar!.Value, (double)GameDataMgr.GetPigAmount()));
    }

    [Fact]
    public void A_video_not_watched_changes_nothing()
    {
        using var host = WithPiggy(1300, videos: false);
        var pig = OpenPig(host);

        HomeTestHost.Tap(pig.ClaimButton!);
        host.Run(3000);

        Assert.Equal(100, MsgSender.GetCoin());
        Assert.Equal(1300, GameDataMgr.GetPigAmount());
        Assert.True(pig.ClaimButton!.Enabled);
        // Input must come back after the refused video, or the player could neither try again nor
        // close the window.
        Assert.True(pig.InputAllowed());
    }

    [Fact]
    public void A_tap_beside_the_panel_keeps_it_open_and_the_close_button_runs_the_openers_action_once()
    {
        using var host = WithPiggy(500);
        int closed = 0;
        var pig = OpenPig(host, () => closed++);

        // A point outside the panel: unlike the close button, it must not close the window.
        HomeTestHost.Tap(new System.Numerics.Vector2(360, 1200));
        host.Run(1000);
        Assert.True(pig.IsOpen());

        HomeTestHost.Tap(pig.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        host.Run(1000);
        Assert.False(pig.IsOpen());
        Assert.Equal(1, closed);

        // Opened again without an action, the window must not run the one from last time, so the
        // count stays at 1.
        MsgSender.OpenPigWnd(PigWnd.GameMode, null);
        host.Run(1200);
        pig.Close();
        host.Run(1000);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_games_piggy_button_opens_the_bank_in_game_mode_and_its_bar_follows_a_claim_on_close()
    {
        using var host = HomeTestHost.PlayerWithGame(3);
        host.Sent.AnswerVideos(true);
        // A tenth of 1400 is 140, which with the 100 coins at the start makes the 240 checked
        // below.
        GameDataMgr.AddToPig(1400);
        MsgSender.SendNil(MsgId.OpenTrivo);
        host.Run(3000);
        var hud = GameMgr.Instance!.Window!.Hud!;

        HomeTestHost.Tap(hud.PigBtn!);
        host.Run(1200);
        var pig = host.Shop.Pig!;
        Assert.Equal((true, PigWnd.GameMode), (pig.IsOpen(), pig.Mode));
        HomeTestHost.Tap(pig.ClaimButton!);
        host.Run(3000);
        pig.Close();
        host.Run(1000);

        Assert.Equal(240, MsgSender.GetCoin());
        // Read after the close, which is when the bar in the game has to catch up with the emptied
        // bank.
        Assert.Equal(0d, hud.PigBar!.Value);
    }
}
