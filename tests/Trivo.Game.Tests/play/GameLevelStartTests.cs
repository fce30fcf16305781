using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests.Play;

/// <summary>Starting straight into a level at launch, as the desktop's "--level N" does, over the real start-up.</summary>
public sealed class GameLevelStartTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trivo-levelstart-tests-" + Guid.NewGuid().ToString("N"));
    readonly ManualClock _clock = new();
    readonly List<LogEntry> _log = new();
    GameHost? _host;

    public GameLevelStartTests()
    {
        Reset();
        Log.EchoToStderr = false;
        Log.Received += _log.Add;
    }

    public void Dispose()
    {
        Log.Received -= _log.Add;
        Log.EchoToStderr = true;
        _host?.Dispose();
        Reset();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    GameObject Launch(int level, int storedMax = 0)
    {
        _host = new GameHost(_clock, new EngineOptions
        {
            AssetsDir = Path.Combine(AppContext.BaseDirectory, "assets"),
            DataDir = _dir,
            PersistentPrefs = false,
            LogFile = false,
        });
        if (storedMax > 0)
            _host.Prefs.SetInt(GameDataMgr.MaxLevelKey, storedMax);
        // A player who has been through the first-play tutorial: the level opens at once.
        _host.Prefs.SetInt(Guide.FirstPlayKey, 1);
        UiRoot.Instance.SetScreenSize(720, 1280);
        SDKUtils.Implementation = () => new HeadlessUtils(720, 1280);
        var main = _host.CreateObject("main");
        main.AddComponent<MainScript>();
        main.AddComponent<SDKUtils>();
        main.AddComponent(new GameLevelStart { Level = level });
        for (int i = 0; i < 90; i++)
        {
            _clock.AdvanceMs(16);
            _host.RunFrame();
        }

        return main;
    }

    [Fact]
    public void The_chosen_level_opens_instead_of_the_splash_with_the_feature_managers_made()
    {
        var main = Launch(7);

        var splash = MainScript.Instance!.Boot!.MgrCtrl!.CoreMgrs.OfType<SplashMgr>().Single();
        Assert.False(splash.Window?.IsOpen() ?? false);
        Assert.True(main.GetComponent<GameLevelStart>()!.Started);
        Assert.NotEmpty(MainScript.Instance.Boot.MgrCtrl.FeatureMgrs);
        var wnd = GameMgr.Instance!.Window!;
        Assert.True(wnd.IsOpen());
        Assert.Same(wnd, WndMgr.Instance!.OpenWindows[^1]);
        Assert.Equal(LocaleText.Format("关卡.{0}", 7), wnd.Hud!.LvLabel!.Text);
        Assert.Equal((7, 7), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
        Assert.Equal(GameCoreStatus.PLAYER, GameMgr.Instance.GetStatus());
        Assert.DoesNotContain(_log, e => e.Type == LogType.Error);
    }

    [Fact]
    public void A_player_who_is_further_keeps_the_highest_level_reached()
    {
        Launch(4, storedMax: 30);

        Assert.Equal((4, 30), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
    }

    static void Reset()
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
        GameMgr.ResetForTests();
        GuideHand.ResetForTests();
        TrivoBoxUI.ResetForTests();
        MainScript.ResetForTests();
        UiPackage.RemoveAllPackages();
        UiRoot.Reset();
    }
}
