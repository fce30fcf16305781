using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests.Ends;

/// <summary>
/// A headless game for the tool and level-end windows: the shipped assets, a manual clock, the clock,
/// prefs cache and UI runner on "main", the bus with the window manager, a recorder standing in for the
/// shop, ads, tasks and screens, the shared packages and the fly manager, on a 720 × 1280 screen.
/// </summary>
internal sealed class EndsTestHost : IDisposable
{
    readonly List<LogEntry> _log = new();

    public EndsTestHost(params MsgId[] unbound)
    {
        ResetStatics();
        Dir = Path.Combine(Path.GetTempPath(), "trivo-ends-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
        Log.EchoToStderr = false;
        Log.Received += OnLog;
        Host = new GameHost(Clock, new EngineOptions
        {
            AssetsDir = Path.Combine(AppContext.BaseDirectory, "assets"),
            DataDir = Dir,
            PersistentPrefs = false,
            LogFile = false,
        });
        UiRoot.Instance.SetScreenSize(720, 1280);
        ScreenInfo.SetScreen(720, 1280, 0);
        Main = Host.CreateObject("main");
        Main.AddComponent<TimeMgr>();
        Main.AddComponent<PlayerPrefsMgr>();
        Main.AddComponent<UiRunner>();
        Ctrl = new MgrCtrl(
            [static () => new MsgDispatcher(), static () => new WndMgr(), () => Sent = new EndsRecorder(unbound)],
            [static () => new UiPackageMgr(), static () => new BeizerMgr()]);
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        Host.RunFrame();
    }

    public string Dir { get; }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    public GameObject Main { get; }

    public MgrCtrl Ctrl { get; }

    public EndsRecorder Sent { get; private set; } = null!;

    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    /// <summary>Loads the progress store as a player with these levels left it, over the shipped tables.</summary>
    public void Progress(int maxLevel, int curLevel = -1)
    {
        PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, maxLevel, false);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, curLevel < 0 ? maxLevel : curLevel, false);
        GameDataMgr.Init();
    }

    /// <summary>The picture of a game behind the windows, as the game window would leave it.</summary>
    public static void Backdrop()
    {
        var bg = new UiLoader { Url = "ui://bj_1/bj_1", Fill = LoaderFill.ScaleNoBorder };
        bg.SetSize(720, 1280);
        UiRoot.Instance.AddChildAt(bg, 0);
    }

    /// <summary>Runs 16 ms frames until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms, double frameMs = 16)
    {
        for (double t = 0; t < ms - 1e-9; t += frameMs)
        {
            Clock.AdvanceMs(Math.Min(frameMs, ms - t));
            Host.RunFrame();
        }
    }

    /// <summary>A tap on the centre of an object, as the player's finger does it.</summary>
    public static void Tap(UiObject target) => Tap(target.LocalToRoot(new Vector2(target.Width / 2, target.Height / 2)));

    /// <summary>A tap at a point of the root's design space.</summary>
    public static void Tap(Vector2 rootPoint)
    {
        var p = UiRoot.Instance.RootToScreen(rootPoint);
        UiRoot.Instance.TouchBegin(p.X, p.Y);
        UiRoot.Instance.TouchEnd(p.X, p.Y);
    }

    /// <summary>The PNG path under tests/Trivo.Game.Tests/render-out/ for a screenshot.</summary>
    public static string OutFile(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "tests", "Trivo.Game.Tests", "render-out", name);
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
        PlayerPrefsMgr.ResetForTests();
        ScreenInfo.ResetForTests();
        WndMgr.ResetForTests();
        WndHooks.ResetForTests();
        ButtonFlashMgr.ResetForTests();
        SDKUtils.ResetForTests();
        BeizerMgr.ResetForTests();
        BaseTableMgr.ResetAllForTests();
        GameDataMgr.ResetForTests();
        LanguageSetting.ResetForTests();
        // Pictures and texts the same on every machine, whatever its own language.
        LanguageSetting.SystemLanguage = static () => "English";
        UiUtil.Random = new Random(7);
        UiPackage.RemoveAllPackages();
        UiRoot.Reset();
    }

    void OnLog(LogEntry entry) => _log.Add(entry);
}
