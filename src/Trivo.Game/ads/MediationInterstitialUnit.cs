using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The mediation partner's interstitial: the partner picks its own ad (no ids), says when one is
/// ready, and is watched by the same watchdog as the primary interstitial. It does not expire.
/// </summary>
public sealed class MediationInterstitialUnit : InterstitialUnit
{
    public MediationInterstitialUnit(IAdNetwork partner, EngineTime time)
        : base(partner, time, [])
    {
    }

    public override bool IsReady() => state == AdState.DONE;

    public override void Load(bool automatic)
    {
        if (state != AdState.NONE)
            return;
        wanted = true;
        idIndex = 0;
        state = AdState.LOAD;
        Request();
    }

    protected override void Handle(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Ready:
                state = AdState.DONE;
                break;
            case AdEvent.FailedToLoad:
                state = AdState.NONE;
                break;
            case AdEvent.Opened:
            case AdEvent.Closed:
            case AdEvent.FailedToShow:
                state = AdState.SHOW;
                watchdog = 0;
                break;
        }
    }
}
