/*
 * Finds text fields in the shipped components whose designed text is a locale key, puts each
 * translation into a copy of the field and checks the result in two ways. The layout is measured
 * against the box first; then the field is drawn alone on a bitmap and the pixels around the box
 * are searched for ink. KeyedFields gathers the models once, Copy makes a field per language and
 * InkOutside does the pixel search. Findings are collected in a list, so one run reports many
 * misfits together.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>
/// Every text a package designs into a box, in each of the thirteen languages: once fitted it stays
/// inside its box, no word is cut in two, and no glyph's ink leaves the box (Arabic lower strokes,
/// accents above capitals).
/// </summary>
public sealed partial class TextFitTests : IDisposable
{
    // Ink may reach this far past the box: antialiasing plus the field's own outline and shadow.
    private const float InkSlack = 2f;
    /// <summary>
    /// Empty band kept around the drawn field, so that ink leaving the box on any side still lands
    /// on the bitmap where it can be seen.
    /// </summary>
    private const int Margin = 40;

    private readonly ShippedAssets _a = new();

    public TextFitTests()
    {
        // Root and registry are shared static state, so the size and contents these tests rely on
        // are set here for each case.
        UiPackage.RemoveAllPackages();
        UiRoot.Instance.SetContentScale(720, 1280);
        UiRoot.Instance.SetScreenSize(720, 1280);
        ShapingTextMeasurer.Install();
    }

    public void Dispose()
    {
        UiRoot.Instance.RemoveChildren(true);
        UiPackage.RemoveAllPackages();
        _a.Dispose();
    }

    /// <summary>
    /// Matches numbered placeholders such as {0} or {12}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Walks the object tree depth first and yields the text fields, including those inside nested
    /// components.
    /// </summary>
    private static IEnumerable<UiTextField> Fields(UiObject obj)
    {
        if (obj is UiTextField field)
            yield return field;
        if (obj is UiComponent component)
        {
            for (int i = 0; i < component.NumChildren; i++)
            {
                foreach (var f in Fields(component.GetChildAt(i)))
                    yield return f;
            }
        }
    }

    /// <summary>(component, field name, key) of every boxed field whose designed text is a key of the locale files.</summary>
    private static List<(string Component, string Field, string Key, UiTextField Model)> KeyedFields(IEnumerable<string> packages, HashSet<string> keys)
    {
        var found = new List<(string, string, string, UiTextField)>();
        foreach (string package in packages)
        {
            foreach (var (name, item) in ShippedAssets.Items(package))
            {
                if (item.Kind != "component" || UiPackage.CreateObject(package, name) is not { } root)
                    continue;
                foreach (var field in Fields(root))
                {
                    // A field that auto-sizes in both directions grows with its text and has no
                    // box to overflow, and a zero-sized one has none either. The key check drops
                    // sample texts that are not translated.
                    if (field.AutoSize != TextAutoSize.Both && field.Width > 0 && field.Height > 0 && keys.Contains(field.Text))
                        found.Add((package + "/" + name, field.Name, field.Text, field));
                }
            }
        }
        return found;
    }

    /// <summary>
    /// A new field per text leaves the model unchanged for the next language. The text goes in
    /// last, once format, size and auto-size are in place.
    /// </summary>
    private static UiTextField Copy(UiTextField model, string text)
    {
        var field = new UiTextField { Markup = model.Markup, SingleLine = model.SingleLine, Wrap = model.Wrap };
        field.SetFormat(model.Format);
        field.SetSize(model.Width, model.Height);
        field.AutoSize = model.AutoSize;
        field.Text = text;
        return field;
    }

    [Fact]
    public void Every_designed_text_fits_its_box_in_all_thirteen_languages()
    {
        string[] packages = ["Trivo", "UtilsPkg"];
        // The packages must be registered before KeyedFields can create their components.
        foreach (string p in packages)
            Assert.NotNull(UiPackage.AddPackage("UI/" + p));
        // ToDictionary throws on a repeated key, so a locale file that defines a key twice fails
        // the test at this point.
        var locales = ShippedAssets.LocaleCodes.ToDictionary(c => c, c => ShippedAssets.LocaleEntries(c).ToDictionary(e => e.Key, e => e.Value));
        var fields = KeyedFields(packages, new HashSet<string>(ShippedAssets.SourceKeys()));
        // Keeps the test from passing on nothing, for example if the designed texts no longer
        // matched the key list.
        Assert.True(fields.Count > 30, "only " + fields.Count + " keyed fields found");

        var problems = new List<string>();
        using var renderer = new UiRenderer();
        renderer.UseForText();
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);
        var background = new SKColor(renderer.LetterboxColor);
        foreach (var (component, name, key, model) in fields)
        {
            foreach (string code in ShippedAssets.LocaleCodes)
            {
                if (!locales[code].TryGetValue(key, out var value))
                    continue;
                // Fills placeholders with two wide digits, so the measured length is close to real
                // use: "+{0}" becomes "+88".
                string text = Placeholder().Replace(value, "88");
                var field = Copy(model, text);
                string where = $"{component} {name} [{code}] \"{text}\"";
                // The layout below is measured at full size, so a shrinking field needs its own
                // scale applied: a 240-wide layout at 0.5 takes 120 and fits a 120-wide box.
                float scale = field.AutoSize == TextAutoSize.Shrink ? field.ShrinkScale : 1f;
                var layout = TextLayoutCache.Get(text, field.Markup, field.Format, field.LayoutMaxWidth, field.LayoutWrap);
                if (layout.Width * scale > field.Width + 0.5f || layout.Height * scale > field.Height + 0.5f)
                    problems.Add($"{where}: {layout.Width * scale:0.#}×{layout.Height * scale:0.#} in a {field.Width}×{field.Height} box");
                // Only wrapping fields are checked, since a cut word comes from breaking lines.
                if (field.LayoutWrap && layout.SplitsWords)
                    problems.Add($"{where}: a word is cut in two");

                // Removes the previous field so that its ink cannot be blamed on this one.
                UiRoot.Instance.RemoveChildren(true);
                UiRoot.Instance.AddChild(field);
                field.SetXY(Margin, Margin);
                // Box plus margin on both sides: a 100×30 field gives a 180×110 area, which limits
                // both the drawing and the pixel search.
                var clip = new SKRectI(0, 0, (int)field.Width + 2 * Margin, (int)field.Height + 2 * Margin);
                // ClipRect narrows the current clip, so without Save and Restore each field would
                // be cut down to the overlap of all earlier areas.
                canvas.Save();
                canvas.ClipRect(clip);
                renderer.Render(canvas, 720, 1280);
                canvas.Restore();
                // Outline and shadow may lawfully pass the box: an outline of 2 with a shadow
                // offset of (1, -3) allows 2 + 2 + 3 = 7 pixels.
                float slack = InkSlack + field.Format.OutlineWidth + Math.Max(Math.Abs(field.Format.ShadowOffsetX), Math.Abs(field.Format.ShadowOffsetY));
                var box = new SKRect(Margin - slack, Margin - slack, Margin + field.Width + slack, Margin + field.Height + slack);
                // The reported point is relative to the field's corner, so negative numbers mean
                // ink to the left of or above the box.
                if (InkOutside(bitmap, clip, box, background) is { } ink)
                    problems.Add($"{where}: ink at {ink.X - Margin},{ink.Y - Margin} outside its {field.Width}×{field.Height} box");
            }
        }
        Assert.True(problems.Count == 0, problems.Count + " texts do not fit:\n" + string.Join("\n", problems.Take(60)));
    }

    /// <summary>
    /// Returns the first pixel, row by row, that lies outside the box and differs from the
    /// background, or null when there is none.
    /// </summary>
    private static SKPointI? InkOutside(SKBitmap bitmap, SKRectI area, SKRect box, SKColor background)
    {
        for (int y = area.Top; y < area.Bottom; y++)
        {
            for (int x = area.Left; x < area.Right; x++)
            {
                // Tests the pixel's centre, hence the added half, so a box edge with a fraction is
                // handled the same on all sides.
                if (x + 0.5f >= box.Left && x + 0.5f <= box.Right && y + 0.5f >= box.Top && y + 0.5f <= box.Bottom)
                    continue;
                var c = bitmap.GetPixel(x, y);
                // Sums the three channel differences so that faint antialiasing is ignored: 20 on
                // each channel makes 60 and passes, 21 on one of them makes 61 and counts as ink.
                if (Math.Abs(c.Red - background.Red) + Math.Abs(c.Green - background.Green) + Math.Abs(c.Blue - background.Blue) > 60)
                    return new SKPointI(x, y);
            }
        }
        return null;
    }
}
