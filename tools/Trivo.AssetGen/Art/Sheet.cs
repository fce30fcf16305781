using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Trivo.AssetGen;

/// <summary>Drawing helpers for the contact sheets: generated images read back from disk, and labels.</summary>
public static class Sheet
{
    private static readonly SKTypeface LabelFace = SKFontManager.Default.MatchFamily("Noto Sans CJK SC", SKFontStyle.Bold)
        ?? SKTypeface.Default;

    public static SKImage Load(AssetOutput output, string relative)
    {
        using var data = SKData.Create(output.PathOf(relative)) ?? throw new FileNotFoundException(relative);
        return SKImage.FromEncodedData(data) ?? throw new InvalidDataException(relative);
    }

    public static void Label(SKCanvas c, string text, float x, float y, float size, SKColor colour, SKTextAlign align = SKTextAlign.Left)
    {
        using var font = new SKFont(LabelFace, size);
        using var paint = Paint.Fill(colour);
        using var shaper = new SKShaper(LabelFace);
        c.DrawShapedText(shaper, text, x, y, align, font, paint);
    }

    /// <summary>The sheet's backdrop: a warm gradient with a title line.</summary>
    public static void Backdrop(SKCanvas c, int w, int h, string title)
    {
        using (var p = Paint.Vertical(new SKRect(0, 0, w, h), Paint.Hex("#FFF4E0"), Paint.Hex("#FFE2C2")))
            c.DrawRect(0, 0, w, h, p);
        Label(c, title, 24, 44, 30, Paint.Hex("#7A4A2A"));
    }

    /// <summary>One tile as the board draws it: the face and the picture on it, covered or free.</summary>
    public static void Tile(SKCanvas c, SKImage face, SKImage picture, float x, float y, float scale, bool covered, SKImage? coveredFace = null)
    {
        c.DrawImage(covered && coveredFace != null ? coveredFace : face, SKRect.Create(x, y, 80 * scale, 84 * scale), Paint.Smooth);
        var icon = SKRect.Create(x + 7 * scale, y + 5 * scale, 66 * scale, 66 * scale);
        c.DrawImage(picture, icon, Paint.Smooth);
        if (covered)
        {
            using var veil = Paint.Fill(new SKColor(0x22, 0x28, 0x38, 0x55));
            c.DrawRoundRect(SKRect.Create(x + 2 * scale, y + 1 * scale, 76 * scale, 75 * scale), 12 * scale, 12 * scale, veil);
        }
    }
}
