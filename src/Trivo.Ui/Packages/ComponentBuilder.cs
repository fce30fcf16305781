/*
 * Turns the XML of a component item into a tree of UI objects. Build guards against cycles and
 * excess depth, then a private overload makes the root, its controllers, its children with their
 * looks, its transitions and its kind settings, in that order, because later steps look up what
 * earlier ones added. A nested component goes back through Build one level deeper, so recursion
 * passes the guards again. The set of items under construction is kept per thread and must be
 * emptied again as each build ends. Bad references are reported to the package and the build
 * carries on.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Trivo.Ui;

/// <summary>Builds live objects from checked component descriptions.</summary>
internal static partial class ComponentBuilder
{
    /// <summary>Components nested deeper than this are refused, cycle or not.</summary>
    private const int MaxDepth = 24;

    // The components being built on this thread, outermost first: one met again contains itself.
    // A list's items are built through the same entry, so a list holding its own component is caught too.
    [ThreadStatic] private static HashSet<PackageItem>? _building;

    /// <summary>
    /// Returns null when the item has no description, is already being built further out, or lies
    /// too deep; callers must cope with that. Depth 24 is still built and depth 25 is refused.
    /// </summary>
    public static UiComponent? Build(PackageItem item, int depth)
    {
        var d = item.Description;
        if (d == null)
            return null;
        // A thread-static field's initializer runs on one thread only, so the set is created here
        // on each thread's first build.
        _building ??= new HashSet<PackageItem>();
        if (_building.Contains(item))
        {
            d.Package.Error(d.File, d.Root, "component " + item.Name + " contains itself; the inner one is not built");
            return null;
        }

        if (depth > MaxDepth)
        {
            d.Package.Error(d.File, d.Root, "component " + item.Name + " is nested more than " + MaxDepth + " deep; it is not built");
            return null;
        }

        // Added only after the checks have passed, so a refused inner build returns without
        // removing the entry that belongs to the outer one.
        _building.Add(item);
        try
        {
            return Build(item, d, depth);
        }
        finally
        {
            // Runs on exceptions too; an entry left behind would make later builds of this item on
            // the same thread look like a cycle.
            _building.Remove(item);
        }
    }

    /// <summary>
    /// The order matters: controllers come before children, since looks and related controllers are
    /// found by name, and children come before the kind settings, since a progress bar resizes its
    /// "bar" child as soon as a value is set.
    /// </summary>
    private static UiComponent Build(PackageItem item, ComponentDescription d, int depth)
    {
        var root = d.Root;
        var c = (string?)root.Attribute("extends") switch
        {
            "button" => new UiButton(),
            "label" => new UiLabel(),
            "progressbar" => new UiProgressBar(),
            "list" => new UiList(),
            _ => new UiComponent(),
        };
        // For a nested component this name is temporary: ApplyCommon replaces it with the name
        // given where the component is used, or with an empty one.
        c.Name = item.Name;
        var size = XmlValues.Vector((string?)root.Attribute("size"), Vector2.Zero);
        c.SetSize(size.X, size.Y);
        var pivot = XmlValues.Vector((string?)root.Attribute("pivot"), Vector2.Zero);
        c.SetPivot(pivot.X, pivot.Y, XmlValues.Bool((string?)root.Attribute("anchor"), false));
        c.ClipChildren = XmlValues.Bool((string?)root.Attribute("clip"), false);
        c.Opaque = XmlValues.Bool((string?)root.Attribute("opaque"), true);

        foreach (var e in root.Elements("controller"))
        {
            // Empty page names are dropped before numbering, so "up,,down" gives up index 0 and
            // down index 1.
            var pages = ((string?)e.Attribute("pages") ?? string.Empty).Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            c.AddController(new UiController((string?)e.Attribute("name") ?? string.Empty, pages));
        }

        // Walks all elements in file order, which becomes the order of adding; controllers,
        // transitions and unknown tags yield null from BuildChild and are passed over.
        foreach (var e in root.Elements())
        {
            var child = BuildChild(d, c, e, depth);
            if (child == null)
                continue;
            c.AddChild(child);
            foreach (var look in e.Elements("look"))
                AddLook(d, c, child, look);
        }

        // A component that is itself a list carries the list attributes and "item" elements on its
        // root, so the code for list children is reused.
        if (c is UiList rootList)
            ConfigureList(d, rootList, root);

        foreach (var e in root.Elements("transition"))
            c.AddTransition(BuildTransition(e));

        FinishKind(c, root);

        // Starting pages wait until the children and their looks exist, otherwise ApplyLooks would
        // have nothing to apply. The lookup cannot miss, because the first controller loop added
        // one under the same name with the same fallback. A negative page index becomes 0, the
        // first page.
        foreach (var e in root.Elements("controller"))
        {
            var ctl = c.GetController((string?)e.Attribute("name") ?? string.Empty)!;
            int selected = ComponentDescription.PageIndex(ctl.Pages, (string?)e.Attribute("selected") ?? "0");
            ctl.SetSelectedSilently(Math.Max(0, selected));
            c.ApplyLooks(ctl);
        }

        if (c is UiButton b)
            b.UpdateLook();
        // Started last, so an automatic transition begins on a component that already shows its
        // starting pages.
        foreach (var t in c.Transitions)
        {
            if (t.AutoPlay)
                t.Play(null, t.AutoPlayTimes);
        }

        return c;
    }

    /// <summary>
    /// Applies the settings that only buttons and progress bars have; other kinds pass through
    /// unchanged.
    /// </summary>
    private static void FinishKind(UiComponent c, XElement root)
    {
        switch (c)
        {
            case UiButton b:
                b.Mode = (string?)root.Attribute("mode") switch
                {
                    "check" => ButtonMode.Check,
                    "radio" => ButtonMode.Radio,
                    _ => ButtonMode.Common,
                };
                if ((string?)root.Attribute("downEffect") == "scale")
                    b.DownScale = XmlValues.Float((string?)root.Attribute("downEffectValue"), 0.95f);
                break;
            case UiProgressBar p:
                p.TitleType = (string?)root.Attribute("titleType") switch
                {
                    "valueAndMax" => ProgressTitleType.ValueAndMax,
                    "value" => ProgressTitleType.Value,
                    "max" => ProgressTitleType.Max,
                    _ => ProgressTitleType.Percent,
                };
                // Each of these setters lays the bar out again, so the children must already be
                // present. With min 0, max 200 and value 50 the ratio is 0.25, and an unfilled bar
                // designed 400 wide is drawn 100 wide.
                p.Min = XmlValues.Float((string?)root.Attribute("min"), 0);
                p.Max = XmlValues.Float((string?)root.Attribute("max"), 100);
                p.Value = XmlValues.Float((string?)root.Attribute("value"), 50);
                break;
        }
    }

    /// <summary>
    /// The kind's own builder runs first and the shared attributes follow, so ApplyCommon can use
    /// the new object's state as its defaults. Null means the tag is not a child kind.
    /// </summary>
    private static UiObject? BuildChild(ComponentDescription d, UiComponent parent, XElement e, int depth)
    {
        UiObject? o = e.Name.LocalName switch
        {
            "image" => BuildImage(d, e),
            "graph" => BuildGraph(e),
            "text" => BuildText(new UiTextField(), e),
            "richtext" => BuildText(new UiRichText(), e),
            "input" => BuildInput(e),
            "loader" => BuildLoader(d, e),
            "list" => BuildList(d, e),
            "component" => BuildNested(d, parent, e, depth),
            _ => null,
        };
        if (o == null)
            return null;
        ApplyCommon(o, e);
        return o;
    }

    /// <summary>
    /// Two sorts of default meet here. Size, pivot, anchor and touchable fall back to what the
    /// object already has, so a nested component keeps those from its own file; position, scale,
    /// rotation, alpha, visibility, graying and sorting order fall back to fixed values.
    /// </summary>
    private static void ApplyCommon(UiObject o, XElement e)
    {
        o.Name = (string?)e.Attribute("name") ?? string.Empty;
        // Without the attribute the size is left alone, which keeps a measured text or a nested
        // component at its own size.
        if (e.Attribute("size") is { } size)
        {
            var s = XmlValues.Vector(size.Value, o.Size);
            o.SetSize(s.X, s.Y);
        }

        var pivot = XmlValues.Vector((string?)e.Attribute("pivot"), new Vector2(o.PivotX, o.PivotY));
        o.SetPivot(pivot.X, pivot.Y, XmlValues.Bool((string?)e.Attribute("anchor"), o.PivotAsAnchor));
        var xy = XmlValues.Vector((string?)e.Attribute("xy"), Vector2.Zero);
        o.SetXY(xy.X, xy.Y);
        var scale = XmlValues.Vector((string?)e.Attribute("scale"), Vector2.One);
        o.SetScale(scale.X, scale.Y);
        o.Rotation = XmlValues.Float((string?)e.Attribute("rotation"), 0);
        o.Alpha = XmlValues.Float((string?)e.Attribute("alpha"), 1);
        o.Visible = XmlValues.Bool((string?)e.Attribute("visible"), true);
        o.Touchable = XmlValues.Bool((string?)e.Attribute("touchable"), o.Touchable);
        o.Grayed = XmlValues.Bool((string?)e.Attribute("grayed"), false);
        o.SortingOrder = XmlValues.Int((string?)e.Attribute("sortingOrder"), 0);
    }

    /// <summary>
    /// Never returns null: if the component cannot be built, an empty one takes its place, so the
    /// child still gets its name, position and looks.
    /// </summary>
    private static UiComponent BuildNested(ComponentDescription d, UiComponent parent, XElement e, int depth)
    {
        string src = (string?)e.Attribute("src") ?? string.Empty;
        var item = d.Package.Resolve(src);
        UiComponent? c = item is { Type: PackageItemType.Component } ? Build(item, depth + 1) : null;
        if (c == null)
        {
            // Build itself reports cycles and excess depth, so only a missing item or one of
            // another type is reported here.
            if (item == null || item.Type != PackageItemType.Component)
                d.Package.Error(d.File, e, "no component item " + src);
            return new UiComponent();
        }

        // When both attributes are present, "title" wins and "text" is ignored.
        if (e.Attribute("title") is { } title)
            c.Text = title.Value;
        else if (e.Attribute("text") is { } text)
            c.Text = text.Value;
        if (e.Attribute("icon") is { } icon)
            c.Icon = Qualify(d, icon.Value);
        if (c is UiButton b)
        {
            b.Selected = XmlValues.Bool((string?)e.Attribute("selected"), b.Selected);
            // The controller belongs to the parent, whose controllers were added before its
            // children. An unknown name leaves the button unlinked.
            if ((string?)e.Attribute("relatedController") is { } rc && parent.GetController(rc) is { } ctl)
            {
                b.RelatedPage = Math.Max(0, ComponentDescription.PageIndex(ctl.Pages, (string?)e.Attribute("relatedPage") ?? "0"));
                b.RelatedController = ctl;
            }
        }

        // Overrides the values from the component's own file, keeping those not given here.
        // Repeated layout does not add up, since the bar remembers its full width: a 200 wide bar
        // shown at 50 percent is 100, and setting 25 percent makes it 50, not 25.
        if (c is UiProgressBar p)
        {
            p.Min = XmlValues.Float((string?)e.Attribute("min"), (float)p.Min);
            p.Max = XmlValues.Float((string?)e.Attribute("max"), (float)p.Max);
            p.Value = XmlValues.Float((string?)e.Attribute("value"), (float)p.Value);
        }

        return c;
    }

    /// <summary>A bare item name in a component file means the item of the same package.</summary>
    private static string Qualify(ComponentDescription d, string reference) =>
        reference.Length == 0 || reference.Contains("://", StringComparison.Ordinal) ? reference : "ui://" + d.Package.Name + "/" + reference;

    /// <summary>
    /// Each recognised attribute of one look element becomes its own entry, so xy and alpha
    /// together touch two. A look whose controller the owner does not have is skipped.
    /// </summary>
    private static void AddLook(ComponentDescription d, UiComponent owner, UiObject child, XElement look)
    {
        var ctl = owner.GetController((string?)look.Attribute("controller") ?? string.Empty);
        if (ctl == null)
            return;
        foreach (var a in look.Attributes())
        {
            UiLookProperty? prop = a.Name.LocalName switch
            {
                "visible" => UiLookProperty.Visible,
                "xy" => UiLookProperty.Position,
                "size" => UiLookProperty.Size,
                "alpha" => UiLookProperty.Alpha,
                "scale" => UiLookProperty.Scale,
                "rotation" => UiLookProperty.Rotation,
                "text" => UiLookProperty.Text,
                "icon" => UiLookProperty.Icon,
                "color" => UiLookProperty.Color,
                _ => null,
            };
            // The "controller" and "page" attributes end up here too, as they select the look and
            // are not properties.
            if (prop == null)
                continue;
            var entry = FindLook(owner, child, ctl, prop.Value);
            var value = LookValueOf(prop.Value, prop.Value == UiLookProperty.Icon ? Qualify(d, a.Value) : a.Value);
            // One value may serve several pages: page="a, b" stores it under the index of a and
            // again under that of b.
            foreach (var page in ((string?)look.Attribute("page") ?? string.Empty).Split(','))
                entry.Set(ComponentDescription.PageIndex(ctl.Pages, page.Trim()), value);
        }
    }

    /// <summary>
    /// Keeps one entry per child, controller and property, so separate look elements for different
    /// pages fill the same entry instead of competing.
    /// </summary>
    private static UiLook FindLook(UiComponent owner, UiObject child, UiController ctl, UiLookProperty prop)
    {
        foreach (var l in owner.Looks)
        {
            if (l.Target == child && l.Controller == ctl && l.Property == prop)
                return l;
        }

        var look = new UiLook(child, ctl, prop);
        owner.Looks.Add(look);
        return look;
    }

    /// <summary>
    /// The property decides which field of the value is filled. Alpha and rotation travel in the X
    /// of the vector, so alpha 0.5 is stored as (0.5, 0); text and icon share the text field.
    /// </summary>
    private static LookValue LookValueOf(UiLookProperty prop, string text) => prop switch
    {
        UiLookProperty.Visible => new LookValue { Flag = XmlValues.Bool(text, true) },
        UiLookProperty.Position or UiLookProperty.Size or UiLookProperty.Scale => new LookValue { Vector = XmlValues.Vector(text, Vector2.Zero) },
        UiLookProperty.Alpha or UiLookProperty.Rotation => new LookValue { Vector = new Vector2(XmlValues.Float(text, 0), 0) },
        UiLookProperty.Color => new LookValue { Color = XmlValues.Color(text, UiColor.White) },
        _ => new LookValue { Text = text },
    };

    /// <summary>
    /// Targets stay names here and are not checked against the children. An unreadable ease becomes
    /// linear, and a key with an unknown "prop" adds nothing.
    /// </summary>
    private static UiTransition BuildTransition(XElement e)
    {
        var t = new UiTransition((string?)e.Attribute("name") ?? string.Empty)
        {
            AutoPlay = XmlValues.Bool((string?)e.Attribute("autoPlay"), false),
            AutoPlayTimes = XmlValues.Int((string?)e.Attribute("times"), 1),
        };
        foreach (var k in e.Elements("key"))
        {
            string target = (string?)k.Attribute("target") ?? string.Empty;
            float time = XmlValues.Float((string?)k.Attribute("time"), 0);
            string value = (string?)k.Attribute("value") ?? string.Empty;
            var ease = UiEasing.TryParse((string?)k.Attribute("ease") ?? "linear", out var parsed) ? parsed : UiEase.Linear;
            switch ((string?)k.Attribute("prop"))
            {
                case "xy": t.AddKey(target, UiTransitionProp.Position, time, XmlValues.Vector(value, Vector2.Zero), ease); break;
                case "scale": t.AddKey(target, UiTransitionProp.Scale, time, XmlValues.Vector(value, Vector2.One), ease); break;
                case "rotation": t.AddKey(target, UiTransitionProp.Rotation, time, XmlValues.Float(value, 0), ease); break;
                case "alpha": t.AddKey(target, UiTransitionProp.Alpha, time, XmlValues.Float(value, 1), ease); break;
                // Visibility is on or off, so this key takes no ease.
                case "visible": t.AddVisibleKey(target, time, XmlValues.Bool(value, true)); break;
                case "color": t.AddColorKey(target, time, XmlValues.Color(value, UiColor.White), ease); break;
            }
        }

        return t;
    }
}
