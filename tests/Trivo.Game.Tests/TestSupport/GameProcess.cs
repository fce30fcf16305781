using SkiaSharp;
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
    private readonly TempDir _dir;
    private FrameRunner? _runner;

    /// <param name="name">Names the temporary folder, so that a left-over one shows which tests made it.</param>
    protected GameProcess(string name)
    {
        _dir = new TempDir(name + "-tests");
        AssetsDir = Dir;
    }

    /// <summary>The game's own assets as the build copies them next to the tests.</summary>
    protected static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    public string Dir => _dir.Path;

    /// <summary>The games service's folder of this test game, shared by every profile it starts.</summary>
    public string GamesServiceDir => Path.Combine(Dir, "games-service");

    /// <summary>Where the game reads its assets: the temporary folder unless a host points it elsewhere.</summary>
    public string AssetsDir { get; protected set; }

    public ManualClock Clock { get; private set; } = null!;

    /// <summary>The scene object "main" that <see cref="MakeGame"/> made.</summary>
    public GameObject Main { get; protected set; } = null!;

    /// <summary>The manager controller that <see cref="MakeGame"/> made, when the options name managers.</summary>
    public MgrCtrl Ctrl { get; protected set; } = null!;

    public GameHost Host { get; private set; } = null!;

    /// <summary>The engine log lines received since the game was made (or since <see cref="LogCapture.Clear"/>).</summary>
    public LogCapture Logged { get; } = new();

    public IReadOnlyList<LogEntry> LogLines => Logged.Entries;

    /// <summary>Errors and exceptions logged, as their messages.</summary>
    public IEnumerable<string> Errors => Logged.Errors;

    public IEnumerable<string> Warnings => Logged.Warnings;

    /// <summary>Steps the running game's frames on its manual clock, as a headless run does, without drawing them.</summary>
    public FrameRunner Runner => _runner is { } runner && runner.Host == Host ? runner : _runner = new FrameRunner(Host, new ManualPacing(Clock));

    /// <summary>Advances the clock by one frame of the given milliseconds and runs it.</summary>
    public void FrameMs(double ms) => Runner.Step(ms);

    /// <summary>Runs frames of the given length until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms, double frameMs = 16) => Runner.RunFor(ms, frameMs);

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameMs"/> each.</summary>
    public void Frames(int count, double frameMs = 16)
    {
        for (int i = 0; i < count; i++)
            FrameMs(frameMs);
    }

    /// <summary>Runs 16 ms frames until the condition holds; false when it did not within <paramref name="limitMs"/>.</summary>
    public bool RunUntil(Func<bool> done, double limitMs = 10000)
    {
        for (double t = 0; t < limitMs; t += 16)
        {
            if (done())
                return true;
            FrameMs(16);
        }

        return done();
    }

    /// <summary>Writes an asset file under the temporary assets folder.</summary>
    public void WriteAsset(string relativePath, string text) => File.WriteAllText(AssetPath(relativePath), text);

    /// <summary>Writes a 16-bit mono WAV clip at 22050 Hz under the temporary assets folder.</summary>
    public void WriteWav(string relativePath, params short[] samples) =>
        File.WriteAllBytes(AssetPath(relativePath), WavBuilder.Pcm16(22050, 1, samples));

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
    public static string RenderOut(string fileName) => Repo.PathOf("tests", "Trivo.Game.Tests", "render-out", fileName);

    /// <summary>Draws the 720 × 1280 screen into render-out/ under the test project, for a person to look at; answers the file.</summary>
    public static string Capture(string fileName)
    {
        string file = RenderOut(fileName);
        Assert.True(Screenshot.Capture(720, 1280, file));
        return file;
    }

    /// <summary>
    /// Checks a picture for a person to look at at one telling pixel: about this colour ("#RRGGBB"), within
    /// a tolerance on the red, green and blue differences summed.
    /// </summary>
    public static void AssertColour(string file, int x, int y, string colour, int tolerance)
    {
        using var shot = SKBitmap.Decode(file);
        var expected = SKColor.Parse(colour);
        var actual = shot.GetPixel(x, y);
        Assert.True(Colours.Distance((uint)expected, (uint)actual) <= tolerance, $"{Path.GetFileNameWithoutExtension(file)} at ({x},{y}) is {actual}, expected about {expected}");
    }

    public virtual void Dispose()
    {
        // A game that never started has no host.
        Host?.Dispose();
        Logged.Dispose();
        GameStatics.ResetAll();
        _dir.Dispose();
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

    /// <summary>
    /// Makes the game the options describe, in start-up's order: a fresh host on a manual clock over the
    /// assets and data folder, the screen, language and seed, "main" with the clock, store cache and UI
    /// runner, the managers, and the first frame. A host calls it again after a quit to restart on the same data.
    /// </summary>
    protected void MakeGame(GameOptions options)
    {
        if (options.ShippedAssets)
            AssetsDir = ShippedAssets;
        Boot(options.DataFolder == null ? Dir : Path.Combine(Dir, options.DataFolder), options.PersistentPrefs);
        if (options.ContentScale)
            UiRoot.Instance.SetContentScale(720, 1280);
        if (options.Screen)
        {
            UiRoot.Instance.SetScreenSize(720, 1280);
            ScreenInfo.SetScreen(720, 1280, 0);
        }

        if (options.Language is { } language)
            LanguageSetting.SystemLanguage = () => language;
        if (options.Seed is { } seed)
            GameRandom.Seed(seed);
        Main = CreateMain();
        options.OnMain?.Invoke(Main);
        if (options.Core != null)
        {
            Ctrl = new MgrCtrl(options.Core, options.Features);
            if (options.StartFeatures)
                MsgSender.SendNil(MsgId.InitMgrCtrl);
            if (options.LoadProgress)
                GameDataMgr.Init();
        }

        if (options.FirstFrame)
            FrameMs(0);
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
}
