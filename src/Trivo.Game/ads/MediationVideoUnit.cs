using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The mediation partner's rewarded video: the partner picks its own video (no ids) and says when one
/// is available; its readiness value is the game second it became available.
/// </summary>
public sealed class MediationVideoUnit : AdUnit
{
    public MediationVideoUnit(IAdNetwork partner, EngineTime time)
        : base(partner, time, [])
    {
    }

    /// <summary>Whole game seconds when a video became available; -1 for none.</summary>
    public int readyTime = -1;

    public override float ReloadPause => 20f;

    protected override AdFormat Format => AdFormat.Rewarded;

    public override void Show()
    {
        if (Ad != null)
            Network.Show(Ad);
    }

    protected override void Handle(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Available:
                state = AdState.DONE;
                readyTime = (int)Time.GameTime;
                break;
            case AdEvent.FailedToLoad:
                state = AdState.NONE;
                break;
            case AdEvent.Opened:
            case AdEvent.FailedToShow:
                readyTime = -1;
                state = AdState.NONE;
                break;
            case AdEvent.Reward:
                state = AdState.SHOW;
                break;
            case AdEvent.Unavailable:
                // A video that went away is not offered any more.
                readyTime = -1;
                state = AdState.NONE;
                break;
        }
    }
}
