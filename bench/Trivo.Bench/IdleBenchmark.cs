using System.Diagnostics;
using System.Globalization;
using Trivo.Desktop;
using Trivo.Engine;
using Trivo.Game;
using Trivo.Ui;

namespace Trivo.Bench;

/// <summary>
/// What the game costs while nobody plays: the home screen at rest in the real frame loop (headless
/// drawing, paced as a window without vsync), first as it is, then after the four-minute dimming with
/// its lowered frame rate. Figures are CPU milliseconds of the whole process per frame of a 60 Hz
/// screen, so a loop that draws less often costs less per screen frame.
/// </summary>
public sealed class IdleBenchmark : IBenchmark
{
    /// <summary>Screen frames measured in each state.</summary>
    public const int Frames = 600;

    private const double ScreenHz = 60;

    // Splash, hand-over and the home screen's opening all done, and the JIT warm.
    private const double SettleSeconds = 4;

    public string Name => "idle";

    public string Description => "home screen at rest in the real frame loop: idle_cpu_ms_per_frame, drawing_cpu_ms_per_frame (the same loop drawing every frame whole), idle_cpu_ratio (target at most 0.05), dimmed_cpu_ms_per_frame (after the 4-minute dimming), minimised_cpu_ms_per_frame and minimised_draws (target 0)";

    public int Run(string[] args)
    {
        Log.EchoToStderr = false;
        string dir = Path.Combine(Path.GetTempPath(), "trivo-idle-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            SeedReturningPlayer(Path.Combine(dir, "prefs.db"));
            if (!DesktopOptions.TryParse(["--headless", "--data-dir", dir, "--frames", int.MaxValue.ToString(CultureInfo.InvariantCulture)], out var options, out string error))
            {
                Console.Error.WriteLine("idle: " + error);
                return 2;
            }

            var app = new DesktopApp(options, Console.Error);
            var run = new IdleRun(app);
            int code = app.RunPacedHeadless(run.Clock, run.Window, run);
            if (run.Failure != null)
            {
                Console.Error.WriteLine("idle: " + run.Failure);
                return 1;
            }

            // One line per figure, in the order measured; a further state adds one entry.
            foreach (var (name, value) in run.Figures)
                Console.WriteLine(name + "=" + value.ToString("0.000", CultureInfo.InvariantCulture));
            return code;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A player who has played before: the game opens on the home screen with nothing to greet.</summary>
    private static void SeedReturningPlayer(string prefsPath)
    {
        using var store = SqlitePrefsStore.Open(prefsPath);
        store.BeginBatch();
        store.SetInt(SplashWnd.FirstSplashKey, 1);
        store.SetInt(Guide.FirstPlayKey, 1);
        // An even launch count and today's sign-in already claimed: no greeting window.
        store.SetInt(AutoOpenMgr.AutoFirstKey, 2);
        store.SetInt(AutoOpenMgr.SignDayKey, DateTime.Now.DayOfYear);
        store.CommitBatch();
    }

    /// <summary>The measured states in turn, driven between frames as the loop's first input.</summary>
    private sealed class IdleRun(DesktopApp app) : IFrameInput
    {
        private readonly List<(string Name, double Value)> _figures = new();
        private long _drawsAtStart;
        private readonly Stopwatch _wall = new();
        private int _phase;
        private TimeSpan _cpuAtStart;
        private double _phaseStart;

        public JumpClock Clock { get; } = new();

        /// <summary>The window the loop is paced for: visible, until the run minimises it.</summary>
        public OffscreenWindow Window { get; } = new();

        public IReadOnlyList<(string Name, double Value)> Figures => _figures;

        public string? Failure { get; private set; }

        public bool Pump()
        {
            double now = Clock.Now;
            switch (_phase)
            {
                case 0 when now >= SettleSeconds:
                    if (MainMgr.Instance?.Main is not { } main || !main.IsOpen())
                        return Fail("the home screen did not open");
                    Begin(now);
                    break;
                case 1 when now - _phaseStart >= Frames / ScreenHz:
                    End("idle_cpu_ms_per_frame");
                    // The same loop drawing every frame whole, for the ratio: the root itself changes
                    // (an invisible background), which repaints everything under it.
                    Begin(now);
                    _phase = 2;
                    break;
                case 2:
                    UiRoot.Instance.BackgroundColor = UiRoot.Instance.BackgroundColor == 0 ? 1u : 0u;
                    if (now - _phaseStart < Frames / ScreenHz)
                        break;
                    End("drawing_cpu_ms_per_frame");
                    UiRoot.Instance.BackgroundColor = 0;
                    _figures.Add(("idle_cpu_ratio", _figures[^2].Value / Math.Max(1e-9, _figures[^1].Value)));
                    // Four minutes without a touch pass at once; the next frame dims.
                    Clock.Jump(AutoBrightness.IdleLimit + 1);
                    _phaseStart = Clock.Now;
                    _phase = 3;
                    break;
                case 3 when Clock.Now - _phaseStart >= 1:
                    if (SDKUtils._inst is not HeadlessUtils { DimAlpha: > 0 } || GameHost.Current?.Time.TargetFrameRate != 0)
                        return Fail("the screen did not dim after four idle minutes");
                    Begin(Clock.Now);
                    break;
                case 4 when now - _phaseStart >= Frames / ScreenHz:
                    End("dimmed_cpu_ms_per_frame");
                    // Minimised: the clock goes on, nothing is drawn.
                    Window.IsHidden = true;
                    _drawsAtStart = app.DrawnFrames;
                    Begin(Clock.Now);
                    _phase = 5;
                    break;
                case 5 when now - _phaseStart >= Frames / ScreenHz:
                    End("minimised_cpu_ms_per_frame");
                    _figures.Add(("minimised_draws", app.DrawnFrames - _drawsAtStart));
                    return false;
            }

            return true;
        }

        private void Begin(double now)
        {
            _phaseStart = now;
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            _wall.Restart();
            _phase++;
        }

        private void End(string name)
        {
            double cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - _cpuAtStart).TotalMilliseconds;
            double screenFrames = _wall.Elapsed.TotalSeconds * ScreenHz;
            _figures.Add((name, cpuMs / screenFrames));
            _phase++;
        }

        private bool Fail(string why)
        {
            Failure = why;
            return false;
        }
    }

    /// <summary>The wall clock, able to skip ahead as if minutes had passed in one frame.</summary>
    private sealed class JumpClock : IClock
    {
        private readonly RealClock _real = new();
        private double _skipped;

        public double Now => _real.Now + _skipped;

        public void Jump(double seconds) => _skipped += seconds;
    }
}
