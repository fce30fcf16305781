using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>A host on a manual clock with its own temporary data and assets folders.</summary>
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
    }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    public string DataDir => _dir.Combine("data");

    /// <summary>Steps the clock and runs one frame.</summary>
    public void Frame(double ms = 16)
    {
        Clock.AdvanceMs(ms);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        _dir.Dispose();
    }
}
