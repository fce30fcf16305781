/*
 * Runs the name window, the leaderboard, the achievements and the home rank badge on a test host
 * with one or two local profiles. Screens are opened by message, as the game does it, and the host
 * is then run on so that windows can open before they are read or tapped. Whether a name was
 * already chosen decides if the leaderboard message leads to the name window or straight to the
 * board. The last theory renders scenes to PNG files for viewing and checks only picture size and
 * logged errors.
 */
using SkiaSharp;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// The games service's own screens: the name asked once, the leaderboard with the player's row, the
/// achievements, the home screen's rank badge, and pictures of them for a person to look at.
/// </summary>
public sealed class GamesScreensTests
{
    private static string Board => GameDataMgr.StarLeaderboardId;

    /// <summary>Profile "profile-b" with 30 stars and a chosen name, then this profile with 12 stars, signed in.</summary>
    private static GamesTestHost TwoPlayers()
    {
        // Bea reports first and the host then restarts as the other profile, so the tests run as
        // the player with 12 stars, in second place. That profile has no chosen name yet, which is
        // why its first leaderboard opening asks for one.
        var host = new GamesTestHost("profile-b").SignedIn();
        host.Service.SetPlayerName("Bea");
        host.Report(30);
        host.Restart("profile-a");
        host.SignedIn();
        host.Report(12);
        return host;
    }

    /// <summary>
    /// Sends the same message whether or not a name is set, so the caller must know which window to
    /// expect. The wait gives that window time to finish opening.
    /// </summary>
    private static void OpenBoard(GamesTestHost host)
    {
        MsgSender.SendNil(MsgId.OpenSourcePhb);
        host.Run(600);
    }

    [Fact]
    public void The_first_leaderboard_opening_asks_the_name_once_with_the_system_name_as_default()
    {
        using var host = TwoPlayers();
        OpenBoard(host);
        var ask = host.Service.NameWindow!;
        Assert.True(ask.IsOpen());
        Assert.False(host.Service.LeaderboardWindow?.IsOpen() ?? false);
        // The system name is only a placeholder and the value stays empty, so typing does not have
        // to delete anything first.
        Assert.Equal((string.Empty, host.Service.PlayerName), (ask.Input!.Value, ask.Input.Placeholder));
        Assert.True(ask.Input.Focused);
        Assert.True(UiRoot.Instance.TextEntryActive);

        // Text goes in through the UI root, not the input field, so this also depends on the field
        // having the focus checked above.
        UiRoot.Instance.InputText("Ann");
        UiRoot.Instance.InputSubmit();
        host.Run(600);

        Assert.False(ask.IsOpen());
        Assert.False(UiRoot.Instance.TextEntryActive);
        var board = host.Service.LeaderboardWindow!;
        Assert.True(board.IsOpen());
        // The typed name must already be in the rows of the board that opens after the answer, not
        // only from the next opening.
        Assert.Equal([("Bea", 30L), ("Ann", 12L)], board.Rows.Select(r => (r.PlayerName, r.Value)));

        board.Close();
        host.Run(600);
        // A restart without an argument stays on the same profile, so the chosen name and the fact
        // that it was asked must have been stored.
        host.Restart();
        host.SignedIn();
        OpenBoard(host);
        // The window may not exist at all after the restart; null counts as not open.
        Assert.False(host.Service.NameWindow?.IsOpen() ?? false);
        Assert.True(host.Service.LeaderboardWindow!.IsOpen());
        Assert.Equal("Ann", host.Service.PlayerName);
    }

    [Fact]
    public void Closing_the_name_window_without_typing_keeps_the_default_name_and_still_opens_the_leaderboard()
    {
        using var host = TwoPlayers();
        OpenBoard(host);
        var ask = host.Service.NameWindow!;
        // Read before the window closes, to compare with the name that is kept.
        string suggested = ask.Input!.Placeholder;
        Assert.NotEmpty(suggested);

        // The close button counts as an answer: the name is marked as asked, the suggestion
        // becomes the player's name and the leaderboard follows. A tap beside the panel does none
        // of this.
        GameProcess.Tap(ask.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        host.Run(600);

        Assert.True(host.Service.NameAsked);
        Assert.Equal(suggested, host.Service.PlayerName);
        Assert.True(host.Service.LeaderboardWindow!.IsOpen());
    }

    [Fact]
    public void The_leaderboard_highlights_only_the_players_own_row_and_closes_with_its_close_button()
    {
        using var host = TwoPlayers();
        // Choosing a name beforehand skips the question, so the message opens the leaderboard
        // directly.
        host.Service.SetPlayerName("Ann");
        OpenBoard(host);
        var board = host.Service.LeaderboardWindow!;
        var rows = board.List!.Children.OfType<UiComponent>().ToList();

        Assert.Equal(["1", "2"], rows.Select(r => r.GetChild("rank")!.Text));
        Assert.Equal(["Bea", "Ann"], rows.Select(r => r.GetChild("title")!.Text));
        // Page 0 is another player's row and OwnPage this player's. Ann has 12 stars against 30,
        // so the second row is the highlighted one.
        Assert.Equal([0, LeaderboardWnd.OwnPage], rows.Select(r => r.GetController("_Model")!.SelectedIndex));
        Assert.Equal([1, 2], rows.Select(r => r.GetController("medal")!.SelectedIndex));
        Assert.False(board.Root()!.GetChild("_EmptyLab")!.Visible);

        GameProcess.Tap(board.Root()!.GetChildByPath("_BtmPanel._CloseBtn")!);
        host.Run(600);
        Assert.False(board.IsOpen());
    }

    [Fact]
    public void A_leaderboard_nobody_has_reported_to_says_so()
    {
        using var host = new GamesTestHost().SignedIn();
        host.Service.SetPlayerName("Ann");

        OpenBoard(host);

        var board = host.Service.LeaderboardWindow!;
        // Having a name is not enough to be listed; a row needs a reported score, and none was
        // sent here.
        Assert.Empty(board.Rows);
        Assert.True(board.Root()!.GetChild("_EmptyLab")!.Visible);
        Assert.Equal("还没有成绩", board.Root()!.GetChild("_EmptyLab")!.Text);
    }

    [Fact]
    public void Without_task_achievements_the_achievements_screen_lists_the_star_milestones()
    {
        using var host = new GamesTestHost().SignedIn();
        // Twelve levels with three stars each make 36 stars, which passes the milestone of 10 but
        // not the one of 60.
        for (int level = 1; level <= 12; level++)
            GameDataMgr.RecordStars(level, 3);

        MsgSender.SendNil(MsgId.OpenCj);
        host.Run(600);

        var rows = host.Service.AchievementsWindow!.Rows;
        Assert.Equal(AchievementsWnd.StarMilestones.Length, rows.Count);
        // Progress stops at the target: with 36 stars the first row shows 10 of 10, while the
        // unfinished third row shows 36 of 60.
        Assert.Equal(("收集10颗星星", 10, 10, true), (rows[0].Title, rows[0].Progress, rows[0].Target, rows[0].Done));
        Assert.Equal(("收集60颗星星", 36, 60, false), (rows[2].Title, rows[2].Progress, rows[2].Target, rows[2].Done));
        // If _List were missing or of another type, the result would be an empty list and the
        // index below would throw, so the test still fails.
        var views = host.Service.AchievementsWindow.Root()!.GetChild("_List") is UiList list ? list.Children.OfType<UiComponent>().ToList() : [];
        Assert.Equal(AchievementsWnd.DonePage, views[0].GetController("_Model")!.SelectedIndex);
        Assert.Equal(0, views[2].GetController("_Model")!.SelectedIndex);
    }

    [Fact]
    public void With_the_task_chains_running_the_achievements_screen_lists_their_achievements_and_levels_reached()
    {
        using var host = new GamesTestHost(tasks: true).SignedIn();
        var tasks = ChengjiuMgr.TaskList();
        var firstChain = tasks.First(t => t._HaveChengjiu);
        // Claims levels 1 and 2 of the first chain that has an achievement. The other chains stay
        // unclaimed, so they must show no progress and no level text.
        foreach (var t in tasks.Where(t => t._Type == firstChain._Type && t._Lv <= 2))
            t._Claimed = true;

        MsgSender.SendNil(MsgId.OpenCj);
        host.Run(600);

        var rows = host.Service.AchievementsWindow!.Rows;
        Assert.Equal(TaskDataMgr.Wall(tasks).Select(w => w.Name), rows.Select(r => r.Title));
        // Progress counts claimed levels against the chain's highest level, so two claims read as
        // "lv.2" and not done.
        Assert.Equal((2, firstChain._MaxLv, "lv.2", false), (rows[0].Progress, rows[0].Target, rows[0].Level, rows[0].Done));
        Assert.Equal("ui://Trivo/" + firstChain._ChengjiuName, rows[0].Icon);
        Assert.All(rows.Skip(1), r => Assert.Equal((0, string.Empty), (r.Progress, r.Level)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_home_screens_rank_badge_shows_the_rank_once_it_has_loaded()
    {
        using var host = TwoPlayers();
        MsgSender.SendInt(MsgId.OpenMain, 2);
        host.Run(200);

        var rank = MainMgr.Instance!.Main!.RankButton!;
        // Page 1 shows the badge with a rank. Bea's 30 stars put this profile's 12 in second
        // place, hence "2".
        Assert.Equal((1, "2"), (rank.GetController("_Model")!.SelectedIndex, rank.GetChild("_DescLab")!.Text));
    }

    [Theory]
    [InlineData("name")]
    [InlineData("leaderboard")]
    [InlineData("achievements")]
    public void The_service_screens_close_with_the_back_key(string screen)
    {
        using var host = TwoPlayers();
        // Without a chosen name the leaderboard message would open the name window, which is what
        // the "name" case relies on.
        if (screen == "leaderboard")
            host.Service.SetPlayerName("Ann");
        if (screen == "achievements")
            MsgSender.SendNil(MsgId.OpenCj);
        else
            OpenBoard(host);
        host.Run(600);
        BaseWnd wnd = screen switch
        {
            "name" => host.Service.NameWindow!,
            "leaderboard" => host.Service.LeaderboardWindow!,
            _ => host.Service.AchievementsWindow!,
        };
        Assert.True(wnd.IsOpen());

        WndMgr.Instance!.OnBackKey();
        host.Run(600);

        Assert.False(wnd.IsOpen());
    }

    [Fact]
    public void A_tap_beside_the_name_panel_does_not_answer_for_the_player()
    {
        using var host = TwoPlayers();
        OpenBoard(host);
        var ask = host.Service.NameWindow!;

        // On the 720 by 1280 screen this point lies at half the width and 80 units from the end of
        // the height, outside the panel. The window has to stay open with the question unanswered.
        GameProcess.Tap(new System.Numerics.Vector2(360, 1200));
        host.Run(600);

        Assert.True(ask.IsOpen());
        Assert.False(host.Service.NameAsked);
    }

    [Theory]
    [InlineData("games-name")]
    [InlineData("games-leaderboard")]
    [InlineData("games-achievements")]
    [InlineData("games-achievements-tasks")]
    [InlineData("games-home-rank")]
    public void The_service_screens_drawn_for_a_person_to_look_at(string scene)
    {
        using var host = scene.EndsWith("-tasks", StringComparison.Ordinal) ? new GamesTestHost(tasks: true).SignedIn() : TwoPlayers();
        if (scene.EndsWith("-tasks", StringComparison.Ordinal))
        {
            // Gives the chains different progress for the picture: a type divisible by 3 has no
            // level claimed, a remainder of 1 has level 1, and a remainder of 2 has levels 1 and
            // 2.
            foreach (var t in ChengjiuMgr.TaskList().Where(t => t._HaveChengjiu && t._Lv <= (t._Type % 3)))
                t._Claimed = true;
        }

        switch (scene)
        {
            case "games-name":
                // The home screen is opened first so that it lies behind the service window in the
                // picture.
                MsgSender.SendInt(MsgId.OpenMain, 2);
                OpenBoard(host);
                break;
            case "games-leaderboard":
                host.Service.SetPlayerName("Ann");
                MsgSender.SendInt(MsgId.OpenMain, 2);
                OpenBoard(host);
                break;
            case "games-achievements-tasks":
                MsgSender.SendNil(MsgId.OpenCj);
                break;
            case "games-achievements":
                for (int level = 1; level <= 12; level++)
                    GameDataMgr.RecordStars(level, 3);
                MsgSender.SendNil(MsgId.OpenCj);
                break;
            default:
                MsgSender.SendInt(MsgId.OpenMain, 2);
                break;
        }

        // Waits for windows to settle before the capture; a shorter wait could catch them half
        // open.
        host.Run(800);
        using var shot = SKBitmap.Decode(GameProcess.Capture(scene + ".png"));
        Assert.Equal((720, 1280), (shot.Width, shot.Height));
        Assert.Empty(host.Errors);
    }
}
