using System.Xml.Linq;

namespace Trivo.Ui;

/// <summary>
/// Finds components of a package that contain themselves, directly or through others (a nested
/// component, a list's default or fixed item), once at load. The reference that closes the cycle is
/// logged with the path it makes and removed, so every later build of the component is finite and silent.
/// </summary>
internal static class ComponentCycles
{
    public static void Refuse(UiPackage package)
    {
        var done = new HashSet<PackageItem>();
        var path = new List<PackageItem>();
        foreach (var item in package.Items)
        {
            if (item.Type == PackageItemType.Component)
                Visit(package, item, done, path);
        }
    }

    private static void Visit(UiPackage package, PackageItem item, HashSet<PackageItem> done, List<PackageItem> path)
    {
        if (done.Contains(item) || item.Description is not { } d)
            return;
        path.Add(item);
        foreach (var (element, attribute) in References(d.Root))
        {
            var target = package.Resolve(attribute.Value);
            if (target is not { Type: PackageItemType.Component } || target.Owner != package)
                continue;
            int at = path.IndexOf(target);
            if (at >= 0)
            {
                string chain = string.Join(" → ", path.Skip(at).Select(p => p.Name).Append(target.Name));
                d.Package.Error(d.File, element, "component " + target.Name + " contains itself (" + chain + "); this reference is refused");
                if (element.Name.LocalName == "component")
                    element.Remove();
                else
                    attribute.Remove();
                continue;
            }

            Visit(package, target, done, path);
        }

        path.RemoveAt(path.Count - 1);
        done.Add(item);
    }

    /// <summary>Every attribute of a component file that names a component to build inside it.</summary>
    private static List<(XElement Element, XAttribute Attribute)> References(XElement root)
    {
        var found = new List<(XElement, XAttribute)>();
        foreach (var e in root.DescendantsAndSelf())
        {
            string kind = e.Name.LocalName;
            var a = kind switch
            {
                "component" when e != root => e.Attribute("src"),
                "list" or "component" => e.Attribute("defaultItem"),
                "item" => e.Attribute("url"),
                _ => null,
            };
            if (a != null)
                found.Add((e, a));
        }

        return found;
    }
}
