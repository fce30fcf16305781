namespace Trivo.Game;

/// <summary>A rewarded-video place: the primary unit, and for the first place the mediation partner.</summary>
public sealed class VideoSlot
{
    public VideoSlot(VideoAds primary) => Primary = primary;

    public VideoAds Primary { get; }

    public MediationVideoUnit? Partner { get; set; }

    /// <summary>The primary's result, else the partner's.</summary>
    public int Frame(float deltaSeconds)
    {
        int result = Primary.FrameCheck(deltaSeconds);
        int partner = Partner?.FrameCheck(deltaSeconds) ?? -1;
        return result != -1 ? result : partner;
    }

    /// <summary>When the video to be shown became ready (the primary's first); 0 or less when none is.</summary>
    public int Readiness()
    {
        int primary = Primary.Readiness();
        if (primary > 0)
            return primary;
        return Partner?.readyTime ?? primary;
    }

    public void Show()
    {
        if (Primary.Readiness() > 0)
            Primary.Show();
        else if (Partner is { readyTime: > 0 } partner)
            partner.Show();
    }
}
