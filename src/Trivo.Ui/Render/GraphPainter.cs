/*
 * Draws one graph per Draw call by one of two routes. An unrotated graph with a steady look is
 * rasterized once at its pixel size, put in the shape cache and then copied to the canvas; the
 * rest go to DrawDirect, which paints shadow, fill and stroke in that order. Rasterize uses
 * DrawDirect too, so both routes share the same drawing code. BeginFrame advances the frame count
 * by which unused gradient shaders age, so it belongs once before the draws of each frame.
 */
using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Draws graphs: rectangle, rounded rectangle or ellipse with a soft shadow, a solid or gradient fill and a stroke.</summary>
/// <remarks>
/// Steady looks are blitted from pictures kept by <see cref="ShapeCache"/>; plain rectangles, which are
/// cheaper to fill than to copy, and rotated graphs are drawn directly. Blur filters and gradient
/// shaders are kept by their values, so a steady frame allocates nothing.
/// </remarks>
internal sealed class GraphPainter : IDisposable
{
    /// <summary>
    /// Frames a gradient shader may go unused. The sweep runs at multiples of 120 and needs a gap
    /// above 300, so a shader last used in frame 60 survives frame 360 (gap 300) and goes at 480.
    /// </summary>
    private const int KeepFrames = 300;

    private readonly record struct GradientKey(uint Start, uint End);

    /// <summary>
    /// A class rather than a struct, so GradientShader can stamp LastFrame on the stored entry
    /// without writing it back to the dictionary.
    /// </summary>
    private sealed class Gradient(SKShader shader)
    {
        public readonly SKShader Shader = shader;
        public long LastFrame;
    }

    /// <summary>
    /// Shared by the direct drawing steps, so each step must clear the shader or mask filter it
    /// sets, or the next one would pick it up.
    /// </summary>
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly SKPaint _blit = new();
    private readonly SKRoundRect _clip = new();
    private readonly ShapeCache _shapes = new();
    private readonly LookStreaks _streaks;
    private readonly Dictionary<float, SKMaskFilter> _blurs = [];
    private readonly Dictionary<GradientKey, Gradient> _gradients = [];
    private readonly List<GradientKey> _stale = new(64);
    private long _frame;

    public GraphPainter(LookStreaks streaks) => _streaks = streaks;

    public int CachedShapes => _shapes.Count;

    public void BeginFrame()
    {
        _shapes.BeginFrame();
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (key, gradient) in _gradients)
        {
            if (_frame - gradient.LastFrame > KeepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _gradients.Remove(key, out var gradient);
            // No paint still holds this shader, because FillGradient clears it straight after
            // drawing.
            gradient?.Shader.Dispose();
        }
        _stale.Clear();
    }

    public void Draw(SKCanvas canvas, UiGraph graph, float alpha, SKColorFilter? filter)
    {
        if (graph.Width <= 0f || graph.Height <= 0f)
            return;
        var m = canvas.TotalMatrix;
        // The top byte of a colour is its alpha, so 0x00FFFFFF counts as no shadow or stroke. A
        // stroke needs both a width and a visible colour.
        bool plainRect = graph.Shape == GraphShape.Rect && !graph.HasGradient && (graph.ShadowColor >> 24) == 0
            && (graph.StrokeWidth <= 0f || (graph.StrokeColor >> 24) == 0);
        // A cached picture is copied pixel for pixel, so only moves and positive scales can use
        // it; a rotation, skew or mirroring would be lost.
        if (!plainRect && m.SkewX == 0f && m.SkewY == 0f && m.Persp0 == 0f && m.Persp1 == 0f && m.ScaleX > 0f && m.ScaleY > 0f)
        {
            // The extra unit leaves room for antialiased edges. Blur 4 with offsets 0 and 2 gives
            // 8, so 9 here; a graph 100 wide at scale 2 then needs (100 + 18) * 2 = 236 pixels.
            float overhang = MathF.Ceiling(Overhang(graph)) + 1f;
            var key = ShapeCache.KeyOf(graph, m.ScaleX, m.ScaleY);
            int width = (int)MathF.Ceiling((graph.Width + 2f * overhang) * m.ScaleX);
            int height = (int)MathF.Ceiling((graph.Height + 2f * overhang) * m.ScaleY);
            SKImage? picture = null;
            bool due = false;
            // The picture can stay null with due false, in which case the graph falls through to
            // DrawDirect.
            if (_streaks.IsSteady(graph, key.GetHashCode()))
                picture = _shapes.Get(key, width, height, out due);
            else
                _streaks.NoteUnsteady();
            if (due)
            {
                picture = Rasterize(graph, width, height, m.ScaleX, m.ScaleY, overhang);
                // The picture is drawn just below, so Put must leave it usable.
                _shapes.Put(key, picture);
            }
            if (picture != null)
            {
                // The picture starts at the margin's corner, not the graph's, hence the negative
                // overhang.
                var origin = m.MapPoint(-overhang, -overhang);
                // Opacity and filter are applied at the copy, since Rasterize draws with alpha 1
                // and no filter; one picture therefore serves a graph while it fades or changes
                // tint.
                _blit.Color = new SKColor(255, 255, 255, SkiaConvert.AlphaByte(alpha));
                _blit.ColorFilter = filter;
                canvas.Save();
                // The picture already contains the scale, so drawing it under the old matrix would
                // scale it twice. Whole-pixel positions then keep it sharp.
                canvas.ResetMatrix();
                canvas.DrawImage(picture, MathF.Round(origin.X), MathF.Round(origin.Y), SKSamplingOptions.Default, _blit);
                canvas.Restore();
                _blit.ColorFilter = null;
                return;
            }
        }
        DrawDirect(canvas, graph, alpha, filter);
    }

    public void Dispose()
    {
        _shapes.Dispose();
        _clip.Dispose();
        _paint.Dispose();
        _blit.Dispose();
    }

    /// <summary>
    /// Draws the graph into a transparent picture with the margin on each side. Scaling comes
    /// before translating so that overhang counts in graph units: at scale 2 and overhang 9 the
    /// graph's corner lands on pixel 18. The snapshot stays valid after the surface is disposed.
    /// </summary>
    private SKImage Rasterize(UiGraph graph, int width, int height, float scaleX, float scaleY, float overhang)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scaleX, scaleY);
        canvas.Translate(overhang, overhang);
        DrawDirect(canvas, graph, 1f, null);
        return surface.Snapshot();
    }

    private void DrawDirect(SKCanvas canvas, UiGraph graph, float alpha, SKColorFilter? filter)
    {
        var rect = new SKRect(0, 0, graph.Width, graph.Height);
        var paint = _paint;
        paint.ColorFilter = filter;
        paint.Shader = null;
        paint.Style = SKPaintStyle.Fill;
        paint.BlendMode = SKBlendMode.SrcOver;

        if ((graph.ShadowColor >> 24) != 0)
        {
            paint.Color = SkiaConvert.Color(graph.ShadowColor, alpha);
            // Cleared again after the shadow, or the fill and stroke would be blurred as well.
            paint.MaskFilter = graph.ShadowBlur > 0f ? Blur(graph.ShadowBlur) : null;
            var shadow = rect;
            shadow.Offset(graph.ShadowOffsetX, graph.ShadowOffsetY);
            DrawShape(canvas, graph.Shape, shadow, graph.CornerRadius, paint);
            paint.MaskFilter = null;
        }

        // A gradient takes the place of the solid fill, so FillColor is ignored when there is one.
        if (graph.HasGradient)
        {
            FillGradient(canvas, graph, rect, alpha);
        }
        else if ((graph.FillColor >> 24) != 0)
        {
            paint.Color = SkiaConvert.Color(graph.FillColor, alpha);
            DrawShape(canvas, graph.Shape, rect, graph.CornerRadius, paint);
        }

        float stroke = graph.StrokeWidth;
        if (stroke > 0f && (graph.StrokeColor >> 24) != 0)
        {
            // The stroke lies inside the rectangle, so a stroked box is exactly as big as an unstroked one.
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = stroke;
            paint.Color = SkiaConvert.Color(graph.StrokeColor, alpha);
            var inset = rect;
            // Skia centres a stroke on its path. With stroke 4 the path moves in by 2 and the ink
            // covers 0 to 4; a corner radius of 10 becomes 8 so that the outer edge still curves
            // at 10. A stroke as thick as the box leaves nothing to outline, and DrawShape skips
            // it.
            inset.Inflate(-stroke / 2f, -stroke / 2f);
            DrawShape(canvas, graph.Shape, inset, Math.Max(0f, graph.CornerRadius - stroke / 2f), paint);
            paint.Style = SKPaintStyle.Fill;
        }
        paint.ColorFilter = null;
    }

    /// <summary>How far a graph's drawing may reach outside its rectangle (its shadow).</summary>
    public static float Overhang(UiGraph graph) =>
        (graph.ShadowColor >> 24) == 0 ? 0f : graph.ShadowBlur * 1.5f + Math.Max(Math.Abs(graph.ShadowOffsetX), Math.Abs(graph.ShadowOffsetY));

    public static void DrawShape(SKCanvas canvas, GraphShape shape, SKRect rect, float radius, SKPaint paint)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;
        switch (shape)
        {
            case GraphShape.Ellipse:
                canvas.DrawOval(rect, paint);
                break;
            case GraphShape.RoundRect when radius > 0f:
                // Limits the radius to half the shorter side: 30 on a 100 by 40 box becomes 20,
                // giving round ends.
                float r = Math.Min(radius, Math.Min(rect.Width, rect.Height) / 2f);
                canvas.DrawRoundRect(rect, r, r, paint);
                break;
            default:
                canvas.DrawRect(rect, paint);
                break;
        }
    }

    /// <summary>
    /// Sigma is half the blur value, so the 1.5 times blur in Overhang reserves three sigmas: blur
    /// 8 gives sigma 4 and a reach of 12.
    /// </summary>
    private SKMaskFilter Blur(float blur)
    {
        if (!_blurs.TryGetValue(blur, out var filter))
        {
            // The blur follows the canvas matrix, so a shadow is as soft on every screen size.
            filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2f);
            _blurs[blur] = filter;
        }
        return filter;
    }

    /// <summary>
    /// Fills the shape with its gradient: clipped to the shape, then one unit-space shader per colour
    /// pair placed by the canvas matrix, so a bar whose width changes every frame makes no new shader.
    /// </summary>
    private void FillGradient(SKCanvas canvas, UiGraph graph, SKRect rect, float alpha)
    {
        float rad = graph.GradientAngle * MathF.PI / 180f;
        float dx = MathF.Cos(rad), dy = MathF.Sin(rad);
        // The rectangle's extent along the gradient direction, so the end colours fall on its
        // outermost edges or corners. For 100 by 40 it is 100 at 0 degrees, 40 at 90 and about 99
        // at 45.
        float length = MathF.Abs(rect.Width * dx) + MathF.Abs(rect.Height * dy);
        if (length <= 0f)
            return;
        canvas.Save();
        switch (graph.Shape)
        {
            case GraphShape.Ellipse:
                _clip.SetOval(rect);
                canvas.ClipRoundRect(_clip, SKClipOperation.Intersect, true);
                break;
            case GraphShape.RoundRect when graph.CornerRadius > 0f:
                float r = Math.Min(graph.CornerRadius, Math.Min(rect.Width, rect.Height) / 2f);
                _clip.SetRect(rect, r, r);
                canvas.ClipRoundRect(_clip, SKClipOperation.Intersect, true);
                break;
            default:
                canvas.ClipRect(rect, SKClipOperation.Intersect, true);
                break;
        }
        // In the unit space the gradient runs from x = 0 to x = 1; across it nothing changes.
        canvas.Translate(rect.MidX - dx * length / 2f, rect.MidY - dy * length / 2f);
        // Rotation must precede the scale, and both follow the move to the gradient's starting
        // point, so that x = 0 to 1 spans the length along the angle.
        canvas.RotateRadians(rad);
        canvas.Scale(length);
        // Width plus height exceeds the half-diagonal, so the strip covers the shape at any angle.
        // It is divided by length because the scale is uniform: 140 / 40 = 3.5 for 100 by 40 at 90
        // degrees.
        float across = (rect.Width + rect.Height) / length;
        _paint.Shader = GradientShader(graph.GradientStart, graph.GradientEnd);
        // The shader supplies the colours; only the alpha of this white matters.
        _paint.Color = SkiaConvert.Color(0xFFFFFFFF, alpha);
        // Runs slightly past 0 and 1 so that the strip's own soft ends fall outside the shape;
        // clamping repeats the end colours there.
        canvas.DrawRect(new SKRect(-0.01f, -across, 1.01f, across), _paint);
        _paint.Shader = null;
        canvas.Restore();
    }

    private SKShader GradientShader(uint start, uint end)
    {
        var key = new GradientKey(start, end);
        if (!_gradients.TryGetValue(key, out var gradient))
        {
            var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(1, 0),
                [new SKColor(start), new SKColor(end)], SKShaderTileMode.Clamp);
            gradient = new Gradient(shader);
            _gradients[key] = gradient;
        }
        // Stamped on each request, which keeps a shader in use out of the sweep. The cache owns
        // the shader, so callers must not dispose it.
        gradient.LastFrame = _frame;
        return gradient.Shader;
    }
}
