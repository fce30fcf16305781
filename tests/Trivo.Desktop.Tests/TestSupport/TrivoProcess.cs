using System.Diagnostics;

namespace Trivo.Desktop.Tests;

/// <summary>Runs the built game executable (Trivo.dll copied beside the tests, with its assets) as a child process.</summary>
public static class TrivoProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The games service folder every child of this test run uses unless a test names its own.</summary>
    public static string GamesServiceDir { get; } = Path.Combine(Path.GetTempPath(), "trivo-desktop-games-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Trivo.dll");

    /// <summary>xvfb-run on PATH, or null.</summary>
    public static string? XvfbRun { get; } = FindOnPath("xvfb-run");

    /// <summary>
    /// Starts Trivo with the given arguments, under xvfb-run when asked. Variables set to null are
    /// removed from the child's environment.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool xvfb = false, IReadOnlyDictionary<string, string?>? env = null)
    {
        using var process = Start(args, xvfb, env);
        return Wait(process);
    }

    /// <summary>Starts Trivo and leaves it running; finish with <see cref="Wait"/>.</summary>
    public static Process Start(IEnumerable<string> args, bool xvfb = false, IReadOnlyDictionary<string, string?>? env = null)
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo
        {
            FileName = xvfb ? XvfbRun ?? throw new InvalidOperationException("xvfb-run is not installed") : dotnet,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (xvfb)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add(dotnet);
        }

        start.ArgumentList.Add(Executable);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        // The user's own games service is shared by every profile; a test run keeps its scores out of it.
        start.Environment["TRIVO_GamesServiceDir"] = GamesServiceDir;
        // A failing windowed start would otherwise wait for someone to close its message box.
        start.Environment[FailureBox.OptOutVariable] = "1";
        foreach (var (key, value) in env ?? new Dictionary<string, string?>())
        {
            if (value == null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }

        return Process.Start(start) ?? throw new InvalidOperationException("could not start " + start.FileName);
    }

    /// <summary>Waits for a started Trivo to end and collects what it printed.</summary>
    public static Result Wait(Process process)
    {
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Trivo did not finish within " + Timeout);
        }

        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            if (dir.Length == 0)
                continue;
            string path = Path.Combine(dir, name);
            if (File.Exists(path))
                return path;
        }

        return null;
    }
}
