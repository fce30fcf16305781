/*
 * Supplies the colours, paints, paths and effects that the drawing code combines. The paint
 * factories return antialiased SKPaint objects and the path builders return new SKPath objects,
 * all of which the caller must dispose. Gradients are set in canvas coordinates, so the rectangle
 * or centre passed in should match the shape being filled. Shadow draws straight away and has to
 * be called before the shape it belongs to, while Gloss goes on after it.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>Small drawing helpers shared by every picture: gradients, soft shadows, glossy highlights.</summary>
public static class Paint
{
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Linear blend per channel, alpha included: t = 0 gives a, t = 1 gives b, and 100 to 200 at
    /// 0.5 gives 150. Keep t within 0..1, because the byte casts do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White takes the alpha of c, so only the colour shifts and the transparency stays.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps extend an open line by half its width at each end.
    /// </summary>
    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Spreads the colours evenly from r.Top to r.Bottom. Clamp continues the end colours outside
    /// the rectangle.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// As Vertical, but stops[i] places colors[i] between 0 (top) and 1 (bottom); the arrays need
    /// equal length.
    /// </summary>
    public static SKPaint VerticalStops(SKRect r, SKColor[] colors, float[] stops) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The first colour lies at the centre and the last at radius and beyond.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>A blurred copy of the shape drawn below it: the soft shadow of raised parts.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Save and Restore keep the offset from shifting whatever is drawn next.
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, p);
        canvas.Restore();
    }

    public static void Shadow(SKCanvas canvas, SKRoundRect rr, float dx, float dy, float blur, SKColor color)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(rr);
        using var path = b.Detach();
        Shadow(canvas, path, dx, dy, blur, color);
    }

    /// <summary>The glossy band across the upper part of a button or badge.</summary>
    public static void Gloss(SKCanvas canvas, SKRect r, float radius, float alpha = 0.45f)
    {
        // Inset by 6% at the sides and the top, ending at half height. For a rectangle 100 × 50 at
        // the origin that is x 6..94, y 3..25.
        var g = new SKRect(r.Left + r.Width * 0.06f, r.Top + r.Height * 0.06f, r.Right - r.Width * 0.06f, r.Top + r.Height * 0.5f);
        using var p = Vertical(g, SKColors.White.WithAlpha((byte)(255 * alpha)), SKColors.White.WithAlpha(0));
        canvas.DrawRoundRect(g, radius * 0.8f, radius * 0.8f, p);
    }

    public static SKPath Star(SKPoint c, float outer, float inner, int points = 5, float rotation = -90)
    {
        // Walks points × 2 corners, alternating outer and inner radius. Five points give steps of
        // 36°, and -90 puts the first tip at the top because y grows downwards.
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = (rotation + i * 180f / points) * MathF.PI / 180f;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A star with rounded tips, the friendlier form used for icons.</summary>
    public static SKPath SoftStar(SKPoint c, float outer, float inner, int points = 5)
    {
        using var sharp = Star(c, outer, inner, points);
        // The rounding grows with the star: outer 50 gives a radius of 9. GetFillPath bakes the
        // effect into a new path, so the result can be filled, clipped or shadowed like any other.
        using var effect = SKPathEffect.CreateCorner(outer * 0.18f);
        using var p = Fill(SKColors.White);
        p.PathEffect = effect;
        return p.GetFillPath(sharp);
    }

    public static SKPath Polygon(SKPoint c, float r, int sides, float rotation)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < sides; i++)
        {
            var a = (rotation + i * 360f / sides) * MathF.PI / 180f;
            var p = new SKPoint(c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Rounds the corners of any path the way SoftStar does; the input is left for its owner to
    /// dispose.
    /// </summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var p = Fill(SKColors.White);
        p.PathEffect = effect;
        return p.GetFillPath(sharp);
    }

    /// <summary>
    /// Cubic resampling for scaled images. The f suffix matters, since 1 / 3 in integers would be
    /// 0.
    /// </summary>
    public static readonly SKSamplingOptions Smooth = new(new SKCubicResampler(1 / 3f, 1 / 3f));
}
