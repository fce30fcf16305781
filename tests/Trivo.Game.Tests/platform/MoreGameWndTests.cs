/*
 * Checks the more-games promotion from fetch to credit: PromoTestHost serves a count, a list and
 * icons, MoreGameMgr collects the finished games in DoneList, and MoreGameWnd2 draws them from
 * DisplayList. Fetch has to come before Open, and Item then finds a shown entry by its package
 * name. Taps and messages drive the game, and the results are read from what the host recorded:
 * analytics, tasks, opened addresses and tracking requests. Restart stands for closing the game
 * and coming back with its saved state. The second class needs no host and tests the choice among
 * games of one group, over static state that it resets itself.
 */
using SkiaSharp;
using Trivo.Ui;
using static Trivo.Game.Tests.PromoTestHost;

namespace Trivo.Game.Tests;

public sealed class MoreGameWndTests : IDisposable
{
    /// <summary>
    /// Starts with &amp; because it is appended to a store address that already carries its ?id=
    /// parameter; the tap test compares the joined address character for character.
    /// </summary>
    private const string Referrer = "&referrer=utm_source=com_trivo_game&utm_medium=com_trivo_game&utm_term=com_trivo_game&utm_content=com_trivo_game&utm_campaign=com_trivo_game";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test inherits another's host.
    /// It is persistent because some tests call Restart and rely on what the earlier run saved.
    /// </summary>
    private readonly PromoTestHost _game = new PromoTestHost(persistent: true).WithServers();

    public void Dispose() => _game.Dispose();

    private void Fetch(params string[] games)
    {
        // The answers are set up before Start so that the first requests already find them. The
        // count is sent as text and matches the number of entries. Icons are numbered from 1 in
        // argument order, which is why callers give their entries the ids 1, 2, 3.
        _game.Count(games.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)).List(Games(games));
        // Icon 1 gets the colour (0, 160, 255) and icon 2 gets (60, 160, 195), so the images
        // differ. The byte casts hold for five games: the fifth has red 240 and blue 15, a sixth
        // would wrap around.
        for (int i = 0; i < games.Length; i++)
            _game.Icon(i + 1, new SKColor((byte)(60 * i), 160, (byte)(255 - 60 * i)));
        _game.Start();
        _game.RunUntil(() => MoreGameMgr.DoneList.Count == games.Length, "every icon");
        // The fetch ends with the shown games chosen again.
        _game.Run(100);
    }

    /// <summary>
    /// Opens the window by message, as the game does, and lets frames pass before Wnd is read and
    /// the list is used. The closed callback travels inside the message and hears a bool when the
    /// window closes.
    /// </summary>
    private MoreGameWnd2 Open(Action<bool>? closed = null)
    {
        MsgSender.SendCallBackBool(MsgId.MoreGameOpen, closed);
        _game.Run(400);
        return _game.Mgr.Wnd!;
    }

    /// <summary>
    /// Three steps lead from a child to its game: ItemIndexOf turns the child into an item index,
    /// wnd.Order turns that into a display index, and DisplayList holds the entry. Order need not
    /// be ascending, so reading DisplayList by child position could pick another game.
    /// </summary>
    private UiObject Item(MoreGameWnd2 wnd, string pkg)
    {
        var list = wnd.List!;
        for (int i = 0; i < list.NumChildren; i++)
        {
            var item = list.GetChildAt(i);
            int index = list.ItemIndexOf(item);
            if (MoreGameWnd2.DisplayList[wnd.Order[index]].pkg_name == pkg)
                return item;
        }

        throw new InvalidOperationException(pkg + " is not shown");
    }

    [Fact]
    public void The_window_shows_each_game_with_its_saved_icon_and_a_tap_opens_its_store_page_with_the_referrer()
    {
        Fetch(Entry(1, "com.maker.alpha", 1, name: "Alpha"), Entry(2, "com.maker.beta", 2, name: "Beta"), Entry(3, "com.maker.gamma", 3, name: "Gamma"));
        var wnd = Open();

        var list = wnd.List!;
        Assert.Equal(3, list.NumItems);
        // The second Order() is the LINQ sort, applied to the window's own Order. Sorting first
        // asks for the indices 0 to 2 without repeats or gaps and leaves the shown sequence open.
        Assert.Equal([0, 1, 2], wnd.Order.Order().ToArray());
        var item = (UiComponent)Item(wnd, "com.maker.beta");
        var icon = (UiLoader)item.GetChild("icon")!;
        Assert.Equal(Path.Combine(_game.DataDir, "2_s.png"), icon.FilePath);
        Assert.Equal("Beta", item.GetChild("title")!.Text);

        GameProcess.Tap(item);
        _game.Run(100);

        Assert.Equal(_game.Server.Url("/store/apps/details?id=com.maker.beta") + Referrer, _game.Bridge.LastOpenedUrl);
        Assert.Contains(("JumMoreGame", "com.maker.beta"), _game.Sent.Analytics);
        Assert.Equal(1, _game.Mgr.FullList.Single(g => g.id == 2)._ClickNum);
        GameProcess.Capture("more-games-window.png");
    }

    [Fact]
    public void A_name_with_markup_is_shown_as_written()
    {
        Fetch(Entry(1, "com.maker.alpha", name: "[color=#ff0000]Red[/color]"));
        var wnd = Open();

        var title = (UiTextField)((UiComponent)Item(wnd, "com.maker.alpha")).GetChild("title")!;
        Assert.False(title.Markup);
        Assert.Equal("[color=#ff0000]Red[/color]", title.Text);
    }

    [Fact]
    public void A_game_tapped_and_then_installed_is_credited_once_across_a_restart_and_reported_once()
    {
        Fetch(Entry(1, "com.maker.alpha", 1), Entry(2, "com.maker.beta", 2));
        var wnd = Open();
        GameProcess.Tap(Item(wnd, "com.maker.alpha"));
        _game.Run(100);

        // Back from the store with the game installed: the game regains focus.
        _game.Bridge.Installed.Add("com.maker.alpha");
        // This message sets off the check of installed packages, so Installed has to be filled
        // before it is sent.
        MsgSender.SendNil(MsgId.RefashMoreGame);
        _game.RunUntil(() => _game.TrackRequests.Length == 1, "the install report");
        // The default -1 keeps an absent key apart from a stored 0, so the wait ends only when a
        // count of 0 is really stored.
        _game.RunUntil(() => _game.Host.Prefs.GetInt(MoreGameMgr.MatrixKey, -1) == 0, "the report's answer");

        Assert.Equal([((int)TaskType.Download, 1, true)], _game.Sent.Tasks);
        Assert.Equal("1|key42", WebWait.Query(_game.TrackRequests[0], "log"));
        Assert.Equal(["com.maker.beta"], MoreGameWnd2.DisplayList.Select(g => g.pkg_name).ToArray());
        Assert.Equal(1, MoreGameWnd2.InstalledCount);

        // After the restart Sent.Tasks holds only what the new run sends, while TrackRequests
        // still holds the one request from before. Empty and Single therefore both mean that
        // nothing was credited or reported again.
        _game.Restart();
        _game.Start();
        _game.Settle();
        Assert.Empty(_game.Sent.Tasks);
        Assert.Single(_game.TrackRequests);
    }

    [Fact]
    public void A_game_installed_while_the_game_was_closed_is_credited_at_the_next_start_only()
    {
        Fetch(Entry(1, "com.maker.alpha", 1));
        GameProcess.Tap(Item(Open(), "com.maker.alpha"));
        _game.Run(100);
        _game.Restart();
        // Added after the restart, so the earlier run cannot have seen the install and the credit
        // must come from the new run's Start.
        _game.Bridge.Installed.Add("com.maker.alpha");

        _game.Start();
        Assert.Equal([((int)TaskType.Download, 1, true)], _game.Sent.Tasks);
        _game.Run(300);

        _game.Restart();
        _game.Start();
        Assert.Empty(_game.Sent.Tasks);
    }

    [Theory]
    [InlineData("Ok", 0)]
    [InlineData("Error", 1)]
    [InlineData("", 1)]
    public void The_install_count_is_kept_until_the_tracking_endpoint_says_Ok(string answer, int kept)
    {
        // "Ok" arrives with status 200 and brings the count to 0. "Error" also has status 200 but
        // leaves it at 1, so the text decides and not the status alone. The empty case is sent as
        // status 500 and keeps the count too.
        _game.Server.Answer("/track/index.php/api/matrix_game/index", answer.Length == 0 ? 500 : 200, answer);
        Fetch(Entry(1, "com.maker.alpha", 1));
        GameProcess.Tap(Item(Open(), "com.maker.alpha"));
        _game.Bridge.Installed.Add("com.maker.alpha");
        MsgSender.SendNil(MsgId.RefashMoreGame);
        _game.RunUntil(() => _game.TrackRequests.Length == 1, "the install report");
        // The request is visible before its answer has been handled, so frames must pass before
        // the stored count means anything.
        _game.Run(200);
        _game.Settle();

        Assert.Equal(kept, _game.Host.Prefs.GetInt(MoreGameMgr.MatrixKey, -1));
        if (kept > 0)
        {
            // The next report carries the count again.
            MsgSender.SendInt(MsgId.UpdateMatrixGame, 0);
            // Nothing more is installed here, so the same "1|key42" in the second request shows
            // that the count was carried over and not raised.
            _game.RunUntil(() => _game.TrackRequests.Length == 2, "the second report");
            Assert.Equal("1|key42", WebWait.Query(_game.TrackRequests[1], "log"));
        }
    }

    [Fact]
    public void The_back_key_closes_the_window_on_top_and_the_callback_hears_true()
    {
        Fetch(Entry(1, "com.maker.alpha"));
        // Nullable so that a callback that never came stays null, which Assert.True rejects just
        // as it rejects false.
        bool? closed = null;
        var wnd = Open(c => closed = c);

        // As the start-up script hands a back-key press to the window manager.
        WndMgr.Instance!.OnBackKey();
        _game.Run(600);

        Assert.False(wnd.IsOpen());
        Assert.True(closed);
        Assert.Equal(0, _game.Sent.Count(MsgId.OpenTaskWnd));
    }

    [Fact]
    public void The_installed_count_leads_to_the_task_list_once_the_window_has_closed()
    {
        Fetch(Entry(1, "com.maker.alpha", 1), Entry(2, "com.maker.beta", 2));
        // Installed before the window opens, because its text has to show one of the two fetched
        // games as installed: 1/2.
        _game.Bridge.Installed.Add("com.maker.beta");
        MsgSender.SendNil(MsgId.RefashMoreGame);
        var wnd = Open();
        var desc = wnd.Root()!.GetChild("_DescLab")!;
        Assert.Contains("[color=#ff0000]1/2[/color]", desc.Text);

        GameProcess.Tap(desc);
        // The tap only starts the closing. The task list is requested once the window has closed,
        // so the count is still 0 here and becomes 1 during the run that follows.
        Assert.Equal(0, _game.Sent.Count(MsgId.OpenTaskWnd));
        _game.Run(600);

        Assert.False(wnd.IsOpen());
        Assert.Equal([(MsgId.OpenTaskWnd, 0)], _game.Sent.Screens.Where(s => s.Id == MsgId.OpenTaskWnd).ToArray());
        Assert.Contains(("JumpTask", "MoreGameToTaskWnd"), _game.Sent.Analytics);
    }

    [Fact]
    public void The_channel_button_and_this_game_s_store_button_send_their_requests()
    {
        BridgeSettings.VideoChannel = "@trivogames";
        Fetch(Entry(1, "com.maker.alpha"));
        var wnd = Open();
        Assert.True(wnd.Root()!.GetChild("_StartBtn")!.Visible);

        GameProcess.Tap(wnd.Root()!.GetChild("_StartBtn")!);
        GameProcess.Tap(wnd.Root()!.GetChild("_MoreBtn")!);

        Assert.Equal(1, _game.Sent.Count(MsgId.OnYoutube));
        // This game's own store address carries no referrer suffix, unlike the address behind a
        // tapped game in the list.
        Assert.Equal(_game.Server.Url("/store/apps/details?id=com.trivo.game"), _game.Bridge.LastOpenedUrl);
    }

    [Fact]
    public void Without_a_video_channel_setting_the_channel_button_is_hidden()
    {
        Fetch(Entry(1, "com.maker.alpha"));
        var wnd = Open();

        Assert.False(wnd.Root()!.GetChild("_StartBtn")!.Visible);
    }

    [Fact]
    public void The_home_screen_button_shows_once_there_is_a_game_to_show()
    {
        // Fetch is not used because it waits for the icons, and this test needs the moment before
        // the first icon is in, when the button must still be hidden.
        _game.Count("1").List(Games(Entry(1, "com.maker.alpha"))).Icon(1, SKColors.Orange).Start();
        MsgSender.SendInt(MsgId.OpenMain, 1);
        _game.Run(100);
        var button = MainMgr.Instance!.Main!.MoreGameButton!;
        Assert.False(button.Visible);

        _game.RunUntil(() => MoreGameMgr.CanOpen, "the icon");
        _game.Run(100);
        Assert.True(button.Visible);

        GameProcess.Tap(button);
        _game.Run(400);
        Assert.True(_game.Mgr.Wnd!.IsOpen());
        Assert.Contains(("OpenMoreGameWnd", "MainWnd"), _game.Sent.Analytics);
    }
}

public sealed class MoreGameDisplayListTests : IDisposable
{
    /// <summary>
    /// DoneList, DisplayList and Random are static, so leftovers from another test could change the
    /// choice. xUnit constructs and disposes the class around each test, which puts a reset on both
    /// sides.
    /// </summary>
    public MoreGameDisplayListTests() => GameStatics.ResetAll();

    public void Dispose() => GameStatics.ResetAll();

    private static MoreGame Done(int id, int group) => new() { id = id, pkg_name = "com.maker.g" + id, game_group = group, img = 1 };

    [Fact]
    public void Two_games_of_one_group_are_shown_one_at_a_time_each_about_half_the_time()
    {
        // Games 1 and 2 share group 7 and game 3 is alone in group 8, so a rebuild must show two
        // games: 3 and one of the others.
        MoreGameMgr.DoneList.AddRange([Done(1, 7), Done(2, 7), Done(3, 8)]);
        // A fixed seed repeats the same draws in each run, so the range check at the end cannot
        // fail now and then by chance.
        MoreGameWnd2.Random = new Random(11);
        int first = 0;
        const int rebuilds = 4000;

        for (int i = 0; i < rebuilds; i++)
        {
            MoreGameWnd2.RefreshList();
            var shown = MoreGameWnd2.DisplayList.Select(g => g.id).ToArray();
            Assert.Equal(2, shown.Length);
            Assert.Contains(3, shown);
            if (shown.Contains(1))
                first++;
        }

        // The range is 1800 to 2200 around an expected 2000. A fair choice has a standard
        // deviation of about 32 here, so it has ample room, while a strong preference for one game
        // falls outside.
        Assert.InRange(first, rebuilds * 0.45, rebuilds * 0.55);
    }
}
