/*
 * Measures how long the UI takes to advance and draw one frame on a CPU surface, and how much it
 * allocates. Run first times a bare startup, then has FrameScene write a picture package to a
 * temporary folder, loads it and builds the scene from it. Unmeasured warm-up frames come before
 * the timed ones, and both go through Frame. UiRoot and the package list are global state, so they
 * are reset before and after each stage, and the folder is deleted even when loading fails.
 */
using System.Diagnostics;
using System.Globalization;
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Bench;

/// <summary>Times UI update plus CPU drawing of a representative 720 × 1280 frame, and the allocations per frame once warm.</summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int Width = 720;
    private const int Height = 1280;
    private const int WarmFrames = 120;
    private const int Frames = 600;

    public string Name => "frame";

    public string Description => "UI update + draw of a 720x1280 scene on the CPU: frame_ms_p50/p99, alloc_bytes_per_frame, startup_ms";

    public int Run(string[] args)
    {
        Trivo.Engine.Log.EchoToStderr = true;
        // Startup runs before the scene exists because it clears the global root and packages,
        // which would destroy anything built earlier.
        double startup = Startup(out string startupPackage);

        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        string folder = FrameScene.WritePackage();
        try
        {
            // The package has to be loaded before FrameScene.Build, which looks up its pictures by
            // URL and throws if one is missing.
            if (UiPackage.AddPackage(folder) == null)
            {
                Console.Error.WriteLine("frame: the generated bench package did not load from " + folder);
                return 1;
            }
            var root = UiRoot.Instance;
            root.SetContentScale(Width, Height);
            root.SetScreenSize(Width, Height);
            using var renderer = new UiRenderer(new ImageCache());
            // The screen's renderer: text is measured and its pictures drawn as it draws them.
            renderer.UseForText();
            FrameScene.Build(root);

            using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
            var canvas = surface.Canvas;
            // A fixed step makes the tweens advance equally per frame on fast and slow machines,
            // so runs draw the same animation states.
            const float dt = 1f / 60f;
            for (int i = 0; i < WarmFrames; i++)
                Frame(root, renderer, canvas, dt);

            // Created before the allocation baseline is read, so the array itself is not charged
            // to the frames.
            var times = new double[Frames];
            // Clears garbage left by setup and warm-up, so that collecting it is less likely to
            // fall inside a timed frame.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Frame(root, renderer, canvas, dt);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

            Array.Sort(times);
            Print("frames", Frames);
            Print("size", Width + "x" + Height);
            // With 600 sorted frames the median is index 299 and the 99th percentile is index 594
            // - 1 = 593, which leaves six slower frames above it.
            Print("frame_ms_p50", times[(Frames - 1) / 2]);
            Print("frame_ms_p99", times[(int)Math.Ceiling(Frames * 0.99) - 1]);
            Print("frame_ms_max", times[^1]);
            Print("alloc_bytes_per_frame", allocated / (double)Frames);
            Print("startup_ms", startup);
            Print("startup_package", startupPackage);
            return 0;
        }
        finally
        {
            UiRoot.Reset();
            UiPackage.RemoveAllPackages();
            Directory.Delete(folder, true);
        }
    }

    private static void Frame(UiRoot root, UiRenderer renderer, SKCanvas canvas, float dt)
    {
        root.Advance(dt);
        renderer.Render(canvas, root, Width, Height);
    }

    /// <summary>
    /// Listed in order of preference: the first folder that exists is loaded. If none does, the
    /// package is reported as "none" and the time covers the root alone.
    /// </summary>
    private static readonly string[] StartupPackages = ["Gallery", "Trivo"];

    /// <summary>Creating the root and loading the gallery package (the main package when there is no gallery yet).</summary>
    private static double Startup(out string package)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets", "UI");
        string? folder = StartupPackages.Select(n => Path.Combine(assets, n)).FirstOrDefault(Directory.Exists);
        package = folder == null ? "none" : Path.GetFileName(folder);
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        // The clock starts after the reset, so that creating the root through Instance is part of
        // the measured time.
        long start = Stopwatch.GetTimestamp();
        var root = UiRoot.Instance;
        root.SetContentScale(Width, Height);
        if (folder != null && UiPackage.AddPackage(folder) == null)
            package = "failed:" + package;
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        return ms;
    }

    private static void Print(string name, double value) =>
        Console.WriteLine(name + "=" + value.ToString("0.###", CultureInfo.InvariantCulture));

    private static void Print(string name, string value) => Console.WriteLine(name + "=" + value);
}
