using System.Xml.Linq;

namespace Trivo.AssetGen;

/// <summary>
/// Collects the items the generator writes into one UI package folder and keeps its package.xml.
/// Components written by hand into package.xml are kept; the generator only replaces the items it
/// made itself, and on a full run drops generated images it no longer makes.
/// </summary>
public sealed class UiPackage(AssetOutput output, string name, string id)
{
    private readonly List<XElement> _items = [];
    private readonly HashSet<string> _ids = [];
    private readonly HashSet<string> _names = [];

    public string Name { get; } = name;

    public string Id { get; } = id;

    public string Folder => $"assets/UI/{Name}";

    /// <summary>Writes a PNG into the package's images folder and lists it as an image item.</summary>
    public void Image(string itemName, string file, byte[] png, string? scale9 = null, string? fixedId = null)
    {
        output.Write($"{Folder}/images/{file}", png);
        var e = new XElement("image",
            new XAttribute("id", fixedId ?? NewId('i', itemName)),
            new XAttribute("name", itemName),
            new XAttribute("file", $"images/{file}"));
        if (scale9 != null)
            e.Add(new XAttribute("scale9grid", scale9));
        Add(e, itemName, fixedId);
    }

    public void Component(string itemName, string file, string xml)
    {
        output.WriteText($"{Folder}/{file}", xml);
        Add(new XElement("component",
            new XAttribute("id", NewId('c', itemName)),
            new XAttribute("name", itemName),
            new XAttribute("file", file)), itemName, null);
    }

    private void Add(XElement e, string itemName, string? fixedId)
    {
        if (!_names.Add(itemName))
            throw new InvalidOperationException($"item {itemName} written twice into {Name}");
        if (fixedId != null)
            _ids.Add(fixedId);
        _items.Add(e);
    }

    /// <summary>A stable id from the item's name: the same name always gets the same id.</summary>
    private string NewId(char kind, string itemName)
    {
        for (var salt = 0; ; salt++)
        {
            var hash = 14695981039346656037UL;
            foreach (var b in System.Text.Encoding.UTF8.GetBytes(itemName + (salt == 0 ? "" : "#" + salt)))
                hash = (hash ^ b) * 1099511628211UL;
            var id = kind + Base36(hash, 6);
            if (id != "i23v2tl" && _ids.Add(id))
                return id;
        }
    }

    private static string Base36(ulong v, int digits)
    {
        const string alphabet = "0123456789abcdefghijklmnopqrstuvwxyz";
        var chars = new char[digits];
        for (var i = 0; i < digits; i++)
        {
            chars[digits - 1 - i] = alphabet[(int)(v % 36)];
            v /= 36;
        }
        return new string(chars);
    }

    /// <summary>
    /// Writes package.xml. Entries already listed keep their place (a generated one is replaced by
    /// its new form), new items follow in the order made, so partial and full runs agree.
    /// </summary>
    public void Save(bool fullRun)
    {
        var path = output.PathOf($"{Folder}/package.xml");
        var made = _items.ToDictionary(e => (string)e.Attribute("name")!);
        var entries = new List<XElement>();
        var placed = new HashSet<string>();
        if (File.Exists(path))
        {
            foreach (var e in XDocument.Load(path).Root!.Elements())
            {
                var n = (string?)e.Attribute("name") ?? "";
                if (made.TryGetValue(n, out var fresh))
                {
                    entries.Add(fresh);
                    placed.Add(n);
                }
                else if (!(fullRun && e.Name == "image"))
                {
                    entries.Add(e);
                }
            }
        }
        entries.AddRange(_items.Where(e => !placed.Contains((string)e.Attribute("name")!)));
        var root = new XElement("package", new XAttribute("id", Id), new XAttribute("name", Name));
        root.Add(entries);
        var text = "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + root.ToString().Replace("\r\n", "\n") + "\n";
        output.WriteText($"{Folder}/package.xml", text);
    }
}
