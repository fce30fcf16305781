using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless host over a temporary assets and data folder with a manual clock, an in-memory
/// preferences store and the log lines it received; the game's static stores start empty.
/// </summary>
internal sealed class DataTestHost : IDisposable
{
    readonly List<LogEntry> _log = new();

    public DataTestHost()
    {
        Dir = Path.Combine(Path.GetTempPath(), "trivo-data-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(Dir, "cfg"));
        PlayerPrefsMgr.ResetForTests();
        Log.EchoToStderr = false;
        Log.Received += OnLog;
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = Dir,
            DataDir = Dir,
            PersistentPrefs = false,
            LogFile = false,
        });
    }

    public string Dir { get; }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    public MemoryPrefsStore Store => (MemoryPrefsStore)Host.Prefs;

    public IReadOnlyList<LogEntry> LogLines => _log;

    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    /// <summary>Adds the store component to "main" the way start-up does, and runs its first frame.</summary>
    public PlayerPrefsMgr AddPrefs()
    {
        var mgr = Host.CreateObject("main").AddComponent<PlayerPrefsMgr>();
        Host.RunFrame();
        return mgr;
    }

    /// <summary>Advances the clock by one frame of the given length and runs it.</summary>
    public void Frame(double seconds)
    {
        Clock.Advance(seconds);
        Host.RunFrame();
    }

    /// <summary>Writes an asset file under the temporary assets folder.</summary>
    public void WriteAsset(string relativePath, string text)
    {
        var path = Path.Combine(Dir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        Log.Received -= OnLog;
        Log.EchoToStderr = true;
        Host.Dispose();
        PlayerPrefsMgr.ResetForTests();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    void OnLog(LogEntry entry) => _log.Add(entry);
}
