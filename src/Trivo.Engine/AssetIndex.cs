namespace Trivo.Engine;

/// <summary>
/// Remembers each assets folder's file names by stem, so an extension-less lookup in a folder of
/// two thousand levels does not list the folder on every load. A lookup that finds nothing lists the
/// folder again, so files added or removed while the game runs (tools, tests) are still seen.
/// </summary>
internal sealed class AssetIndex
{
    private readonly Dictionary<string, Dictionary<string, string[]>> _folders = new(StringComparer.Ordinal);
    private readonly object _gate = new();

    /// <summary>
    /// The file names in <paramref name="dir"/> whose name without extension is <paramref name="stem"/>, in ordinal order;
    /// <paramref name="fresh"/> lists the folder again first.
    /// </summary>
    public string[] Named(string dir, string stem, bool fresh)
    {
        lock (_gate)
        {
            if (!fresh && _folders.TryGetValue(dir, out var byStem) && byStem.TryGetValue(stem, out var names))
                return names;
            byStem = Scan(dir);
            _folders[dir] = byStem;
            return byStem.TryGetValue(stem, out names) ? names : [];
        }
    }

    private static Dictionary<string, string[]> Scan(string dir)
    {
        var lists = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir))
            {
                string name = Path.GetFileName(file);
                string stem = Path.GetFileNameWithoutExtension(name);
                if (!lists.TryGetValue(stem, out var list))
                    lists[stem] = list = new List<string>(1);
                list.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable folder holds nothing this loader can use.
        }

        var index = new Dictionary<string, string[]>(lists.Count, StringComparer.Ordinal);
        foreach (var (stem, list) in lists)
        {
            list.Sort(StringComparer.Ordinal);
            index[stem] = list.ToArray();
        }

        return index;
    }
}
