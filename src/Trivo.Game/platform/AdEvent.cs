namespace Trivo.Game;

/// <summary>What an ad network reports about one ad.</summary>
public enum AdEvent
{
    Loaded,
    FailedToLoad,
    Opened,
    Closed,
    Impression,
    Reward,
    FailedToShow,
    Clicked,

    /// <summary>A mediated interstitial became ready to show.</summary>
    Ready,

    /// <summary>A mediated rewarded video became available.</summary>
    Available,

    /// <summary>A mediated rewarded video is no longer available.</summary>
    Unavailable,
}
