namespace Trivo.Engine;

/// <summary>
/// Steps frames, the same way for the executable, its headless runs, the tests and the benchmarks. One
/// frame: the pacing moves the clock, the inputs hand over what arrived (events, the output's size,
/// a script), the host runs its frame (queued callbacks, component updates with the managers' ticks,
/// late updates with the tweens), the sound device tops up its streams, and when the pacing says so
/// every output draws and then presents. A window and a headless run differ only in the pacing,
/// inputs and outputs they are given.
/// </summary>
public sealed class FrameRunner
{
    public FrameRunner(GameHost host, IFramePacing pacing)
    {
        Host = host;
        Pacing = pacing;
    }

    public GameHost Host { get; }

    public IFramePacing Pacing { get; }

    /// <summary>Read before each frame, in this order.</summary>
    public List<IFrameInput> Inputs { get; } = [];

    /// <summary>Drawn, then presented, in this order, on every frame the pacing lets through.</summary>
    public List<IFrameOutput> Outputs { get; } = [];

    /// <summary>Frames run so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames drawn so far (what the pacing let through).</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Whether the last frame run was drawn.</summary>
    public bool Drew { get; private set; }

    /// <summary>Runs one frame; false, with no frame run, when an input says the game was closed.</summary>
    public bool Step()
    {
        Pacing.BeginFrame();
        foreach (var input in Inputs)
        {
            if (!input.Pump())
                return false;
        }

        Host.RunFrame();
        Host.Audio.Update();
        Drew = Pacing.ShouldDraw();
        if (Drew)
        {
            foreach (var output in Outputs)
                output.Draw();
            foreach (var output in Outputs)
                output.Present();
            DrawnFrames++;
        }

        Frames++;
        return true;
    }

    /// <summary>Holds the loop after a frame as the pacing wants.</summary>
    public void Wait() => Pacing.Wait(Drew);

    /// <summary>
    /// Steps frames until an input says the game was closed or <paramref name="done"/>, asked after
    /// every frame, answers true; between frames the pacing holds the loop.
    /// </summary>
    public void Run(Func<bool> done)
    {
        while (Step() && !done())
            Wait();
    }

    /// <summary>Runs one frame <paramref name="ms"/> after the last on the manual clock of the runner's pacing.</summary>
    public bool Step(double ms)
    {
        var manual = Manual();
        double step = manual.StepMs;
        manual.StepMs = ms;
        try
        {
            return Step();
        }
        finally
        {
            manual.StepMs = step;
        }
    }

    /// <summary>Runs frames until <paramref name="ms"/> of the manual clock have passed, each <paramref name="frameMs"/> long but the last.</summary>
    public void RunFor(double ms, double frameMs = 16)
    {
        for (double t = 0; t < ms - 1e-9; t += frameMs)
            Step(Math.Min(frameMs, ms - t));
    }

    private ManualPacing Manual() =>
        Pacing as ManualPacing ?? throw new InvalidOperationException("frames of a chosen length need a manual clock");
}
