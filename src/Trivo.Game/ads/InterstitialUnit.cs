using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The full-screen ad between screens. A show counts as finished when the network reports it opened,
/// closed or failed; a show the network never reports is declared finished by a watchdog after about
/// a second of frames.
/// </summary>
public class InterstitialUnit : AdUnit
{
    /// <summary>What a show sets the watchdog to; it loses 16 every frame.</summary>
    public const int WatchdogStart = 2000;

    /// <summary>The watchdog declares the show finished from this value down.</summary>
    public const int WatchdogFires = 1015;

    public InterstitialUnit(IAdNetwork network, EngineTime time, IReadOnlyList<string> ids)
        : base(network, time, ids)
    {
    }

    /// <summary>Counts down from <see cref="WatchdogStart"/> after a show; 0 when no show is watched.</summary>
    public int watchdog;

    /// <summary>Whole seconds since start when the ad loaded; -1 for none.</summary>
    public int loadTime = -1;

    protected override AdFormat Format => AdFormat.Interstitial;

    /// <summary>The label of the expiry log line.</summary>
    protected virtual string ExpiryLabel => "Interstitial";

    /// <summary>Whether a loaded ad is held (an expired one is dropped first).</summary>
    public virtual bool IsReady()
    {
        Expire(loadTime, ExpiryLabel);
        return state == AdState.DONE;
    }

    public override int FrameCheck(float deltaSeconds)
    {
        Expire(loadTime, ExpiryLabel);
        int result = base.FrameCheck(deltaSeconds);
        int before = watchdog;
        if (watchdog > 0)
            watchdog -= 16;
        if (result == -1 && before > 16 && before <= WatchdogFires)
        {
            // Nobody said how the show went; it has been long enough to go on as if it went well.
            state = AdState.NONE;
            watchdog = 0;
            result = 1;
        }

        return result;
    }

    public override void Show()
    {
        watchdog = WatchdogStart;
        loadTime = -1;
        if (Ad != null)
            Network.Show(Ad);
    }

    protected override void Handle(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Loaded:
                state = AdState.DONE;
                loadTime = RealSeconds;
                break;
            case AdEvent.FailedToLoad:
                LoadFailed();
                break;
            case AdEvent.Opened:
            case AdEvent.Closed:
            case AdEvent.FailedToShow:
                state = AdState.SHOW;
                watchdog = 0;
                loadTime = -1;
                break;
        }
    }
}
