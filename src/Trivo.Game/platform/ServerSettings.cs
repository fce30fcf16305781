using System.Globalization;
using System.Net;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Where the game's web features go and how much they may fetch: the game-list file server, the
/// install-tracking endpoint, the log endpoint, the app label sent with logs, and the size caps of
/// downloads. An empty address turns its feature's requests off. Only https addresses are used, and
/// plain http only to this machine (a local test server).
/// </summary>
public static class ServerSettings
{
    public const long DefaultIconMaxBytes = 1024 * 1024;
    public const long DefaultListMaxBytes = 256 * 1024;
    public const long DefaultPageMaxBytes = 2 * 1024 * 1024;
    public const string DefaultAppLabel = "Trivo";

    /// <summary>Base address of the game-list file server ("cfg/…", "icon_ms/…" below it).</summary>
    public static string MoreGameServerUrl { get; set; } = string.Empty;

    /// <summary>Base address of the install-tracking endpoint.</summary>
    public static string MoreGameTrackUrl { get; set; } = string.Empty;

    /// <summary>Base address of the log endpoint that takes crash reports.</summary>
    public static string LogServerUrl { get; set; } = string.Empty;

    /// <summary>The app's name as the log endpoint knows it.</summary>
    public static string AppLabel { get; set; } = DefaultAppLabel;

    /// <summary>Largest icon download.</summary>
    public static long IconMaxBytes { get; set; } = DefaultIconMaxBytes;

    /// <summary>Largest text answer of the game servers (count file, game list, tracking and log answers).</summary>
    public static long ListMaxBytes { get; set; } = DefaultListMaxBytes;

    /// <summary>Largest store page read for the newest version.</summary>
    public static long PageMaxBytes { get; set; } = DefaultPageMaxBytes;

    /// <summary>Fills the values from the settings (see <see cref="GameSettings"/>).</summary>
    internal static void Apply(Func<string, string> get)
    {
        MoreGameServerUrl = get("MoreGameServerUrl").Trim();
        MoreGameTrackUrl = get("MoreGameTrackUrl").Trim();
        LogServerUrl = get("LogServerUrl").Trim();
        string label = get("AppLabel").Trim();
        AppLabel = label.Length > 0 ? label : DefaultAppLabel;
        IconMaxBytes = Bytes(get, "IconMaxBytes", DefaultIconMaxBytes);
        ListMaxBytes = Bytes(get, "ListMaxBytes", DefaultListMaxBytes);
        PageMaxBytes = Bytes(get, "PageMaxBytes", DefaultPageMaxBytes);
    }

    /// <summary>
    /// Whether a request may go to this address: an absolute https address with a host, or http to
    /// the loopback address. Null when it may; otherwise why not. Empty text is refused too, and
    /// callers check for it first so that an unset address stays quiet.
    /// </summary>
    public static string? Refusal(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return "no address is set";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
            return "'" + url + "' is not an absolute web address";
        if (uri.Scheme == Uri.UriSchemeHttps)
            return null;
        if (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))
            return null;
        return "'" + url + "' is not an https address";
    }

    /// <summary>
    /// The address when a request may go there; null when it is empty (quietly: the feature is off)
    /// or refused (with one warning naming <paramref name="what"/>).
    /// </summary>
    public static string? Usable(string url, string what)
    {
        if (url.Length == 0)
            return null;
        if (Refusal(url) is not { } why)
            return url;
        Log.Warning(what + ": " + why + "; not used");
        return null;
    }

    /// <summary>The base address joined with a path below it; the base may end with a slash or not.</summary>
    public static string Join(string baseUrl, string path) =>
        baseUrl.EndsWith('/') ? baseUrl + path : baseUrl + "/" + path;

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    private static long Bytes(Func<string, string> get, string name, long fallback)
    {
        string text = get(name).Trim();
        if (text.Length == 0)
            return fallback;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long value) && value > 0)
            return value;
        Log.Error("settings: " + name + " '" + text + "' is not a positive number of bytes; using " + fallback);
        return fallback;
    }

    /// <summary>Back to the built-in values, as at process start.</summary>
    internal static void ResetForTests()
    {
        MoreGameServerUrl = MoreGameTrackUrl = LogServerUrl = string.Empty;
        AppLabel = DefaultAppLabel;
        IconMaxBytes = DefaultIconMaxBytes;
        ListMaxBytes = DefaultListMaxBytes;
        PageMaxBytes = DefaultPageMaxBytes;
    }
}
