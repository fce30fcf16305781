using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Game.Tests;

/// <summary>
/// The part every headless test game shares: a temporary folder, the log lines received while it
/// runs, a host on a manual clock, frame stepping and fixture files. The game keeps its stores in
/// statics; they are all cleared before every start and at the end.
/// </summary>
internal abstract class GameProcess : IDisposable
{
    private readonly List<LogEntry> _log = new();

    /// <param name="name">Names the temporary folder, so that a left-over one shows which tests made it.</param>
    protected GameProcess(string name)
    {
        Dir = Path.Combine(Path.GetTempPath(), "trivo-" + name + "-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        AssetsDir = Dir;
        Log.EchoToStderr = false;
        Log.Received += OnLog;
    }

    /// <summary>The game's own assets as the build copies them next to the tests.</summary>
    protected static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Dir { get; }

    /// <summary>The games service's folder of this test game, shared by every profile it starts.</summary>
    public string GamesServiceDir => Path.Combine(Dir, "games-service");

    /// <summary>Where the game reads its assets: the temporary folder unless a host points it elsewhere.</summary>
    public string AssetsDir { get; protected set; }

    public ManualClock Clock { get; private set; } = null!;

    public GameHost Host { get; private set; } = null!;

    public IReadOnlyList<LogEntry> LogLines => _log;

    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    public IEnumerable<string> Warnings => _log.Where(e => e.Type == LogType.Warning).Select(e => e.Message);

    /// <summary>Advances the clock by one frame of the given milliseconds and runs it.</summary>
    public void FrameMs(double ms)
    {
        Clock.AdvanceMs(ms);
        Host.RunFrame();
    }

    /// <summary>Runs frames of the given length until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms, double frameMs = 16)
    {
        for (double t = 0; t < ms - 1e-9; t += frameMs)
        {
            Clock.AdvanceMs(Math.Min(frameMs, ms - t));
            Host.RunFrame();
        }
    }

    /// <summary>Writes an asset file under the temporary assets folder.</summary>
    public void WriteAsset(string relativePath, string text) => File.WriteAllText(AssetPath(relativePath), text);

    /// <summary>Writes a 16-bit mono WAV clip at 22050 Hz under the temporary assets folder.</summary>
    public void WriteWav(string relativePath, params short[] samples)
    {
        using var w = new BinaryWriter(File.Create(AssetPath(relativePath)));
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

    /// <summary>The path of a file under the temporary assets folder, its folder created.</summary>
    public string AssetPath(string relativePath)
    {
        if (!Path.GetFullPath(AssetsDir).StartsWith(Dir, StringComparison.Ordinal))
            throw new InvalidOperationException("this game reads the shipped assets, which tests leave as they are");
        var path = Path.Combine(AssetsDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>A tap at a point of the root's design space: touch begin and end there.</summary>
    public static void Tap(Vector2 rootPoint)
    {
        var p = UiRoot.Instance.RootToScreen(rootPoint);
        UiRoot.Instance.TouchBegin(p.X, p.Y);
        UiRoot.Instance.TouchEnd(p.X, p.Y);
    }

    /// <summary>A tap on the centre of an object.</summary>
    public static void Tap(UiObject target) => Tap(target.LocalToRoot(new Vector2(target.Width / 2, target.Height / 2)));

    /// <summary>The path under tests/Trivo.Game.Tests/render-out/ where a picture for a person to look at goes.</summary>
    public static string RenderOut(string fileName)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "tests", "Trivo.Game.Tests", "render-out", fileName);
    }

    /// <summary>Draws the 720 × 1280 screen into render-out/ under the test project, for a person to look at; answers the file.</summary>
    public static string Capture(string fileName)
    {
        string file = RenderOut(fileName);
        Assert.True(Screenshot.Capture(720, 1280, file));
        return file;
    }

    public virtual void Dispose()
    {
        Log.Received -= OnLog;
        Log.EchoToStderr = true;
        Host.Dispose();
        GameStatics.ResetAll();
        try
        {
            Directory.Delete(Dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Clears the statics and starts a host on a fresh manual clock over the assets and this data folder.</summary>
    protected void Boot(string dataDir, bool persistentPrefs = false)
    {
        GameStatics.ResetAll();
        LocalGamesService.Folder = GamesServiceDir;
        Clock = new ManualClock();
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = AssetsDir,
            DataDir = dataDir,
            PersistentPrefs = persistentPrefs,
            LogFile = false,
        });
    }

    /// <summary>Makes "main" with the clock, the store cache and the UI runner on it, as start-up puts them there.</summary>
    protected GameObject CreateMain()
    {
        var main = Host.CreateObject("main");
        main.AddComponent<TimeMgr>();
        main.AddComponent<PlayerPrefsMgr>();
        main.AddComponent<UiRunner>();
        return main;
    }

    private void OnLog(LogEntry entry) => _log.Add(entry);
}
