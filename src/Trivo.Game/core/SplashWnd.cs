using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The first window of every launch: shows the logo while its "show" transition plays, then, once the
/// config tables are ready, has the feature managers made, opens the first screen (the first level on
/// the very first launch, the main screen afterwards) and lets the returning-player windows follow.
/// </summary>
public sealed class SplashWnd : BaseWnd
{
    public const string Package = "SplashWnd";

    /// <summary>Stored 1 once the game has been entered from the splash.</summary>
    public const string FirstSplashKey = "FirstSplash";

    /// <summary>Seconds between the hand-over and the windows that greet a returning player.</summary>
    public const float AutoOpenDelay = 0.1f;

    public const string ShowTransition = "show";

    /// <summary>Set when the "show" transition has played; cleared on every open.</summary>
    public bool SplashDone { get; private set; }

    /// <summary>Set once the hand-over has run; it runs once per process.</summary>
    public bool HandedOver { get; private set; }

    protected override string PackageName() => Package;

    public override string ComponentName() => "SplashWnd";

    protected override void PlayOpenTransition()
    {
        SplashDone = false;
        SetAbOpen(true);
        var show = Root()!.GetTransition(ShowTransition);
        if (show == null)
        {
            Log.Error("SplashWnd has no transition \"" + ShowTransition + "\"; the splash ends at once");
            OnShowPlayed();
            return;
        }

        show.Play(OnShowPlayed);
    }

    public override void Tick(int deltaMs)
    {
        if (SplashDone && !HandedOver && TablesReady())
            HandOver();
        base.Tick(deltaMs);
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        // The logo's pictures are needed once per launch; nothing else uses the package.
        if (wasOpen)
            UiPackage.RemovePackage("UI/" + Package);
        return true;
    }

    private void OnShowPlayed()
    {
        SetAbOpen(false);
        SplashDone = true;
        OnOpened();
    }

    private void HandOver()
    {
        HandedOver = true;
        MsgSender.SendNil(MsgId.InitMgrCtrl);
        bool entered = OpenFirstScreen();
        UiTween.DelayedCall(AutoOpenDelay).OnComplete(static () => MsgSender.SendNil(MsgId.AutoOpenWnd));
        if (entered)
            Close();
        else
            Log.Error("SplashWnd: no manager opens a first screen; the splash stays up");
    }

    /// <summary>Opens the main screen, or the first level on the very first launch; false when no manager took the request.</summary>
    private static bool OpenFirstScreen()
    {
        if (PlayerPrefsMgr.GetInt(FirstSplashKey, 0) != 0)
        {
            if (MsgSender.IsHandled(MsgId.OpenMain))
            {
                MsgSender.SendInt(MsgId.OpenMain, 2);
                return true;
            }

            // Without a main screen the player would look at nothing; the level is the next best screen.
            Log.Warning("SplashWnd: nothing opens the main screen; starting the level instead");
        }

        bool taken = MsgSender.IsHandled(MsgId.OpenTrivo);
        MsgSender.SendNil(MsgId.OpenTrivo);
        PlayerPrefsMgr.SetInt(FirstSplashKey, 1, false);
        return taken;
    }

    private static bool TablesReady() => MsgSender.SendNil(MsgId.GetTableStatus)?.AsBool() ?? false;

    private static void SetAbOpen(bool showing)
    {
        if (SDKUtils._inst is { } bridge)
            bridge.SetAbOpen(showing);
        else
            Log.Warning("SplashWnd: no native bridge to tell that the splash is " + (showing ? "showing" : "done"));
    }
}
