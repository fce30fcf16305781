using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Bench;

/// <summary>
/// Plays the largest level headless through the real game window: the game starts as the desktop
/// starts it with --level, a greedy player taps tiles and tool buttons through the UI root's input,
/// and every frame is the desktop's frame (the host's update, then the 720 × 1280 CPU drawing).
/// A first attempt warms the game up; the measured attempt starts the level again and plays it to the
/// end, taking the continues a full bar offers.
/// </summary>
public sealed class PlayBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const double StepMs = 16;
    private const int SettleFrames = 200;
    private const int IdleFrames = 300;
    private const int Starts = 7;
    private const int WarmFrames = 60 * 60;
    private const int MaxPlayFrames = 60 * 60 * 15;

    public string Name => "play";

    public string Description => "the largest level played by a greedy player: frame_ms_p99, alloc_bytes_per_frame_idle, alloc_bytes_per_tap, level_start_ms";

    public int Run(string[] args)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        int level = Largest(Path.Combine(assets, "levels"), out int tiles);
        string data = Path.Combine(Path.GetTempPath(), "trivo-bench-play-" + Environment.ProcessId);
        Log.EchoToStderr = false;
        GameRandom.Seed(7);
        var clock = new ManualClock();
        var host = new GameHost(clock, new EngineOptions { AssetsDir = assets, DataDir = data, PersistentPrefs = false, LogFile = false });
        using var renderer = new UiRenderer(new ImageCache());
        // The screen's renderer: text is measured and its pictures drawn as it draws them.
        renderer.UseForText();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var game = new PlaySession(host, clock, renderer, surface.Canvas);
        try
        {
            if (!game.Launch(level, SettleFrames))
            {
                Console.Error.WriteLine("play: level " + level + " did not start");
                return 1;
            }

            // Coins for the continues a full bar offers, as a player who has saved some would have.
            MsgSender.InCome(100_000, null);
            game.Play(WarmFrames, measure: false);
            double levelStart = LevelStart(game);
            game.Frames(SettleFrames);
            double idle = game.IdleAllocation(IdleFrames);
            var run = game.Play(MaxPlayFrames, measure: true);

            var times = run.FrameMs.ToArray();
            Array.Sort(times);
            Console.WriteLine($"level={level} tiles={tiles} won={(run.Won ? 1 : 0)} taps={run.Taps} tool_taps={run.ToolTaps} continues={run.Continues} frames={times.Length}");
            Print("frame_ms_p50", Percentile(times, 0.5));
            Print("frame_ms_p99", Percentile(times, 0.99));
            Print("frame_ms_max", times[^1]);
            Print("update_ms_p50", Percentile(run.UpdateMs.ToArray(), 0.5));
            Print("alloc_bytes_per_frame_idle", idle);
            Print("alloc_bytes_per_tap", run.Taps > 0 ? run.PlayBytes / (double)run.Taps : 0);
            Print("level_start_ms", levelStart);
            return 0;
        }
        finally
        {
            host.Dispose();
            try
            {
                Directory.Delete(data, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // From the level message to the end of the first frame in which the board flies in; the median of
    // several starts of the same level, the first of which only warms the code paths up.
    private static double LevelStart(PlaySession game)
    {
        var ms = new double[Starts];
        for (int i = 0; i < Starts; i++)
        {
            game.Frames(SettleFrames / 4);
            long start = Stopwatch.GetTimestamp();
            MsgSender.SendNil(MsgId.OpenTrivo);
            game.Frame();
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var warm = ms[1..];
        Array.Sort(warm);
        return warm[warm.Length / 2];
    }

    private static double Percentile(double[] sorted, double p)
    {
        if (sorted.Length == 0)
            return 0;
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * p) - 1, 0, sorted.Length - 1)];
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(name + "=" + value.ToString("0.###", CultureInfo.InvariantCulture));

    private static int Largest(string dir, out int tiles)
    {
        int best = 1;
        tiles = 0;
        for (int level = 1; level <= LevelLoader.LastLevel; level++)
        {
            string text = File.ReadAllText(Path.Combine(dir, level.ToString(CultureInfo.InvariantCulture)));
            int n = (text.Count(c => c == ',') + 1 - 3) / 3;
            if (n > tiles)
                (best, tiles) = (level, n);
        }

        return best;
    }
}
