using Trivo.Engine;

namespace Trivo.Game;

/// <summary>The mediation partner's standard banner at the bottom, shown in place of the primary one while that has none.</summary>
public sealed class MediationBannerUnit : BannerUnit
{
    public MediationBannerUnit(IAdNetwork partner, EngineTime time, IReadOnlyList<string> ids, bool wanted)
        : base(partner, time, ids, false, AdFormat.Banner, wanted)
    {
    }
}
