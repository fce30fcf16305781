using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Bench;

/// <summary>
/// A long session headless: the greedy player plays level after level through the real game window
/// for 100 000 frames (some 27 minutes of play at 60 frames a second), every frame drawn. Resident memory
/// is sampled every 1000 frames after a full collection; its growth is the slope of those samples
/// after a warm-up of 20 000 frames, so a cache that fills without a bound shows as a rising line.
/// Error and exception lines of the log are counted over the whole run.
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const int TotalFrames = 100_000;
    private const int WarmFrames = 20_000;
    private const int SampleEvery = 1000;
    private const int FirstLevel = 30;
    private const int MaxFramesPerLevel = 60 * 60 * 3;

    public string Name => "soak";

    public string Description => "[frames] [trace]: 100 000 frames of play over many levels: rss_mb_start, rss_mb_end, rss_growth_mb_per_10k_frames, error_lines";

    public int Run(string[] args)
    {
        int total = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out int n) && n > WarmFrames + 2 * SampleEvery ? n : TotalFrames;
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string data = Path.Combine(Path.GetTempPath(), "trivo-bench-soak-" + Environment.ProcessId);
        int errors = 0;
        var firstErrors = new List<string>();
        void Count(LogEntry e)
        {
            if (e.Type is not (LogType.Error or LogType.Exception))
                return;
            errors++;
            if (firstErrors.Count < 5)
                firstErrors.Add(e.Message);
        }

        Log.EchoToStderr = false;
        Log.Received += Count;
        GameRandom.Seed(21);
        var clock = new ManualClock();
        // The real store and log file, as a player's session has them.
        var host = new GameHost(clock, new EngineOptions { AssetsDir = assets, DataDir = data, PersistentPrefs = true, LogFile = true });
        var images = new ImageCache();
        using var renderer = new UiRenderer(images);
        // The screen's renderer: text is measured and its pictures drawn as it draws them.
        renderer.UseForText();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var game = new PlaySession(host, clock, renderer, surface.Canvas);
        var samples = new List<(long Frame, double Mb)>();
        // "trace" prints where native memory sits every 5000 frames (and every sample after the warm-up).
        bool trace = args.Contains("trace");
        game.AfterFrame = frame =>
        {
            bool sample = frame % SampleEvery == 0 && frame >= WarmFrames;
            if (!sample && !(trace && frame % (SampleEvery * 5) == 0))
                return;
            double mb = ResidentMb();
            if (sample)
                samples.Add((frame, mb));
            if (trace)
            {
                string caches = string.Create(CultureInfo.InvariantCulture,
                    $"decoded={images.Decoded.Count} decoded_mb={images.Decoded.Bytes / (1024.0 * 1024.0):0.0} sized={images.SizedCount} layouts={Trivo.Ui.Text.TextLayoutCache.Count}");
                Console.WriteLine(NativeMemory.Trace(frame, mb, caches));
            }
        };
        try
        {
            // A player past every tool tutorial, with coins for the continues a full bar offers.
            foreach (var key in new[] { Guide.BackKey, Guide.SwitchKey, Guide.TipsKey })
                host.Prefs.SetInt(key, 1);
            if (!game.Launch(FirstLevel, 200))
            {
                Console.Error.WriteLine("soak: level " + FirstLevel + " did not start");
                return 1;
            }

            MsgSender.InCome(1_000_000, null);
            int levels = 0, won = 0;
            bool first = true;
            while (game.FrameCount < total)
            {
                var result = game.Play((int)Math.Min(MaxFramesPerLevel, total - game.FrameCount), measure: false, restart: first);
                first = false;
                levels++;
                if (result.Won)
                    won++;
                if (game.FrameCount >= total)
                    break;
                game.NextLevel(result.Won);
            }

            if (samples.Count < 2)
            {
                Console.Error.WriteLine("soak: too few samples");
                return 1;
            }

            Console.WriteLine($"frames={game.FrameCount} levels={levels} won={won} level_reached={GameDataMgr.CurLevel}");
            Print("rss_mb_start", samples[0].Mb);
            Print("rss_mb_end", samples[^1].Mb);
            Print("rss_growth_mb_per_10k_frames", Slope(samples) * 10_000);
            Print("gc_heap_mb_end", GC.GetTotalMemory(true) / (1024.0 * 1024.0));
            Print("decoded_images_mb_end", images.Decoded.Bytes / (1024.0 * 1024.0));
            Print("text_layouts_end", Trivo.Ui.Text.TextLayoutCache.Count);
            Print("skia_cache_mb_end", SKGraphics.GetResourceCacheTotalBytesUsed() / (1024.0 * 1024.0));
            Print("skia_cache_limit_mb", SKGraphics.GetResourceCacheTotalByteLimit() / (1024.0 * 1024.0));
            Print("heap_release_ms_max", NativeHeap.LongestReleaseMs);
            if (NativeMemory.MallocInUse(out long system, out _) is >= 0 and long used)
            {
                Print("malloc_in_use_mb_end", used / (1024.0 * 1024.0));
                Print("malloc_system_mb_end", system / (1024.0 * 1024.0));
            }
            Console.WriteLine("error_lines=" + errors.ToString(CultureInfo.InvariantCulture));
            foreach (var line in firstErrors)
                Console.WriteLine("# " + line);
            return 0;
        }
        finally
        {
            Log.Received -= Count;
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

    /// <summary>Resident memory after a full, compacting collection, so garbage not yet collected does not count.</summary>
    private static double ResidentMb()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Least-squares slope of memory over frames, in MB per frame.</summary>
    private static double Slope(List<(long Frame, double Mb)> samples)
    {
        double mx = samples.Average(s => (double)s.Frame), my = samples.Average(s => s.Mb);
        double num = 0, den = 0;
        foreach (var (f, mb) in samples)
        {
            num += (f - mx) * (mb - my);
            den += (f - mx) * (f - mx);
        }

        return den == 0 ? 0 : num / den;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(name + "=" + value.ToString("0.###", CultureInfo.InvariantCulture));
}
