using System.Xml;
using System.Xml.Linq;
using Trivo.Engine;

namespace Trivo.Ui;

/// <summary>
/// A loaded UI package: a folder with package.xml, component files and PNG images. Packages are added by
/// resource path ("UI/Trivo") or folder, found by name or id, and create their components by name.
/// Damaged package data logs one line per fault, naming the file and line, and the rest still loads.
/// </summary>
public sealed class UiPackage
{
    private static readonly List<UiPackage> Loaded = new();
    private readonly List<PackageItem> _items = new();
    private readonly Dictionary<string, PackageItem> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PackageItem> _byId = new(StringComparer.Ordinal);

    private UiPackage(string id, string name, string folder, string key)
    {
        Id = id;
        Name = name;
        Folder = folder;
        Key = key;
    }

    public string Id { get; }

    public string Name { get; }

    /// <summary>The package's folder on disk.</summary>
    public string Folder { get; }

    /// <summary>The path it was added by (resource path or folder); removing by it works too.</summary>
    public string Key { get; }

    public IReadOnlyList<PackageItem> Items => _items;

    public static IReadOnlyList<UiPackage> Packages => Loaded;

    public PackageItem? GetItem(string name) => _byName.GetValueOrDefault(name);

    public PackageItem? GetItemById(string id) => _byId.GetValueOrDefault(id);

    /// <summary>
    /// Adds a package by resource path through the running host's resources ("UI/Trivo"), or by folder
    /// (an absolute path, or a relative one when there is no host). A package already added is returned
    /// as it is. Null when the folder or its package.xml cannot be read (one log line says why).
    /// </summary>
    public static UiPackage? AddPackage(string path)
    {
        foreach (var p in Loaded)
        {
            if (p.Key == path)
                return p;
        }

        string? folder = Path.IsPathRooted(path) || GameHost.Current == null
            ? (Directory.Exists(path) ? Path.GetFullPath(path) : null)
            : GameHost.Current.Resources.FindDirectory(path);
        if (folder == null)
        {
            Log.Error("UI package " + path + ": folder not found");
            return null;
        }

        var pkg = Load(folder, path);
        if (pkg == null)
            return null;
        foreach (var p in Loaded)
        {
            if (p.Name == pkg.Name || p.Id == pkg.Id)
            {
                Log.Error("UI package " + path + ": a package named " + p.Name + " (id " + p.Id + ") is already loaded from " + p.Key);
                return p;
            }
        }

        Loaded.Add(pkg);
        return pkg;
    }

    /// <summary>Removes a package by the path it was added with, or by its name or id.</summary>
    public static bool RemovePackage(string pathOrName)
    {
        for (int i = 0; i < Loaded.Count; i++)
        {
            var p = Loaded[i];
            if (p.Key == pathOrName || p.Name == pathOrName || p.Id == pathOrName)
            {
                Loaded.RemoveAt(i);
                return true;
            }
        }

        return false;
    }

    public static void RemoveAllPackages() => Loaded.Clear();

    public static UiPackage? GetByName(string name)
    {
        foreach (var p in Loaded)
        {
            if (p.Name == name)
                return p;
        }

        return null;
    }

    public static UiPackage? GetById(string id)
    {
        foreach (var p in Loaded)
        {
            if (p.Id == id)
                return p;
        }

        return null;
    }

    /// <summary>"ui://Pkg/item" of an item, or an empty text when the package or item is unknown.</summary>
    public static string GetItemUrl(string packageName, string itemName) =>
        GetByName(packageName)?.GetItem(itemName)?.Url ?? string.Empty;

    /// <summary>The item at "ui://Pkg/item" or the opaque "ui://&lt;packageId&gt;&lt;itemId&gt;"; null when unknown.</summary>
    public static PackageItem? GetItemByUrl(string? url)
    {
        if (string.IsNullOrEmpty(url) || !url.StartsWith("ui://", StringComparison.Ordinal))
            return null;
        int slash = url.IndexOf('/', 5);
        if (slash > 5)
            return GetByName(url.Substring(5, slash - 5))?.GetItem(url.Substring(slash + 1));
        if (url.Length <= 13)
            return null;
        return GetById(url.Substring(5, 8))?.GetItemById(url.Substring(13));
    }

    /// <summary>Builds a component of a loaded package; null (with one log line) when either is unknown.</summary>
    public static UiComponent? CreateObject(string packageName, string componentName)
    {
        var pkg = GetByName(packageName);
        if (pkg == null)
        {
            Log.Error("UI package " + packageName + " is not loaded (creating " + componentName + ")");
            return null;
        }

        var item = pkg.GetItem(componentName);
        if (item == null || item.Type != PackageItemType.Component)
        {
            Log.Error("UI package " + packageName + " has no component " + componentName);
            return null;
        }

        return CreateObject(item);
    }

    /// <summary>Builds the component at an address; null when it is not a component item.</summary>
    public static UiComponent? CreateObjectFromUrl(string url)
    {
        var item = GetItemByUrl(url);
        return item is { Type: PackageItemType.Component } ? CreateObject(item) : null;
    }

    public static UiComponent? CreateObject(PackageItem item) =>
        item.Type == PackageItemType.Component ? ComponentBuilder.Build(item, 0) : null;

    /// <summary>Resolves an item reference of a component file: a bare name is an item of this package.</summary>
    internal PackageItem? Resolve(string reference) =>
        reference.StartsWith("ui://", StringComparison.Ordinal) ? GetItemByUrl(reference) : GetItem(reference);

    /// <summary>A path for log lines: relative to the assets folder when the file lies in it.</summary>
    internal static string ShowPath(string path)
    {
        var root = GameHost.Current?.Resources.Root;
        if (root != null && path.StartsWith(root, StringComparison.Ordinal))
            return Path.GetRelativePath(root, path);
        return path;
    }

    internal void Error(string file, IXmlLineInfo? where, string message)
    {
        string line = where != null && where.HasLineInfo() ? " line " + where.LineNumber : string.Empty;
        Log.Error("UI package " + Name + ": " + ShowPath(file) + line + ": " + message);
    }

    private static UiPackage? Load(string folder, string key)
    {
        string file = Path.Combine(folder, "package.xml");
        XDocument doc;
        try
        {
            doc = PackageXml.Load(file);
        }
        catch (XmlException e)
        {
            Log.Error("UI package " + key + ": " + ShowPath(file) + " line " + e.LineNumber + ": broken XML: " + e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("UI package " + key + ": " + ShowPath(file) + ": " + e.Message);
            return null;
        }

        var root = doc.Root!;
        string id = (string?)root.Attribute("id") ?? string.Empty;
        string name = (string?)root.Attribute("name") ?? Path.GetFileName(folder);
        var pkg = new UiPackage(id, name, folder, key);
        if (root.Name.LocalName != "package")
            pkg.Error(file, root, "the root element must be <package>, found <" + root.Name.LocalName + ">");
        if (id.Length != 8 || !id.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c)))
            pkg.Error(file, root, "package id \"" + id + "\" must be 8 lowercase letters or digits");
        foreach (var e in root.Elements())
            pkg.ReadItem(file, e);
        foreach (var item in pkg._items)
        {
            if (item.Type == PackageItemType.Component)
                item.Description = ComponentDescription.Parse(pkg, item);
        }

        foreach (var item in pkg._items)
            item.Description?.CheckReferences();
        ComponentCycles.Refuse(pkg);
        return pkg;
    }

    private void ReadItem(string file, XElement e)
    {
        string kind = e.Name.LocalName;
        if (kind != "image" && kind != "component")
        {
            Error(file, e, "unknown element <" + kind + ">");
            return;
        }

        string id = (string?)e.Attribute("id") ?? string.Empty;
        string name = (string?)e.Attribute("name") ?? string.Empty;
        string rel = (string?)e.Attribute("file") ?? string.Empty;
        if (id.Length == 0 || name.Length == 0 || rel.Length == 0)
        {
            Error(file, e, "<" + kind + "> needs id, name and file");
            return;
        }

        if (_byId.ContainsKey(id))
        {
            Error(file, e, "item id " + id + " is used twice");
            return;
        }

        // Item files resolve like resource paths: inside the assets folder (or the package's own folder
        // when it was added from elsewhere), never by an absolute path, "..", or a link leading out.
        string? path = Resources.ResolveInside(ItemRoot(), Folder, rel);
        if (path == null)
        {
            Error(file, e, "item file " + rel + " lies outside the assets folder; the item is refused");
            return;
        }

        var item = new PackageItem(this, kind == "image" ? PackageItemType.Image : PackageItemType.Component, id, name, path);
        if (item.Type == PackageItemType.Image)
            ReadImage(file, e, item);
        else if (!File.Exists(path))
        {
            Error(file, e, "component file " + rel + " is missing");
            item.Exists = false;
        }

        _items.Add(item);
        _byId[id] = item;
        _byName.TryAdd(name, item);
    }

    private string ItemRoot()
    {
        var root = GameHost.Current?.Resources.Root;
        return root != null && (Folder == root || Folder.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) ? root : Folder;
    }

    private void ReadImage(string file, XElement e, PackageItem item)
    {
        var size = PngHeader.ReadSize(item.File);
        if (size == null)
        {
            string rel = (string?)e.Attribute("file") ?? string.Empty;
            Error(file, e, File.Exists(item.File) ? "image file " + rel + " is not a PNG" : "image file " + rel + " is missing");
            item.Exists = false;
        }
        else if (size.Value.Width > PngHeader.MaxSide || size.Value.Height > PngHeader.MaxSide)
        {
            Error(file, e, "image file " + (string?)e.Attribute("file") + " is " + size.Value.Width + " × " + size.Value.Height
                           + " pixels, larger than " + PngHeader.MaxSide + " on a side; it is not drawn");
            item.Exists = false;
        }
        else
        {
            item.Width = size.Value.Width;
            item.Height = size.Value.Height;
        }

        var grid = (string?)e.Attribute("scale9grid");
        if (grid != null)
        {
            if (XmlValues.TryInts(grid, 4, out var g) && g[2] > 0 && g[3] > 0)
                item.Scale9Grid = new NineSlice(g[0], g[1], g[2], g[3]);
            else
                Error(file, e, "scale9grid \"" + grid + "\" must be four whole numbers x,y,w,h with w and h above 0");
        }
    }
}
