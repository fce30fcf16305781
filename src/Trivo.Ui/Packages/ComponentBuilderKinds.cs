/*
 * Builds the child kinds that have attributes of their own: images, graphs, texts, inputs, loaders
 * and lists. BuildChild picks one of these methods by tag and afterwards runs ApplyCommon, which
 * sets name, position and the like and applies a given size once more. Texts, loaders and lists
 * therefore read the size here only because their own setup depends on it. ConfigureList also
 * serves components whose root is a list. Missing attributes take the defaults written beside each
 * read.
 */
using System.Numerics;
using System.Xml.Linq;
using Trivo.Ui.Text;

namespace Trivo.Ui;

// The kind-specific attributes of component file children.
internal static partial class ComponentBuilder
{
    /// <summary>
    /// Null means the attribute is absent, while an empty one gives an empty string; several
    /// callers below depend on the difference.
    /// </summary>
    private static string? Attr(XElement e, string name) => (string?)e.Attribute(name);

    /// <summary>
    /// An image without "src" is allowed and has no texture; one whose "src" cannot be resolved is
    /// reported but still returned, so the child keeps its place.
    /// </summary>
    private static UiImage BuildImage(ComponentDescription d, XElement e)
    {
        var img = new UiImage();
        var src = Attr(e, "src");
        if (src != null)
        {
            img.Texture = d.Package.Resolve(src);
            if (img.Texture == null)
                d.Package.Error(d.File, e, "no image item " + src);
        }

        img.Color = XmlValues.Color(Attr(e, "color"), UiColor.White);
        var flip = Attr(e, "flip");
        img.FlipX = flip is "h" or "both";
        img.FlipY = flip is "v" or "both";
        // This also decides how a progress bar treats its "bar" child: with any method but None it
        // changes the fill amount, with None it changes the width.
        img.FillMethod = Attr(e, "fillMethod") switch
        {
            "horizontal" => FillMethod.Horizontal,
            "vertical" => FillMethod.Vertical,
            "radial90" => FillMethod.Radial90,
            "radial180" => FillMethod.Radial180,
            "radial360" => FillMethod.Radial360,
            _ => FillMethod.None,
        };
        img.FillOrigin = XmlValues.Int(Attr(e, "fillOrigin"), 0);
        img.FillAmount = XmlValues.Float(Attr(e, "fillAmount"), 1);
        img.FillClockwise = XmlValues.Bool(Attr(e, "fillClockwise"), true);
        return img;
    }

    private static UiGraph BuildGraph(XElement e)
    {
        var g = new UiGraph
        {
            Shape = Attr(e, "shape") switch
            {
                "roundrect" => GraphShape.RoundRect,
                "ellipse" => GraphShape.Ellipse,
                _ => GraphShape.Rect,
            },
            CornerRadius = XmlValues.Float(Attr(e, "radius"), 0),
            FillColor = XmlValues.Color(Attr(e, "fill"), UiColor.White),
        };
        if (Attr(e, "gradient") is { } grad && XmlValues.TryGradient(grad, out var a, out var b, out var angle))
            g.SetGradient(a, b, angle);
        // Width and colour are set together or not at all; text that cannot be parsed leaves the
        // graph's stroke as it was.
        if (Attr(e, "stroke") is { } stroke && XmlValues.TryNumbersAndColor(stroke, 1, out var sw, out var sc))
        {
            g.StrokeWidth = sw[0];
            g.StrokeColor = sc;
        }

        // Takes three numbers, in the order blur, x offset, y offset; the shadow of a text takes
        // only the two offsets.
        if (Attr(e, "shadow") is { } shadow && XmlValues.TryNumbersAndColor(shadow, 3, out var sv, out var shc))
        {
            g.ShadowBlur = sv[0];
            g.ShadowOffsetX = sv[1];
            g.ShadowOffsetY = sv[2];
            g.ShadowColor = shc;
        }

        if (Attr(e, "effect") is { Length: > 0 } effect)
        {
            var template = EffectTemplate.Load(effect);
            // An effect that does not load leaves a plain graph.
            if (template != null)
            {
                var fx = new UiEffect(template);
                g.SetEffect(fx);
                if (XmlValues.Bool(Attr(e, "autoPlay"), false))
                    fx.Play();
            }
        }

        // A graph's size is needed before the effect is centred; ApplyCommon sets it and re-centres.
        return g;
    }

    /// <summary>
    /// Fills in the field it is given, so plain, rich and input texts share one path. The property
    /// setters measure the text again, which is why box and wrapping are settled before format and
    /// text.
    /// </summary>
    private static UiTextField BuildText(UiTextField t, XElement e)
    {
        var f = new TextFormat
        {
            Size = XmlValues.Float(Attr(e, "fontSize"), 24),
            Color = XmlValues.Color(Attr(e, "color"), 0xFF000000),
            Bold = XmlValues.Bool(Attr(e, "bold"), false),
            Italic = XmlValues.Bool(Attr(e, "italic"), false),
            Align = Attr(e, "align") switch { "center" => UiAlign.Center, "right" => UiAlign.Right, _ => UiAlign.Left },
            VAlign = Attr(e, "valign") switch { "middle" => UiVAlign.Middle, "bottom" => UiVAlign.Bottom, _ => UiVAlign.Top },
            Font = Attr(e, "font") ?? string.Empty,
            LineSpacing = XmlValues.Float(Attr(e, "lineSpacing"), 0),
            LetterSpacing = XmlValues.Float(Attr(e, "letterSpacing"), 0),
        };
        if (Attr(e, "outline") is { } outline && XmlValues.TryNumbersAndColor(outline, 1, out var ow, out var oc))
        {
            f.OutlineWidth = ow[0];
            f.OutlineColor = oc;
        }

        if (Attr(e, "shadow") is { } shadow && XmlValues.TryNumbersAndColor(shadow, 2, out var so, out var sc))
        {
            f.ShadowOffsetX = so[0];
            f.ShadowOffsetY = so[1];
            f.ShadowColor = sc;
        }

        bool sized = e.Attribute("size") != null;
        // Without the attribute, a field with a size shrinks its text and one without grows to fit
        // it. An unwrapped text 200 wide in a box 100 wide, with enough height, is drawn at scale
        // 0.5.
        t.AutoSize = Attr(e, "autoSize") switch
        {
            "none" => TextAutoSize.None,
            "both" => TextAutoSize.Both,
            "height" => TextAutoSize.Height,
            "shrink" => TextAutoSize.Shrink,
            // A text given a box keeps to it: in any language it shrinks rather than spill or cut a word.
            _ => sized ? TextAutoSize.Shrink : TextAutoSize.Both,
        };
        // Height and shrink modes measure against the field's width, so the box has to be there
        // before the text arrives.
        if (sized)
        {
            var s = XmlValues.Vector(Attr(e, "size"), Vector2.Zero);
            t.SetSize(s.X, s.Y);
        }

        // Must come before Wrap, whose default is read from it: texts wrap unless they are
        // single-line. A single-line field reports no wrapping even with wrap="true".
        t.SingleLine = XmlValues.Bool(Attr(e, "singleLine"), false);
        t.Wrap = XmlValues.Bool(Attr(e, "wrap"), !t.SingleLine);
        // Falls back to the field's own setting, so a rich text keeps reading markup and a plain
        // one keeps showing it.
        if (Attr(e, "ubb") is { } ubb)
            t.Markup = XmlValues.Bool(ubb, t.Markup);
        // The field clones the format, so changing f after this has no effect. For a plain field
        // with no text this is the last measurement, as setting an equal text returns early; at
        // size 24 its height is 24 * 1.25 = 30.
        t.SetFormat(f);
        t.Text = Attr(e, "text") ?? string.Empty;
        return t;
    }

    private static UiTextField BuildInput(XElement e)
    {
        var input = new UiInputText();
        // Read as a float and cut towards zero, so "12.9" gives 12. It is set before BuildText
        // assigns the text, so the limit is in place by then.
        if (Attr(e, "maxLength") is { } most)
            input.MaxLength = (int)XmlValues.Float(most, input.MaxLength);
        return BuildText(input, e);
    }

    /// <summary>
    /// Content is centred both ways by default, unlike text, which starts at the top left.
    /// </summary>
    private static UiLoader BuildLoader(ComponentDescription d, XElement e)
    {
        var l = new UiLoader
        {
            Fill = Attr(e, "fill") switch
            {
                "scale" => LoaderFill.Scale,
                "scaleMatchHeight" => LoaderFill.ScaleMatchHeight,
                "scaleMatchWidth" => LoaderFill.ScaleMatchWidth,
                "scaleFree" => LoaderFill.ScaleFree,
                "scaleNoBorder" => LoaderFill.ScaleNoBorder,
                _ => LoaderFill.None,
            },
            Align = Attr(e, "align") switch { "left" => UiAlign.Left, "right" => UiAlign.Right, _ => UiAlign.Center },
            VAlign = Attr(e, "valign") switch { "top" => UiVAlign.Top, "bottom" => UiVAlign.Bottom, _ => UiVAlign.Middle },
            Color = XmlValues.Color(Attr(e, "color"), UiColor.White),
        };
        // The box is set before the address, so the loader has its size when it is told what to
        // show.
        if (e.Attribute("size") is { } size)
            l.Size = XmlValues.Vector(size.Value, Vector2.Zero);
        l.Url = Qualify(d, Attr(e, "url") ?? string.Empty);
        return l;
    }

    /// <summary>
    /// The size goes in first, so the list has its box when ConfigureList adds items or sets their
    /// number.
    /// </summary>
    private static UiList BuildList(ComponentDescription d, XElement e)
    {
        var list = new UiList();
        if (e.Attribute("size") is { } size)
            list.Size = XmlValues.Vector(size.Value, Vector2.Zero);
        ConfigureList(d, list, e);
        return list;
    }

    /// <summary>
    /// Layout, gaps and default item are set before any item is added, so items enter a list that
    /// is already configured.
    /// </summary>
    private static void ConfigureList(ComponentDescription d, UiList list, XElement e)
    {
        list.Layout = Attr(e, "layout") switch { "row" => ListLayout.Row, "grid" => ListLayout.Grid, _ => ListLayout.Column };
        list.Columns = XmlValues.Int(Attr(e, "columns"), 0);
        list.LineGap = XmlValues.Float(Attr(e, "lineGap"), 0);
        list.ColumnGap = XmlValues.Float(Attr(e, "colGap"), 0);
        // Without a known value the layout decides: a row scrolls horizontally, a column or grid
        // vertically.
        list.ScrollDirection = Attr(e, "scroll") switch
        {
            "vertical" => ScrollDirection.Vertical,
            "horizontal" => ScrollDirection.Horizontal,
            "none" => ScrollDirection.None,
            _ => list.Layout == ListLayout.Row ? ScrollDirection.Horizontal : ScrollDirection.Vertical,
        };
        if (Attr(e, "defaultItem") is { Length: > 0 } item)
            list.DefaultItem = Qualify(d, item);
        foreach (var fixedItem in e.Elements("item"))
        {
            var url = Attr(fixedItem, "url");
            // An item without its own "url" passes null and leaves the choice to the list; if no
            // object comes back, that item is skipped and the rest go on.
            var o = list.AddItemFromPool(url == null ? null : Qualify(d, url));
            if (o == null)
                continue;
            if (Attr(fixedItem, "name") is { } n)
                o.Name = n;
            if (Attr(fixedItem, "title") is { } title)
                o.Text = title;
            if (Attr(fixedItem, "icon") is { } icon)
                o.Icon = Qualify(d, icon);
        }

        // Virtual mode is switched on before the count is assigned, so NumItems reaches a list
        // that is already virtual.
        if (XmlValues.Bool(Attr(e, "virtual"), false))
            list.SetVirtual();
        if (Attr(e, "items") is { } count)
            list.NumItems = XmlValues.Int(count, 0);
    }
}
