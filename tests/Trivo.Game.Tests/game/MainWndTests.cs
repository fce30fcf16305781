/*
 * Builds the home screen on a test host, opens it by message as the game does, and checks its
 * texts, bars, dots and the messages its buttons send. Saved progress and the clock are set before
 * the host starts, while live changes such as stars are made afterwards. The host records what was
 * sent, so a test can follow a tap to the screen it asks for. The tab bar tests also follow the
 * way to the shop and back, where the home screen closes and later opens again.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The home screen: what it shows, its buttons, and the tab bar's switching and red dots.</summary>
public sealed class MainWndTests
{
    /// <summary>
    /// Opens the home screen through its message and runs 100 ms before handing over the manager's
    /// window. A test that needs the opening to be finished runs more time itself.
    /// </summary>
    private static MainWnd OpenMain(HomeTestHost host)
    {
        MsgSender.SendInt(MsgId.OpenMain, 2);
        host.Run(100);
        return host.MainMgr.Main!;
    }

    /// <summary>The texts of the notices on screen.</summary>
    private static List<string> Notices() => UiRoot.Instance.Children.OfType<UiComponent>()
        .Select(c => c.GetChild("title1"))
        .Where(t => t is { Visible: true } && t.Parent!.X > 0)
        .Select(t => t!.Text)
        .ToList();

    [Fact]
    public void A_fresh_install_shows_level_1_no_rank_and_the_first_stage_with_no_pieces()
    {
        using var host = new HomeTestHost().InChinese().Start();
        var main = OpenMain(host);

        Assert.Equal("关卡.1", main.PlayButton!.Title);
        Assert.Equal(0, main.RankButton!.GetController("_Model")!.SelectedIndex);
        Assert.Equal("STAGE1-0", main.ImageButton!.Title);
        // The icon name is built from the id in the stage table, so the check still holds if that
        // id changes.
        int firstStage = GameDataMgr.PtStages[0]._ID;
        Assert.Equal("ui://Trivo/zjm_bj_slt_xiao_" + firstStage, main.ImageButton.Icon);
        Assert.Equal((0, 50), (main.StarBar!.Value, main.StarBar.Max));
        Assert.Equal(BottomBar.HomePage, main.Bar!.Tabs!.SelectedIndex);
        Assert.Equal("100", main.Root()!.GetChild("_CoinBtn")!.Text);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_screen_shows_the_level_stage_rank_and_piggy_of_a_player_further_on()
    {
        using var host = new HomeTestHost().InChinese();
        // Level and piggy amount are stored before Start, which is when the game reads them. The
        // puzzle pieces are granted after it, through the running game data.
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, 27, false);
        PlayerPrefsMgr.SetInt(PiggyBank.Key, 1500, false);
        host.Start();
        for (int i = 0; i < 27; i++)
            GameDataMgr.GrantPuzzlePiece();
        host.Sent.Rank = 12;

        var main = OpenMain(host);
        host.Run(600);

        Assert.Equal("关卡.27", main.PlayButton!.Title);
        // 27 pieces were granted: the first stage takes 25 of them and the remaining 2 show as
        // progress in the second, hence STAGE2-2.
        Assert.Equal("STAGE2-2", main.ImageButton!.Title);
        Assert.Equal((1, "12"), (main.RankButton!.GetController("_Model")!.SelectedIndex, main.RankButton.GetChild("_DescLab")!.Text));
        Assert.Equal((1500d, 1500d), (main.PigBar!.Value, main.PigBar.Max));
        // The piggy stands at its maximum of 1500 here, and the button shows its second look.
        Assert.Equal(1, main.PigButton!.GetController("_Model")!.SelectedIndex);
        Assert.Contains((MsgId.BeginRealTimePhb, 0), host.Sent.Sent);
    }

    /// <summary>
    /// 49 is the last count that is refused, 50 the first that opens, and 73 shows that stars
    /// beyond the price do no harm.
    /// </summary>
    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(73, true)]
    public void The_star_chest_opens_from_50_stars_and_below_tells_how_many_are_needed(int stars, bool opens)
    {
        using var host = new HomeTestHost().InChinese().Start();
        GameDataMgr.AddStarChestStars(stars);
        var main = OpenMain(host);

        HomeTestHost.Tap(main.StarButton!);
        host.Run(100);

        // Exactly one of the two happens: the open message goes out, or the notice appears.
        // Checking both catches a tap that does the two together.
        Assert.Equal(opens ? 1 : 0, host.Sent.Count(MsgId.OpenStarWnd));
        Assert.Equal(opens ? [] : ["收集50颗星星可以开宝箱"], Notices());
    }

    [Fact]
    public void The_buttons_send_their_messages_and_play_hides_the_screen()
    {
        using var host = new HomeTestHost().Start();
        var main = OpenMain(host);

        HomeTestHost.Tap(main.ImageButton!);
        HomeTestHost.Tap(main.RankButton!);
        HomeTestHost.Tap(main.SettingButton!);
        HomeTestHost.Tap(main.PlayButton!);

        // The order of the taps is checked too. Other messages are filtered out, because the host
        // records more than these four.
        Assert.Equal([(MsgId.OpenPtGameWnd, 0), (MsgId.OpenSourcePhb, 0), (MsgId.OpenSettingWnd, 0), (MsgId.TrivoRestart, 0)],
            host.Sent.Sent.Where(s => s.Id is MsgId.OpenPtGameWnd or MsgId.OpenSourcePhb or MsgId.OpenSettingWnd or MsgId.TrivoRestart));
        // Play hides only the root and leaves the window open, so the next OpenMain has to make
        // that root visible again.
        Assert.True(main.IsOpen());
        Assert.False(main.Root()!.Visible);
        MsgSender.SendInt(MsgId.OpenMain, 2);
        Assert.True(main.Root()!.Visible);
        MsgSender.SendNil(MsgId.HideMain);
        Assert.False(main.Root()!.Visible);
    }

    [Fact]
    public void Cross_promotion_shows_only_while_it_can_open_and_its_return_refreshes_the_screen()
    {
        using var host = new HomeTestHost().InChinese().Start();
        var main = OpenMain(host);
        // With no receiver to answer MoreGameCanOpen the button stays hidden.
        Assert.False(main.MoreGameButton!.Visible);

        var promo = new PromoStandIn();
        MsgDispatcher.AddReceiver(promo);
        // Two frames of 16 ms are enough for the screen to ask again and show the button.
        host.Run(32);
        Assert.True(main.MoreGameButton.Visible);
        HomeTestHost.Tap(main.MoreGameButton);
        // The stars change while the promotion is open; the bar is checked only after its callback
        // has run, which is what brings the new count in.
        GameDataMgr.AddStarChestStars(7);
        promo.Return!(true);

        Assert.Equal(7, main.StarBar!.Value);
        Assert.Contains(("OpenMoreGameWnd", "MainWnd"), host.Sent.Logs);
    }

    /// <summary>
    /// Level 9 is one short, level 10 lights the dot, and a challenge played today puts it out
    /// again.
    /// </summary>
    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, false, true)]
    [InlineData(10, true, false)]
    [InlineData(1, false, false)]
    public void The_challenge_dot_is_lit_from_level_10_until_today_is_played(int maxLevel, bool playedToday, bool lit)
    {
        using var host = new HomeTestHost();
        // The clock is pinned before Start so that the game takes 14 March 2025, written 20250314
        // as a day key, for today.
        DateUtil.NowProvider = static () => new DateTimeOffset(2025, 3, 14, 9, 0, 0, TimeSpan.Zero);
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        host.Start();
        if (playedToday)
            GameDataMgr.SetDayChallengeStars(20250314, 2);
        // Yesterday's stars are present in all the rows, so the lit row also proves that an older
        // result does not count as played today.
        GameDataMgr.SetDayChallengeStars(20250313, 3);

        var main = OpenMain(host);

        Assert.Equal(lit ? 1 : 0, main.Bar!.ChallengeDot!.SelectedIndex);
    }

    [Theory]
    [InlineData(2025, 3, 14, "14")]
    [InlineData(2026, 7, 1, "1")]
    [InlineData(2024, 2, 29, "29")]
    public void The_challenge_tab_calendar_shows_today_s_day(int year, int month, int day, string shown)
    {
        using var host = new HomeTestHost();
        DateUtil.NowProvider = () => new DateTimeOffset(year, month, day, 9, 0, 0, TimeSpan.Zero);
        host.Start();

        var main = OpenMain(host);

        var page = main.Bar!.TabButton(BottomBar.ChallengePage)!.GetChild("day")!;
        Assert.True(page.Visible);
        Assert.Equal(shown, page.Text);
        // The shop tab has a "day" child as well, and it has to stay hidden.
        Assert.False(main.Bar.TabButton(BottomBar.ShopPage)!.GetChild("day")!.Visible);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    public void The_task_dot_follows_the_claimable_count_and_is_refreshed_when_the_road_changes(int claimable, int page)
    {
        using var host = new HomeTestHost().Start();
        var main = OpenMain(host);
        Assert.Equal(0, main.Bar!.TaskDot!.SelectedIndex);

        // The count changes after the screen has opened, so only the message can bring it to the
        // dot. Three claimable tasks give page 1, as the dot is just on or off.
        host.Sent.TaskRed = claimable;
        MsgSender.SendNil(MsgId.RefashMasterRoad);

        Assert.Equal(page, main.Bar.TaskDot.SelectedIndex);
    }

    [Fact]
    public void Choosing_the_shop_tab_opens_the_shop_page_and_closes_the_home_screen_but_setting_its_own_tab_never_does()
    {
        using var host = new HomeTestHost().Start();
        var main = OpenMain(host);
        // Opening again and setting the tab that is already chosen must not count as a choice by
        // the player, or the screen would leave for another page.
        MsgSender.SendInt(MsgId.OpenMain, 2);
        main.Bar!.SetPage(BottomBar.HomePage);
        Assert.True(main.IsOpen());
        Assert.Equal(0, host.Sent.Count(MsgId.OpenShop));

        HomeTestHost.Tap(main.Bar.TabButton(BottomBar.ShopPage)!);
        host.Run(1000);

        Assert.False(main.IsOpen());
        // The bar goes with the closed window, so main.Bar must be read afresh after coming back
        // and not kept in a variable.
        Assert.Null(main.Bar);
        var shop = host.Shop.Shop!;
        Assert.Equal(ShopWnd.TabPage, shop.Page);
        // The shop has a bar of its own, which must stand on the shop tab for the tap on the home
        // tab to be a change.
        Assert.Equal(BottomBar.ShopPage, shop.Bar!.LastPage);

        HomeTestHost.Tap(shop.Bar.TabButton(BottomBar.HomePage)!);
        host.Run(500);
        Assert.False(shop.IsOpen());
        Assert.True(main.IsOpen());
        Assert.Equal(BottomBar.HomePage, main.Bar!.Tabs!.SelectedIndex);
    }

    /// <summary>
    /// The payload differs by screen: the task window is asked for with 0, the challenge window
    /// with -1.
    /// </summary>
    [Theory]
    [InlineData(BottomBar.TaskPage, MsgId.OpenTaskWnd, 0)]
    [InlineData(BottomBar.ChallengePage, MsgId.OpenChallengeWnd, -1)]
    public void A_tab_of_a_screen_that_exists_opens_it_and_closes_the_home_screen(int page, MsgId id, int payload)
    {
        using var host = new HomeTestHost().Start();
        // Set up before the tap, so that there is a receiver when the tab sends its message.
        host.Sent.StandInFor(id);
        var main = OpenMain(host);

        HomeTestHost.Tap(main.Bar!.TabButton(page)!);
        host.Run(500);

        Assert.Equal([(id, payload)], host.Sent.Sent.Where(s => s.Id == id));
        Assert.False(main.IsOpen());
    }

    /// <summary>A cross-promotion that can open and keeps the callback it was given.</summary>
    private sealed class PromoStandIn : BaseMgr
    {
        /// <summary>
        /// Null until MoreGameOpen has arrived, so a test must tap the button before it calls this.
        /// </summary>
        public Action<bool>? Return;

        public PromoStandIn()
        {
            RegisterMsg(MsgId.MoreGameCanOpen, static _ => MsgRstBool.Create(true));
            RegisterMsg(MsgId.MoreGameOpen, m =>
            {
                Return = ((MsgCallBackBool)m)._Cb;
                // The callback is kept and not run, which leaves the moment of return to the test.
                return null;
            });
        }

        /// <summary>
        /// Left empty so that the test decides when the promotion exists, by adding it to the
        /// dispatcher itself.
        /// </summary>
        protected override void RegisterSelf() { }
    }
}
