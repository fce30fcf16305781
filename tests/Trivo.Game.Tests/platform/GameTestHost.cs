using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game process for feature tests: a host on a manual clock over a temporary assets and
/// data folder, the message bus, the store component on "main", and the log lines it received.
/// With a persistent store, <see cref="Restart"/> quits the way the desktop does and starts a new
/// process on the same folders, which reopens the database, so stored values can be checked across a restart.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    readonly List<LogEntry> _log = new();
    readonly bool _persistent;

    public GameTestHost(bool persistent = false)
    {
        _persistent = persistent;
        Dir = Path.Combine(Path.GetTempPath(), "trivo-feature-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.EchoToStderr = false;
        Log.Received += OnLog;
        Start();
    }

    public string Dir { get; }

    public ManualClock Clock { get; private set; } = null!;

    public GameHost Host { get; private set; } = null!;

    public GameObject Main { get; private set; } = null!;

    public IReadOnlyList<LogEntry> LogLines => _log;

    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    /// <summary>Advances the clock by one frame of the given milliseconds and runs it.</summary>
    public void FrameMs(double ms)
    {
        Clock.AdvanceMs(ms);
        Host.RunFrame();
    }

    /// <summary>Ends this process the way the desktop does (store flushed and closed) and starts a fresh one.</summary>
    public void Restart()
    {
        if (!_persistent)
            throw new InvalidOperationException("a restart needs the persistent store");
        Host.Quit();
        Start();
    }

    /// <summary>Writes an asset file under the temporary assets folder.</summary>
    public void WriteAsset(string relativePath, string text)
    {
        var path = Path.Combine(Dir, "assets", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>Writes a 16-bit mono WAV clip under the assets folder.</summary>
    public void WriteWav(string relativePath, params short[] samples)
    {
        var path = Path.Combine(Dir, "assets", relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(22050);
        w.Write(22050 * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
            w.Write(s);
    }

    public void Dispose()
    {
        Host.Dispose();
        Log.Received -= OnLog;
        Log.EchoToStderr = true;
        ResetStatics();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    void Start()
    {
        ResetStatics();
        Directory.CreateDirectory(Path.Combine(Dir, "assets"));
        Clock = new ManualClock();
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = Path.Combine(Dir, "assets"),
            DataDir = Path.Combine(Dir, "data"),
            PersistentPrefs = _persistent,
            LogFile = false,
        });
        _ = new MsgDispatcher();
        Main = Host.CreateObject("main");
        Main.AddComponent<PlayerPrefsMgr>();
    }

    static void ResetStatics()
    {
        ObjectPool.ResetForTests();
        MsgDispatcher.ResetForTests();
        PlayerPrefsMgr.ResetForTests();
        BaseTableMgr.ResetAllForTests();
        LanguageSetting.ResetForTests();
        LocaleText.ResetForTests();
        SDKUtils.ResetForTests();
        BridgeSettings.ResetForTests();
        DeviceInfo.ResetForTests();
        TimeMgr.ResetForTests();
        WndMgr.ResetForTests();
        WndHooks.ResetForTests();
        ScreenInfo.ResetForTests();
        Trivo.Ui.UiPackage.RemoveAllPackages();
        Trivo.Ui.UiRoot.Reset();
    }

    void OnLog(LogEntry entry) => _log.Add(entry);
}
