namespace Trivo.Game;

/// <summary>The interstitial place: the primary unit, and the mediation partner when the primary has nothing.</summary>
public sealed class InterstitialSlot
{
    public InterstitialSlot(InterstitialUnit primary) => Primary = primary;

    public InterstitialUnit Primary { get; }

    public MediationInterstitialUnit? Partner { get; set; }

    /// <summary>The primary's result, else the partner's.</summary>
    public int Frame(float deltaSeconds)
    {
        int result = Primary.FrameCheck(deltaSeconds);
        int partner = Partner?.FrameCheck(deltaSeconds) ?? -1;
        return result != -1 ? result : partner;
    }

    public bool IsReady() => Primary.IsReady() || (Partner?.IsReady() ?? false);

    public void Show()
    {
        if (Primary.IsReady())
            Primary.Show();
        else if (Partner is { } partner && partner.IsReady())
            partner.Show();
    }
}
