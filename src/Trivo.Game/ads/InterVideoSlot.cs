/*
 * Forwards frame checks, readiness and shows to one unit, with no partner fallback.
 */
namespace Trivo.Game;

/// <summary>The rewarded-interstitial place.</summary>
public sealed class InterVideoSlot
{
    public InterVideoSlot(InterstitialVideoAds unit) => Unit = unit;

    public InterstitialVideoAds Unit { get; }

    public int Frame(float deltaSeconds) => Unit.FrameCheck(deltaSeconds);

    /// <summary>
    /// Asking also drops an expired video.
    /// </summary>
    public bool IsReady() => Unit.IsReady();

    public void Show() => Unit.Show();
}
