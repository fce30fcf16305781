/*
 * Exercises the static Log through its three outputs: the log file, the Received subscribers and
 * stderr. The constructor swaps Console.Error for a StringWriter, so tests can read what was
 * echoed, and Dispose puts the real one back. As Log is shared by the whole process, a test that
 * subscribes removes its handler in a finally block, and files are closed before the temporary
 * folder goes. The later tests cover failing disks, the kept previous log and the size bound.
 */
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class LogTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly TextWriter _stderr = Console.Error;
    private readonly StringWriter _echo = new();

    public LogTests() => Console.SetError(_echo);

    public void Dispose()
    {
        // Stderr comes back first, so anything reported while closing goes to the real stream. The
        // file is closed before _dir is disposed, so that no log is still open inside the folder.
        Console.SetError(_stderr);
        Log.CloseFile();
        _dir.Dispose();
    }

    [Fact]
    public void Lines_reach_the_file_subscribers_and_for_warnings_and_worse_stderr()
    {
        string path = _dir.Combine("data/trivo.log");
        Log.OpenFile(path);
        var seen = new List<LogEntry>();
        void Collect(LogEntry e) => seen.Add(e);
        Log.Received += Collect;
        try
        {
            Log.Info("plain 通用");
            Log.Warning("careful");
            Log.Error("broken table");
            Log.Exception(new InvalidDataException("bad row"));
        }
        finally
        {
            Log.Received -= Collect;
        }

        // File.ReadAllText does not share the file with a writer, so on Windows reading before
        // this close would fail.
        Log.CloseFile();
        string file = File.ReadAllText(path);
        Assert.Equal([LogType.Log, LogType.Warning, LogType.Error, LogType.Exception], seen.Select(e => e.Type));
        Assert.Equal("InvalidDataException: bad row", seen[3].Message);
        foreach (var line in new[] { "info plain 通用", "warning careful", "error broken table", "exception InvalidDataException: bad row" })
            Assert.Contains(line, file);
        string echoed = _echo.ToString();
        // The info line is in the file but not on stderr; the echo starts at warnings.
        Assert.DoesNotContain("plain", echoed);
        Assert.Contains("[warning] careful", echoed);
        Assert.Contains("[error] broken table", echoed);
        Assert.Contains("[exception] InvalidDataException: bad row", echoed);
    }

    [Fact]
    public void A_subscriber_that_throws_does_not_stop_the_writer_or_the_other_subscribers()
    {
        var seen = new List<string>();
        void Bad(LogEntry e) => throw new InvalidOperationException("subscriber bug");
        void Good(LogEntry e) => seen.Add(e.Message);
        // Bad subscribes first on purpose. A plain event call would stop at its exception, and
        // Good would see nothing.
        Log.Received += Bad;
        Log.Received += Good;
        try
        {
            Log.Error("first");
            Log.Error("second");
        }
        finally
        {
            Log.Received -= Bad;
            Log.Received -= Good;
        }

        Assert.Equal(["first", "second"], seen);
        // The exception is not swallowed silently: its message must reach stderr.
        Assert.Contains("subscriber bug", _echo.ToString());
    }

    [Fact]
    public void A_subscriber_that_logs_while_handling_a_line_does_not_feed_itself()
    {
        int calls = 0;
        void Echo(LogEntry e)
        {
            calls++;
            // Logs from inside the handler. If this line were delivered to Received again, Echo
            // would call itself without end; the test expects one call, with the nested warning
            // still echoed to stderr.
            Log.Warning("seen: " + e.Message);
        }

        Log.Received += Echo;
        try
        {
            Log.Error("once");
        }
        finally
        {
            Log.Received -= Echo;
        }

        Assert.Equal(1, calls);
        Assert.Contains("seen: once", _echo.ToString());
    }

    [Fact]
    public void A_log_file_that_cannot_be_created_leaves_logging_working()
    {
        // An ordinary file stands where the log's folder should be, so the log cannot be created
        // below it. OpenFile must absorb that failure and leave FilePath null.
        string blocker = _dir.File("not-a-folder", "x");
        var seen = new List<string>();
        void Collect(LogEntry e) => seen.Add(e.Message);

        Log.OpenFile(Path.Combine(blocker, "trivo.log"));
        Log.Received += Collect;
        try
        {
            Log.Error("still here");
        }
        finally
        {
            Log.Received -= Collect;
        }

        Assert.Null(Log.FilePath);
        Assert.Equal(["still here"], seen);
    }

    [Fact]
    public void A_host_writes_its_log_in_its_data_folder_and_closing_an_older_host_keeps_a_newer_hosts_file()
    {
        var first = new GameHost(new ManualClock(), new EngineOptions { DataDir = _dir.Combine("one"), PersistentPrefs = false });
        using var second = new GameHost(new ManualClock(), new EngineOptions { DataDir = _dir.Combine("two"), PersistentPrefs = false });

        // The second host has taken over the shared log by now, so disposing the first must leave
        // that file open. Closing whatever file is current would lose the next warning.
        first.Dispose();
        Log.Warning("after the first closed");

        Assert.Equal(_dir.Combine("two/trivo.log"), Log.FilePath);
        // The second host is still alive and holds the log, so it is closed here before being
        // read.
        Log.CloseFile();
        Assert.Contains("after the first closed", File.ReadAllText(_dir.Combine("two/trivo.log")));
    }
    [Fact]
    public void A_line_is_in_the_file_as_soon_as_it_is_logged_so_a_killed_process_keeps_it()
    {
        string path = _dir.Combine("data/trivo.log");
        Log.OpenFile(path);
        Log.Info("before the kill");

        // Read while the log is still open, as a reader would after kill -9.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        // The reader above shares write access because Log still has the file open. Finding the
        // line now shows that it does not wait in a buffer for CloseFile.
        Assert.Contains("info before the kill", reader.ReadToEnd());
    }

    [Fact]
    public void A_disk_that_refuses_lines_drops_them_says_so_once_and_never_throws()
    {
        // On Linux this device opens normally but fails writes as if the disk were full, which
        // tests failing lines rather than a failing open. Where it does not exist, the test passes
        // without checking anything.
        if (!File.Exists("/dev/full"))
            return;
        var seen = new List<string>();
        void Collect(LogEntry e) => seen.Add(e.Message);
        Log.OpenFile("/dev/full");
        Log.Received += Collect;
        try
        {
            Log.Info("one");
            Log.Error("two");
            Log.Exception(new IOException("three"));
        }
        finally
        {
            Log.Received -= Collect;
        }

        Log.CloseFile();
        Assert.Equal(["one", "two", "IOException: three"], seen);
        string echoed = _echo.ToString();
        // Three lines were refused, but the notice appears once; otherwise a full disk would flood
        // stderr.
        Assert.Single(echoed.Split('\n'), l => l.Contains("refuses lines", StringComparison.Ordinal));
        Assert.Contains("[error] two", echoed);
    }

    [Fact]
    public void The_previous_runs_log_is_kept_as_the_dot_one_file()
    {
        string path = _dir.Combine("data/trivo.log");
        Log.OpenFile(path);
        Log.Info("first run");
        Log.CloseFile();
        // Reopening moves the first run's file to trivo.1.log. The third open replaces that with
        // the second run, so one older run is kept and "first run" is gone.
        Log.OpenFile(path);
        Log.Info("second run");
        Log.CloseFile();
        Log.OpenFile(path);
        Log.Info("third run");
        Log.CloseFile();

        string previous = File.ReadAllText(_dir.Combine("data/trivo.1.log"));
        string current = File.ReadAllText(path);
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
        Assert.Contains("third run", current);
        Assert.DoesNotContain("second run", current);
    }

    [Fact]
    public void A_log_that_outgrows_its_bound_rolls_over_and_the_two_files_stay_bounded()
    {
        string path = _dir.Combine("data/trivo.log");
        Log.OpenFile(path);
        string line = new('x', 1000);
        // Counts message characters alone. Prefixes and line ends come on top, so more than three
        // times the bound is written and the file must roll over at least twice.
        for (long written = 0; written < Log.MaxFileBytes * 3; written += line.Length)
            Log.Info(line);
        Log.Info("the last line");
        Log.CloseFile();

        Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes);
        // A rolled file may fall short of the bound by about the line that no longer fitted.
        // Allowing two message lengths, 2,000 bytes, leaves room for that line's prefix and line
        // end.
        Assert.InRange(new FileInfo(Log.PreviousPath(path)).Length, Log.MaxFileBytes - 2 * line.Length, Log.MaxFileBytes);
        Assert.Contains("the last line", File.ReadAllText(path));
    }
}
