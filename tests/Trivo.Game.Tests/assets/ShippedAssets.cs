using System.Xml.Linq;
using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// A headless host over the assets folder that ships beside the binary (the same files the game
/// loads), with the error lines it logged; plus small readers for packages and locale files.
/// </summary>
internal sealed class ShippedAssets : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempDir _data = new("asset-tests");

    public ShippedAssets()
    {
        BaseTableMgr.ResetAllForTests();
        Host = new GameHost(new ManualClock(), new EngineOptions
        {
            AssetsDir = Root,
            DataDir = DataDir,
            PersistentPrefs = false,
            LogFile = false,
        });
    }

    /// <summary>The shipped assets folder (copied next to the test binary by the build).</summary>
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public string DataDir => _data.Path;

    public GameHost Host { get; }

    /// <summary>Errors and exceptions logged, as their messages.</summary>
    public IReadOnlyList<string> Errors => _log.Errors.ToArray();

    public static string PathOf(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>The image and component items of a package by name, with their id and file.</summary>
    public static Dictionary<string, (string Kind, string Id, string File)> Items(string package)
    {
        var doc = XDocument.Load(PathOf($"UI/{package}/package.xml"));
        var items = new Dictionary<string, (string, string, string)>();
        foreach (var e in doc.Root!.Elements())
            items.TryAdd((string)e.Attribute("name")!, (e.Name.LocalName, (string)e.Attribute("id")!, (string)e.Attribute("file")!));
        return items;
    }

    public static string PackageId(string package) => (string)XDocument.Load(PathOf($"UI/{package}/package.xml")).Root!.Attribute("id")!;

    /// <summary>The entries of a locale file in file order, read as the game reads them: key before the first "=", trimmed.</summary>
    public static List<(string Key, string Value)> LocaleEntries(string code)
    {
        var entries = new List<(string, string)>();
        foreach (var line in File.ReadAllText(PathOf("cfg/locales/" + code)).Split('\n', '\r'))
        {
            var eq = line.IndexOf('=');
            if (eq < 0)
                continue;
            var rest = line[(eq + 1)..];
            var second = rest.IndexOf('=');
            entries.Add((line[..eq].Trim(), second < 0 ? rest : rest[..second]));
        }
        return entries;
    }

    /// <summary>The source key list the locale files are checked against.</summary>
    public static string[] SourceKeys() =>
        File.ReadAllLines(PathOf("cfg/locales/keys.txt")).Where(l => l.Length > 0).ToArray();

    public static readonly string[] LocaleCodes = ["en", "zh-CHS", "zh-TW", "ru", "fr", "es", "ja", "ar", "ko", "pt", "de", "id", "vi"];

    public void Dispose()
    {
        Host.Dispose();
        _log.Dispose();
        BaseTableMgr.ResetAllForTests();
        _data.Dispose();
    }
}
