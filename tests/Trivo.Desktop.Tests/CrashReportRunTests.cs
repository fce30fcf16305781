/*
 * Starts the program as a separate process with a script that crashes on purpose, then checks the
 * traces it left: one record in the data folder's crash-reports.jsonl and the requests a loopback
 * server received. The theory runs with and without a log endpoint, which shows that the local
 * record does not depend on the upload. The server has to exist before the run, because its
 * address goes into the child's environment.
 */
using System.Text.Json;

namespace Trivo.Desktop.Tests;

public sealed class CrashReportRunTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crash_in_a_headless_run_is_kept_once_and_sent_only_when_a_log_endpoint_is_set(bool endpoint)
    {
        using var dir = new TempDir("desktop");
        using var server = new LoopbackServer().Answer("/logs/index.php/index/Logs", 200, "ok");
        // Long enough after the crash for the report's request to go out before the run ends.
        File.WriteAllText(dir.Combine("s.txt"), "wait 300\ncrash\nwait 3000\n");
        var env = new Dictionary<string, string?>
        {
            ["TRIVO_LogServerUrl"] = endpoint ? server.Url("/logs/") : null,
            ["TRIVO_MoreGameServerUrl"] = null,
            ["TRIVO_MoreGameTrackUrl"] = null,
            ["TRIVO_StorePageUrl"] = null,
        };

        var run = TrivoProcess.Run(["--headless", "--script", dir.Combine("s.txt"), "--data-dir", dir.Combine("data")], env: env);

        // The scripted crash does not end the process: it still exits with 0.
        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        string[] lines = File.ReadAllLines(Path.Combine(dir.Combine("data"), "crash-reports.jsonl"));
        var report = JsonDocument.Parse(Assert.Single(lines)).RootElement;
        Assert.Equal("Exception", report.GetProperty("type").GetString());
        Assert.Equal("InvalidOperationException: crash requested by script line 2", report.GetProperty("message").GetString());
        Assert.NotEqual("", report.GetProperty("stackTrace").GetString());
        if (endpoint)
        {
            string upload = Assert.Single(server.Requests);
            Assert.StartsWith("/logs/index.php/index/Logs?log=", upload);
            // The query is compared in escaped form, where the line break reads %0A and each space
            // %20.
            Assert.Contains(Uri.EscapeDataString("Exception: InvalidOperationException: crash requested by script line 2\nstack trace: "), upload);
        }
        else
        {
            Assert.Empty(server.Requests);
        }
    }
}
