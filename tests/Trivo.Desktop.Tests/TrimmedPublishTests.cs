using System.Diagnostics;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop.Tests;

/// <summary>
/// The trimmed, self-contained publish is what a player downloads (and the natively compiled one what a
/// packager may build): it must start, reach the home screen and play a level with nothing trimmed away
/// from under the game (its scene messages, its config tables, its stored JSON).
/// </summary>
public sealed class TrimmedPublishTests
{
    private static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
                dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
        }
    }

    [Theory]
    [InlineData("trimmed", "-p:PublishTrimmed=true")]
    // Needs clang and lld (.ci/run installs them).
    [InlineData("native", "-p:PublishAot=true")]
    public void The_published_game_reaches_the_home_screen_and_plays_a_level(string kind, string property)
    {
        // Kept between runs (ignored by git): publishing again only redoes what changed.
        string output = Path.Combine(RepoRoot, "artifacts", "trimmed-test", kind + "-linux-x64");
        var publish = Run("dotnet", ["publish", Path.Combine(RepoRoot, "src", "Trivo.Desktop"), "-c", "Release", "-r", "linux-x64",
            "--self-contained", property, "-p:PublishReadyToRun=false", "-o", output, "-nologo", "-v", "q"], RepoRoot);
        Assert.True(publish.ExitCode == 0, "the " + kind + " publish failed:\n" + publish.Output);
        // The game's projects carry no reflection the trimmer or the native compiler cannot follow.
        Assert.DoesNotContain("warning IL", publish.Output);

        using var dir = new TempDir("desktop");
        string data = dir.Combine("data");
        Directory.CreateDirectory(data);
        using (var store = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db")))
        {
            // A player who has played before: the game opens on the home screen with nothing to greet.
            store.SetInt(SplashWnd.FirstSplashKey, 1);
            store.SetInt(Guide.FirstPlayKey, 1);
            store.SetInt(AutoOpenMgr.AutoFirstKey, 2);
            store.SetInt(AutoOpenMgr.SignDayKey, DateTime.Now.DayOfYear);
        }

        string home = dir.Combine("home.png"), level = dir.Combine("level.png");
        // The home screen's big green level button spans 140…580 × 910…1030; tapping it opens the level, which
        // the scripted player plays out; then the victory window's "Next level" (500, 845). Without ads, so no
        // banner strip moves the windows and no advertisement stands between the level's end and the next.
        File.WriteAllText(dir.Combine("play.txt"), "wait 4000\nshot " + home + "\ntap 360 970\nwait 3000\nshot " + level + "\nplay 60000\nwait 3000\ntap 500 845\nwait 3000\n");
        // Started from another folder, as a player would start it.
        var game = Run(Path.Combine(output, "Trivo"), ["--headless", "--script", dir.Combine("play.txt"), "--data-dir", data], dir.Path,
            ("TRIVO_ads.enabled", "false"));

        Assert.True(game.ExitCode == 0, "exit " + game.ExitCode + ":\n" + game.Output);
        Assert.DoesNotContain("no receiver", game.Output);
        Assert.DoesNotContain("[error]", game.Output);
        Assert.DoesNotContain("[exception]", game.Output);
        Assert.True(IsButtonGreen(home, 170, 960), "the home screen's level button is not there");
        Assert.True(RedShare(level, SKRectI.Create(190, 30, 270, 60)) > 0.3, "the level's red title ribbon is not there");
        // The first level is won, the next one opened, and what is kept as JSON was written by the published
        // JSON utility: a list of stars, and records with their fields in order.
        using var after = SqlitePrefsStore.Open(Path.Combine(data, "prefs.db"));
        Assert.Equal(2, after.GetInt(GameDataMgr.MaxLevelKey, 1));
        Assert.Matches(@"^\[[1-3]\]$", after.GetString(GameDataMgr.LvStarsKey));
        Assert.Matches(@"^\[\{""_ID"":\d+,""_PtNum"":\d+\}", after.GetString(GameDataMgr.PtStagesKey));
    }

    private static bool IsButtonGreen(string png, int x, int y)
    {
        using var bitmap = SKBitmap.Decode(png);
        var c = bitmap.GetPixel(x, y);
        return c.Green > c.Red + 60 && c.Green > c.Blue + 60;
    }

    /// <summary>The share of clearly red pixels in a rectangle of a picture.</summary>
    private static double RedShare(string png, SKRectI area)
    {
        using var bitmap = SKBitmap.Decode(png);
        int red = 0;
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Red > c.Green + 60 && c.Red > c.Blue + 60)
                    red++;
            }
        }

        return red / (double)(area.Width * area.Height);
    }

    private static (int ExitCode, string Output) Run(string file, IEnumerable<string> args, string folder, params (string Name, string Value)[] env)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        foreach (var (name, value) in env)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(file + " did not finish");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
