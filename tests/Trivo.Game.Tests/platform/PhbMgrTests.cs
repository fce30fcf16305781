/*
 * Runs the leaderboard messages against GamesTestHost, which brings together the sign-in component
 * (Sdk), the leaderboard manager (Phb) and a local games service whose scores outlive a Restart.
 * The messages answer with a number at once, while a sign-in or a score page arrives in later
 * frames, so the tests send, advance frames and then read the tracker, the windows or the logs.
 * Ranks need a signed-in player first and a loaded page second. Restarting under another profile
 * name lets two players meet on one board.
 */
namespace Trivo.Game.Tests;

/// <summary>The leaderboard messages and the sign-in component over the games service of this machine.</summary>
public sealed class PhbMgrTests
{
    private static string Board => GameDataMgr.StarLeaderboardId;

    [Fact]
    public void The_component_signs_in_silently_two_seconds_after_it_starts_and_the_answer_comes_a_frame_later()
    {
        using var host = new GamesTestHost();
        double ms = 0;
        // Steps in frames of 16 ms until the silent sign-in begins, checking on the way that
        // nobody is signed in yet. The 3000 limit ends the loop if it never begins; ms is then
        // 3008 and fails the range check.
        while (!host.Sdk.SignInRunning && ms < 3000)
        {
            Assert.False(host.Sdk.IsSignedIn);
            host.FrameMs(16);
            ms += 16;
        }

        // 2000 is exactly 125 frames of 16 ms, so the upper bound leaves two frames of slack.
        Assert.InRange(ms, 2000, 2032);
        host.FrameMs(16);

        Assert.False(host.Sdk.SignInRunning);
        Assert.True(host.Sdk.IsSignedIn);
        Assert.Equal(GamesPopupPosition.Top, host.Service.PopupPosition);
    }

    [Fact]
    public void A_second_sign_in_while_one_runs_is_dropped_and_its_callback_never_called()
    {
        using var host = new GamesTestHost();
        var answers = new List<string>();
        host.Sdk.SignInSilent(ok => answers.Add("first " + ok));
        // Sent while the first request is still running. It is dropped and not queued, so its
        // callback stays silent even after the 3000 ms that follow, which also span the
        // component's own sign-in at two seconds.
        host.Sdk.SignInActive(ok => answers.Add("second " + ok));
        Assert.Empty(answers);

        host.Run(3000);

        Assert.Equal(["first True"], answers);
        // Signed in, a request is answered at once, inside the call.
        host.Sdk.SignInSilent(ok => answers.Add("third " + ok));
        Assert.Equal("third True", answers[^1]);
    }

    [Fact]
    public void BeginRealTimePhb_twice_while_the_first_silent_sign_in_runs_loads_the_ranks_once_from_the_first()
    {
        // The score of 9 is stored in the first run. The restart then leaves the player signed out
        // with that score still on the board, which is the state the two messages need.
        using var host = new GamesTestHost().SignedIn();
        host.Report(9);
        host.Restart();

        Assert.Equal(1, MsgSender.SendString(MsgId.BeginRealTimePhb, Board)?.AsInt());
        Assert.True(host.Sdk.SignInRunning);
        var tracker = host.Phb.Tracker!;
        Assert.Equal(1, MsgSender.SendString(MsgId.BeginRealTimePhb, Board)?.AsInt());
        // The second message must keep the tracker that the first one set up; a new one would
        // leave the variable above watching an object that gets no page.
        Assert.Same(tracker, host.Phb.Tracker);

        // The work takes two frames: the first completes the sign-in with the page still empty,
        // the second delivers the scores.
        host.FrameMs(16);
        Assert.True(host.Sdk.IsSignedIn);
        Assert.Empty(tracker.Page);
        host.FrameMs(16);

        Assert.Equal(1, MsgSender.SendNil(MsgId.GetMyRank)?.AsInt());
        Assert.Equal(9, tracker.Own!.Value);
        Assert.Equal(-1, tracker.BetterIndex);
        // The timer's own silent sign-in at two seconds finds the player signed in and changes nothing.
        host.Run(2500);
        Assert.Equal(1, MsgSender.SendNil(MsgId.GetMyRank)?.AsInt());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_player_not_yet_on_the_leaderboard_has_no_own_entry_and_rank_0()
    {
        // Only profile-b has a score, so profile-a loads a page with one entry that is not its
        // own. That makes Own null and the rank 0, and without an own score there is no better
        // entry to look for either.
        using var host = new GamesTestHost("profile-b").SignedIn();
        host.Report(40);
        host.Restart("profile-a");
        host.SignedIn();

        Assert.Equal(0, host.LoadedRank());
        var tracker = host.Phb.Tracker!;
        Assert.Single(tracker.Page);
        Assert.Null(tracker.Own);
        Assert.Equal(-1, tracker.BetterIndex);
        Assert.Equal(0, MsgSender.SendNil(MsgId.GetRank)?.AsInt());
    }

    [Fact]
    public void Two_profiles_rank_each_other_across_a_restart()
    {
        using var host = new GamesTestHost("profile-a").SignedIn();
        host.Report(12);
        host.Restart("profile-b");
        host.SignedIn();
        host.Report(30);
        Assert.Equal(1, host.LoadedRank());
        host.Restart("profile-a");
        host.SignedIn();

        Assert.Equal(2, host.LoadedRank());
        var page = host.Phb.Tracker!.Page;
        Assert.Equal([(1L, 30L), (2L, 12L)], page.Select(e => (e.Rank, e.Value)));
        Assert.NotEqual(page[0].PlayerId, page[1].PlayerId);
        Assert.Equal(page[0], host.Phb.Tracker.Better);
        // GetRank answers 1 here, the rank of the entry above the player, although the player's
        // own rank is 2.
        Assert.Equal(1, MsgSender.SendNil(MsgId.GetRank)?.AsInt());

        // A better score moves the player up at the next load.
        host.Report(31);
        Assert.Equal(1, host.LoadedRank());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Overtaking_the_nearest_better_entry_shows_its_rank_once()
    {
        using var host = new GamesTestHost("profile-b").SignedIn();
        host.Report(5);
        host.Restart("profile-a");
        host.SignedIn();
        host.Report(2);
        Assert.Equal(2, host.LoadedRank());
        // Two levels with 3 stars each make 6, which passes the 5 of profile-b. One level would
        // give 3 and overtake nobody.
        for (int level = 1; level <= 2; level++)
            GameDataMgr.RecordStars(level, 3);

        MsgSender.SendNil(MsgId.CompareScore);
        // The first comparison used up the only better entry, so this one finds nothing to
        // overtake and adds no second tip.
        MsgSender.SendNil(MsgId.CompareScore);

        Assert.Equal([1], host.ScoreTips);
        Assert.Null(host.Phb.Tracker!.Better);
    }

    [Fact]
    public void A_score_report_while_not_signed_in_does_nothing()
    {
        using var host = new GamesTestHost();
        // The answer is 1 although nothing is stored, so it cannot be read as proof of a saved
        // score. The later sign-in does not make up for the report: the rank stays 0 and the page
        // empty.
        Assert.Equal(1, MsgSender.SendStringLong(MsgId.ReportScore, Board, 25)?.AsInt());
        host.Run(100);
        host.SignedIn();

        Assert.Equal(0, host.LoadedRank());
        Assert.Empty(host.Service.Store.Page(Board, host.Service.PlayerId, 30).Entries);
    }

    [Fact]
    public void A_damaged_service_file_is_set_aside_and_the_game_signs_in_reports_and_ranks_as_usual()
    {
        using var host = new GamesTestHost();
        Directory.CreateDirectory(host.GamesServiceDir);
        string file = Path.Combine(host.GamesServiceDir, GamesServiceStore.FileName);
        File.WriteAllText(file, "scores of another kind entirely, and then some more text to pass 512 bytes" + new string('#', 600));
        // The restart makes the service read the damaged file. It is kept under a name with
        // .broken- in it, one error is logged, and the board starts empty, so the score of 4 takes
        // rank 1.
        host.Restart();

        host.SignedIn();
        host.Report(4);

        Assert.Equal(1, host.LoadedRank());
        Assert.Single(host.Errors, e => e.Contains("moved to", StringComparison.Ordinal));
        Assert.Single(Directory.GetFiles(host.GamesServiceDir, GamesServiceStore.FileName + ".broken-*"));
    }

    [Fact]
    public void A_report_to_a_leaderboard_that_is_not_configured_logs_one_warning_and_answers_done()
    {
        using var host = new GamesTestHost().SignedIn();

        // An unknown board also answers 1; the single warning in the log is the only sign that the
        // score went nowhere.
        Assert.Equal(1, MsgSender.SendStringLong(MsgId.ReportScore, "some_other_board", 25)?.AsInt());
        host.Run(50);

        Assert.Single(host.Warnings, w => w.Contains("some_other_board", StringComparison.Ordinal));
        Assert.Empty(host.Service.Store.Page("some_other_board", host.Service.PlayerId, 30).Entries);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void OpenSourcePhb_when_already_signed_in_opens_the_leaderboard_screen_at_once()
    {
        using var host = new GamesTestHost().SignedIn();
        // With a player name set the message leads to the leaderboard window. The next test sets
        // none and gets the name window.
        host.Service.SetPlayerName("Ann");

        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenSourcePhb)?.AsInt());

        Assert.True(host.Service.LeaderboardWindow?.IsOpen());
    }

    [Fact]
    public void OpenSourcePhb_before_the_sign_in_signs_in_and_then_opens_the_screen()
    {
        using var host = new GamesTestHost();
        MsgSender.SendNil(MsgId.OpenSourcePhb);
        Assert.Null(host.Service.NameWindow);

        host.Run(50);

        Assert.True(host.Service.IsAuthenticated);
        Assert.True(host.Service.NameWindow?.IsOpen());
    }

    [Fact]
    public void GetPhbData_hands_the_page_to_its_callback_with_at_most_the_rows_asked_for()
    {
        using var host = new GamesTestHost("profile-b").SignedIn();
        host.Report(5);
        host.Restart("profile-a");
        host.SignedIn();
        host.Report(8);
        var got = new List<IReadOnlyList<ScoreEntry>>();

        // One row is asked for while the board holds 8 and 5, so only the best score comes back.
        // The callback runs in a later frame, and Single also fails if it ran twice.
        MsgSender.SendMsg(MsgPhbData.Create(MsgId.GetPhbData, Board, 1, o => got.Add((IReadOnlyList<ScoreEntry>)o)));
        Assert.Empty(got);
        host.Run(50);

        Assert.Equal([8L], got.Single().Select(e => e.Value));
    }

    [Fact]
    public void Without_the_sign_in_component_the_messages_answer_as_a_platform_without_games_service_would()
    {
        using var host = new GamesTestHost();
        // Takes the sign-in component away before any message is sent. The requests still answer 1
        // and the rank reads 0, without an error in the log.
        UserSdkMgr.ResetForTests();

        Assert.Equal(1, MsgSender.SendString(MsgId.BeginRealTimePhb, Board)?.AsInt());
        Assert.Equal(1, MsgSender.SendNil(MsgId.OpenSourcePhb)?.AsInt());
        host.Run(100);

        Assert.Equal(0, MsgSender.SendNil(MsgId.GetMyRank)?.AsInt());
        Assert.Empty(host.Errors);
    }
}
