/*
 * Checks the crash report collector from both ends: what it writes to the report file in the data
 * folder, and what reaches a loopback web server standing in for the log endpoint and the store
 * page. Tests that need a game call Start, which creates the host, fills in the static settings
 * and only then adds LogCollect to "main". They then log through Log and read the file with
 * Stored, or wait with WebWait until the requests have arrived. The page and version parsing tests
 * call static methods and start no game.
 */
using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Game.Tests;

public sealed class LogCollectTests : IDisposable
{
    private const string StorePath = "/store/apps/details";
    /// <summary>
    /// LogServerUrl is set to the server's root only, so this path is what the collector appends by
    /// itself.
    /// </summary>
    private const string LogsPath = "/index.php/index/Logs";

    private readonly LoopbackServer _server = new LoopbackServer()
        .Answer(LogsPath, 200, "ok");

    /// <summary>
    /// Stays null in the parsing tests, hence the null check in Dispose.
    /// </summary>
    private GameTestHost? _game;

    public void Dispose()
    {
        // The game goes first, so it is not still sending requests when the server closes.
        _game?.Dispose();
        _server.Dispose();
    }

    /// <summary>A game with the collector on "main", running this version, with the log endpoint and store page on the local server unless told otherwise.</summary>
    private GameTestHost Start(string version = "1.4", bool servers = true, float? storedNewest = null, string? logServer = null)
    {
        // The host comes first because it provides Prefs and Main and carries the reset of static
        // settings. The settings follow, and the collector is added last so that it finds them in
        // place.
        _game = new GameTestHost();
        // The servers branch below overwrites this address, so a caller that passes logServer must
        // also pass servers: false.
        if (logServer != null)
            ServerSettings.LogServerUrl = logServer;
        if (servers)
        {
            ServerSettings.LogServerUrl = _server.Url("/");
            BridgeSettings.StorePageUrl = _server.Url(StorePath + "?id=com.trivo.game");
        }

        // Null leaves the key absent, which is not the same as a stored 0; a test below waits for
        // the key to appear.
        if (storedNewest is float v)
            _game.Host.Prefs.SetFloat(LogCollect.LastVersionKey, v);
        LogCollect.ApplicationVersion = version;
        // A fixed home folder makes the shortening to a tilde testable on any machine.
        LogCollect.HomeFolder = "/home/player";
        _game.Main.AddComponent<LogCollect>();
        _game.FrameMs(16);
        return _game;
    }

    /// <summary>
    /// Reads the file afresh on each call, one JSON report per line. Clone gives an element that
    /// does not depend on its JsonDocument, which is not kept.
    /// </summary>
    private List<JsonElement> Stored()
    {
        var file = new CrashReportFile(_game!.Host.DataDir);
        return file.ReadLines().Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    private static void Write(string line)
    {
        // "E:text", "X:text" (exception with a stack), "W:text", "I:text"
        string text = line[2..];
        switch (line[0])
        {
            case 'E': Log.Error(text); break;
            case 'X': Log.Write(LogType.Exception, text, "at Trivo.Game.Thing.Update()"); break;
            case 'W': Log.Warning(text); break;
            default: Log.Info(text); break;
        }
    }

    /// <summary>
    /// Only a direct repeat is dropped. In the third case the warning is not stored itself but
    /// still ends the run, so "board lost" is stored twice. The three messages with EGL errors and
    /// the empty one leave no report.
    /// </summary>
    public static TheoryData<string[], string[]> Sequences => new()
    {
        { ["E:board lost"], ["board lost"] },
        { ["E:board lost", "E:board lost"], ["board lost"] },
        { ["E:board lost", "W:something else", "E:board lost"], ["board lost", "board lost"] },
        { ["E:board lost", "E:bar lost", "E:board lost"], ["board lost", "bar lost", "board lost"] },
        { ["X:NullReferenceException: x", "X:NullReferenceException: x"], ["NullReferenceException: x"] },
        { ["W:slow", "I:started"], [] },
        { ["E:eglSwap: EGL_BAD_ALLOC", "E:EGL_BAD_NATIVE_WINDOW", "E:EGL_BAD_MATCH here", "E:real"], ["real"] },
        { ["E:"], [] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Errors_and_exceptions_are_collected_once_in_a_row_and_nothing_else(string[] lines, string[] expected)
    {
        Start(servers: false);

        foreach (var line in lines)
            Write(line);

        var stored = Stored();
        Assert.Equal(expected, stored.Select(r => r.GetProperty("message").GetString()).ToArray());
    }

    [Fact]
    public void A_report_holds_type_message_and_stack_only_with_the_home_folder_as_a_tilde()
    {
        Start(servers: false);

        Log.Write(LogType.Exception, "IOException: /home/player/.local/share/Trivo/prefs.db is locked", "at Trivo.Game.Save() in /home/player/src/Save.cs:line 4");

        var report = Assert.Single(Stored());
        // The names are compared as an exact ordered list, so a field added to the report fails
        // here.
        Assert.Equal(["time", "version", "type", "message", "stackTrace"], report.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal("Exception", report.GetProperty("type").GetString());
        Assert.Equal("IOException: ~/.local/share/Trivo/prefs.db is locked", report.GetProperty("message").GetString());
        Assert.Equal("at Trivo.Game.Save() in ~/src/Save.cs:line 4", report.GetProperty("stackTrace").GetString());
        Assert.Equal("1.4", report.GetProperty("version").GetString());
    }

    [Fact]
    public void The_upload_is_one_get_with_the_report_escaped_in_the_query()
    {
        Start();
        // Packs characters that have a meaning in a query (&, #, ?, =, %, +) together with
        // non-ASCII text and a home path. Left unescaped, the ampersand or the hash would cut the
        // report short.
        string tricky = "lost & found #2 ?x=1 100% a+b 消消 /home/player/x";

        Log.Error(tricky);
        WebWait.Until(_game!, () => WebWait.To(_server, LogsPath).Length == 1, "the upload");

        string target = Assert.Single(WebWait.To(_server, LogsPath));
        // The decoded text is the type, the shortened message and a stack trace part, which is
        // empty for a plain Log.Error.
        Assert.Equal("Error: lost & found #2 ?x=1 100% a+b 消消 ~/x\nstack trace: ", WebWait.Query(target, "log"));
        Assert.Equal("Trivo/1.4", WebWait.Query(target, "apkName"));
        Assert.DoesNotContain("/home/player", target);
    }

    [Fact]
    public void At_most_51_reports_are_uploaded_in_a_run_and_the_file_keeps_the_last_50()
    {
        Start();

        // Each message is different, because direct repeats would be dropped and never reach the
        // limit.
        for (int i = 1; i <= 60; i++)
            Log.Error("fault " + i);
        WebWait.Until(_game!, () => WebWait.To(_server, LogsPath).Length >= 51, "51 uploads");
        // Keeps the game running after the 51st upload, so that a 52nd would have time to show up.
        WebWait.Settle(_game!);

        Assert.Equal(51, WebWait.To(_server, LogsPath).Length);
        var messages = Stored().Select(r => r.GetProperty("message").GetString()).ToArray();
        // Range(2, 50) is faults 2 to 51, not 11 to 60. The 51st report pushes the first out of
        // the file, and those after it are neither uploaded nor stored.
        Assert.Equal(Enumerable.Range(2, 50).Select(i => "fault " + i).ToArray(), messages);
    }

    /// <summary>
    /// Builds a store page with two data blocks. Only the second holds the marker text 包含廣告 and the
    /// version, so the search has to skip the first.
    /// </summary>
    private static string Page(string version) =>
        "<html><script>AF_initDataCallback({key: 'ds:4', data:[1]});</script>" +
        "<script>AF_initDataCallback({key: 'ds:5', data:[[[\"包含廣告\"]],[[[\"" + version + "\"]],[[33]]]]});</script></html>";

    [Theory]
    [InlineData("1.5", false)]
    [InlineData("1.4", true)]
    [InlineData("1.3", true)]
    public void A_newer_version_in_the_store_stops_reports_and_is_kept(string storeVersion, bool reported)
    {
        _server.Answer(StorePath, 200, Page(storeVersion));
        Start("1.4");
        // The error must be logged after the page has been handled; before that the collector does
        // not know of a newer version and would report it. The key is stored for older and equal
        // versions too, so the wait ends in all three cases.
        WebWait.Until(_game!, () => _game!.Host.Prefs.HasKey(LogCollect.LastVersionKey), "the store page");

        Log.Error("after the store page");

        Assert.Equal(float.Parse(storeVersion, System.Globalization.CultureInfo.InvariantCulture), _game!.Host.Prefs.GetFloat(LogCollect.LastVersionKey, 0));
        Assert.Equal(reported, Stored().Count == 1);
        string page = Assert.Single(WebWait.To(_server, StorePath));
        Assert.Equal("com.trivo.game", WebWait.Query(page, "id"));
        // The configured address has only the id, so the collector adds the language itself. It
        // matches the Chinese marker the parser looks for.
        Assert.Equal("zh_HK", WebWait.Query(page, "hl"));
    }

    [Fact]
    public void A_stored_newer_version_stops_reports_from_the_start()
    {
        // With no server set, the 1.5 in the prefs alone has to silence version 1.4.
        Start("1.4", servers: false, storedNewest: 1.5f);
        Log.Error("old install");
        Assert.Empty(Stored());
    }

    /// <summary>
    /// In order: an empty page, no data block, a version without the marker, the marker without a
    /// version, and the marker with a version that is not a number.
    /// </summary>
    public static TheoryData<string> PagesWithoutVersion => new()
    {
        "",
        "<html>no data</html>",
        "AF_initDataCallback({data:[[[\"1.9\"]],]})",
        "AF_initDataCallback({包含廣告 data: none})",
        "AF_initDataCallback({包含廣告 [[[\"1.x\"]],})",
    };

    [Theory]
    [MemberData(nameof(PagesWithoutVersion))]
    public void A_page_without_a_version_block_changes_nothing(string page)
    {
        Assert.Null(LogCollect.FindStoreVersion(page));
    }

    [Fact]
    public void The_version_block_is_found_among_other_blocks()
    {
        Assert.Equal(2.31f, LogCollect.FindStoreVersion(Page("2.31")));
    }

    /// <summary>
    /// The whole text has to be a number: "1.2.3" gives 0, not 1.2.
    /// </summary>
    [Theory]
    [InlineData("1.23", 1.23f)]
    [InlineData("2", 2f)]
    [InlineData("1.2.3", 0f)]
    [InlineData("beta", 0f)]
    public void The_running_version_is_read_as_a_number(string text, float expected)
    {
        Assert.Equal(expected, LogCollect.ParseVersion(text));
    }

    [Fact]
    public void With_no_addresses_set_nothing_is_requested_and_the_report_is_still_kept()
    {
        Start(servers: false);

        Log.Error("kept locally");
        WebWait.Settle(_game!);

        Assert.Empty(_server.Requests);
        Assert.Single(Stored());
    }

    [Fact]
    public void A_log_endpoint_that_is_not_https_is_refused()
    {
        Start(servers: false, logServer: "http://logs.example.invalid/");

        Log.Error("not sent");

        // The refusal is logged as a warning, which is not collected, so the error stays the only
        // stored report.
        Assert.Contains(_game!.Warnings, w => w.Contains("not an https address"));
        Assert.Single(Stored());
    }
}
