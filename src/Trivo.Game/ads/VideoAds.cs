using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The rewarded video. Its readiness value is the second it loaded at, so of two ready videos the
/// older one can be shown first. Opening a video leaves the unit idle; only an impression or a reward
/// makes it report success, so a video that opens and is closed early reports nothing.
/// </summary>
public class VideoAds : AdUnit
{
    public VideoAds(IAdNetwork network, EngineTime time, IReadOnlyList<string> ids)
        : base(network, time, ids)
    {
    }

    /// <summary>Whole seconds since start when the video loaded; -1 for none.</summary>
    public int loadTime = -1;

    public override float ReloadPause => 20f;

    protected override AdFormat Format => AdFormat.Rewarded;

    protected virtual string ExpiryLabel => "VideoAds";

    /// <summary>The load time of a held video (an expired one is dropped first); 0 or less when none is ready.</summary>
    public virtual int Readiness()
    {
        if (Expire(loadTime, ExpiryLabel))
            loadTime = -1;
        return loadTime;
    }

    public override int FrameCheck(float deltaSeconds)
    {
        if (Expire(loadTime, ExpiryLabel))
            loadTime = -1;
        return base.FrameCheck(deltaSeconds);
    }

    public override void Show()
    {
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
            case AdEvent.FailedToShow:
                loadTime = -1;
                state = AdState.NONE;
                break;
            case AdEvent.Impression:
            case AdEvent.Reward:
                state = AdState.SHOW;
                break;
        }
    }
}
