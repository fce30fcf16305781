using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Trivo.AssetGen;

/// <summary>
/// Renders single emoji from the Noto Color Emoji font (found by family name) and places them by
/// their visible pixels, so every picture sits centred and fills its box the same way.
/// </summary>
public static class Emoji
{
    private const string Family = "Noto Color Emoji";
    private static SKTypeface? _typeface;
    private static SKShaper? _shaper;
    private static readonly Dictionary<string, (SKImage Image, SKRectI Bounds)> Cache = [];

    private static SKTypeface Typeface
    {
        get
        {
            if (_typeface != null)
                return _typeface;
            var face = SKFontManager.Default.MatchFamily(Family);
            if (face == null || !string.Equals(face.FamilyName, Family, StringComparison.OrdinalIgnoreCase))
                throw new MissingFontException(
                    "The font \"Noto Color Emoji\" is not installed. On Debian or Ubuntu run: sudo apt-get install fonts-noto-color-emoji");
            _typeface = face;
            _shaper = new SKShaper(face);
            return face;
        }
    }

    /// <summary>The emoji rasterised at the font's native strike, with the box of its visible pixels.</summary>
    private static (SKImage Image, SKRectI Bounds) Raster(string text)
    {
        if (Cache.TryGetValue(text, out var hit))
            return hit;
        var face = Typeface;
        using var font = new SKFont(face, 136);
        var glyphs = font.GetGlyphs(text);
        if (glyphs.Length == 0 || glyphs[0] == 0)
            throw new InvalidOperationException($"emoji {text} (U+{char.ConvertToUtf32(text, 0):X}) is missing from {Family}");
        const int size = 320;
        using var bitmap = Png.Draw(size, size, c =>
        {
            using var paint = new SKPaint { IsAntialias = true };
            c.DrawShapedText(_shaper!, text, 40, 220, SKTextAlign.Left, font, paint);
        });
        var bounds = AlphaBounds(bitmap);
        if (bounds.IsEmpty)
            throw new InvalidOperationException($"emoji {text} drew nothing");
        var result = (SKImage.FromBitmap(bitmap), bounds);
        Cache[text] = result;
        return result;
    }

    private static SKRectI AlphaBounds(SKBitmap bitmap)
    {
        int minX = bitmap.Width, minY = bitmap.Height, maxX = -1, maxY = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= 8)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>Draws the emoji as large as fits in the box, centred, keeping its proportions.</summary>
    public static void Draw(SKCanvas canvas, string text, SKRect box, SKPaint? paint = null)
    {
        var (image, b) = Raster(text);
        var scale = Math.Min(box.Width / b.Width, box.Height / b.Height);
        var w = b.Width * scale;
        var h = b.Height * scale;
        var dest = SKRect.Create(box.MidX - w / 2, box.MidY - h / 2, w, h);
        canvas.DrawImage(image, new SKRect(b.Left, b.Top, b.Right, b.Bottom), dest, Paint.Smooth, paint);
    }

    /// <summary>The emoji with a soft drop shadow below it, the way pictures sit on tiles and icons.</summary>
    public static void DrawRaised(SKCanvas canvas, string text, SKRect box, float shadow)
    {
        using (var p = new SKPaint { ImageFilter = SKImageFilter.CreateDropShadowOnly(0, shadow * 0.6f, shadow * 0.5f, shadow * 0.5f, new SKColor(40, 30, 20, 90)) })
            Draw(canvas, text, box, p);
        Draw(canvas, text, box);
    }
}
