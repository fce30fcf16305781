using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Starts a chosen level at launch instead of the splash (the desktop's "--level N"): when the native
/// bridge hands over the screen, the splash that the start-up script has just opened is taken down
/// before it is ever drawn, the chosen level becomes the current one (and is unlocked), the feature
/// managers are made and the level opens.
/// </summary>
public sealed class GameLevelStart : Component, IMessageReceiver
{
    /// <summary>The level to start; 1 or more.</summary>
    public int Level { get; set; } = 1;

    /// <summary>True once this launch went straight into a level.</summary>
    public bool Started { get; private set; }

    bool IMessageReceiver.ReceiveMessage(string name, object? value) =>
        name == nameof(GameMain) && SceneMessage.Take<int[]>(value, GameMain);

    /// <summary>Receives the bridge's screen hand-over after the start-up script (it sits after it on "main").</summary>
    public void GameMain(int[] values)
    {
        if (Started)
            return;
        Started = true;
        TakeDownSplash();
        int level = Math.Max(1, Level);
        PlayerPrefsMgr.SetInt(GameDataMgr.CurLevelKey, level, true);
        if (PlayerPrefsMgr.GetInt(GameDataMgr.MaxLevelKey, 1) < level)
            PlayerPrefsMgr.SetInt(GameDataMgr.MaxLevelKey, level, true);

        var ctrl = MainScript.Instance?.Boot?.MgrCtrl;
        bool made = ctrl is { FeatureMgrs.Count: > 0 };
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        // Managers made before this start read the store already: the level chosen here must reach them.
        if (made)
            GameDataMgr.Init();
        if (!MsgSender.IsHandled(MsgId.OpenTrivo))
        {
            Log.Error("--level " + level + ": no game manager is running; nothing to start");
            return;
        }

        Log.Info("starting level " + level + " directly");
        MsgSender.SendNil(MsgId.OpenTrivo);
    }

    private static void TakeDownSplash()
    {
        var core = MainScript.Instance?.Boot?.MgrCtrl?.CoreMgrs;
        if (core == null)
            return;
        foreach (var mgr in core)
        {
            if (mgr is SplashMgr { Window: { } splash } && splash.IsOpen())
            {
                splash.DestroyWnd();
                SDKUtils._inst?.SetAbOpen(false);
            }
        }
    }
}
