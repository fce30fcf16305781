using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The settings the game leaves to its publisher (addresses, keys, the channel, stored key names):
/// read from the resource "settings" (assets/settings.json), each value overridable by an
/// environment variable TRIVO_&lt;Name&gt;. Nothing secret lives in the code; an empty address means
/// the feature that needs it makes no request.
/// </summary>
public static class GameSettings
{
    private static readonly Dictionary<string, string> Values = new(StringComparer.Ordinal);

    /// <summary>Reads the settings file and applies the values to the parts that use them.</summary>
    public static void Load(Resources resources)
    {
        Values.Clear();
        var text = resources.Find("settings") != null ? resources.LoadText("settings") : null;
        if (text != null)
            Parse(text);
        Apply();
    }

    /// <summary>The value of a setting after overrides, or empty text.</summary>
    public static string Get(string name)
    {
        var env = Environment.GetEnvironmentVariable("TRIVO_" + name);
        // Shells cannot export a name with a dot (ads.enabled): TRIVO_ads_enabled stands for it.
        if (string.IsNullOrEmpty(env) && name.Contains('.'))
            env = Environment.GetEnvironmentVariable("TRIVO_" + name.Replace('.', '_'));
        if (!string.IsNullOrEmpty(env))
            return env;
        return Values.TryGetValue(name, out var v) ? v : string.Empty;
    }

    private static void Parse(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error("settings: the file must hold one JSON object; using built-in settings");
                return;
            }

            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                    Values[p.Name] = p.Value.GetString() ?? string.Empty;
                else
                    Log.Warning("settings: " + p.Name + " is not a text value and is ignored");
            }
        }
        catch (JsonException e)
        {
            Log.Error("settings: the file does not parse (" + e.Message + "); using built-in settings");
        }
    }

    private static void Apply()
    {
        BridgeSettings.PackageName = Or(Get("PackageName"), BridgeSettings.DefaultPackageName);
        BridgeSettings.StorePageUrl = Get("StorePageUrl");
        BridgeSettings.AnalyticsAppKey = Get("AnalyticsAppKey");
        BridgeSettings.Channel = Get("Channel");
        BridgeSettings.SupportEmail = Get("SupportEmail");
        BridgeSettings.VideoChannel = Get("VideoChannel");
        BridgeSettings.DeviceIdHighKey = Or(Get("DeviceIdHighKey"), BridgeSettings.DefaultDeviceIdHighKey);
        BridgeSettings.DeviceIdLowKey = Or(Get("DeviceIdLowKey"), BridgeSettings.DefaultDeviceIdLowKey);
        ScreenInfo.PrivacyURL = Get("PrivacyURL");
        GameDataMgr.StarLeaderboardId = Or(Get("StarLeaderboardId"), "trivo_stars");
        // Empty: the user's data folder itself, shared by every profile, never a profile's own folder.
        if (Get("GamesServiceDir") is { Length: > 0 } gamesDir)
            LocalGamesService.Folder = gamesDir;
        AdSettings.Load();
        ServerSettings.Apply(Get);
    }

    private static string Or(string value, string fallback) => value.Length > 0 ? value : fallback;
}
