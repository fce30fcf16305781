using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// Launches the whole game the way the desktop does, headless on a manual clock: the start-up script
/// and the native bridge on "main", the game's own assets, and a persistent store in a temporary data
/// folder that outlives each launch. A launch ends with an orderly quit or with a kill (nothing
/// flushed), and the next launch opens the same store. <see cref="Seen"/> records the messages of
/// each launch.
/// </summary>
internal sealed class LaunchHost : GameProcess
{
    public LaunchHost()
        : base("start")
    {
        AssetsDir = ShippedAssets;
    }

    public MainScript Script { get; private set; } = null!;

    /// <summary>The messages of the running launch; made when its first frame has started the game.</summary>
    public LaunchRecorder Seen { get; private set; } = null!;

    public HeadlessUtils Bridge => (HeadlessUtils)SDKUtils._inst!;

    /// <summary>The splash window while the splash manager has one.</summary>
    public SplashWnd? Splash => Ctrl.CoreMgrs.OfType<SplashMgr>().Single().Window;

    /// <summary>The level start of a launch into a chosen level; null for other launches.</summary>
    public GameLevelStart? LevelStart { get; private set; }

    /// <summary>The manager of the real levels; null before the feature managers exist.</summary>
    public GameMgr? Game => Ctrl.FeatureMgrs.FirstOrDefault(m => m.GetType() == typeof(GameMgr)) as GameMgr;

    /// <summary>The manager of the demonstrations; null before the feature managers exist.</summary>
    public GuideGameMgr? Demo => Ctrl.FeatureMgrs.OfType<GuideGameMgr>().FirstOrDefault();

    /// <summary>
    /// Starts a process: runs its first frame, in which the start-up script makes the core managers,
    /// then lets <paramref name="prepare"/> (bindings of the recorder, stored values) act before the
    /// bridge hands over the screen 0.1 s later. The recorder leaves <paramref name="unbound"/> to others.
    /// With a <paramref name="level"/> the launch goes straight into that level, as the desktop's
    /// "--level N" does: its <see cref="GameLevelStart"/> sits on "main" after the start-up script and the
    /// bridge. <paramref name="stored"/> writes what an earlier run left in the store before anything starts.
    /// </summary>
    public void Launch(Action<LaunchRecorder>? prepare = null, IReadOnlyCollection<MsgId>? unbound = null, int? level = null, Action<IPrefsStore>? stored = null)
    {
        var main = NewProcess();
        stored?.Invoke(Host.Prefs);
        Script = main.AddComponent<MainScript>();
        main.AddComponent<SDKUtils>();
        if (level is { } chosen)
            LevelStart = main.AddComponent(new GameLevelStart { Level = chosen });
        FrameMs(0);
        Ctrl = Script.Boot!.MgrCtrl!;
        UiRoot.Instance.SetScreenSize(720, 1280);
        Seen = new LaunchRecorder(unbound);
        prepare?.Invoke(Seen);
    }

    /// <summary>
    /// Starts a process the way the start-up does, but with only the given feature managers (a build in
    /// which some screens are missing), and hands the screen over at once. The recorder leaves
    /// <paramref name="unbound"/> without a receiver.
    /// </summary>
    public void LaunchWith(IReadOnlyList<Func<IMgr>> features, IReadOnlyCollection<MsgId>? unbound = null)
    {
        var main = NewProcess();
        main.AddComponent<TimeMgr>();
        main.AddComponent<PlayerPrefsMgr>();
        main.AddComponent<UiRunner>();
        UiRoot.Instance.SetContentScale(720, 1280);
        UiRoot.Instance.SetScreenSize(720, 1280);
        Ctrl = new MgrCtrl(
            [static () => new MsgDispatcher(), static () => new TableStatusMgr(), static () => new WndMgr(), static () => new SplashMgr()],
            features);
        FrameMs(0);
        Seen = new LaunchRecorder(unbound);
        ScreenInfo.SetScreen(720, 1280, 0);
        MsgSender.SendNil(MsgId.OpenSplash);
    }

    /// <summary>A new process on the same data folder: the statics cleared, the log lines of the last launch forgotten.</summary>
    private GameObject NewProcess()
    {
        Logged.Clear();
        LevelStart = null;
        Boot(Path.Combine(Dir, "data"), persistentPrefs: true);
        return Host.CreateObject("main");
    }

    /// <summary>
    /// Taps the first of the named buttons that the top window shows and that takes input; answers its
    /// name, or null when the top window has none of them.
    /// </summary>
    public string? TapOnTop(params string[] names)
    {
        var open = WndMgr.Instance?.OpenWindows;
        if (open is not { Count: > 0 } || open[^1] is not BaseWnd top || top.Root() is not { } root || !top.InputAllowed())
            return null;
        foreach (var name in names)
        {
            if (Find(root, name) is UiButton { Visible: true, Touchable: true } btn)
            {
                Tap(btn);
                return name;
            }
        }

        return null;
    }

    private static UiObject? Find(UiComponent c, string name)
    {
        if (c.GetChild(name) is { } hit)
            return hit;
        foreach (var child in c.Children)
        {
            if (child is UiComponent sub && Find(sub, name) is { } deep)
                return deep;
        }

        return null;
    }

    /// <summary>Ends the launch the way closing the window does: quit handlers run and the store is flushed.</summary>
    public void Quit() => Host.Quit();

    /// <summary>Ends the launch as if the process were killed: nothing cached is written, the database just closes.</summary>
    public void Kill() => Host.Dispose();

    /// <summary>The value the store itself holds (not the cache), as the next launch will read it.</summary>
    public int Stored(string key) => Host.Prefs.GetInt(key, 0);
}
