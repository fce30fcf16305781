using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The rewarded interstitial: like the rewarded video, except that only the reward counts as success
/// and closing without it reports failure.
/// </summary>
public sealed class InterstitialVideoAds : VideoAds
{
    public InterstitialVideoAds(IAdNetwork network, EngineTime time, IReadOnlyList<string> ids)
        : base(network, time, ids)
    {
    }

    protected override AdFormat Format => AdFormat.RewardedInterstitial;

    protected override string ExpiryLabel => "InterstitialVideoAds";

    /// <summary>Whether a video is held.</summary>
    public bool IsReady() => Readiness() > 0;

    public override void Load(bool automatic)
    {
        if (CurrentIdAt(0).Length == 0)
            return;
        base.Load(automatic);
    }

    protected override void Request()
    {
        if (CurrentId.Length > 0)
            base.Request();
    }

    private string CurrentIdAt(int index) => index < ids.Count ? ids[index] : string.Empty;

    protected override void Handle(AdEvent e)
    {
        switch (e)
        {
            case AdEvent.Impression:
                break;
            case AdEvent.Closed:
                if (state != AdState.SHOW)
                    state = AdState.CLOSE;
                break;
            default:
                base.Handle(e);
                break;
        }
    }
}
