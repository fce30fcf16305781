using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>A text shaped, wrapped and aligned once, ready to draw many times without further work.</summary>
/// <remarks>
/// Sizes are in design units; drawing goes through the canvas matrix, so glyphs are rasterised at the
/// real pixel size. Lines are aligned inside <see cref="BoxWidth"/>. Get layouts from
/// <see cref="TextLayoutCache"/>; drawing a layout allocates nothing.
/// </remarks>
public sealed class TextLayout
{
    [ThreadStatic]
    private static SKPaint? _fill;

    [ThreadStatic]
    private static SKPaint? _stroke;

    private readonly TextFormatKey _format;
    private readonly List<TextBlobGroup> _groups;
    private readonly List<InlineImagePlacement> _images;

    internal TextLayout(string text, in TextFormatKey format, float width, float height, float boxWidth,
        List<TextLine> lines, List<TextPiece> pieces, List<TextBlobGroup> groups, List<InlineImagePlacement> images)
    {
        Text = text;
        _format = format;
        Width = width;
        Height = height;
        BoxWidth = boxWidth;
        Lines = lines;
        Pieces = pieces;
        _groups = groups;
        _images = images;
    }

    /// <summary>The characters shown, without markup tags; an inline image is U+FFFC.</summary>
    public string Text { get; }

    /// <summary>Width of the widest line, in design units.</summary>
    public float Width { get; }

    /// <summary>Height of all lines with their spacing, in design units.</summary>
    public float Height { get; }

    /// <summary>The width lines are aligned in: the maximum width asked for, or <see cref="Width"/> when none was.</summary>
    public float BoxWidth { get; }

    public int LineCount => Lines.Count;

    /// <summary>Some word was wider than the line and had to be cut between letters (or left hanging out).</summary>
    public bool SplitsWords { get; internal set; }

    internal IReadOnlyList<TextLine> Lines { get; }

    internal IReadOnlyList<TextPiece> Pieces { get; }

    internal IReadOnlyList<InlineImagePlacement> Images => _images;

    internal long LastUsed { get; set; }

    /// <summary>Draws with the layout's top-left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Draw(SKCanvas canvas, float x, float y, float alpha) => Draw(canvas, x, y, alpha, null);

    /// <summary>Draws inside <paramref name="box"/>, placed vertically by the format's VAlign.</summary>
    public void Draw(SKCanvas canvas, SKRect box, float alpha) => Draw(canvas, box.Left, TopIn(box), alpha, null);

    /// <summary>The layout's top when it is placed in <paramref name="box"/> by the format's VAlign.</summary>
    public float TopIn(SKRect box) => _format.VAlign switch
    {
        UiVAlign.Middle => box.Top + (box.Height - Height) * 0.5f,
        UiVAlign.Bottom => box.Bottom - Height,
        _ => box.Top,
    };

    /// <summary>Draws with every paint passed through <paramref name="filter"/> (grey for greyed fields).</summary>
    internal void Draw(SKCanvas canvas, float x, float y, float alpha, SKColorFilter? filter)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (alpha <= 0f)
            return;
        var fill = _fill ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var stroke = _stroke ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
        bool outline = _format.OutlineWidth > 0f && (_format.OutlineColor >> 24) != 0;
        bool shadow = (_format.ShadowOffsetX != 0f || _format.ShadowOffsetY != 0f) && (_format.ShadowColor >> 24) != 0;
        stroke.StrokeWidth = _format.OutlineWidth * 2f;
        fill.ColorFilter = filter;
        stroke.ColorFilter = filter;

        if (shadow)
        {
            float sx = x + _format.ShadowOffsetX, sy = y + _format.ShadowOffsetY;
            fill.Color = WithAlpha(_format.ShadowColor, alpha);
            stroke.Color = fill.Color;
            foreach (var group in _groups)
            {
                if (group.ColorGlyphs)
                    continue;
                if (outline)
                    canvas.DrawText(group.Blob, sx, sy, stroke);
                canvas.DrawText(group.Blob, sx, sy, fill);
            }
        }
        if (outline)
        {
            stroke.Color = WithAlpha(_format.OutlineColor, alpha);
            foreach (var group in _groups)
            {
                if (!group.ColorGlyphs)
                    canvas.DrawText(group.Blob, x, y, stroke);
            }
        }
        foreach (var group in _groups)
        {
            fill.Color = WithAlpha(group.Color, alpha);
            canvas.DrawText(group.Blob, x, y, fill);
        }
        if (_images.Count > 0 && TextLayoutCache.ImageSource is { } source)
        {
            foreach (var image in _images)
            {
                var r = image.Rect;
                source.Draw(canvas, image.Url, new SKRect(r.Left + x, r.Top + y, r.Right + x, r.Bottom + y), alpha, filter);
            }
        }
        fill.ColorFilter = null;
        stroke.ColorFilter = null;
    }

    internal static SKColor WithAlpha(uint argb, float alpha)
    {
        float a = (argb >> 24) * Math.Clamp(alpha, 0f, 1f);
        return new SKColor((argb & 0x00FFFFFF) | ((uint)(a + 0.5f) << 24));
    }
}
