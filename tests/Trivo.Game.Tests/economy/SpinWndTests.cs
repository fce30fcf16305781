
/*
 * Checks the lucky wheel at two depths. SpinWheel is driven directly with 16 ms ticks for its
 * sector borders and slowing down, while SpinWnd runs inside a HomeTestHost, opened by message,
 * tapped and moved on by host.Run. Videos are scripted through host.Sent before the tap that needs
 * them, and HasVideo must be answered or the video button stays disabled. ClaimPrize is the shared
 * second half of a spin: it expects the stopping tap to have been made already and takes the
 * window from settling to payout.
 */
namespace Trivo.Game.Tests;

/// <summary>The lucky wheel: where it settles, how it slows down, its two prizes per opening and their doubling.</summary>
public sealed class SpinWndTests
{
    /// <summary>
    /// A border belongs to the sector below it: 22.5 is still sector 0 and 22.6 is sector 1. Sector
    /// 0 straddles the zero point, so it also takes angles just above 337.5. Whole turns drop out:
    /// 765 is 720 + 45, the centre of sector 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)]
    [InlineData(22.5f, 0)]
    [InlineData(22.6f, 1)]
    [InlineData(30f, 1)]
    [InlineData(67.5f, 1)]
    [InlineData(67.6f, 2)]
    [InlineData(337.5f, 7)]
    [InlineData(337.6f, 0)]
    [InlineData(360f, 0)]
    [InlineData(382.6f, 1)]
    [InlineData(765f, 1)]
    [InlineData(1080f, 0)]
    public void Each_sector_covers_45_degrees_around_its_centre_on_every_turn(float angle, int sector)
    {
        Assert.Equal(sector, SpinWheel.SectorAt(angle));
    }

    [Fact]
    public void The_wheel_turns_freely_until_stopped_and_then_rests_100_ticks_later()
    {
        var wheel = new SpinWheel();
        wheel.Spin();
        for (int i = 0; i < 50; i++)
            Assert.True(wheel.Tick(16));
        // 50 ticks of 16 ms are 800 ms, so 80 degrees means a free speed of 0.1 degrees per
        // millisecond.
        Assert.Equal(80f, wheel.Angle, 0.01f);

        wheel.Stop();
        int ticks = 0;
        while (wheel.Tick(16))
            ticks++;
        float rest = wheel.Angle;

        // The tick that brings the wheel to rest returns false and is not counted, so 100 calls
        // give 99. The range leaves room for one more from float rounding.
        Assert.InRange(ticks, 99, 100);
        Assert.Equal(0f, wheel.Speed);
        // A tick at rest must change neither the angle nor the count of stops, or the prize could
        // move after it was shown.
        Assert.False(wheel.Tick(16));
        Assert.Equal(rest, wheel.Angle);
        Assert.Equal(1, wheel.StopCount);
    }

    /// <summary>
    /// Reads the player's stock of the tool a prize grants. Coins would fall into the last arm and
    /// read the back tools, so callers must sort them out first.
    /// </summary>
    private static int Tools(SpinWnd.Prize prize) => prize switch
    {
        SpinWnd.Prize.Hint => GameDataMgr.FreeTipNum,
        SpinWnd.Prize.Shuffle => GameDataMgr.FreeSwitchNum,
        _ => GameDataMgr.FreeBackNum,
    };

    /// <summary>Waits for the wheel to settle, claims its prize and checks what was granted.</summary>
    private static void ClaimPrize(HomeTestHost host, SpinWnd spin, int factor)
    {
        // Three seconds cover the roughly 100 ticks of slowing down; page 1 then offers the prize
        // and both spin buttons are gone.
        host.Run(3000);
        Assert.Equal(1, spin.Page);
        Assert.False(spin.SpinButton!.Visible || spin.SpinVideoButton!.Visible);
        int winner = spin.Winner;
        Assert.Equal(SpinWheel.SectorAt(spin.Wheel.Angle), winner);
        var prize = SpinWnd.Sectors[winner].Prize;
        Assert.Equal(prize == SpinWnd.Prize.Coins, spin.IsCoinPrize(winner));
        Assert.Equal("+" + spin.Amount(winner), spin.Root()!.GetChildByPath("_Root._RewardTitle")!.Text);
        // Both balances are read before the tap, so the checks below compare against this claim
        // alone and earlier prizes do not matter.
        int coins = MsgSender.GetCoin();
        int tools = prize == SpinWnd.Prize.Coins ? 0 : Tools(prize);

        // The factor picks the button as well as the expected payout: 2 claims through the video,
        // anything else through the plain button. A tool prize must also leave the coins as they
        // were.
        HomeTestHost.Tap(factor == 2 ? spin.ClaimX2Button! : spin.ClaimButton!);
        host.Run(3000);

        if (prize == SpinWnd.Prize.Coins)
            Assert.Equal(coins + factor * spin.Amount(winner), MsgSender.GetCoin());
        else
            Assert.Equal((coins, tools + factor), (MsgSender.GetCoin(), Tools(prize)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void An_opening_gives_two_prizes_each_stopped_by_a_video_and_a_prize_claimed_by_video_counts_twice(int startSector)
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(true);
        // AnswerVideos alone is not enough: without an answer to HasVideo the button shows but is
        // disabled, and the tap would do nothing.
        host.Sent.StandInFor(MsgId.HasVideo);
        MsgSender.SendNil(MsgId.OpenSpinWnd);
        host.Run(500);
        var spin = (SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!;
        Assert.All(Enumerable.Range(0, 8), s => Assert.InRange(spin.Amount(s), 1, 100));
        Assert.False(spin.SpinButton!.Visible);
        Assert.True(spin.SpinVideoButton!.Visible);

        // Turns the wheel by whole sectors before it is stopped, so that the eight cases come to
        // rest in different sectors and both coin and tool prizes get claimed.
        spin.Wheel.Angle += 45 * startSector;
        HomeTestHost.Tap(spin.SpinVideoButton!);
        ClaimPrize(host, spin, 1);

        // After the first claim the window returns to page 0 for its second spin, and the second
        // claim closes it.
        Assert.True(spin.IsOpen());
        Assert.Equal(0, spin.Page);
        Assert.False(spin.SpinButton!.Visible);
        Assert.True(spin.SpinVideoButton!.Visible);
        host.Run(500);
        HomeTestHost.Tap(spin.SpinVideoButton!);
        ClaimPrize(host, spin, 2);

        Assert.False(spin.IsOpen());
        Assert.Equal(2, spin.Wheel.StopCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Coin_sectors_hold_50_to_100_in_steps_of_5_and_tool_sectors_one_tool()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        var seen = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            MsgSender.SendNil(MsgId.OpenSpinWnd);
            host.Run(100);
            var spin = (SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!;
            for (int s = 0; s < 8; s++)
            {
                if (SpinWnd.Sectors[s].Prize == SpinWnd.Prize.Coins)
                {
                    Assert.True(spin.Amount(s) is >= 50 and <= 100 && spin.Amount(s) % 5 == 0, $"sector {s} holds {spin.Amount(s)}");
                    // Eleven amounts are possible, from 50 to 100 in fives. Collecting them over
                    // 20 openings lets the last check, more than five different ones, catch
                    // amounts that hardly vary.
                    seen.Add(spin.Amount(s));
                }
                else
                {
                    Assert.Equal(1, spin.Amount(s));
                }
            }

            spin.Close();
            // Gives the closing window time to go before the next message opens it again.
            host.Run(600);
        }

        Assert.True(seen.Count > 5);
    }

    [Fact]
    public void Without_a_ready_video_the_wheel_cannot_be_stopped()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        // Videos would be answered, but HasVideo is left without its answer, which is what
        // disables the button here.
        host.Sent.AnswerVideos(true);
        MsgSender.SendNil(MsgId.OpenSpinWnd);
        host.Run(500);
        var spin = (SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!;

        Assert.True(spin.SpinVideoButton!.Visible);
        Assert.False(spin.SpinVideoButton!.Enabled);
        Assert.False(spin.SpinButton!.Visible);
        HomeTestHost.Tap(spin.SpinVideoButton!);
        float angle = spin.Wheel.Angle;
        host.Run(3000);

        // The angle keeps growing instead of wrapping at 360, so a plain comparison shows that the
        // wheel still turns.
        Assert.True(spin.Wheel.Angle > angle);
        Assert.Equal((0, 0, 0), (spin.Page, spin.Wheel.StopCount, host.Sent.VideoRequests));
    }

    [Fact]
    public void A_video_not_watched_stops_nothing_and_leaves_a_prize_on_offer()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.AnswerVideos(false);
        host.Sent.StandInFor(MsgId.HasVideo);
        MsgSender.SendNil(MsgId.OpenSpinWnd);
        host.Run(500);
        var spin = (SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!;
        HomeTestHost.Tap(spin.SpinVideoButton!);
        host.Run(3000);
        Assert.Equal((0, 0), (spin.Page, spin.Wheel.StopCount));

        host.Sent.AnswerVideos(true);
        HomeTestHost.Tap(spin.SpinVideoButton!);
        host.Run(3000);
        host.Sent.AnswerVideos(false);
        HomeTestHost.Tap(spin.ClaimX2Button!);
        host.Run(2000);
        // The failed video must leave the claim page up and input unlocked, otherwise the plain
        // claim below could not be tapped.
        Assert.Equal((1, true), (spin.Page, spin.InputAllowed()));

        HomeTestHost.Tap(spin.ClaimButton!);
        host.Run(3000);
        Assert.Equal((0, 1), (spin.Page, spin.Wheel.StopCount));
        Assert.True(spin.IsOpen());
    }

    [Fact]
    public void The_lights_alternate_every_half_second_and_the_loop_sound_runs_only_while_the_wheel_turns_freely()
    {
        using var host = new HomeTestHost(routes: ShopMgr.GameRoutes).Start();
        host.Sent.StandInFor(MsgId.PlayLoopSound);
        host.Sent.StandInFor(MsgId.StopLoopSound);
        host.Sent.StandInFor(MsgId.HasVideo);
        MsgSender.SendNil(MsgId.OpenSpinWnd);
        var spin = (SpinWnd)host.Shop.RoutedWnd(MsgId.OpenSpinWnd)!;
        // The loop starts with the opening itself, before any time has run.
        Assert.Equal((1, 0), (host.Sent.Count(MsgId.PlayLoopSound), host.Sent.Count(MsgId.StopLoopSound)));
        int[] Lights() => Enumerable.Range(0, 8).Select(i => ((Trivo.Ui.UiComponent)spin.Root()!.GetChildByPath("_Root.itemPanel.l" + i)!).GetController("show")!.SelectedIndex).ToArray();

        host.Run(100);
        int[] first = Lights();
        host.Run(500);
        int[] second = Lights();

        Assert.Equal([1, 0, 1, 0, 1, 0, 1, 0], first);
        Assert.Equal([0, 1, 0, 1, 0, 1, 0, 1], second);
        host.Sent.AnswerVideos(true);
        HomeTestHost.Tap(spin.SpinVideoButton!);
        host.Run(1100);
        // The first stop message belongs to the stopping of the wheel; closing the window sends
        // another, which makes two at the end.
        Assert.Equal(1, host.Sent.Count(MsgId.StopLoopSound));
        spin.Close();
        host.Run(600);
        Assert.Equal(2, host.Sent.Count(MsgId.StopLoopSound));
    }
}
