namespace Trivo.Game;

/// <summary>
/// One banner place: the primary banner and, at the bottom, the mediation partner's banner, which is
/// shown only while the primary has none loaded.
/// </summary>
public sealed class BannerSlot
{
    public BannerSlot(BannerUnit primary) => Primary = primary;

    public BannerUnit Primary { get; }

    /// <summary>Joins once the mediation partner has started.</summary>
    public MediationBannerUnit? Partner { get; set; }

    public void Frame(float deltaSeconds)
    {
        Primary.FrameCheck(deltaSeconds);
        if (Partner is not { } partner)
            return;
        partner.FrameCheck(deltaSeconds);
        if (!partner.wanted)
            return;
        if (Primary.state == AdState.DONE)
            partner.Hide();
        else
            partner.Show();
    }

    public void ShowRequest()
    {
        Primary.Load(false);
        Partner?.Load(false);
    }

    public void Hide()
    {
        Primary.Hide();
        Partner?.Hide();
    }

    /// <summary>Moves the banner before a show (the large one: top or bottom).</summary>
    public void SetPosition(bool top) => Primary.SetPosition(top);
}
