using System.Diagnostics;
using System.Globalization;
using Trivo.Desktop;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Bench;

/// <summary>
/// How long the game takes to start, as a player sees it: process start to the first frame drawn and to
/// the home screen taking input, for a plain build, a ReadyToRun one and a natively compiled one (five runs
/// each, medians), against a bare .NET program started the same way. Runs in a window when there is a
/// display (under xvfb-run, say), headless otherwise. The game notes both moments in its log, measured from the process's start.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Runs = 5;

    /// <summary>The argument that makes this program the bare one: it prints its own start time and ends.</summary>
    public const string BareArgument = "--bare";

    public string Name => "startup";

    public string Description => "process start to first frame and to the home screen, plain, ReadyToRun and natively compiled (5 runs, medians): first_frame_ms, home_ms, first_frame_ratio vs a bare .NET program";

    public int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == BareArgument)
        {
            Console.WriteLine(SinceStart().ToString("0.0", CultureInfo.InvariantCulture));
            return 0;
        }

        string root = RepoRoot();
        string output = Path.Combine(root, "artifacts", "bench-startup");
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine("mode=" + (window ? "window" : "headless"));
        var figures = new List<(string, double)>();
        double? bare = null;
        // The natively compiled build is self-contained by nature; it needs clang and lld.
        foreach (var (name, build) in new[]
                 {
                     ("plain", new[] { "--self-contained", "false", "-p:PublishReadyToRun=false" }),
                     ("r2r", ["--self-contained", "false", "-p:PublishReadyToRun=true"]),
                     ("native", ["-p:PublishAot=true"]),
                 })
        {
            string dir = Path.Combine(output, name);
            var publish = Exec("dotnet", ["publish", Path.Combine(root, "src", "Trivo.Desktop"), "-c", "Release", "-r", "linux-x64",
                .. build, "-o", dir, "-nologo", "-v", "q"], root, TimeSpan.FromMinutes(10));
            if (publish.ExitCode != 0)
            {
                Console.Error.WriteLine("startup: the " + name + " build failed:\n" + publish.Output);
                return 1;
            }

            var first = new List<double>();
            var home = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                if (!Launch(Path.Combine(dir, "Trivo"), window, out double f, out double h, out string why))
                {
                    Console.Error.WriteLine("startup: " + name + " run " + (i + 1) + ": " + why);
                    return 1;
                }

                first.Add(f);
                home.Add(h);
            }

            figures.Add(("first_frame_ms_" + name, Median(first)));
            figures.Add(("home_ms_" + name, Median(home)));
        }

        var bareRuns = new List<double>();
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("no path to this program");
        for (int i = 0; i < Runs; i++)
        {
            var run = Exec(self, ["startup", BareArgument], root, TimeSpan.FromSeconds(30));
            if (run.ExitCode != 0 || !double.TryParse(run.Output.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
            {
                Console.Error.WriteLine("startup: the bare program failed: " + run.Output);
                return 1;
            }

            bareRuns.Add(ms);
        }

        bare = Median(bareRuns);
        foreach (var (name, value) in figures)
            Console.WriteLine(name + "=" + value.ToString("0", CultureInfo.InvariantCulture));
        // The headline figures are the ReadyToRun build's, which is what releases ship.
        double r2rFirst = figures.First(f => f.Item1 == "first_frame_ms_r2r").Item2;
        Console.WriteLine("first_frame_ms=" + r2rFirst.ToString("0", CultureInfo.InvariantCulture));
        Console.WriteLine("home_ms=" + figures.First(f => f.Item1 == "home_ms_r2r").Item2.ToString("0", CultureInfo.InvariantCulture));
        Console.WriteLine("bare_start_ms=" + bare.Value.ToString("0.0", CultureInfo.InvariantCulture));
        Console.WriteLine("first_frame_ratio=" + (r2rFirst / Math.Max(1, bare.Value)).ToString("0.00", CultureInfo.InvariantCulture));
        return 0;
    }

    /// <summary>One start on a data folder of a returning player; the two moments come from the game's log.</summary>
    private static bool Launch(string exe, bool window, out double first, out double home, out string why)
    {
        first = home = 0;
        string data = Path.Combine(Path.GetTempPath(), "trivo-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            using (var store = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db")))
            {
                store.SetInt(SplashWnd.FirstSplashKey, 1);
                store.SetInt(Guide.FirstPlayKey, 1);
                store.SetInt(AutoOpenMgr.AutoFirstKey, 2);
                store.SetInt(AutoOpenMgr.SignDayKey, DateTime.Now.DayOfYear);
            }

            var start = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in window ? new[] { "--data-dir", data } : ["--headless", "--frames", "100000", "--data-dir", data])
                start.ArgumentList.Add(a);
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            // A run that fails to start says so on stderr instead of waiting on a message box.
            start.Environment[FailureBox.OptOutVariable] = "1";
            using var process = Process.Start(start)!;
            process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEndAsync();
            string log = Path.Combine(data, "trivo.log");
            // Read while it runs where the log is written at once; otherwise once the run has ended,
            // well after the home screen (a cold start under a busy machine takes a few seconds).
            var limit = Stopwatch.StartNew();
            bool done = false;
            while (!done && limit.Elapsed < TimeSpan.FromSeconds(8) && !process.HasExited)
            {
                Thread.Sleep(50);
                done = Read(log, out first, out home);
            }

            // The game ends in order on a terminate signal, as when the window is closed.
            if (!process.HasExited)
                Exec("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)], data, TimeSpan.FromSeconds(5));
            if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                process.Kill(true);
            done = done || Read(log, out first, out home);
            why = done ? string.Empty : "the home screen did not open within 8 s; the log says:\n" + (File.Exists(log) ? File.ReadAllText(log) : "(no log)");
            return done;
        }
        finally
        {
            try
            {
                Directory.Delete(data, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static bool Read(string log, out double first, out double home)
    {
        first = home = 0;
        if (!File.Exists(log))
            return false;
        string text;
        using (var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        using (var reader = new StreamReader(stream))
            text = reader.ReadToEnd();
        return Find(text, "startup: first frame ", out first) && Find(text, "startup: home screen ", out home);
    }

    private static bool Find(string text, string mark, out double ms)
    {
        ms = 0;
        int at = text.IndexOf(mark, StringComparison.Ordinal);
        if (at < 0)
            return false;
        int from = at + mark.Length;
        int end = text.IndexOf(" ms", from, StringComparison.Ordinal);
        return end > from && double.TryParse(text.AsSpan(from, end - from), NumberStyles.Float, CultureInfo.InvariantCulture, out ms);
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("run from the repository");
    }

    private static (int ExitCode, string Output) Exec(string file, IEnumerable<string> args, string folder, TimeSpan limit)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = folder, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit))
            process.Kill(true);
        process.WaitForExit();
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
