using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// Runs the game: in a window on a real clock, or headless at a fixed 16 ms step on a manual clock.
/// Each frame pumps input (events and the script), runs the host's frame, draws the view into a raster
/// surface, presents it and takes any screenshot asked for. Exit codes: 0 done, 1 failed, 2 bad usage.
/// </summary>
public sealed class DesktopApp
{
    public const int ExitOk = 0, ExitFailed = 1, ExitUsage = 2;

    /// <summary>The headless frame step: the game's own tick length.</summary>
    public const double HeadlessStepMs = 16;

    const string Title = "Trivo";

    readonly DesktopOptions _options;
    readonly TextWriter _stderr;
    InputScript? _script;
    QuitSignals? _signals;
    bool _pacedHeadless;

    /// <summary>Frames drawn so far (the benchmarks' count of what the pacing let through).</summary>
    internal long DrawnFrames { get; private set; }

    /// <summary>A paced headless loop acts as a minimised window while this is true (benchmarks).</summary>
    internal bool ActAsHidden { get; set; }

    /// <summary>Every frame is drawn whole, as if everything changed (the benchmarks' measure of full drawing).</summary>
    internal bool DrawWholeFrames { get; set; }
    Func<GameHost, bool>? _afterFrame;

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

        return new DesktopApp(options, stderr).Run();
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
        {
            _stderr.WriteLine("Trivo: " + problem);
            return ExitFailed;
        }

        // The gallery keeps nothing in the data folder; the game must not share its store with another copy.
        string taken = string.Empty;
        using var folderLock = _options.Gallery ? null : DataFolderLock.TryTake(DataPaths.Resolve(_options.DataDir), out taken);
        if (!_options.Gallery && folderLock == null)
        {
            _stderr.WriteLine("Trivo: " + taken);
            return ExitFailed;
        }

        // Listening before anything starts, so an early Ctrl+C still quits in order.
        using var signals = new QuitSignals();
        _signals = signals;
        return _options.Headless ? RunHeadless() : RunWindowed();
    }

    int RunHeadless()
    {
        var clock = new ManualClock();
        var launcher = new GameLauncher(_options, DesktopPlatform.CreateHeadless());
        var host = new GameHost(clock, launcher.CreateEngineOptions());
        var (width, height) = _options.EffectiveSize;
        return Loop(launcher, host, null, null, clock, () => (width, height), () => clock.AdvanceMs(HeadlessStepMs));
    }

    /// <summary>
    /// The frame loop with headless drawing on a given clock, paced as a window without vsync, calling
    /// <paramref name="afterFrame"/> after each frame until it answers false: how the benchmarks
    /// measure what the running game costs.
    /// </summary>
    internal int RunPacedHeadless(IClock clock, Func<GameHost, bool> afterFrame)
    {
        _pacedHeadless = true;
        _afterFrame = afterFrame;
        var launcher = new GameLauncher(_options, DesktopPlatform.CreateHeadless());
        var host = new GameHost(clock, launcher.CreateEngineOptions());
        var (width, height) = _options.EffectiveSize;
        return Loop(launcher, host, null, null, clock, () => (width, height), null);
    }

    int RunWindowed()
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
        var launcher = new GameLauncher(_options, DesktopPlatform.CreateSdl());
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
        var audio = SdlAudioDevice.Open();
        host.Audio = audio;
        return Loop(launcher, host, window, audio as SdlAudioDevice, clock, () => window.PixelSize, null);
    }

    int Loop(GameLauncher launcher, GameHost host, SdlWindow? window, SdlAudioDevice? audio,
        IClock clock, Func<(int, int)> outputSize, Action? step)
    {
        IFrameView? view = null;
        try
        {
            view = launcher.Start(host, outputSize, windowed: window != null);
            var events = window != null ? new WindowEvents(window, view, host) : null;
            return RunFrames(host, view, window, events, audio, clock, outputSize, step);
        }
        finally
        {
            (view as IDisposable)?.Dispose();
            // A normal end has quit already; after a crash the store and the log still get closed.
            if (!host.IsQuitting)
                host.Dispose();
        }
    }

    int RunFrames(GameHost host, IFrameView view, SdlWindow? window, WindowEvents? events, SdlAudioDevice? audio,
        IClock clock, Func<(int, int)> outputSize, Action? step)
    {
        var player = _script != null ? new ScriptPlayer(_script, view) : null;
        using var surface = new FrameSurface();
        var marks = new StartupMarks();
        var pacing = window != null || _pacedHeadless ? new WindowPacing(window, view.Pacer, host, () => ActAsHidden) : null;
        bool ok = true;
        int frames = 0;
        while (true)
        {
            step?.Invoke();
            var (w, h) = outputSize();
            view.SetScreenSize(w, h);
            if (events != null && !events.Pump())
                break;
            if (events is { RedrawAsked: true } || DrawWholeFrames)
                view.Pacer.ForceDraw();
            // A resize among the events changes the size the script and the frame must use.
            if (outputSize() != (w, h))
            {
                (w, h) = outputSize();
                view.SetScreenSize(w, h);
            }

            player?.BeginFrame(clock.Now * 1000);
            host.RunFrame();
            audio?.Update();
            // Headless runs draw every frame; a window only when the picture changed and it can be seen.
            bool draw = pacing == null || pacing.ShouldDraw(player);
            if (draw)
            {
                // Drawn onto the last frame where it changed, and only those parts presented.
                var drawn = view.RenderChanges(surface.Keep(w, h), w, h);
                if (window != null && drawn.Count > 0)
                    window.Present(surface.Pixels, drawn);
                DrawnFrames++;
            }
            marks.AfterFrame(draw);
            frames++;
            if (player?.TakePendingShot() is { } shot)
                ok &= surface.SavePng(shot);
            // A quit signal is honoured after a frame, so there is always a last frame to save.
            // The exit window's quit ends the loop the same orderly way.
            if (IsFinished(player, frames) || _signals is { Requested: true } || host.QuitRequested)
                break;
            pacing?.Wait(draw, player);
            if (_afterFrame != null && !_afterFrame(host))
                break;
        }

        if (_options.ScreenshotPath != null)
        {
            // A window draws only what changed; the file gets the frame as it is now.
            if (pacing != null)
            {
                var (w, h) = outputSize();
                view.Render(surface.Begin(w, h), w, h);
            }

            ok &= surface.SavePng(_options.ScreenshotPath);
        }

        // Kept for the next run, while the store is still open.
        window?.Placement?.Save(host.Prefs);
        // Quit runs the game's quit handlers, which flush what must be kept.
        host.Quit();
        return ok ? ExitOk : ExitFailed;
    }

    bool IsFinished(ScriptPlayer? player, int frames)
    {
        if (player != null)
            return player.IsDone && frames >= (_options.Frames ?? 0);
        if (_options.Frames is int wanted)
            return frames >= wanted;
        return _options.Headless && frames >= DesktopOptions.DefaultHeadlessFrames;
    }
}
