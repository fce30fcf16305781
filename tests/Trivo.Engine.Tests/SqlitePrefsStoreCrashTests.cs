using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>
/// A separate process writes numbered batches (batch n sets k0..k49 to n) and is killed with SIGKILL
/// while it writes; the store opened afterwards must hold whole batches only.
/// </summary>
public sealed class SqlitePrefsStoreCrashTests : IDisposable
{
    private const int Keys = 50;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempDir _dir = new();

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _dir.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_writer_killed_mid_run_leaves_a_whole_number_of_batches(bool background)
    {
        string path = _dir.Combine("prefs.db");
        int previous = 0;
        // Each round resumes from what survived, so later rounds also kill a writer of a grown file and journal.
        foreach (int killAfter in new[] { 1, 25, 300, 2000 })
        {
            int confirmed = RunAndKill(path, previous + killAfter, background);

            using var log = new LogCapture();
            using var store = SqlitePrefsStore.Open(path);
            Assert.Empty(log.Problems);
            var values = Enumerable.Range(0, Keys).Select(i => store.GetInt("k" + i, -1)).ToArray();
            Assert.True(values.All(v => v == values[0]), "a half batch survived: " + string.Join(",", values));
            Assert.True(values[0] >= confirmed, "batch " + confirmed + " was committed but the store holds " + values[0]);
            previous = values[0];
        }
    }

    /// <summary>Starts the writer, waits until it reports batch <paramref name="target"/> committed, kills it, and answers the last batch it reported.</summary>
    private static int RunAndKill(string path, int target, bool background)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Trivo.PrefsCrashChild.dll"));
        start.ArgumentList.Add(path);
        if (background)
            start.ArgumentList.Add("--background");
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        int last = 0;
        var deadline = DateTime.UtcNow + Patience;
        try
        {
            while (last < target)
            {
                var line = child.StandardOutput.ReadLineAsync();
                if (!line.Wait(deadline - DateTime.UtcNow) || line.Result == null)
                    Assert.Fail("the writer stopped before batch " + target + " (last " + last + "): " + Stderr(errors));
                last = int.Parse(line.Result!, CultureInfo.InvariantCulture);
            }

            Assert.False(child.HasExited, "the writer ended by itself");
        }
        finally
        {
            // Process.Kill sends SIGKILL on Unix: no finalizers, no Dispose, no flush.
            child.Kill();
            child.WaitForExit();
        }

        if (!OperatingSystem.IsWindows())
            Assert.Equal(128 + 9, child.ExitCode);
        return last;
    }

    private static string Stderr(Task<string> errors) => errors.Wait(TimeSpan.FromSeconds(5)) ? errors.Result : "(no stderr)";
}
