using System.Numerics;
using SkiaSharp;
using Trivo.Ui.Text;

namespace Trivo.Ui.Render;

// Drawing onto a kept frame: only the parts of the picture that changed since the last frame are drawn.
public sealed partial class UiRenderer
{
    // Antialiased edges and pixel-rounded blits reach into the pixels around an object's exact box.
    private const int EdgePixels = 2;

    private static int s_lastId;
    private readonly int _id = Interlocked.Increment(ref s_lastId);
    private readonly DamageRegion _damage = new();
    // The rectangle being drawn again, while a partial frame draws its rectangles one by one.
    private SKRectI _part;
    private SKRect _screen;
    // True while a frame is drawn for a kept picture, false for a picture drawn whole from nothing.
    private bool _retaining;
    // True while only the damaged parts are drawn.
    private bool _partial;
    private bool _anySettling;
    private bool _kept;
    private int _keptWidth, _keptHeight;
    private float _keptVeil;
    private uint _keptLetterbox;
    private UiRoot? _keptRoot;

    /// <summary>Draws <see cref="UiRoot.Instance"/> onto a canvas holding the last frame this method drew.</summary>
    public IReadOnlyList<SKRectI> RenderChanges(SKCanvas canvas, int pixelWidth, int pixelHeight) =>
        RenderChanges(canvas, UiRoot.Instance, pixelWidth, pixelHeight);

    /// <summary>
    /// Brings the picture on <paramref name="canvas"/>, which must still hold the last frame drawn by this
    /// method (with an identity matrix), up to date with <paramref name="root"/>: only the parts where
    /// something changed are drawn again; the first frame, a new size or a new veil are drawn whole.
    /// </summary>
    /// <returns>The window pixels drawn, as a few rectangles; empty when nothing changed.</returns>
    /// <remarks>
    /// Before drawing, one walk over the tree finds where each object lies now in window pixels. An
    /// object whose version moved on since the last frame, whose shine sweeps, or which was drawn in a
    /// passing look that becomes its kept picture once steady, adds where it was and where it is now.
    /// The drawing then clips to those rectangles and skips every subtree that touches none of them.
    /// </remarks>
    public IReadOnlyList<SKRectI> RenderChanges(SKCanvas canvas, UiRoot root, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        BeginFrame(root, pixelWidth, pixelHeight);
        bool whole = !_kept || pixelWidth != _keptWidth || pixelHeight != _keptHeight || Veil != _keptVeil
            || LetterboxColor != _keptLetterbox || root != _keptRoot;
        _damage.Reset(pixelWidth, pixelHeight, whole);
        _screen = new SKRect(0, 0, pixelWidth, pixelHeight);
        _retaining = true;
        SKRect normal = SKRect.Empty, escaping = SKRect.Empty;
        Measure(root, Matrix3x2.Identity, _screen, 1f, 0, ref normal, ref escaping);
        _kept = true;
        _keptWidth = pixelWidth;
        _keptHeight = pixelHeight;
        _keptVeil = Veil;
        _keptLetterbox = LetterboxColor;
        _keptRoot = root;
        if (_damage.IsEmpty)
        {
            _retaining = false;
            return [];
        }

        _partial = !_damage.IsWhole;
        try
        {
            // One pass per rectangle: a plain rectangular clip keeps Skia on its fast paths, and the
            // rectangles never overlap, so no pixel is drawn twice.
            if (_partial)
            {
                foreach (var rect in _damage.Rects)
                {
                    _part = rect;
                    DrawFrame(canvas, root, pixelWidth, pixelHeight);
                }
            }
            else
            {
                DrawFrame(canvas, root, pixelWidth, pixelHeight);
            }
        }
        finally
        {
            _partial = false;
            _retaining = false;
        }
        EndFrame();
        return _damage.Rects;
    }

    // A passing look turns into the kept picture a frame or two on: that frame is due as well.
    private void EndFrame()
    {
        if (_anySettling)
            _nextTimedChange = Math.Min(_nextTimedChange, _time);
    }

    /// <summary>The next <see cref="RenderChanges(SKCanvas, UiRoot, int, int)"/> draws the whole frame (its canvas was lost or cleared).</summary>
    public void RedrawAll() => _kept = false;

    /// <summary>Called after a kind's own painting: a look drawn on its way to a kept picture makes the object due again.</summary>
    private void NoteSettling(UiObject obj)
    {
        if (!_streaks.TakeUnsteady())
            return;
        _anySettling = true;
        if (_retaining)
            obj.Retained.Settling = true;
    }

    // Mirrors DrawObject: what it draws, under which matrix and clip, and which layer pass draws it.
    private void Measure(UiObject obj, in Matrix3x2 parent, SKRect clip, float parentAlpha, int layer, ref SKRect normal, ref SKRect escaping)
    {
        if (!obj.Visible || obj.IsDisposed)
        {
            // Hidden now: where it was shown must be drawn again.
            Record(obj, ref obj.Retained, obj.Retained.Owner == _id, SKRect.Empty, false, double.PositiveInfinity, SKRect.Empty);
            return;
        }
        if (obj.RenderLayer > layer)
        {
            // Drawn in a later pass under the same matrix, outside every clip of its ancestors.
            SKRect n = SKRect.Empty, e = SKRect.Empty;
            MeasureDrawn(obj, parent, _screen, parentAlpha, obj.RenderLayer, ref n, ref e);
            escaping = Union(escaping, Union(n, e));
            return;
        }
        MeasureDrawn(obj, parent, clip, parentAlpha, layer, ref normal, ref escaping);
    }

    private void MeasureDrawn(UiObject obj, in Matrix3x2 parent, SKRect clip, float parentAlpha, int layer, ref SKRect normal, ref SKRect escaping)
    {
        ref var mark = ref obj.Retained;
        bool known = mark.Owner == _id;
        float alpha = parentAlpha * obj.Alpha;
        SKRect n = SKRect.Empty, e = SKRect.Empty;
        SKRect textInk = SKRect.Empty;
        double timed = double.PositiveInfinity;
        bool due = false;
        if (alpha > 0.002f)
        {
            var m = obj.LocalMatrix * parent;
            var own = new SKRect(0, 0, obj.Width, obj.Height);
            switch (obj)
            {
                case UiImage image:
                    if (!own.IsEmpty)
                        n = Map(m, own);
                    if (image.Flash is { } flash)
                    {
                        due = known && _time >= mark.TimedChange;
                        timed = flash.NextChange(_time);
                        _nextTimedChange = Math.Min(_nextTimedChange, timed);
                    }
                    break;
                case UiGraph graph:
                    if (!own.IsEmpty)
                    {
                        float overhang = GraphPainter.Overhang(graph) + 2f;
                        own.Inflate(overhang, overhang);
                        n = Map(m, own);
                    }
                    if (graph.Effect is { } held)
                        Measure(held, m, clip, alpha, layer, ref n, ref e);
                    break;
                case UiTextField text:
                    textInk = known && mark.Version == text.Version ? mark.TextInk : TextInk(text);
                    if (!textInk.IsEmpty)
                        n = Map(m, textInk);
                    break;
                case UiLoader loader:
                    var inside = loader.Fill == LoaderFill.ScaleNoBorder ? SKRect.Intersect(clip, Map(m, own)) : clip;
                    if (loader.Content is { } content)
                    {
                        Measure(content, m, inside, alpha, layer, ref n, ref e);
                    }
                    else
                    {
                        var dest = new SKRect(loader.ContentPosition.X, loader.ContentPosition.Y,
                            loader.ContentPosition.X + loader.ContentSize.X, loader.ContentPosition.Y + loader.ContentSize.Y);
                        if (!dest.IsEmpty)
                            n = SKRect.Intersect(Map(m, dest), inside);
                    }
                    break;
                case UiEffect effect:
                    var sparks = ParticleInk(effect);
                    if (!sparks.IsEmpty)
                        n = Map(m, sparks);
                    break;
                case UiComponent component:
                    if ((component.BackgroundColor >> 24) != 0 && !own.IsEmpty)
                        n = Map(m, own);
                    var inner = clip;
                    if (component.ClipChildren)
                        inner = SKRect.Intersect(inner, Map(m, own));
                    if (component.DrawClip is var (min, max))
                    {
                        var area = new SKRect(min.X, min.Y, max.X, max.Y);
                        inner = area.IsEmpty ? SKRect.Empty : SKRect.Intersect(inner, Map(m, area));
                    }
                    var children = component.Children;
                    for (int i = 0; i < children.Count; i++)
                        Measure(children[i], m, inner, alpha, layer, ref n, ref e);
                    break;
            }
            n = SKRect.Intersect(n, clip);
        }

        Record(obj, ref mark, known, Union(n, e), due, timed, textInk);
        normal = Union(normal, n);
        escaping = Union(escaping, e);
    }

    private void Record(UiObject obj, ref RetainedMark mark, bool known, SKRect box, bool due, double timed, SKRect textInk)
    {
        var pixels = Pixels(box);
        if (!known)
        {
            _damage.Add(pixels);
        }
        else if (mark.Version != obj.Version || mark.Settling || due)
        {
            _damage.Add(mark.Bounds);
            _damage.Add(pixels);
        }
        mark.Owner = _id;
        mark.Version = obj.Version;
        mark.Bounds = pixels;
        mark.TimedChange = timed;
        mark.Settling = false;
        mark.TextInk = textInk;
    }

    /// <summary>A text's box with everything its layout may draw past it, in local units.</summary>
    private static SKRect TextInk(UiTextField field)
    {
        string text = field.Text;
        if (text.Length == 0)
            return SKRect.Empty;
        field.EnsureMeasured();
        var box = new SKRect(0, 0, field.Width, field.Height);
        var layout = TextLayoutCache.Get(text, field.Markup, field.Format, field.LayoutMaxWidth, field.LayoutWrap);
        float shrink = field.AutoSize == TextAutoSize.Shrink && field.ShrinkScale < 0.999f ? field.ShrinkScale : 1f;
        // Lines are aligned in the layout's box width; one wider than that starts left of it when centred or right-aligned.
        float left = Math.Min(0f, layout.BoxWidth - layout.Width) * shrink;
        float right = Math.Max(layout.BoxWidth, layout.Width) * shrink;
        float height = layout.Height * shrink;
        float top = shrink == 1f ? layout.TopIn(box) : field.Format.VAlign switch
        {
            UiVAlign.Middle => (box.Height - height) / 2f,
            UiVAlign.Bottom => box.Height - height,
            _ => 0f,
        };
        var ink = SKRect.Union(box, new SKRect(left, top, Math.Max(right, left + 1f), top + Math.Max(height, 1f)));
        var format = field.Format;
        float reach = TextOverhang + Math.Max(0f, format.OutlineWidth) * 2f + Math.Max(Math.Abs(format.ShadowOffsetX), Math.Abs(format.ShadowOffsetY));
        ink.Inflate(reach, reach);
        return ink;
    }

    /// <summary>Where the live particles of an effect are, each a sprite its size wide turned any way.</summary>
    private static SKRect ParticleInk(UiEffect effect)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
            return SKRect.Empty;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (ref readonly var p in particles)
        {
            float reach = Math.Abs(p.Size);
            left = Math.Min(left, p.X - reach);
            top = Math.Min(top, p.Y - reach);
            right = Math.Max(right, p.X + reach);
            bottom = Math.Max(bottom, p.Y + reach);
        }
        return new SKRect(left, top, right, bottom);
    }

    private static SKRect Map(in Matrix3x2 m, SKRect r)
    {
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    private static bool Touches(SKRectI a, SKRectI b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static SKRect Union(SKRect a, SKRect b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRect.Union(a, b);

    // Rounded outwards with a margin for edges; far-off or broken numbers become the whole screen, never a miss.
    private SKRectI Pixels(SKRect box)
    {
        if (box.IsEmpty)
            return SKRectI.Empty;
        if (!float.IsFinite(box.Left) || !float.IsFinite(box.Top) || !float.IsFinite(box.Right) || !float.IsFinite(box.Bottom))
            return new SKRectI(0, 0, (int)_screen.Right, (int)_screen.Bottom);
        const float Far = 1 << 20;
        return new SKRectI(
            (int)MathF.Floor(Math.Clamp(box.Left, -Far, Far)) - EdgePixels,
            (int)MathF.Floor(Math.Clamp(box.Top, -Far, Far)) - EdgePixels,
            (int)MathF.Ceiling(Math.Clamp(box.Right, -Far, Far)) + EdgePixels,
            (int)MathF.Ceiling(Math.Clamp(box.Bottom, -Far, Far)) + EdgePixels);
    }
}
