using Trivo.Engine;

namespace Trivo.Game.Tests.Core;

/// <summary>
/// A headless host on a manual clock over a temporary data folder, with the log lines it received;
/// the bus, the pools and the clock statics start fresh and are cleared again afterwards.
/// </summary>
internal sealed class CoreTestHost : IDisposable
{
    readonly List<LogEntry> _log = new();

    public CoreTestHost()
    {
        ResetStatics();
        Dir = Path.Combine(Path.GetTempPath(), "trivo-core-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.EchoToStderr = false;
        Log.Received += OnLog;
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = Dir,
            DataDir = Dir,
            PersistentPrefs = false,
            LogFile = false,
        });
        Main = Host.CreateObject("main");
    }

    public string Dir { get; }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    public GameObject Main { get; }

    public IReadOnlyList<LogEntry> LogLines => _log;

    public IEnumerable<string> Warnings => _log.Where(e => e.Type == LogType.Warning).Select(e => e.Message);

    /// <summary>Adds the clock to "main" as start-up does and runs the frame that starts it (0 ms long).</summary>
    public TimeMgr AddTimeMgr()
    {
        var time = Main.AddComponent<TimeMgr>();
        Host.RunFrame();
        return time;
    }

    /// <summary>Advances the clock by a frame of the given length and runs it.</summary>
    public void FrameMs(double ms)
    {
        Clock.AdvanceMs(ms);
        Host.RunFrame();
    }

    public void Dispose()
    {
        Log.Received -= OnLog;
        Log.EchoToStderr = true;
        Host.Dispose();
        ResetStatics();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    static void ResetStatics()
    {
        ObjectPool.ResetForTests();
        MsgDispatcher.ResetForTests();
        TimeMgr.ResetForTests();
        DateUtil.ResetForTests();
        ScreenInfo.ResetForTests();
        MainScript.ResetForTests();
        Trivo.Ui.UiRoot.Reset();
    }

    void OnLog(LogEntry entry) => _log.Add(entry);
}
