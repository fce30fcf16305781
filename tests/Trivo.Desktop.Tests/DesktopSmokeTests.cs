/*
 * Starts the built program with real arguments and judges it from outside, by exit code, stderr,
 * log, data folder and screenshots. Each test works in its own temporary folder, passes it as the
 * data directory, and reads the results only after the process has ended. Window tests run under
 * Xvfb, while headless ones need no display. Decode, DistinctColours and AssertNear turn a
 * screenshot file into checks on its pixels.
 */
using System.Globalization;
using SkiaSharp;

namespace Trivo.Desktop.Tests;

/// <summary>The real executable, end to end: in a window under Xvfb, headless, and refusing bad input.</summary>
public class DesktopSmokeTests
{
    private static SKBitmap Decode(string path)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        // SkiaSharp returns null for data it cannot decode, so the exception gives a broken
        // screenshot a clear message instead of a later null failure.
        return SKBitmap.Decode(path) ?? throw new InvalidDataException(path + " is not a PNG");
    }

    // A blank frame is one colour everywhere; a drawn one has many.
    private static int DistinctColours(SKBitmap bitmap)
    {
        // Reading every fourth pixel in both directions is enough to tell blank from drawn: a 450
        // by 800 picture needs 113 × 200 = 22,600 reads instead of 360,000.
        var seen = new HashSet<uint>();
        for (int y = 0; y < bitmap.Height; y += 4)
        {
            for (int x = 0; x < bitmap.Width; x += 4)
                seen.Add((uint)bitmap.GetPixel(x, y));
        }

        return seen.Count;
    }

    [XvfbFact]
    public void The_window_opens_plays_a_tapping_script_writes_its_screenshot_and_exits_cleanly()
    {
        using var dir = new TempDir("desktop");
        string shot = dir.Combine("tapped.png");
        // The gallery's second tab turns the page panel below the tabs yellow.
        File.WriteAllText(dir.Combine("s.txt"), "wait 50\ntap 360 240\nwait 50\nshot " + shot + "\n");

        // Naming an audio driver that does not exist makes sound fail on every machine, so the
        // single warning checked below does not depend on the hardware.
        var run = TrivoProcess.Run(
            ["--gallery", "--script", dir.Combine("s.txt"), "--data-dir", dir.Combine("data")],
            xvfb: true,
            env: new Dictionary<string, string?> { ["SDL_AUDIO_DRIVER"] = "no-such-audio-driver" });

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        string log = File.ReadAllText(Path.Combine(dir.Combine("data"), "trivo.log"));
        Assert.Contains("info window 450x800 (450x800 pixels) on x11", log);
        // No sound card: one warning, and the game goes on.
        Assert.Single(run.Stderr.Split('\n'), l => l.Contains("no audio device"));
        Assert.DoesNotContain("[error]", run.Stderr);
        Assert.DoesNotContain("[exception]", run.Stderr);
        using var picture = Decode(shot);
        Assert.Equal((450, 800), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 8, "the window's frame is blank");
        // Design point (600, 300) on the panel, at the window's scale of 450 / 720.
        AssertNear(new SKColor(0xFF, 0xF5, 0x9D), picture.GetPixel(375, 187));
    }

    [XvfbFact]
    public void Starting_with_the_system_sound_leaves_at_most_the_one_audio_line_on_stderr()
    {
        using var dir = new TempDir("desktop");

        // The system's own audio choice: on a machine without a sound card ALSA is what SDL tries last.
        var run = TrivoProcess.Run(["--gallery", "--frames", "5", "--data-dir", dir.Combine("data")], xvfb: true,
            env: new Dictionary<string, string?> { ["SDL_AUDIO_DRIVER"] = null });

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        // Empty entries are removed because the line break that ends stderr would otherwise count
        // as a line.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(lines, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.All(lines, l => Assert.Contains("no audio device", l));
        // Together with the check above, this accepts either silence, as on a machine with working
        // sound, or exactly one audio warning.
        Assert.True(lines.Length <= 1, run.Stderr);
    }

    /// <summary>
    /// Adds up the red, green and blue differences and allows 12 in total; alpha is ignored.
    /// Against the expected (255, 245, 157), a pixel of (251, 241, 153) differs by 4 + 4 + 4 = 12
    /// and passes. The window test samples pixel (375, 187), since 600 × 0.625 = 375 and 300 ×
    /// 0.625 = 187.5, cut to 187.
    /// </summary>
    private static void AssertNear(SKColor expected, SKColor actual)
    {
        int d = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(d <= 12, "expected about " + expected + ", got " + actual);
    }

    /// <summary>
    /// A null size leaves --size out, so that row checks the headless default.
    /// </summary>
    [Theory]
    [InlineData(null, 720, 1280)]
    [InlineData("360x900", 360, 900)]
    public void A_headless_run_writes_a_drawn_screenshot_of_its_last_frame(string? size, int width, int height)
    {
        using var dir = new TempDir("desktop");
        // The test never creates the out folder, so the program has to do it before writing the
        // picture.
        string shot = dir.Combine("out/last.png");
        var args = new List<string> { "--headless", "--gallery", "--frames", "5", "--screenshot", shot, "--data-dir", dir.Combine("data") };
        if (size != null)
            args.AddRange(["--size", size]);

        var run = TrivoProcess.Run(args, env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        Assert.DoesNotContain("[error]", run.Stderr);
        using var picture = Decode(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.True(DistinctColours(picture) > 8, "the headless frame is blank");
    }

    [Fact]
    public void The_play_command_boots_the_game_headless_and_keeps_its_store_in_the_data_folder()
    {
        using var dir = new TempDir("desktop");
        File.WriteAllText(dir.Combine("s.txt"), "wait 100\ntap 360 640\nkey back\nwait 100\n");

        var run = TrivoProcess.Run(["--headless", "--script", dir.Combine("s.txt"), "--data-dir", dir.Combine("data")]);

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        Assert.DoesNotContain("[error]", run.Stderr);
        Assert.DoesNotContain("[exception]", run.Stderr);
        Assert.True(File.Exists(Path.Combine(dir.Combine("data"), "prefs.db")), "the game's preferences store was not opened");
    }

    [Fact]
    public void A_terminate_request_ends_the_run_in_order_and_still_writes_the_last_frame()
    {
        using var dir = new TempDir("desktop");
        string shot = dir.Combine("last.png");
        string log = Path.Combine(dir.Combine("data"), "trivo.log");
        // A hundred million frames cannot finish within the test, so a clean end can only come
        // from the signal.
        using var process = TrivoProcess.Start(
            ["--headless", "--gallery", "--frames", "100000000", "--screenshot", shot, "--data-dir", dir.Combine("data")]);

        // The log file appears once the host is up, after the game has begun listening for signals.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Polling stops when the log appears, when the process dies early, or after 30 seconds, so
        // a failed start cannot hang the test.
        while (!File.Exists(log) && !process.HasExited && watch.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(20);
        Assert.False(process.HasExited, "the run ended before it was asked to");
        // The kill command is used because Process.Kill sends SIGKILL on Unix, which a program
        // cannot handle, whereas SIGTERM lets it shut down in order. WaitForExit here waits for
        // the kill command, not for the game.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]))
            kill.WaitForExit();
        var run = TrivoProcess.Wait(process);

        Assert.True(run.ExitCode == 0, "exit " + run.ExitCode + "\n" + run.Stderr);
        using var picture = Decode(shot);
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
    }

    /// <summary>
    /// Script errors name the file and a line counted from 1: swipe stands on the third line, and
    /// tap 10 gives one of two values.
    /// </summary>
    [Theory]
    [InlineData("--frames x", "", "--frames wants a whole number")]
    [InlineData("--headless --fullscreen", "", "unknown option '--fullscreen'")]
    [InlineData("--headless --script {script}", "tap 10 10\nwait 10\nswipe 1 2\n", "s.txt line 3: unknown command 'swipe'")]
    [InlineData("--headless --script {script}", "tap 10\n", "s.txt line 1: tap wants 2 values")]
    [InlineData("--headless --script {dir}/missing.txt", "", "missing.txt cannot be read")]
    public void Bad_usage_ends_with_exit_2_and_a_line_that_names_the_problem(string args, string script, string message)
    {
        using var dir = new TempDir("desktop");
        File.WriteAllText(dir.Combine("s.txt"), script);
        // The placeholders are filled in before the split at spaces, so the temporary path must
        // not contain a space.
        var argv = args.Replace("{script}", dir.Combine("s.txt")).Replace("{dir}", dir.Path).Split(' ').ToList();
        argv.AddRange(["--data-dir", dir.Combine("data")]);

        var run = TrivoProcess.Run(argv);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Stderr);
        Assert.False(File.Exists(Path.Combine(dir.Combine("data"), "prefs.db")), "nothing starts on bad usage");
    }

    [Fact]
    public void Without_a_display_the_window_mode_says_so_in_one_line_and_points_to_headless()
    {
        using var dir = new TempDir("desktop");
        // SDL_VIDEO_DRIVER is nulled too, because an inherited choice such as the dummy driver
        // could open a window without any display.
        var run = TrivoProcess.Run(
            ["--data-dir", dir.Combine("data")],
            env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEO_DRIVER"] = null });

        Assert.NotEqual(0, run.ExitCode);
        string line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("no display", line);
        Assert.Contains("--headless", line);
    }
}
