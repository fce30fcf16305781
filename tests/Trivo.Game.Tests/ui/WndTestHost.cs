using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests.Ui;

/// <summary>
/// A headless game for the window frame and its effects: the game's own assets (shared UI packages,
/// effect templates), a manual clock, the clock and UI runner on "main", the bus with the window
/// manager, the shared packages and the fly manager, and a recorder of the messages they send.
/// Each frame first ticks the managers in 16 ms steps, then advances the UI, as the game does.
/// </summary>
internal sealed class WndTestHost : IDisposable
{
    readonly List<LogEntry> _log = new();

    public WndTestHost()
    {
        ResetStatics();
        Dir = Path.Combine(Path.GetTempPath(), "trivo-wnd-tests-" + Guid.NewGuid().ToString("N"));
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
        Main = Host.CreateObject("main");
        Main.AddComponent<TimeMgr>();
        Main.AddComponent<PlayerPrefsMgr>();
        Main.AddComponent<UiRunner>();
        Ctrl = new MgrCtrl(
            [static () => new MsgDispatcher(), static () => new WndMgr(), () => Sent = new MessageRecorder()],
            [static () => new UiPackageMgr(), static () => new BeizerMgr()]);
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        Host.RunFrame();
    }

    public string Dir { get; }

    public ManualClock Clock { get; } = new();

    public GameHost Host { get; }

    public GameObject Main { get; }

    public MgrCtrl Ctrl { get; }

    public MessageRecorder Sent { get; private set; } = null!;

    public WndMgr Wnds => WndMgr.Instance!;

    public BeizerMgr Fly => (BeizerMgr)Ctrl.FeatureMgrs[1];

    public IEnumerable<string> Errors => _log.Where(e => e.Type == LogType.Error).Select(e => e.Message);

    /// <summary>Runs frames of the given length until <paramref name="ms"/> have passed.</summary>
    public void Run(double ms, double frameMs = 16)
    {
        for (double t = 0; t < ms - 1e-9; t += frameMs)
        {
            Clock.AdvanceMs(Math.Min(frameMs, ms - t));
            Host.RunFrame();
        }
    }

    /// <summary>A tap at a point of the root's design space: touch begin and end there.</summary>
    public static void Tap(System.Numerics.Vector2 rootPoint)
    {
        var p = UiRoot.Instance.RootToScreen(rootPoint);
        UiRoot.Instance.TouchBegin(p.X, p.Y);
        UiRoot.Instance.TouchEnd(p.X, p.Y);
    }

    /// <summary>A tap on the centre of an object.</summary>
    public static void Tap(UiObject target) =>
        Tap(target.LocalToRoot(new System.Numerics.Vector2(target.Width / 2, target.Height / 2)));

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
        UiUtil.Random = new Random(7);
        UiPackage.RemoveAllPackages();
        UiRoot.Reset();
    }

    void OnLog(LogEntry entry) => _log.Add(entry);
}
