using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Trivo.Ui.Text;

/// <summary>One typeface with its HarfBuzz font and the metrics the layout needs, created once per face.</summary>
internal sealed class FontFace
{
    private readonly Dictionary<int, bool> _hasGlyph = [];

    public FontFace(SKTypeface typeface)
    {
        Typeface = typeface;
        UnitsPerEm = Math.Max(1, typeface.UnitsPerEm);
        using (var blob = typeface.OpenStream(out int index).ToHarfBuzzBlob())
        using (var face = new Face(blob, index))
        {
            face.Index = index;
            face.UnitsPerEm = UnitsPerEm;
            IsColor = face.HasColorPng || face.HasColorLayers || face.HasColorSvg;
            HbFont = new HarfBuzzSharp.Font(face);
        }
        // Positions come back in font units; the layout scales them by size / units-per-em.
        HbFont.SetScale(UnitsPerEm, UnitsPerEm);
        HbFont.SetFunctionsOpenType();

        using var font = new SKFont(typeface, 100f) { LinearMetrics = true, Hinting = SKFontHinting.None };
        var metrics = font.Metrics;
        Ascent = -metrics.Ascent / 100f;
        Descent = metrics.Descent / 100f;
        if (Ascent <= 0f)
            Ascent = 0.9f;
        if (Descent <= 0f)
            Descent = 0.25f;
    }

    public SKTypeface Typeface { get; }

    public HarfBuzzSharp.Font HbFont { get; }

    public int UnitsPerEm { get; }

    /// <summary>Colour glyphs (emoji) ignore the paint colour, so they get no outline or shadow pass.</summary>
    public bool IsColor { get; }

    /// <summary>Distance above the baseline per unit of font size.</summary>
    public float Ascent { get; }

    /// <summary>Distance below the baseline per unit of font size.</summary>
    public float Descent { get; }

    public bool IsBold => Typeface.FontWeight >= (int)SKFontStyleWeight.SemiBold;

    public bool IsItalic => Typeface.FontSlant != SKFontStyleSlant.Upright;

    public string FamilyName => Typeface.FamilyName;

    /// <summary>Whether <paramref name="typeface"/> maps <paramref name="codepoint"/> to a real glyph.</summary>
    public static bool TypefaceHas(SKTypeface typeface, int codepoint)
    {
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codepoint);
    }

    public bool Has(int codepoint)
    {
        if (!_hasGlyph.TryGetValue(codepoint, out bool has))
        {
            has = HbFont.TryGetNominalGlyph(codepoint, out _);
            _hasGlyph[codepoint] = has;
        }
        return has;
    }
}
