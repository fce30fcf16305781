
/*
 * Drives the timed online gift through a simulated game host: a test puts a countdown value in the
 * player prefs, starts the host, moves game time on with Run and then reads the balance, the prefs
 * and the windows. Prefs have to be written before Start, because the countdown takes its value
 * from them there. The gift window exists only after its routed message was answered, so it is
 * fetched from the shop manager after that message and not before.
 */
namespace Trivo.Game.Tests;

/// <summary>The online gift: its countdown kept across restarts, the home screen's button, and the payment on closing.</summary>
public sealed class OnlineWndTests
{
    /// <summary>
    /// A store happens once the value has fallen more than 10000 ms since the last one, so 25 s of
    /// play give two stores and leave about 580000 of the 600000. The last 5 s are lost on restart,
    /// and 5 s more after it are too few for a third store.
    /// </summary>
    [Fact]
    public void The_countdown_is_stored_every_ten_seconds_of_play_and_a_restart_resumes_from_the_last_stored_value()
    {
        using var host = new HomeTestHost(persistent: true, routes: ShopMgr.GameRoutes).Start();
        host.Run(25000);
        int stored = PlayerPrefsMgr.GetInt(OnlineRewardCountdown.Key, -1);
        Assert.InRange(stored, 600000 - 20100, 600000 - 20000);

        host.Restart();
        host.Start();

        Assert.Equal(stored, host.Shop.Online.Remaining);
        host.Run(5000);
        Assert.Equal(stored, PlayerPrefsMgr.GetInt(OnlineRewardCountdown.Key, -1));
    }

    /// <summary>
    /// The expected balance includes the 100 starting coins, so the gift itself is 50 or 150. The
    /// third case also taps the close button after the video and must still end at 250, which shows
    /// that the gift is paid once.
    /// </summary>
    [Theory]
    [InlineData(false, false, 150)]
    [InlineData(true, false, 250)]
    [InlineData(true, true, 250)]
    public void Closing_pays_50_coins_or_150_after_a_video_and_starts_the_countdown_to_the_next_gift(bool video, bool byCloseButton, int coins)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes);
        // A stored value below zero counts as run out, and the window shows it as 00:00 and not as
        // a negative time.
        PlayerPrefsMgr.SetInt(OnlineRewardCountdown.Key, -5000, false);
        host.Start();
        host.Sent.AnswerVideos(true);
        MsgSender.SendNil(MsgId.OpenOnlineRewardWnd);
        host.Run(1000);
        var online = (OnlineWnd)host.Shop.RoutedWnd(MsgId.OpenOnlineRewardWnd)!;
        Assert.Equal("00:00", online.Root()!.GetChildByPath("_BtmPanel._LockTime.title")!.Text);

        if (video)
            HomeTestHost.Tap(online.VideoButton!);
        if (byCloseButton || !video)
            HomeTestHost.Tap(online.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        host.Run(3000);

        Assert.False(online.IsOpen());
        Assert.Equal(coins, MsgSender.GetCoin());
        Assert.Contains(("InCome", "在线奖励=>" + (coins - 100)), host.Sent.Logs);
        Assert.False(host.Shop.Online.Ready);
        Assert.Equal(OnlineRewardCountdown.StartMs, PlayerPrefsMgr.GetInt(OnlineRewardCountdown.Key, -1));
    }

    [Fact]
    public void The_home_button_counts_down_and_opens_the_gift_only_once_the_countdown_has_run_out()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).InChinese();
        PlayerPrefsMgr.SetInt(OnlineRewardCountdown.Key, 3000, false);
        host.Start();
        MsgSender.SendInt(MsgId.OpenMain, 2);
        host.Run(500);
        var main = host.MainMgr.Main!;
        // About 2.5 s are left here, so the title rounds up to whole seconds.
        Assert.Equal("00:03", main.OnlineButton!.Title);
        host.Run(1000);
        Assert.Matches("^00:0[12]$", main.OnlineButton.Title);

        // With about 1.5 s left the tap must not even create the window, hence the check for null
        // and not for a closed window.
        HomeTestHost.Tap(main.OnlineButton);
        host.Run(500);
        Assert.Null(host.Shop.RoutedWnd(MsgId.OpenOnlineRewardWnd));

        host.Run(1500);
        Assert.Equal("领取", main.OnlineButton.Title);
        Assert.Equal(1, main.OnlineButton.GetController("ready")!.SelectedIndex);
        HomeTestHost.Tap(main.OnlineButton);
        host.Run(500);
        Assert.True(host.Shop.RoutedWnd(MsgId.OpenOnlineRewardWnd)!.IsOpen());
    }
}
