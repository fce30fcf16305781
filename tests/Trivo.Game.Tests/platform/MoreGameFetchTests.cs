/*
 * Runs the download of the "more games" list against a local file server: a count file, then the
 * list, then one icon per game into the data folder, with the list kept as JSON in the prefs. A
 * test sets the server's answers with Count, List and Icon, calls Start, and uses RunUntil to run
 * the game until a result shows. Settle runs it on before a test asserts that something did not
 * happen. FileRequests records the paths asked for, in order, and MoreGameMgr.DoneList and CanOpen
 * show what the game could offer.
 */
using SkiaSharp;
using Trivo.Engine;
using static Trivo.Game.Tests.PromoTestHost;

namespace Trivo.Game.Tests;

public sealed class MoreGameFetchTests : IDisposable
{
    /// <summary>
    /// Persistent, because the restart tests need the first run's list to survive. WithServers is
    /// what points the settings at the local server; a host without it requests nothing, as a test
    /// below shows.
    /// </summary>
    private readonly PromoTestHost _game = new PromoTestHost(persistent: true).WithServers();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The file keeps the name it has on the server, where it lies under /files/icon_ms/.
    /// </summary>
    private string IconFile(int id) => Path.Combine(_game.DataDir, id + "_s.png");

    /// <summary>
    /// Empty text means that no list has been stored, and it is handled apart because it is not
    /// valid JSON.
    /// </summary>
    private List<MoreGame> Stored()
    {
        string text = _game.Host.Prefs.GetString(MoreGameMgr.MoreGameKey);
        return text.Length == 0 ? [] : JsonUtil.fromJson<Serialization<MoreGame>>(text)!.target;
    }

    /// <summary>
    /// The tests give each icon its own colour, so the middle pixel is enough to tell which picture
    /// was written.
    /// </summary>
    private static SKColor PixelOf(string file)
    {
        using var bitmap = SKBitmap.Decode(file);
        return bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
    }

    /// <summary>
    /// Leaves a finished first run, with both icons on disk and the list stored. The restart tests
    /// build on this state.
    /// </summary>
    private void FetchTwoGames()
    {
        _game.Count("2").List(Games(Entry(1, "com.maker.alpha", 1), Entry(2, "com.maker.beta", 2)))
            .Icon(1, SKColors.Red).Icon(2, SKColors.Blue).Start();
        _game.RunUntil(() => MoreGameMgr.DoneList.Count == 2, "both icons");
    }

    [Fact]
    public void The_count_the_list_and_then_each_icon_are_fetched_into_the_data_folder_and_kept()
    {
        FetchTwoGames();

        // The exact order matters: the count leads to the list, and the icons follow one after the
        // other in list order.
        Assert.Equal(["/files/cfg/GetGameCount.json", "/files/cfg/more_game.json", "/files/icon_ms/1_s.png", "/files/icon_ms/2_s.png"], _game.FileRequests);
        Assert.Equal(SKColors.Red, PixelOf(IconFile(1)));
        Assert.Equal(SKColors.Blue, PixelOf(IconFile(2)));
        Assert.True(MoreGameMgr.CanOpen);
        // img is 1 for both games once their icons are on disk; the bad icon test below expects 0
        // when they are not.
        Assert.Equal([(1, "com.maker.alpha", 1), (2, "com.maker.beta", 1)], Stored().Select(g => (g.id, g.pkg_name, g.img)).ToArray());
        Assert.Empty(_game.Warnings);
    }

    [Fact]
    public void Icons_wait_while_a_level_is_being_played()
    {
        _game.Count("1").List(Games(Entry(1, "com.maker.alpha"))).Icon(1, SKColors.Red);
        var level = new LevelInPlay();
        // The level is in play before the start. The count and the list are still fetched during
        // play; only the icon has to wait.
        level.Playing(true);
        _game.Start();
        _game.RunUntil(() => _game.FileRequests.Length == 2, "the list");
        // Gives a wrongly started icon download time to finish before its absence is checked.
        _game.Settle();
        Assert.False(File.Exists(IconFile(1)));

        // Ending the level is enough to release the icon; no restart is needed.
        level.Playing(false);
        _game.RunUntil(() => File.Exists(IconFile(1)), "the icon after the level");
    }

    /// <summary>A game core whose level is being played or not, as the game manager's status says.</summary>
    private sealed class LevelInPlay : GameCore
    {
        public void Playing(bool playing) => Status = playing ? GameCoreStatus.PLAYER : GameCoreStatus.OVER;
    }

    /// <summary>
    /// White space around the number is accepted. 99999999999 is above the 32-bit limit of
    /// 2147483647 and counts as no number. The value is not held against the list's length: 2 and 7
    /// both work with a list of one game.
    /// </summary>
    public static TheoryData<string, bool> Counts => new()
    {
        { "2", true },
        { " 7\n", true },
        { "0", false },
        { "two", false },
        { "", false },
        { "2.5", false },
        { "99999999999", false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Only_a_count_that_is_a_non_zero_number_leads_to_the_list(string count, bool listed)
    {
        _game.Count(count).List(Games(Entry(1, "com.maker.alpha"))).Icon(1, SKColors.Red).Start();
        _game.RunUntil(() => _game.FileRequests.Length >= 1, "the count");
        // Only the accepted counts have an icon to wait for; the others rely on Settle to show
        // that nothing follows.
        if (listed)
            _game.RunUntil(() => MoreGameMgr.CanOpen, "the icon");
        _game.Settle();

        Assert.Equal(listed, _game.FileRequests.Contains("/files/cfg/more_game.json"));
        Assert.Equal(listed, MoreGameMgr.CanOpen);
    }

    public static TheoryData<string> BadLists => new()
    {
        "[{\"id\":1,",
        "{\"id\":1}",
        "{\"data\":1}",
        "[{\"id\":\"one\",\"pkg_name\":\"com.maker.alpha\"}]",
        "<html>maintenance</html>",
        "null",
        "huge",
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_list_that_does_not_parse_or_is_too_large_fetches_no_icon_and_keeps_the_stored_list(string list)
    {
        // "huge" is only a label, replaced here by a valid list of 4000 games that must be refused
        // for its size alone.
        if (list == "huge")
            list = Games(Enumerable.Range(1, 4000).Select(i => Entry(i, "com.maker.g" + i)).ToArray());
        _game.Count("3").List(list).Icon(1, SKColors.Red).Start();
        _game.RunUntil(() => _game.FileRequests.Length >= 2, "the list");
        _game.Settle();

        // The count and the list are the two requests; a third would be an icon.
        Assert.Equal(2, _game.FileRequests.Length);
        Assert.False(MoreGameMgr.CanOpen);
        Assert.False(File.Exists(IconFile(1)));
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("slow")]
    public void A_server_that_is_not_there_or_too_slow_gives_nothing_and_no_error(string kind)
    {
        // Keeps the slow case short. It is set before Start, so the first request already runs
        // under it.
        _game.Host.Web.Timeout = TimeSpan.FromMilliseconds(300);
        if (kind == "closed")
            ServerSettings.MoreGameServerUrl = ClosedPort();
        // "slow": nothing answers the count file, so the request runs into the time-out.
        _game.Start();
        _game.RunUntil(() => _game.Warnings.Any(w => w.Contains(kind == "slow" ? "timed out" : "failed")), "the failure");
        _game.Settle();

        Assert.False(MoreGameMgr.CanOpen);
        Assert.DoesNotContain(_game.FileRequests, r => r.Contains("more_game"));
        // An unreachable server is reported as a warning only.
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// Binding to port 0 lets the system pick a free port. Its number has to be read before Stop;
    /// after that nothing listens there, so a connection is refused at once.
    /// </summary>
    private static string ClosedPort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return "http://127.0.0.1:" + port + "/files/";
    }

    /// <summary>
    /// Slashes, empty parts between dots, schemes, spaces and an empty name each make a package
    /// name unacceptable.
    /// </summary>
    public static TheoryData<string> UnplainPackages => new()
    {
        "com/maker/evil",
        "../../../etc",
        "com..maker",
        "https://evil.example/app",
        "market://details?id=x",
        "com.maker evil",
        "",
    };

    [Theory]
    [MemberData(nameof(UnplainPackages))]
    public void A_game_whose_package_name_is_not_plain_is_dropped_before_any_use(string pkg)
    {
        // The name is placed inside JSON text, so it has to be escaped. Backslashes go first, or
        // those added for the quotes would be doubled.
        string escaped = pkg.Replace("\\", "\\\\").Replace("\"", "\\\"");
        // The server would deliver icon 5 as well, so its absence below can only come from
        // dropping the game.
        _game.Count("2").List(Games(Entry(5, escaped), Entry(6, "com.maker.good"))).Icon(5, SKColors.Red).Icon(6, SKColors.Green).Start();
        _game.RunUntil(() => MoreGameMgr.DoneList.Count == 1, "the good game");

        Assert.Equal("com.maker.good", Assert.Single(MoreGameMgr.DoneList).pkg_name);
        Assert.DoesNotContain("/files/icon_ms/5_s.png", _game.FileRequests);
        Assert.DoesNotContain(pkg, _game.Bridge.Asked);
        Assert.Equal([6], Stored().Select(g => g.id).ToArray());
        Assert.Equal([IconFile(6)], Directory.GetFiles(_game.DataDir, "*.png"));
    }

    public static TheoryData<string> BadIcons => new()
    {
        "html",
        "truncated",
        "oversized",
    };

    [Theory]
    [MemberData(nameof(BadIcons))]
    public void An_icon_that_is_not_a_whole_picture_within_the_cap_is_not_written_and_stops_the_downloads(string kind)
    {
        byte[] png = Png(SKColors.Red, 128);
        byte[] bytes = kind switch
        {
            "html" => "<html>not found</html>"u8.ToArray(),
            "truncated" => png[..(png.Length / 2)],
            _ => png,
        };
        // The picture itself is valid here; a cap one byte below its size makes the size the only
        // reason to refuse it.
        if (kind == "oversized")
            ServerSettings.IconMaxBytes = png.Length - 1;
        _game.Count("2").List(Games(Entry(1, "com.maker.alpha"), Entry(2, "com.maker.beta"))).IconBytes(1, bytes).Icon(2, SKColors.Blue).Start();
        _game.RunUntil(() => _game.FileRequests.Contains("/files/icon_ms/1_s.png"), "the first icon");
        _game.Settle();

        // The pattern ends in a star, so a partly written file with an extra ending after .png
        // would be found too.
        Assert.Empty(Directory.GetFiles(_game.DataDir, "*.png*"));
        // One bad icon ends the downloads for this run, so the second game is not even asked for.
        Assert.DoesNotContain("/files/icon_ms/2_s.png", _game.FileRequests);
        Assert.False(MoreGameMgr.CanOpen);
        Assert.All(Stored(), g => Assert.Equal(0, g.img));
    }

    [Fact]
    public void A_new_version_on_the_server_fetches_the_icon_again_and_an_unchanged_one_does_not()
    {
        FetchTwoGames();
        _game.Restart();
        // Only game 1 has a new version. Both icons get new colours on the server, so a needless
        // download of icon 2 would turn its file black.
        _game.Count("2").List(Games(Entry(1, "com.maker.alpha", 1, version: 2), Entry(2, "com.maker.beta", 2)))
            .Icon(1, SKColors.Yellow).Icon(2, SKColors.Black).Start();
        // Requests go out only while frames run, so the length read here leaves out this run's
        // requests, and the slice below starts at its count file.
        int before = _game.FileRequests.Length;
        // The old red file is still there from the first run, so the wait has to look at the
        // colour and not at whether the file exists.
        _game.RunUntil(() => PixelOf(IconFile(1)) == SKColors.Yellow, "the new icon");
        _game.Settle();

        Assert.Equal(["/files/cfg/GetGameCount.json", "/files/cfg/more_game.json", "/files/icon_ms/1_s.png"], _game.FileRequests[before..]);
        Assert.Equal(SKColors.Blue, PixelOf(IconFile(2)));
        Assert.Equal(2, Stored().Single(g => g.id == 1).version);
    }

    [Fact]
    public void An_icon_file_removed_from_the_data_folder_is_fetched_again_at_the_next_run()
    {
        FetchTwoGames();
        // Deleted before the restart, so the new run finds it missing. The version is unchanged,
        // and icon 1 must not be fetched along with it.
        File.Delete(IconFile(2));
        _game.Restart();
        _game.Count("2").List(Games(Entry(1, "com.maker.alpha", 1), Entry(2, "com.maker.beta", 2)))
            .Icon(1, SKColors.Red).Icon(2, SKColors.Blue).Start();
        int before = _game.FileRequests.Length;
        _game.RunUntil(() => File.Exists(IconFile(2)), "the icon again");

        Assert.Equal(["/files/cfg/GetGameCount.json", "/files/cfg/more_game.json", "/files/icon_ms/2_s.png"], _game.FileRequests[before..]);
    }

    [Fact]
    public void The_list_is_fetched_once_a_run()
    {
        FetchTwoGames();
        _game.Run(5000);

        Assert.Single(_game.FileRequests, "/files/cfg/GetGameCount.json");
    }

    /// <summary>
    /// The limit lies between 50, which is too little, and 51, which is enough. The last case has
    /// plenty of space but a new player. When refused, not even the count file is requested.
    /// </summary>
    [Theory]
    [InlineData(50, true, false)]
    [InlineData(51, true, true)]
    [InlineData(10_000, false, false)]
    public void Nothing_is_downloaded_with_too_little_disk_space_or_for_a_new_player(long freeDisk, bool established, bool fetched)
    {
        _game.Bridge.FreeDisk = freeDisk;
        _game.Count("1").List(Games(Entry(1, "com.maker.alpha"))).Icon(1, SKColors.Red).Start(established);
        if (fetched)
            _game.RunUntil(() => MoreGameMgr.CanOpen, "the icon");
        _game.Settle();

        Assert.Equal(fetched, _game.FileRequests.Length > 0);
    }

    [Fact]
    public void With_the_default_settings_nothing_is_requested_and_nothing_is_shown()
    {
        // The field's host has already put the server addresses into static settings. They are
        // cleared first, and the second host is built without WithServers, so the defaults apply.
        GameStatics.ResetAll();
        using var game = new PromoTestHost();
        game.Count("1").List(Games(Entry(1, "com.maker.alpha"))).Icon(1, SKColors.Red).Start();
        game.Settle();

        Assert.Empty(game.Server.Requests);
        Assert.False(MoreGameMgr.CanOpen);
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void A_file_server_that_is_not_https_is_refused()
    {
        // Replaces the local address set by WithServers, and has to happen before Start.
        ServerSettings.MoreGameServerUrl = "http://files.example.invalid/";
        _game.Start();
        _game.Settle();

        Assert.Contains(_game.Warnings, w => w.Contains("not an https address"));
        Assert.Empty(_game.FileRequests);
    }

    [Fact]
    public void Server_flags_of_a_new_game_are_not_trusted_and_this_game_itself_is_never_shown()
    {
        // An img of 1 would mark the icon as already present, so the wait for the file shows that
        // the flag was ignored. The click number 9 must likewise be stored as 0.
        string flagged = "{\"id\":3,\"pkg_name\":\"com.maker.gamma\",\"img\":1,\"_ClickNum\":9,\"version\":1}";
        // The game's own entry still has its icon downloaded; it is only left out of DoneList.
        _game.Count("2").List(Games(flagged, Entry(4, OwnPackage))).Icon(3, SKColors.Red).Icon(4, SKColors.Green).Start();
        _game.RunUntil(() => File.Exists(IconFile(3)) && File.Exists(IconFile(4)), "both icons");
        _game.Settle();

        Assert.Equal(["com.maker.gamma"], MoreGameMgr.DoneList.Select(g => g.pkg_name).ToArray());
        Assert.Equal(0, Stored().Single(g => g.id == 3)._ClickNum);
    }

    [Fact]
    public void A_damaged_stored_list_starts_empty_with_a_warning()
    {
        // A list cut off in the middle, written before Start because the manager reads the stored
        // text as it starts.
        _game.Host.Prefs.SetString(MoreGameMgr.MoreGameKey, "{\"target\":[{\"id\":");
        _game.Start();

        Assert.Empty(_game.Mgr.FullList);
        Assert.Contains(_game.Warnings, w => w.Contains("stored game list does not parse"));
    }
}
