using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless game with the managers behind the settings, pause, exit, stop, share and rating
/// windows, the home screen and the level, in the game's order, and the native bridge of a computer;
/// the recorder stands in for the shop, the ads side and the screens the tests name.
/// </summary>
internal static class MenuGame
{
    private static readonly Func<IMgr>[] Features =
    [
        static () => new UiPackageMgr(),
        static () => new PauseMgr(),
        static () => new ButtonFlashMgr(),
        static () => new SoundMgr(),
        static () => new VibratorMgr(),
        static () => new SettingMgr(),
        static () => new ReviewMgr(),
        static () => new ShareMgr(),
        static () => new MainMgr(),
        static () => new BeizerMgr(),
        static () => new StopMgr(),
        static () => new GameMgr(),
    ];

    /// <param name="bind">Screens and messages the recorder also writes down.</param>
    public static PlayHost Create(params MsgId[] bind)
    {
        var t = new PlayHost(Features, bind);
        SDKUtils._inst = t.Main.AddComponent(new HeadlessUtils());
        t.FrameMs(0);
        return t;
    }

    /// <summary>The bridge the game talks to.</summary>
    public static HeadlessUtils Bridge => (HeadlessUtils)SDKUtils._inst!;

    /// <summary>Starts the feature managers for a player at this level and plays the shipped current level.</summary>
    public static void PlayLevel(this PlayHost t, int level = 12) => t.PlayShippedLevel(level);

    /// <summary>The pause window, built and open after the HUD's pause button was tapped.</summary>
    public static PauseWnd PauseByButton(this PlayHost t)
    {
        t.Tap(t.Hud.PauseBtn!);
        t.Run(500);
        var wnd = t.Mgr<PauseMgr>().Window!;
        Assert.True(wnd.IsOpen());
        return wnd;
    }

    /// <summary>The running feature manager of this type.</summary>
    public static T Mgr<T>(this PlayHost t)
        where T : class, IMgr =>
        t.Ctrl.FeatureMgrs.OfType<T>().Single();

    /// <summary>A child button of a window's panel or root.</summary>
    public static UiButton Button(this BaseWnd wnd, string name) =>
        WndToggles.Find<UiButton>(wnd.Root()!.GetChild("_BtmPanel") as UiComponent, wnd.Root(), name)
        ?? throw new InvalidOperationException(wnd.ComponentName() + " has no button " + name);
}
