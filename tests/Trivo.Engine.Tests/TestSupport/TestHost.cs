using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>A host on a manual clock with its own temporary data and assets folders, stepped by a frame runner.</summary>
internal sealed class TestHost : IDisposable
{
    private readonly TempDir _dir = new();

    public TestHost(bool persistentPrefs = false, bool logFile = false)
    {
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = _dir.Combine("assets"),
            DataDir = _dir.Combine("data"),
            PersistentPrefs = persistentPrefs,
            LogFile = logFile,
        });
        Runner = new FrameRunner(Host, new ManualPacing(Clock));
    }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    /// <summary>Steps the host's frames; a test adds the inputs and outputs it watches.</summary>
    public FrameRunner Runner { get; }

    public string DataDir => _dir.Combine("data");

    /// <summary>Steps the clock and runs one frame.</summary>
    public void Frame(double ms = 16) => Runner.Step(ms);

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}
