using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Store pages built from this game's own page (the setting StorePageUrl, for example
/// "https://play.google.com/store/apps/details?id=com.trivo.game"): another game's page is the same
/// address with its id, and the page the newest version is read from adds the language "hl".
/// </summary>
public static class StoreAddress
{
    /// <summary>The language of the store page whose text the version is read from.</summary>
    public const string VersionPageLanguage = "zh_HK";

    /// <summary>The store page of a package with <paramref name="suffix"/> (already escaped) after it; null when there is no usable store page or the name is not plain.</summary>
    public static string? ForPackage(string packageName, string suffix = "")
    {
        if (!PackageNames.IsPlain(packageName))
        {
            Log.Warning("store page: '" + packageName + "' is not a plain package name; nothing opened");
            return null;
        }

        var page = WithQuery(packageName, null);
        return page == null ? null : page + suffix;
    }

    /// <summary>This game's store page in the store's Hong Kong Chinese text; null when no usable store page is set.</summary>
    public static string? VersionPage()
    {
        string own = BridgeSettings.PackageName;
        return PackageNames.IsPlain(own) ? WithQuery(own, VersionPageLanguage) : null;
    }

    // The page's own query is kept except its id (and language when one is asked for).
    private static string? WithQuery(string packageName, string? language)
    {
        if (ServerSettings.Usable(BridgeSettings.StorePageUrl, "store page") is not { } page)
            return null;

        var uri = new Uri(page);
        var query = new List<string>();
        foreach (string part in uri.Query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            string key = part.Split('=')[0];
            if (key != "id" && !(language != null && key == "hl"))
                query.Add(part);
        }

        query.Add("id=" + packageName);
        if (language != null)
            query.Add("hl=" + language);
        return uri.GetLeftPart(UriPartial.Path) + "?" + string.Join('&', query);
    }
}
