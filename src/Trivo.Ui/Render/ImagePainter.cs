using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Draws images with tint, grey, alpha and 9-slice, as blits of size-cached copies where the matrix allows.</summary>
/// <remarks>Colour filters are made once per tint and kept, so drawing allocates nothing in a steady frame.</remarks>
internal sealed class ImagePainter : IDisposable
{
    public static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public static readonly SKSamplingOptions Bilinear = new(SKFilterMode.Linear, SKMipmapMode.None);

    // Luminance weights of sRGB; alpha passes through.
    private static readonly float[] GrayMatrix =
    [
        0.299f, 0.587f, 0.114f, 0, 0,
        0.299f, 0.587f, 0.114f, 0, 0,
        0.299f, 0.587f, 0.114f, 0, 0,
        0, 0, 0, 1, 0,
    ];

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<(uint Tint, bool Gray), SKColorFilter?> _filters = [];
    private readonly SKColorFilter _gray = SKColorFilter.CreateColorMatrix(GrayMatrix);
    private readonly ImageCache _cache;
    private readonly LookStreaks _streaks;

    public ImagePainter(ImageCache cache, LookStreaks streaks)
    {
        _cache = cache;
        _streaks = streaks;
    }

    /// <summary>The paint for an image: alpha in its colour, tint and grey as one cached colour filter.</summary>
    public SKPaint Paint(uint tint, bool grayed, float alpha)
    {
        _paint.Color = new SKColor(255, 255, 255, (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255));
        _paint.ColorFilter = Filter(tint, grayed);
        _paint.BlendMode = SKBlendMode.SrcOver;
        _paint.Shader = null;
        _paint.MaskFilter = null;
        return _paint;
    }

    public SKColorFilter? Filter(uint tint, bool grayed)
    {
        tint |= 0xFF000000;
        var key = (tint, grayed);
        if (_filters.TryGetValue(key, out var filter))
            return filter;
        SKColorFilter? tinted = tint == 0xFFFFFFFF ? null : SKColorFilter.CreateBlendMode(new SKColor(tint), SKBlendMode.Modulate);
        filter = grayed ? (tinted == null ? _gray : SKColorFilter.CreateCompose(_gray, tinted)) : tinted;
        _filters[key] = filter;
        return filter;
    }

    /// <summary>Draws <paramref name="image"/> stretched over <paramref name="dest"/> (local units) for <paramref name="owner"/>.</summary>
    public void Draw(SKCanvas canvas, SKImage image, SKRect dest, SKPaint paint, object owner)
    {
        if (dest.Width <= 0f || dest.Height <= 0f)
            return;
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0f && m.SkewY == 0f && m.Persp0 == 0f && m.Persp1 == 0f && m.ScaleX > 0f && m.ScaleY > 0f)
        {
            var device = m.MapRect(dest);
            int left = (int)MathF.Round(device.Left), top = (int)MathF.Round(device.Top);
            int width = (int)MathF.Round(device.Right) - left, height = (int)MathF.Round(device.Bottom) - top;
            // A look that has just changed is filtered even where another object keeps a copy at its size:
            // what an object shows depends on its own past alone, so a frame drawn only where it changed
            // shows what a frame drawn whole would. The image's own size is blitted at once.
            bool steady = _streaks.IsSteady(owner, HashCode.Combine(image.UniqueId, width, height));
            var sized = steady ? _cache.GetSized(image, width, height)
                : width == image.Width && height == image.Height ? image : null;
            if (sized == null && !steady)
                _streaks.NoteUnsteady();
            if (sized != null)
            {
                // Pixel-aligned and unscaled: Skia copies the pixels instead of filtering them.
                canvas.Save();
                canvas.ResetMatrix();
                canvas.DrawImage(sized, left, top, SKSamplingOptions.Default, paint);
                canvas.Restore();
                return;
            }
        }
        DrawFiltered(canvas, image, dest, m, paint);
    }

    // Scaled drawing for looks that change every frame. Where the image shrinks to under half, it is
    // drawn from its cached half-size chain at the first level no smaller than the screen size, so
    // bilinear filtering neither aliases nor needs Skia to build mipmaps on each draw.
    private void DrawFiltered(SKCanvas canvas, SKImage image, SKRect dest, SKMatrix m, SKPaint paint)
    {
        var (sx, sy) = SkiaConvert.AxisScales(m);
        canvas.DrawImage(_cache.LevelFor(image, dest.Width * sx, dest.Height * sy), dest, Bilinear, paint);
    }

    /// <summary>Draws a 9-slice: corners keep their size, edges stretch one way, the centre both.</summary>
    /// <param name="center">The centre rectangle in image pixels.</param>
    public static void DrawNineSlice(SKCanvas canvas, SKImage image, SKRectI center, SKRect dest, SKPaint paint)
    {
        if (dest.Width <= 0f || dest.Height <= 0f)
            return;
        center = SKRectI.Intersect(center, new SKRectI(0, 0, image.Width, image.Height));
        if (center.IsEmpty)
        {
            canvas.DrawImage(image, dest, Smooth, paint);
            return;
        }
        // A box smaller than its corners squeezes the corners evenly instead of overlapping them.
        float cornersW = image.Width - center.Width, cornersH = image.Height - center.Height;
        float sx = cornersW > dest.Width ? dest.Width / cornersW : 1f;
        float sy = cornersH > dest.Height ? dest.Height / cornersH : 1f;
        if (sx < 1f || sy < 1f)
        {
            canvas.Save();
            canvas.Translate(dest.Left, dest.Top);
            canvas.Scale(sx, sy);
            canvas.DrawImageNinePatch(image, center, new SKRect(0, 0, dest.Width / sx, dest.Height / sy), SKFilterMode.Linear, paint);
            canvas.Restore();
            return;
        }
        canvas.DrawImageNinePatch(image, center, dest, SKFilterMode.Linear, paint);
    }

    public void Dispose()
    {
        foreach (var filter in _filters.Values)
        {
            if (filter != _gray)
                filter?.Dispose();
        }
        _filters.Clear();
        _gray.Dispose();
        _paint.Dispose();
    }
}
