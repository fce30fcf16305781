namespace Trivo.Game;

/// <summary>
/// Values of the native bridge that the game's settings choose: this game's package name and store
/// page, the analytics key and channel, and the names of the two stored keys holding the device id.
/// The settings loader fills them at start-up; an empty address means nothing is opened.
/// </summary>
public static class BridgeSettings
{
    public const string DefaultPackageName = "com.trivo.game";
    public const string DefaultDeviceIdHighKey = "_q7Zr";
    public const string DefaultDeviceIdLowKey = "_k2Wm";

    public static string PackageName { get; set; } = DefaultPackageName;

    /// <summary>This game's page in a store (https); empty: no store page is opened.</summary>
    public static string StorePageUrl { get; set; } = string.Empty;

    public static string AnalyticsAppKey { get; set; } = string.Empty;

    public static string Channel { get; set; } = string.Empty;

    /// <summary>Where the feedback mail goes; empty: no mail is composed.</summary>
    public static string SupportEmail { get; set; } = string.Empty;

    /// <summary>The maker's video channel (a handle, an id or an https address); empty: the channel button is hidden.</summary>
    public static string VideoChannel { get; set; } = string.Empty;

    /// <summary>Stored key of the device id's upper 32 bits.</summary>
    public static string DeviceIdHighKey { get; set; } = DefaultDeviceIdHighKey;

    /// <summary>Stored key of the device id's lower 32 bits.</summary>
    public static string DeviceIdLowKey { get; set; } = DefaultDeviceIdLowKey;

    /// <summary>Back to the built-in values, as at process start.</summary>
    internal static void ResetForTests()
    {
        PackageName = DefaultPackageName;
        StorePageUrl = string.Empty;
        AnalyticsAppKey = string.Empty;
        Channel = string.Empty;
        SupportEmail = string.Empty;
        VideoChannel = string.Empty;
        DeviceIdHighKey = DefaultDeviceIdHighKey;
        DeviceIdLowKey = DefaultDeviceIdLowKey;
    }
}
