/*
 * Drives the task window as a player would, over the shipped task table and together with the home
 * screen, shop, tips and wall that it leads to. Start fixes the date and the tutorial state before
 * the host starts, then runs past the first second so that the periodic refresh has happened once.
 * OpenTasks sends the opening message, and Row scrolls a record into view and returns its list
 * item for tapping. Most results come after an animation or the next refresh, so the tests run the
 * host on before they check.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The task window over the shipped tasks: the tab bar, claims with flying coins, go-to, achievements, the pop-up, the red dots and the tips.</summary>
public sealed class TaskWndTests : IDisposable
{
    private readonly HomeTestHost _host = new HomeTestHost(withTasks: true).InChinese();

    public void Dispose() => _host.Dispose();

    private HomeTestHost Start(int maxLevel = 12)
    {
        DateUtil.NowProvider = static () => new DateTimeOffset(2026, 12, 17, 10, 0, 0, TimeSpan.Zero);
        LevelPlay.PastTutorials(maxLevel);
        _host.Start();
        _host.Run(1100);
        return _host;
    }

    private TaskWnd OpenTasks(int mode = TaskWnd.TabPage)
    {
        MsgSender.SendInt(MsgId.OpenTaskWnd, mode);
        _host.Run(400);
        return _host.TaskMgr.Wnd!;
    }

    /// <summary>
    /// Finds the list item by its index in the shown records, so list and records must be in the
    /// same order. Fetch the item again after a claim, because the order may have changed.
    /// </summary>
    private static UiComponent Row(UiList list, Func<TaskData, bool> which, IReadOnlyList<TaskData> shown)
    {
        int i = shown.ToList().FindIndex(t => which(t));
        Assert.True(i >= 0, "the row is not in the list");
        // Into view, so a tap reaches it.
        list.ScrollToView(i);
        return (UiComponent)list.GetItemObject(i)!;
    }

    private static UiButton Btn(UiComponent row, string name) => (UiButton)row.GetChild(name)!;

    private static void Count(TaskType type, int amount = 1) => MsgSender.SendTaskType(MsgId.CompleteTask, type, amount, true);

    [Theory]
    [InlineData(BottomBar.ShopPage)]
    [InlineData(BottomBar.TaskPage)]
    [InlineData(BottomBar.ChallengePage)]
    [InlineData(BottomBar.ThemePage)]
    public void Every_tab_of_the_home_screen_opens_its_screen_and_none_bounces_back(int page)
    {
        Start();
        MsgSender.SendInt(MsgId.OpenMain, 2);
        _host.Run(400);
        var main = _host.MainMgr.Main!;

        GameProcess.Tap(main.Bar!.TabButton(page)!);
        _host.Run(500);

        // The wait before this check gives a window that wrongly reopened the home screen the time
        // to do so.
        Assert.False(main.IsOpen());
        BaseWnd screen = page switch
        {
            BottomBar.ShopPage => _host.Shop.Shop!,
            BottomBar.TaskPage => _host.TaskMgr.Wnd!,
            BottomBar.ChallengePage => _host.ChallengeMgr.Wnd!,
            _ => _host.ThemeMgr.Wnd!,
        };
        Assert.True(screen.IsOpen());
        // Each of these windows has its own Bar property, and reading it by name lets one test
        // serve all four.
        var bar = (BottomBar)screen.GetType().GetProperty("Bar")!.GetValue(screen)!;
        Assert.Equal(page, bar.Tabs!.SelectedIndex);

        GameProcess.Tap(bar.TabButton(BottomBar.HomePage)!);
        _host.Run(500);
        Assert.False(screen.IsOpen());
        Assert.True(main.IsOpen());
    }

    [Fact]
    public void A_claim_tapped_twice_pays_once_and_the_red_dots_clear_within_a_second()
    {
        Start();
        MsgSender.SendInt(MsgId.OpenMain, 2);
        _host.Run(400);
        var main = _host.MainMgr.Main!;
        Assert.Equal(1, main.Bar!.TaskDot!.SelectedIndex);
        GameProcess.Tap(main.Bar.TabButton(BottomBar.TaskPage)!);
        _host.Run(500);
        var wnd = _host.TaskMgr.Wnd!;
        Assert.Equal(1, wnd.Bar!.TaskDot!.SelectedIndex);
        // After a start the daily login is the one task ready to claim, so it stands first and is
        // what lights the dots.
        var login = wnd.Shown.Single(t => t._Type == (int)TaskType.Daily_Login);
        Assert.Same(login, wnd.Shown[0]);
        var row = Row(wnd.TaskList!, t => t == login, wnd.Shown);
        Assert.Equal(TaskWnd.ClaimPage, LevelPlay.Page(row, "_Model"));
        Assert.True(wnd.Root()!.GetChild("_TabRed1")!.Visible);
        int coins = MsgSender.GetCoin();

        GameProcess.Tap(Btn(row, "_ClaimBtn"));
        // The second tap comes with no time in between, while the first claim is still being
        // played out.
        GameProcess.Tap(Btn(row, "_ClaimBtn"));
        _host.Run(1100);
        // The dot follows within one refresh; the coins are checked only after three more seconds,
        // when their flight is over.
        Assert.Equal(0, wnd.Bar.TaskDot.SelectedIndex);
        _host.Run(3000);

        Assert.Equal(coins + 20, MsgSender.GetCoin());
        Assert.False(wnd.Root()!.GetChild("_TabRed1")!.Visible);
        Assert.True(login._Claimed);
        Assert.DoesNotContain(login, wnd.Shown);
        Assert.Equal(0, MsgSender.SendNil(MsgId.GetTaskRed)!.AsInt());
        GameProcess.Tap(wnd.Bar.TabButton(BottomBar.HomePage)!);
        _host.Run(500);
        // The home screen has a bar of its own, so its dot is checked separately after going back.
        Assert.Equal(0, main.Bar!.TaskDot!.SelectedIndex);
    }

    [Fact]
    public void A_task_completed_while_the_home_screen_shows_lights_its_dot_within_a_second()
    {
        Start();
        var data = _host.TaskMgr.Data!;
        // Claims the login first, since it would keep the dot lit and hide the change this test
        // looks for.
        Assert.True(data.Claim(data.List.Single(t => t._TaskID == 1)));
        MsgSender.SendInt(MsgId.OpenMain, 2);
        _host.Run(1100);
        var dot = _host.MainMgr.Main!.Bar!.TaskDot!;
        Assert.Equal(0, dot.SelectedIndex);

        Count(TaskType.Daily_PlayGame, 5);
        _host.Run(1100);

        Assert.Equal(1, dot.SelectedIndex);
    }

    [Theory]
    [InlineData(TaskType.Daily_Ads, MsgId.ShowVideo)]
    [InlineData(TaskType.Daily_Share, MsgId.OnShare)]
    [InlineData(TaskType.Youtube, MsgId.OnYoutube)]
    public void Go_to_leads_where_the_task_is_done(TaskType type, MsgId expected)
    {
        // The videos and the two messages need their answers before the tap, so that the button's
        // effect can be counted here.
        _host.Sent.AnswerVideos(true);
        _host.Sent.StandInFor(MsgId.OnShare);
        _host.Sent.StandInFor(MsgId.OnYoutube);
        Start();
        var wnd = OpenTasks();
        int coins = MsgSender.GetCoin();

        var row = Row(wnd.TaskList!, t => t._Type == (int)type, wnd.Shown);
        Assert.Equal(TaskWnd.GoToPage, LevelPlay.Page(row, "_Model"));
        GameProcess.Tap(Btn(row, "_GoToBtn"));
        _host.Run(3000);

        if (expected == MsgId.ShowVideo)
        {
            Assert.Equal(1, _host.Sent.VideoRequests);
            // The video is a real shop video, so it also pays its usual coins.
            Assert.Equal(coins + ShopMgr.VideoCoins, MsgSender.GetCoin());
        }
        else
        {
            Assert.Equal(1, _host.Sent.Count(expected));
        }
    }

    [Fact]
    public void An_achievement_whose_top_level_is_claimed_pays_its_reward_once_from_the_achievements_tab()
    {
        Start();
        var data = _host.TaskMgr.Data!;
        Count(TaskType.UseTips, 200);
        // ToList copies the matches before the claims begin, so claiming does not run inside a
        // live query over the list.
        foreach (var task in data.List.Where(t => t._Type == (int)TaskType.UseTips).ToList())
            Assert.True(data.Claim(task));
        var wnd = OpenTasks();
        GameProcess.Tap(wnd.AchievementsTabButton!);
        _host.Run(300);
        Assert.Equal(TaskWnd.AchievementsTab, wnd.Tab!.SelectedIndex);
        Assert.True(wnd.Root()!.GetChild("_TabRed2")!.Visible);

        var eye = wnd.ShownAchievements.Single(t => t._ChengjiuName == "洞察之眼");
        var row = Row(wnd.CjList!, t => t == eye, wnd.ShownAchievements);
        var bar = (UiProgressBar)row.GetChild("bar")!;
        // The bar is full only because every level was claimed above; that is what enables the
        // button.
        Assert.Equal((6, 6), ((int)bar.Value, (int)bar.Max));
        Assert.True(Btn(row, "_ClaimBtn").Enabled);
        var other = Row(wnd.CjList!, t => t._ChengjiuName == "忠实玩家", wnd.ShownAchievements);
        Assert.Equal(TaskWnd.GoToPage, LevelPlay.Page(other, "_Model"));
        // Read after the levels were claimed, so the 500 below is the achievement's own reward.
        int coins = MsgSender.GetCoin();

        GameProcess.Tap(Btn(row, "_ClaimBtn"));
        // A taken reward moves its row to the front, so the item is looked up again; the old one
        // may now show another achievement.
        row = Row(wnd.CjList!, t => t == eye, wnd.ShownAchievements);
        GameProcess.Tap(Btn(row, "_ClaimBtn"));
        _host.Run(3000);

        Assert.Equal(coins + 500, MsgSender.GetCoin());
        Assert.False(wnd.Root()!.GetChild("_TabRed2")!.Visible);
        Assert.True(eye._ClaimedCj);
        Assert.Same(eye, wnd.ShownAchievements[0]);
        Assert.False(Btn(Row(wnd.CjList!, t => t == eye, wnd.ShownAchievements), "_ClaimBtn").Enabled);
    }

    /// <summary>
    /// The second number is how many Play messages closing sends: one from the tab page, none from
    /// the pop-up.
    /// </summary>
    [Theory]
    [InlineData(TaskWnd.TabPage, 1)]
    [InlineData(TaskWnd.PopupPage, 0)]
    public void The_pop_up_has_its_close_button_and_no_tab_bar_and_only_the_tab_page_resumes_play_when_it_goes(int mode, int plays)
    {
        _host.Sent.StandInFor(MsgId.Play);
        Start();
        var wnd = OpenTasks(mode);
        var root = wnd.Root()!;

        Assert.Equal(mode, root.GetController("_Model")!.SelectedIndex);
        Assert.Equal(mode == TaskWnd.PopupPage, root.GetChildByPath("_BtmPanel._CloseBtn")!.Visible);
        Assert.Equal(mode == TaskWnd.TabPage, root.GetChild("_BottomBtn")!.Visible);
        // The pop-up keeps the default ad position, while the tab page sets it to 0.
        Assert.Equal(mode == TaskWnd.PopupPage ? BaseWnd.DefaultAdsPos : 0, wnd.AdsPos);

        wnd.Close();
        _host.Run(600);
        Assert.False(wnd.IsOpen());
        Assert.Equal(plays, _host.Sent.Count(MsgId.Play));
    }

    [Fact]
    public void Each_achievement_is_tipped_once_a_run_and_the_rank_tip_shows_the_rank()
    {
        Start();
        Count(TaskType.CompletePlayGame, 10);
        // The eleventh game makes the task manager send its tip again; the window remembers what
        // it has shown and lists it once.
        Count(TaskType.CompletePlayGame, 1);
        _host.Run(300);
        var tip = _host.ChengjiuMgr.Tip!;
        Assert.Equal(["闯关大师"], tip.Tipped);
        Assert.Equal(LocaleText.Get("闯关大师"), tip.Tips!.Title);
        Assert.Equal("Lv.1", tip.LvLabel!.Text);
        _host.Run(3000);
        // The tip closes by itself, which leaves the window free for the rank tip below.
        Assert.False(tip.IsOpen());

        MsgSender.SendInt(MsgId.ShowScoreTip, 12);
        _host.Run(300);
        Assert.True(tip.IsOpen());
        Assert.Equal(LocaleText.Format("超越第{0}名", "12"), tip.Tips!.Title);
        Assert.Equal(1, LevelPlay.Page(tip.Tips, "Model"));
    }

    [Fact]
    public void The_wall_lights_the_claimed_achievements_with_their_level_and_greys_the_rest()
    {
        Start();
        var data = _host.TaskMgr.Data!;
        Count(TaskType.CompletePlayGame, 60);
        // Ids 37 and 38 are the first two levels of this chain in the shipped table, hence the
        // lv.2 below.
        foreach (int id in new[] { 37, 38 })
            Assert.True(data.Claim(data.List.Single(t => t._TaskID == id)));
        var wnd = OpenTasks();
        GameProcess.Tap(wnd.AchievementsTabButton!);
        GameProcess.Tap(wnd.WallButton!);
        _host.Run(500);

        var wall = _host.ChengjiuMgr.Wall!;
        Assert.True(wall.IsOpen());
        var levels = wall.Slot(6)!;
        Assert.Equal(LocaleText.Get("闯关大师"), levels.Title);
        Assert.Equal("lv.2", levels.GetChild("_LvLab")!.Text);
        Assert.False(levels.Grayed);
        Assert.True(levels.GetChild("group")!.Visible);
        Assert.True(wall.Slot(0)!.Grayed);
        Assert.False(wall.Slot(0)!.GetChild("group")!.Visible);
        // Slots without a claimed level are greyed and lose their level group but stay visible, so
        // the wall has no gaps.
        Assert.All(Enumerable.Range(0, ChengjiuWnd.Slots), i => Assert.True(wall.Slot(i)!.Visible));
    }
}
