using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game.Tests.Play;

/// <summary>Starting straight into a level at launch, as the desktop's "--level N" does, over the real start-up.</summary>
public sealed class GameLevelStartTests : IDisposable
{
    /// <summary>The game's own start-up on "main": the start-up script, the native bridge, and the level start after them.</summary>
    sealed class Launch : GameProcess
    {
        public Launch(int level, int storedMax)
            : base("levelstart")
        {
            AssetsDir = ShippedAssets;
            Boot(Dir);
            if (storedMax > 0)
                Host.Prefs.SetInt(GameDataMgr.MaxLevelKey, storedMax);
            // A player who has been through the first-play tutorial: the level opens at once.
            Host.Prefs.SetInt(Guide.FirstPlayKey, 1);
            UiRoot.Instance.SetScreenSize(720, 1280);
            SDKUtils.Implementation = () => new HeadlessUtils(720, 1280);
            Main = Host.CreateObject("main");
            Main.AddComponent<MainScript>();
            Main.AddComponent<SDKUtils>();
            Main.AddComponent(new GameLevelStart { Level = level });
            Run(1500);
        }

        public GameObject Main { get; }
    }

    Launch? _game;

    public void Dispose() => _game?.Dispose();

    Launch Start(int level, int storedMax = 0) => _game = new Launch(level, storedMax);

    [Fact]
    public void The_chosen_level_opens_instead_of_the_splash_with_the_feature_managers_made()
    {
        var game = Start(7);

        var ctrl = MainScript.Instance!.Boot!.MgrCtrl!;
        var splash = ctrl.CoreMgrs.OfType<SplashMgr>().Single();
        Assert.False(splash.Window?.IsOpen() ?? false);
        Assert.True(game.Main.GetComponent<GameLevelStart>()!.Started);
        Assert.NotEmpty(ctrl.FeatureMgrs);
        var wnd = GameMgr.Instance!.Window!;
        Assert.True(wnd.IsOpen());
        Assert.Same(wnd, WndMgr.Instance!.OpenWindows[^1]);
        Assert.Equal(LocaleText.Format("关卡.{0}", 7), wnd.Hud!.LvLabel!.Text);
        Assert.Equal((7, 7), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
        Assert.Equal(GameCoreStatus.PLAYER, GameMgr.Instance.GetStatus());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_player_who_is_further_keeps_the_highest_level_reached()
    {
        Start(4, storedMax: 30);

        Assert.Equal((4, 30), (GameDataMgr.CurLevel, GameDataMgr.MaxLevel));
    }
}
