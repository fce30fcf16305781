using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Desktop;

/// <summary>
/// Runs the game: in a window on a real clock, or headless at a fixed 16 ms step on a manual clock.
/// Both step their frames with a <see cref="FrameRunner"/> and differ only in what they give it: the
/// window its events, its pacing and its presenter; a headless run a fixed size and a manual clock.
/// After each frame the app takes any screenshot asked for and decides whether the run is over.
/// Exit codes: 0 done, 1 failed, 2 bad usage.
/// </summary>
public sealed class DesktopApp
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    /// <summary>The headless frame step: the game's own tick length.</summary>
    public const double HeadlessStepMs = 16;

    private const string Title = "Trivo";

    private readonly DesktopOptions _options;
    private readonly TextWriter _stderr;
    private InputScript? _script;
    private QuitSignals? _signals;
    private FrameRunner? _runner;

    /// <summary>Frames drawn so far (the benchmarks' count of what the pacing let through).</summary>
    internal long DrawnFrames => _runner?.DrawnFrames ?? 0;

    public DesktopApp(DesktopOptions options, TextWriter stderr)
    {
        _options = options;
        _stderr = stderr;
    }

    /// <summary>Parses the command line and runs; every failure ends in one clear line on stderr.</summary>
    public static int RunCommandLine(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (!DesktopOptions.TryParse(args, out var options, out string error))
        {
            stderr.WriteLine("Trivo: " + error);
            stderr.WriteLine(DesktopOptions.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            stdout.WriteLine(DesktopOptions.Help);
            return ExitOk;
        }

        if (options.ShowVersion)
        {
            stdout.WriteLine("Trivo " + DesktopOptions.Version);
            return ExitOk;
        }

        var app = new DesktopApp(options, stderr);
        if (FailureBox.WantedHere(options.Headless))
            app.ShowFailure = FailureBox.Show;
        return app.Run();
    }

    /// <summary>Also shows a failed start's line to a player who cannot see stderr (a message box); null shows nothing.</summary>
    internal Func<string, bool>? ShowFailure { get; set; }

    private int FailStart(string line)
    {
        _stderr.WriteLine("Trivo: " + line);
        ShowFailure?.Invoke(line);
        return ExitFailed;
    }

    public int Run()
    {
        if (_options.ScriptPath != null)
        {
            if (!InputScript.TryLoad(_options.ScriptPath, out var script, out string error))
            {
                _stderr.WriteLine("Trivo: " + error);
                return ExitUsage;
            }

            _script = script;
        }

        // A missing library, assets folder or font is said in one line now, not met as a blank window later.
        if (StartupCheck.FindProblem(_options) is { } problem)
            return FailStart(problem);

        // The gallery keeps nothing in the data folder; the game must not share its store with another copy.
        string taken = string.Empty;
        using var folderLock = _options.Gallery ? null : DataFolderLock.TryTake(DataPaths.Resolve(_options.DataDir), out taken);
        if (!_options.Gallery && folderLock == null)
            return FailStart(taken);

        // Listening before anything starts, so an early Ctrl+C still quits in order.
        using var signals = new QuitSignals();
        _signals = signals;
        return _options.Headless ? RunHeadless() : RunWindowed();
    }

    private int RunHeadless()
    {
        var clock = new ManualClock();
        var (width, height) = _options.EffectiveSize;
        var launcher = new GameLauncher(_options);
        var host = new GameHost(clock, launcher.CreateEngineOptions());
        return Loop(launcher, host, clock, () => new HeadlessUtils(width, height), (view, surface, player) =>
        {
            var picture = new SurfaceOutput(view, surface, () => (width, height));
            var runner = new FrameRunner(host, new ManualPacing(clock, HeadlessStepMs))
            {
                Inputs = { new ViewSize(view, width, height) },
                Outputs = { picture },
            };
            return new Screen(runner, picture, SkipsFrames: false, BeforeQuit: static () => { });
        });
    }

    /// <summary>
    /// The game headless on a given clock, paced as a window without vsync on an off-screen window,
    /// with <paramref name="bench"/> read before every frame (it ends the run by answering false): how
    /// the benchmarks measure what the running game costs.
    /// </summary>
    internal int RunPacedHeadless(IClock clock, OffscreenWindow window, IFrameInput bench)
    {
        var (width, height) = _options.EffectiveSize;
        var launcher = new GameLauncher(_options);
        var host = new GameHost(clock, launcher.CreateEngineOptions());
        return Loop(launcher, host, clock, () => new HeadlessUtils(width, height), (view, surface, player) =>
        {
            var picture = new SurfaceOutput(view, surface, () => (width, height));
            var runner = new FrameRunner(host, new WindowPacing(window, view.Pacer, host, player))
            {
                Inputs = { bench, new ViewSize(view, width, height) },
                Outputs = { picture },
            };
            return new Screen(runner, picture, SkipsFrames: true, BeforeQuit: static () => { });
        });
    }

    private int RunWindowed()
    {
        var (w, h) = _options.EffectiveSize;
        using var window = SdlWindow.TryOpen(Title, w, h, out string why);
        if (window == null)
        {
            _stderr.WriteLine("Trivo: no display available (" + why + "); run with --headless to draw frames without a window, " +
                "for example: --headless --frames 60 --screenshot out.png");
            return ExitFailed;
        }

        var clock = new RealClock();
        var launcher = new GameLauncher(_options);
        var host = new GameHost(clock, launcher.CreateEngineOptions());
        // Read by the game's clock when it starts, as the frame rate it asks for.
        host.Time.ScreenRefreshRate = window.RefreshRate;
        using (var icon = WindowIcon.Draw(StartupCheck.AssetsDir(_options)))
        {
            if (icon != null)
                window.SetIcon(icon);
        }

        // Where the player left it, unless this run asks for a size of its own.
        window.Show(_options.Size == null ? WindowPlacement.Load(host.Prefs) : null);
        Log.Info(window.Description);
        host.Audio = SdlAudioDevice.Open();
        return Loop(launcher, host, clock, () => new DesktopUtils(() => window.PixelSize), (view, surface, player) =>
        {
            var picture = new SurfaceOutput(view, surface, () => window.PixelSize);
            var runner = new FrameRunner(host, new WindowPacing(window, view.Pacer, host, player))
            {
                Inputs = { new WindowInput(window, new WindowEvents(window, view, host), view) },
                Outputs = { picture, new WindowPresenter(window, surface, picture) },
            };
            // Kept for the next run, while the store is still open.
            return new Screen(runner, picture, SkipsFrames: true, BeforeQuit: () => window.Placement?.Save(host.Prefs));
        });
    }

    /// <summary>
    /// What a run steps and shows its frames on: the frame runner, the output that draws the picture
    /// (a window's or a headless run's), whether the pacing skips frames that would look the same, and
    /// what the run keeps before the game quits.
    /// </summary>
    private sealed record Screen(FrameRunner Runner, SurfaceOutput Picture, bool SkipsFrames, Action BeforeQuit);

    private int Loop(GameLauncher launcher, GameHost host, IClock clock, Func<ISDKUtils> bridge,
        Func<IFrameView, FrameSurface, ScriptPlayer?, Screen> screen)
    {
        IFrameView? view = null;
        try
        {
            view = launcher.Start(host, bridge);
            using var surface = new FrameSurface();
            var player = _script != null ? new ScriptPlayer(_script, view) : null;
            var run = screen(view, surface, player);
            // The script plays after the window's events, on the clock the frame runs on.
            if (player != null)
                run.Runner.Inputs.Add(new ScriptInput(player, clock));
            return RunFrames(run, surface, player);
        }
        finally
        {
            (view as IDisposable)?.Dispose();
            // A normal end has quit already; after a crash the store and the log still get closed.
            if (!host.IsQuitting)
                host.Dispose();
        }
    }

    private int RunFrames(Screen screen, FrameSurface surface, ScriptPlayer? player)
    {
        var runner = screen.Runner;
        _runner = runner;
        var host = runner.Host;
        var marks = new StartupMarks();
        bool ok = true;
        runner.Run(() =>
        {
            marks.AfterFrame(runner.Drew);
            if (player?.TakePendingShot() is { } shot)
                ok &= surface.SavePng(shot);
            // A quit signal is honoured after a frame, so there is always a last frame to save.
            // The exit window's quit ends the loop the same orderly way.
            return IsFinished(player, runner.Frames) || _signals is { Requested: true } || host.QuitRequested;
        });

        if (_options.ScreenshotPath != null)
        {
            // A window draws only what changed; the file gets the frame as it is now.
            if (screen.SkipsFrames)
                screen.Picture.Draw();

            ok &= surface.SavePng(_options.ScreenshotPath);
        }

        screen.BeforeQuit();
        // Quit runs the game's quit handlers, which flush what must be kept.
        host.Quit();
        return ok ? ExitOk : ExitFailed;
    }

    private bool IsFinished(ScriptPlayer? player, long frames)
    {
        if (player != null)
            return player.IsDone && frames >= (_options.Frames ?? 0);
        if (_options.Frames is int wanted)
            return frames >= wanted;
        return _options.Headless && frames >= DesktopOptions.DefaultHeadlessFrames;
    }
}
