using Trivo.Engine;

namespace Trivo.Desktop.Tests;

/// <summary>A player leaves a level through the pause window in the real window: Esc, Home, and the home screen keeps the progress.</summary>
public sealed class PauseScenarioTests
{
    // A returning player past every tutorial, in the middle of the game.
    private static void SeedPlayer(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        using var store = SqlitePrefsStore.Open(Path.Combine(dataDir, "prefs.db"));
        store.BeginBatch();
        foreach (var (key, value) in new[]
        {
            ("FirstSplash", 1), ("TrivoGuide", 1), ("Trivo_GuideBack", 1), ("Trivo_GuideTips", 1), ("Trivo_GuideSwitch", 1),
            ("Trivo._CurLv", 12), ("Trivo._MaxLv", 12), ("ZenkoCoin", 500),
            // An even launch count and today's sign-in gift already taken: no greeting opens over the level.
            ("AutoFirst", 2), ("_SignDay", DateTime.Now.DayOfYear),
        })
        {
            store.SetInt(key, value);
        }

        store.CommitBatch();
    }

    [XvfbFact]
    public void Esc_pauses_the_level_Home_leads_to_the_home_screen_and_its_exit_window_quits_with_the_progress_kept()
    {
        using var dir = new TempDir("desktop");
        string data = dir.Combine("data");
        SeedPlayer(data);
        // Design points: the pause window's Home button, then the exit window's Quit button.
        File.WriteAllText(dir.Combine("s.txt"), string.Join('\n',
            "wait 3000",
            "play 1200",
            "key esc",
            "wait 800",
            "shot " + dir.Combine("paused.png"),
            "tap 490 780",
            "wait 1500",
            "shot " + dir.Combine("home.png"),
            "key back",
            "wait 800",
            "tap 230 800",
            // Only the exit window's quit ends the run before this wait is over.
            "wait 600000",
            ""));

        var run = TrivoProcess.Run(["--level", "12", "--script", dir.Combine("s.txt"), "--data-dir", data], xvfb: true,
            // The ads side has tests of its own; here an interstitial must not stand between the taps.
            env: new Dictionary<string, string?> { ["SDL_AUDIO_DRIVER"] = "dummy", ["TRIVO_ads_enabled"] = "false" });

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        string log = File.ReadAllText(Path.Combine(data, "trivo.log"));
        Assert.Contains("the player quits from the exit window", log);
        Assert.DoesNotContain("[error]", run.Stderr);
        Assert.True(File.Exists(dir.Combine("paused.png")) && File.Exists(dir.Combine("home.png")));
        using var store = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db"));
        Assert.Equal(12, store.GetInt("Trivo._CurLv", -1));
        Assert.Equal(12, store.GetInt("Trivo._MaxLv", -1));
        Assert.True(store.GetInt("ZenkoCoin", -1) >= 500);
    }
}
