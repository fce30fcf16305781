namespace Trivo.Game;

/// <summary>The kinds of ad an ad network serves.</summary>
public enum AdFormat
{
    /// <summary>A strip across the top or bottom of the window.</summary>
    Banner,

    /// <summary>The medium rectangle, a card at the top or bottom.</summary>
    LargeBanner,

    /// <summary>A full-screen ad between screens.</summary>
    Interstitial,

    /// <summary>A full-screen video the player chooses to watch for a reward.</summary>
    Rewarded,

    /// <summary>A full-screen ad between screens that also rewards.</summary>
    RewardedInterstitial,

    /// <summary>A full-screen ad when the app returns to the front.</summary>
    AppOpen,
}
