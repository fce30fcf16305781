/*
 * Turns one component file into a checked XML tree. Parse loads the XML, or puts an empty
 * component in its place when that fails, and runs Check, which removes what breaks
 * ComponentSchema. Check goes over the root's children twice: the first pass fills the controller
 * and child-name tables, and the second tests looks, related controllers and transition keys
 * against them. CheckReferences is a separate step that UiPackage.Load calls after parsing,
 * because it looks names up in the package's item table. Faults are reported through
 * Package.Error, and loading goes on after them.
 */
using System.Xml;
using System.Xml.Linq;

namespace Trivo.Ui;

/// <summary>
/// A component file, read and checked once. Every fault is logged once with file and line and then
/// dropped from the tree (an element) or left to its default (an attribute value), so that building
/// the component afterwards is silent and safe.
/// </summary>
internal sealed class ComponentDescription
{
    /// <summary>
    /// Names a transition key may target. They are collected from the root's direct children only,
    /// leaving out controllers and transitions.
    /// </summary>
    private readonly HashSet<string> _childNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Controller name to its pages in file order. The order matters because PageIndex also accepts
    /// a position; a repeated controller name keeps the pages read last.
    /// </summary>
    private readonly Dictionary<string, string[]> _controllers = new(StringComparer.Ordinal);

    private ComponentDescription(UiPackage package, PackageItem item, XElement root)
    {
        Package = package;
        Item = item;
        Root = root;
    }

    public UiPackage Package { get; }

    public PackageItem Item { get; }

    /// <summary>
    /// The live tree, not a copy: the checks here edit it in place, and ComponentCycles later
    /// removes from it the references that close a cycle.
    /// </summary>
    public XElement Root { get; }

    public string File => Item.File;

    public static ComponentDescription Parse(UiPackage package, PackageItem item)
    {
        XElement root;
        // UiPackage.ReadItem has already logged the missing file, so an empty component is used
        // here without a second log line.
        if (!item.Exists)
            root = new XElement("component");
        else
        {
            try
            {
                // Root cannot be null here, since XDocument.Load throws XmlException for a
                // document without a root element, and that is caught below.
                root = PackageXml.Load(item.File).Root!;
            }
            catch (XmlException e)
            {
                package.Error(item.File, new LineInfo(e.LineNumber), "broken XML: " + e.Message);
                root = new XElement("component");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                package.Error(item.File, null, e.Message);
                root = new XElement("component");
            }
        }

        var d = new ComponentDescription(package, item, root);
        d.Check();
        return d;
    }

    /// <summary>
    /// XObject carries IXmlLineInfo, filled because PackageXml.Load asks for SetLineInfo; the log
    /// line gets its line number from there.
    /// </summary>
    private void Error(XObject where, string message) => Package.Error(File, where, message);

    private void Check()
    {
        if (Root.Name.LocalName != "component")
        {
            Error(Root, "the root element must be <component>, found <" + Root.Name.LocalName + ">");
            // Emptying the root leaves nothing for CheckReferences or ComponentCycles to follow.
            Root.RemoveNodes();
            Root.RemoveAttributes();
            return;
        }

        CheckAttributes(Root, ComponentSchema.Root);
        // Controllers are read first because a look may stand above its controller in the file.
        // ToList takes a snapshot, as CheckController can remove the element being visited.
        foreach (var e in Root.Elements().ToList())
        {
            if (e.Name.LocalName == "controller")
                CheckController(e);
            else if (e.Name.LocalName is not "transition" && (string?)e.Attribute("name") is { Length: > 0 } n)
                _childNames.Add(n);
        }

        foreach (var e in Root.Elements().ToList())
        {
            string kind = e.Name.LocalName;
            if (kind == "controller")
                continue;
            // An item directly under the root is accepted only when the root extends list. Look,
            // item and key have schemas too, but they belong inside other elements, so the last
            // test sends them to Drop here.
            if (kind == "transition")
                CheckTransition(e);
            else if (kind == "item" && (string?)Root.Attribute("extends") == "list")
                CheckAttributes(e, ComponentSchema.Elements["item"]);
            else if (ComponentSchema.Elements.TryGetValue(kind, out var schema) && kind is not ("look" or "item" or "key"))
                CheckChild(e, kind, schema);
            else
                Drop(e, "unknown element <" + kind + ">");
        }
    }

    private void CheckChild(XElement e, string kind, Dictionary<string, string> schema)
    {
        CheckAttributes(e, schema);
        // CheckAttributes cannot catch this: src has the form Text, which accepts an empty value,
        // and an absent attribute is never visited.
        if (kind == "component" && string.IsNullOrEmpty((string?)e.Attribute("src")))
        {
            Drop(e, "<component> needs src, the component it is made from");
            return;
        }

        foreach (var inner in e.Elements().ToList())
        {
            string k = inner.Name.LocalName;
            if (!ComponentSchema.AllowsChild(kind, k))
                Drop(inner, "unknown element <" + k + "> inside <" + kind + ">");
            else if (k == "item")
                CheckAttributes(inner, ComponentSchema.Elements["item"]);
            else
                CheckLook(inner);
        }

        // Only the link to the unknown controller is removed; the child itself stays.
        var related = (string?)e.Attribute("relatedController");
        if (related != null && !_controllers.ContainsKey(related))
        {
            Error(e, "no controller named " + related);
            e.Attribute("relatedController")!.Remove();
        }
    }

    private void CheckController(XElement e)
    {
        CheckAttributes(e, ComponentSchema.Elements["controller"]);
        var name = (string?)e.Attribute("name");
        if (string.IsNullOrEmpty(name))
        {
            Drop(e, "<controller> needs a name");
            return;
        }

        // Names are trimmed and empty ones skipped, so "up, down,,over" gives up, down, over at
        // positions 0, 1, 2.
        var pages = ((string?)e.Attribute("pages") ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (pages.Length == 0)
            Error(e, "controller " + name + " has no pages");
        // A controller without pages is registered too, so a look that names it fails on its page
        // and not on the controller name.
        _controllers[name] = pages;
        var selected = (string?)e.Attribute("selected");
        if (selected != null && PageIndex(pages, selected) < 0)
        {
            Error(e, "controller " + name + " has no page " + selected);
            e.Attribute("selected")!.Remove();
        }
    }

    private void CheckLook(XElement look)
    {
        CheckAttributes(look, ComponentSchema.Elements["look"]);
        var controller = (string?)look.Attribute("controller");
        if (controller == null || !_controllers.TryGetValue(controller, out var pages))
        {
            Drop(look, controller == null ? "<look> needs a controller" : "<look> names no controller of this component: " + controller);
            return;
        }

        var page = (string?)look.Attribute("page");
        if (page == null)
        {
            Drop(look, "<look> needs a page");
            return;
        }

        // A look may list several pages, such as "down, over". One unknown page drops the whole
        // look, not just that entry.
        foreach (var p in page.Split(','))
        {
            if (PageIndex(pages, p.Trim()) < 0)
            {
                Drop(look, "controller " + controller + " has no page " + p.Trim());
                return;
            }
        }
    }

    private void CheckTransition(XElement t)
    {
        CheckAttributes(t, ComponentSchema.Elements["transition"]);
        if (string.IsNullOrEmpty((string?)t.Attribute("name")))
        {
            Drop(t, "<transition> needs a name");
            return;
        }

        foreach (var key in t.Elements().ToList())
        {
            if (key.Name.LocalName != "key")
            {
                Drop(key, "unknown element <" + key.Name.LocalName + "> inside <transition>");
                continue;
            }

            CheckAttributes(key, ComponentSchema.Elements["key"]);
            var prop = (string?)key.Attribute("prop");
            var value = (string?)key.Attribute("value");
            // A key without a target gets an empty text, which skips the child lookup below.
            var target = (string?)key.Attribute("target") ?? string.Empty;
            var ease = (string?)key.Attribute("ease");
            // Only the part before the first dot is tested: for "panel.icon" the child names must
            // hold "panel", and the rest is not looked up here.
            string first = target.Split('.')[0];
            // CheckAttributes has already removed a prop or time of the wrong form, so it counts
            // as missing here and the key is dropped. This test must come first, because KeyForm
            // and the value check need both texts.
            if (prop == null || value == null || key.Attribute("time") == null)
                Drop(key, "<key> needs prop, time and value");
            else if (target.Length > 0 && !_childNames.Contains(first))
                Drop(key, "<key> targets no child of this component: " + target);
            else if (!ComponentSchema.Check(KeyForm(prop), value))
                Drop(key, "key value \"" + value + "\" of " + prop + " must be a " + KeyForm(prop));
            else if (ease != null && !UiEasing.TryParse(ease, out _))
            {
                Error(key, "unknown ease " + ease);
                key.Attribute("ease")!.Remove();
            }
        }
    }

    /// <summary>
    /// The schema gives a key's value as plain Text because its real form depends on prop. Rotation
    /// and alpha fall to the number case, as would a new prop added to the schema without a case
    /// here.
    /// </summary>
    public static string KeyForm(string prop) => prop switch
    {
        "xy" or "scale" => ComponentSchema.Vec,
        "visible" => ComponentSchema.Flag,
        "color" => ComponentSchema.Colour,
        _ => ComponentSchema.Num,
    };

    /// <summary>
    /// Attributes the schema does not list are only held to the length limit. The snapshot is
    /// needed because a bad attribute is removed during the loop.
    /// </summary>
    private void CheckAttributes(XElement e, Dictionary<string, string> schema)
    {
        foreach (var a in e.Attributes().ToList())
        {
            // The cut comes before the form check, so the shortened value is the one tested and,
            // if it fails, the one quoted in the log.
            if (a.Value.Length > PackageXml.MaxTextLength)
            {
                Error(a, a.Name.LocalName + " holds " + a.Value.Length + " characters, more than " + PackageXml.MaxTextLength + "; cut to that length");
                a.Value = a.Value[..PackageXml.MaxTextLength];
            }

            if (schema.TryGetValue(a.Name.LocalName, out var form) && !ComponentSchema.Check(form, a.Value))
            {
                Error(a, a.Name.LocalName + "=\"" + a.Value + "\" must be " + (form.Contains('|') ? "one of " + form : "a " + form));
                a.Remove();
            }
        }
    }

    /// <summary>Checks item names once every item of the package is known.</summary>
    public void CheckReferences()
    {
        foreach (var e in Root.Descendants().ToList())
        {
            string kind = e.Name.LocalName;
            if (kind == "image")
                CheckRef(e, "src", PackageItemType.Image);
            else if (kind == "component")
                CheckRef(e, "src", PackageItemType.Component);
            else if (kind == "list")
                CheckRef(e, "defaultItem", PackageItemType.Component);
        }

        // Descendants leaves out the root itself, so a list component's own defaultItem is checked
        // separately.
        if ((string?)Root.Attribute("extends") == "list")
            CheckRef(Root, "defaultItem", PackageItemType.Component);
    }

    private void CheckRef(XElement e, string attribute, PackageItemType type)
    {
        var a = e.Attribute(attribute);
        // Items of other packages are looked up when the component is built; that package may load later.
        if (a == null || a.Value.StartsWith("ui://", StringComparison.Ordinal))
            return;
        // An unknown name and an item of the wrong type are treated alike: the attribute goes and
        // the element stays.
        var item = Package.GetItem(a.Value);
        if (item == null || item.Type != type)
        {
            Error(a, (type == PackageItemType.Image ? "no image item " : "no component item ") + a.Value + " in package " + Package.Name);
            a.Remove();
        }
    }

    /// <summary>
    /// Changes the tree, so callers must loop over a ToList copy of the children.
    /// </summary>
    private void Drop(XElement e, string message)
    {
        Error(e, message);
        e.Remove();
    }

    /// <summary>
    /// Names win over positions. With pages up, down, over, "down" gives 1, "2" gives 2 and "3"
    /// gives -1; with pages named "1" and "0", the text "0" gives 1, because the name is found
    /// first.
    /// </summary>
    public static int PageIndex(IReadOnlyList<string> pages, string page)
    {
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i] == page)
                return i;
        }

        return XmlValues.TryInt(page, out var n) && n >= 0 && n < pages.Count ? n : -1;
    }

    /// <summary>
    /// Wraps the bare line number of an XmlException so that Package.Error can take it like an XML
    /// node.
    /// </summary>
    private sealed class LineInfo(int line) : IXmlLineInfo
    {
        public int LineNumber => line;

        public int LinePosition => 0;

        /// <summary>
        /// Must be true, or UiPackage.Error leaves the line number out.
        /// </summary>
        public bool HasLineInfo() => true;
    }
}
