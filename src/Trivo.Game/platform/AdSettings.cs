using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The ad settings of the publisher account and of the desktop ad network, read from the "ads.*"
/// settings: whether ads run at all, the ad unit id lists (comma-separated), the publisher id and the
/// mediation key, and how the desktop network behaves (fill delay and rate, countdown lengths).
/// A value that does not parse keeps its default with a warning.
/// </summary>
public static class AdSettings
{
    public const float DefaultFillDelay = 2f;
    public const float DefaultFillRate = 0.9f;
    public const float DefaultPartnerFillRate = 0.5f;
    public const float DefaultRewardedSeconds = 5f;
    public const float DefaultInterstitialSeconds = 2f;

    /// <summary>False: every unit reports no fill and every rewarded offer "not watched".</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Seconds the desktop network takes to answer a request.</summary>
    public static float FillDelay { get; set; } = DefaultFillDelay;

    /// <summary>Share of requests the desktop network fills (0 … 1).</summary>
    public static float FillRate { get; set; } = DefaultFillRate;

    /// <summary>Share of requests the mediation partner fills (0 … 1).</summary>
    public static float PartnerFillRate { get; set; } = DefaultPartnerFillRate;

    /// <summary>Seconds a rewarded ad must be watched before it pays.</summary>
    public static float RewardedSeconds { get; set; } = DefaultRewardedSeconds;

    /// <summary>Seconds before an interstitial or app-open ad may be closed.</summary>
    public static float InterstitialSeconds { get; set; } = DefaultInterstitialSeconds;

    public static string PublisherId { get; set; } = string.Empty;

    public static string PartnerAppKey { get; set; } = string.Empty;

    public static IReadOnlyList<string> TopBannerIds { get; set; } = [];
    public static IReadOnlyList<string> BottomBannerIds { get; set; } = [];
    public static IReadOnlyList<string> LargeBannerIds { get; set; } = [];
    public static IReadOnlyList<string> Video1Ids { get; set; } = [];
    public static IReadOnlyList<string> Video2Ids { get; set; } = [];
    public static IReadOnlyList<string> InterstitialIds { get; set; } = [];
    public static IReadOnlyList<string> InterVideoIds { get; set; } = [];

    /// <summary>The mediation banner has one id, left empty: the partner picks its own.</summary>
    public static IReadOnlyList<string> PartnerBannerIds { get; } = [string.Empty];

    /// <summary>Reads every value from the settings (after their overrides).</summary>
    public static void Load()
    {
        Enabled = Flag("ads.enabled", true);
        FillDelay = Number("ads.fillDelay", DefaultFillDelay, 0, 600);
        FillRate = Number("ads.fillRate", DefaultFillRate, 0, 1);
        PartnerFillRate = Number("ads.partnerFillRate", DefaultPartnerFillRate, 0, 1);
        RewardedSeconds = Number("ads.rewardedSeconds", DefaultRewardedSeconds, 0, 120);
        InterstitialSeconds = Number("ads.interstitialSeconds", DefaultInterstitialSeconds, 0, 120);
        PublisherId = GameSettings.Get("ads.publisherId");
        PartnerAppKey = GameSettings.Get("ads.partnerAppKey");
        TopBannerIds = Ids("ads.topBannerIds");
        BottomBannerIds = Ids("ads.bottomBannerIds");
        LargeBannerIds = Ids("ads.largeBannerIds");
        Video1Ids = Ids("ads.video1Ids");
        Video2Ids = Ids("ads.video2Ids");
        InterstitialIds = Ids("ads.interstitialIds");
        InterVideoIds = Ids("ads.interVideoIds");
    }

    /// <summary>Back to the built-in values: ads on, no ids.</summary>
    internal static void ResetForTests()
    {
        Enabled = true;
        FillDelay = DefaultFillDelay;
        FillRate = DefaultFillRate;
        PartnerFillRate = DefaultPartnerFillRate;
        RewardedSeconds = DefaultRewardedSeconds;
        InterstitialSeconds = DefaultInterstitialSeconds;
        PublisherId = string.Empty;
        PartnerAppKey = string.Empty;
        TopBannerIds = BottomBannerIds = LargeBannerIds = Video1Ids = Video2Ids = InterstitialIds = InterVideoIds = [];
    }

    /// <summary>A comma-separated list of ids, blanks around them dropped; empty text gives no ids.</summary>
    public static IReadOnlyList<string> ParseIds(string text) =>
        text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static IReadOnlyList<string> Ids(string name) => ParseIds(GameSettings.Get(name));

    private static bool Flag(string name, bool fallback)
    {
        string text = GameSettings.Get(name).Trim();
        if (text.Length == 0)
            return fallback;
        if (bool.TryParse(text, out bool value))
            return value;
        Log.Warning("settings: " + name + " = '" + text + "' is not true or false; using " + fallback.ToString().ToLowerInvariant());
        return fallback;
    }

    private static float Number(string name, float fallback, float min, float max)
    {
        string text = GameSettings.Get(name).Trim();
        if (text.Length == 0)
            return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value >= min && value <= max)
            return value;
        Log.Warning("settings: " + name + " = '" + text + "' is not a number from " + min.ToString(CultureInfo.InvariantCulture) + " to " + max.ToString(CultureInfo.InvariantCulture) + "; using " + fallback.ToString(CultureInfo.InvariantCulture));
        return fallback;
    }
}
