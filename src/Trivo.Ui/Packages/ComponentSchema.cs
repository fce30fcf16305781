/*
 * Holds the tables that map an element name to its attributes and each attribute to a form,
 * together with the matcher for those forms. ComponentDescription picks a table from Elements or
 * Root and passes the form and the value to Check. A form is a plain string, either one of the
 * constants or a list of choices split by bars, and the same string is shown in the log when a
 * value fails. With and TextAttributes assemble the tables from shared groups. Static fields are
 * initialised in textual order, so Common and ListAttributes must stay above the tables built from
 * them.
 */
namespace Trivo.Ui;

/// <summary>
/// What each element of a component file may carry and in which form. Component files are checked
/// against it once when the package loads, so building components later never meets a bad value.
/// </summary>
internal static class ComponentSchema
{
    /// <summary>
    /// These constants are both the case labels in Check and the wording after "must be a" in the
    /// log. None may contain a bar, because CheckAttributes takes a bar as the sign of an
    /// enumeration.
    /// </summary>
    public const string Vec = "x,y pair";
    public const string Num = "number";
    public const string Whole = "whole number";
    public const string Flag = "true or false";
    public const string Colour = "#RRGGBB or #AARRGGBB colour";
    /// <summary>
    /// Accepts any value, so a rule such as "not empty" or "names a known controller" has to be
    /// tested by ComponentDescription.
    /// </summary>
    public const string Text = "text";
    /// <summary>
    /// One number and then a colour, for example "2,#000000"; Check passes that count of numbers to
    /// TryNumbersAndColor.
    /// </summary>
    public const string Outline = "width,#colour";
    public const string TextShadow = "dx,dy,#colour";
    /// <summary>
    /// Three numbers before the colour, one more than TextShadow, as in "4,0,2,#80000000". The two
    /// forms are not interchangeable, though both sit under an attribute named shadow.
    /// </summary>
    public const string GraphShadow = "blur,dx,dy,#colour";
    public const string Gradient = "#colour,#colour,angle";

    /// <summary>
    /// Merged into the visible child elements. The root has its own table without this group, so an
    /// attribute such as xy has no form there.
    /// </summary>
    private static readonly Dictionary<string, string> Common = new()
    {
        ["name"] = Text, ["xy"] = Vec, ["size"] = Vec, ["pivot"] = Vec, ["anchor"] = Flag, ["scale"] = Vec,
        ["rotation"] = Num, ["alpha"] = Num, ["visible"] = Flag, ["touchable"] = Flag, ["grayed"] = Flag,
        ["sortingOrder"] = Whole,
    };

    /// <summary>
    /// Used both for a list element and for the root. For layout, Check splits "column|row|grid" at
    /// the bars and compares exactly, so "row" passes and "Row" does not.
    /// </summary>
    private static readonly Dictionary<string, string> ListAttributes = new()
    {
        ["defaultItem"] = Text, ["layout"] = "column|row|grid", ["columns"] = Whole, ["lineGap"] = Num,
        ["colGap"] = Num, ["scroll"] = "vertical|horizontal|none", ["virtual"] = Flag, ["items"] = Whole,
    };

    /// <summary>
    /// An element added here is accepted as a direct child of the root, unless
    /// ComponentDescription.Check excludes it as it does look, item and key. Whether it may also
    /// stand inside another child is decided by AllowsChild.
    /// </summary>
    public static readonly Dictionary<string, Dictionary<string, string>> Elements = new()
    {
        ["image"] = With(Common, new()
        {
            ["src"] = Text, ["color"] = Colour, ["flip"] = "none|h|v|both",
            ["fillMethod"] = "none|horizontal|vertical|radial90|radial180|radial360", ["fillOrigin"] = Whole,
            ["fillAmount"] = Num, ["fillClockwise"] = Flag,
        }),
        ["graph"] = With(Common, new()
        {
            ["shape"] = "rect|roundrect|ellipse", ["radius"] = Num, ["fill"] = Colour, ["gradient"] = Gradient,
            ["stroke"] = Outline, ["shadow"] = GraphShadow, ["effect"] = Text, ["autoPlay"] = Flag,
        }),
        ["text"] = With(Common, TextAttributes()),
        ["richtext"] = With(Common, TextAttributes()),
        ["input"] = With(With(Common, TextAttributes()), new() { ["maxLength"] = Whole }),
        ["loader"] = With(Common, new()
        {
            ["url"] = Text, ["fill"] = "none|scale|scaleMatchHeight|scaleMatchWidth|scaleFree|scaleNoBorder",
            ["align"] = "left|center|right", ["valign"] = "top|middle|bottom", ["color"] = Colour,
        }),
        ["component"] = With(Common, new()
        {
            ["src"] = Text, ["title"] = Text, ["icon"] = Text, ["text"] = Text, ["selected"] = Flag, ["min"] = Num,
            ["max"] = Num, ["value"] = Num, ["relatedController"] = Text, ["relatedPage"] = Text,
        }),
        ["list"] = With(Common, ListAttributes),
        ["look"] = new()
        {
            ["controller"] = Text, ["page"] = Text, ["visible"] = Flag, ["xy"] = Vec, ["size"] = Vec, ["alpha"] = Num,
            ["scale"] = Vec, ["rotation"] = Num, ["text"] = Text, ["icon"] = Text, ["color"] = Colour,
        },
        ["item"] = new() { ["name"] = Text, ["title"] = Text, ["icon"] = Text, ["url"] = Text },
        ["controller"] = new() { ["name"] = Text, ["pages"] = Text, ["selected"] = Text },
        ["transition"] = new() { ["name"] = Text, ["autoPlay"] = Flag, ["times"] = Whole },
        ["key"] = new() { ["target"] = Text, ["prop"] = "xy|scale|rotation|alpha|visible|color", ["time"] = Num, ["value"] = Text, ["ease"] = Text },
    };

    /// <summary>
    /// The list attributes are merged in whatever the root extends, so a malformed columns value is
    /// removed from a button as well.
    /// </summary>
    public static readonly Dictionary<string, string> Root = With(ListAttributes, new()
    {
        ["size"] = Vec, ["pivot"] = Vec, ["anchor"] = Flag, ["extends"] = "button|label|progressbar|list", ["clip"] = Flag,
        ["opaque"] = Flag, ["mode"] = "common|check|radio", ["downEffect"] = "none|scale", ["downEffectValue"] = Num,
        ["min"] = Num, ["max"] = Num, ["value"] = Num, ["titleType"] = "percent|valueAndMax|value|max",
    });

    /// <summary>Child elements that a child may hold: looks everywhere, fixed items in lists.</summary>
    public static bool AllowsChild(string parent, string child) =>
        child == "look" || (parent == "list" && child == "item");

    /// <summary>True when the value has the form; an enumeration is written "a|b|c".</summary>
    public static bool Check(string form, string value) => form switch
    {
        Vec => XmlValues.TryVector(value, out _),
        Num => XmlValues.TryFloat(value, out _),
        Whole => XmlValues.TryInt(value, out _),
        Flag => XmlValues.TryBool(value, out _),
        Colour => UiColor.TryParse(value, out _),
        Text => true,
        Outline => XmlValues.TryNumbersAndColor(value, 1, out _, out _),
        TextShadow => XmlValues.TryNumbersAndColor(value, 2, out _, out _),
        GraphShadow => XmlValues.TryNumbersAndColor(value, 3, out _, out _),
        Gradient => XmlValues.TryGradient(value, out _, out _, out _),
        _ => Array.IndexOf(form.Split('|'), value) >= 0,
    };

    /// <summary>
    /// Gives a new dictionary on each call. Being a method and not a field, it does not depend on
    /// where it stands among the static initialisers.
    /// </summary>
    private static Dictionary<string, string> TextAttributes() => new()
    {
        ["text"] = Text, ["fontSize"] = Num, ["color"] = Colour, ["bold"] = Flag, ["italic"] = Flag,
        ["align"] = "left|center|right", ["valign"] = "top|middle|bottom", ["font"] = Text, ["lineSpacing"] = Num,
        ["letterSpacing"] = Num, ["outline"] = Outline, ["shadow"] = TextShadow,
        ["autoSize"] = "none|both|height|shrink", ["singleLine"] = Flag, ["wrap"] = Flag, ["ubb"] = Flag,
    };

    private static Dictionary<string, string> With(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        // Copying first leaves the first group unchanged; adding to it directly would leak one
        // element's attributes into the others that share Common.
        var d = new Dictionary<string, string>(a);
        // Assigning by index lets the second group replace a form from the first, where Add would
        // throw on a repeated name.
        foreach (var kv in b)
            d[kv.Key] = kv.Value;
        return d;
    }
}
