using SkiaSharp;
using Trivo.Ui.Text;

namespace Trivo.Ui.Render;

/// <summary>Draws the UI tree onto any Skia canvas at the window's real pixel size, with letterbox bars around the design area.</summary>
/// <remarks>
/// Every object is drawn through its own matrix concatenated down from the root's content scale, so
/// shapes and text are rasterised at the final pixel size, never scaled from a design-size bitmap.
/// Images are decoded once and blitted from copies at their on-screen pixel size; text is shaped once
/// per distinct layout. Objects with a higher <see cref="UiObject.RenderLayer"/> are drawn after the
/// normal tree, lowest layer first. A steady frame allocates nothing.
/// </remarks>
public sealed partial class UiRenderer : IDisposable
{
    private struct Deferred
    {
        public UiObject Object;
        public SKMatrix Matrix;
        public float Alpha;
        public bool Grayed;
        public bool Drawn;
    }

    private readonly ImageCache _images;
    private readonly ImagePainter _imagePainter;
    private readonly LookStreaks _streaks = new();
    private readonly GraphPainter _graphs;
    private readonly FlashPainter _flash = new();
    private readonly ParticlePainter _particles;
    private readonly PackageImageSource _imageSource;
    private readonly SKPaint _plain = new() { IsAntialias = false };
    private readonly SKPaint _layer = new();
    private readonly SKPath _path = new();
    private readonly List<Deferred> _deferred = [];
    private double _time;
    private double _nextTimedChange = double.PositiveInfinity;

    /// <summary>Creates a renderer over <paramref name="images"/> (the shared cache when null).</summary>
    public UiRenderer(ImageCache? images = null)
    {
        _images = images ?? ImageCache.Shared;
        _imagePainter = new ImagePainter(_images, _streaks);
        _graphs = new GraphPainter(_streaks);
        _particles = new ParticlePainter(_images);
        _imageSource = new PackageImageSource(_images, _imagePainter);
    }

    /// <summary>
    /// Makes this renderer the one text is laid out for: text fields measure by shaping, as they are
    /// drawn, and the pictures of [img] tags are sized and drawn from this renderer's images. Both are
    /// process-wide, so whoever makes the renderer that draws the screen calls this once, there (the
    /// desktop's view, a benchmark, a test's harness).
    /// </summary>
    public void UseForText()
    {
        TextLayoutCache.ImageSource = _imageSource;
        ShapingTextMeasurer.Install();
    }

    /// <summary>Colour of the bars beside or above the design area (ARGB), a dark neutral grey by default.</summary>
    public uint LetterboxColor { get; set; } = 0xFF1C1C21;

    public ImageCache Images => _images;

    /// <summary>
    /// The UI time at which the last frame drawn would look different with nothing changed in the tree:
    /// a shine band moving or about to start. The frame's own time while something moves with time alone;
    /// infinity when nothing drawn depends on time.
    /// </summary>
    public double NextTimedChange => _nextTimedChange;

    /// <summary>Opacity (0…1) of a black veil over the whole picture: the dimmed screen of a desktop without a backlight of its own.</summary>
    public float Veil { get; set; }

    /// <summary>Graph looks currently kept as pictures.</summary>
    internal int CachedShapeCount => _graphs.CachedShapes;

    /// <summary>Draws <see cref="UiRoot.Instance"/> filling a <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> canvas.</summary>
    public void Render(SKCanvas canvas, int pixelWidth, int pixelHeight) => Render(canvas, UiRoot.Instance, pixelWidth, pixelHeight);

    /// <summary>Draws <paramref name="root"/>; the root is given this screen size first when it has another.</summary>
    public void Render(SKCanvas canvas, UiRoot root, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(root);
        BeginFrame(root, pixelWidth, pixelHeight);
        _retaining = false;
        _partial = false;
        DrawFrame(canvas, root, pixelWidth, pixelHeight);
        EndFrame();
    }

    private void BeginFrame(UiRoot root, int pixelWidth, int pixelHeight)
    {
        if (root.ScreenWidth != pixelWidth || root.ScreenHeight != pixelHeight)
            root.SetScreenSize(pixelWidth, pixelHeight);
        _images.BeginFrame();
        _graphs.BeginFrame();
        _streaks.BeginFrame();
        _streaks.TakeUnsteady();
        _anySettling = false;
        _time = root.Time;
        _nextTimedChange = double.PositiveInfinity;
    }

    private void DrawFrame(SKCanvas canvas, UiRoot root, int pixelWidth, int pixelHeight)
    {
        canvas.Save();
        if (_partial)
            canvas.ClipRect(_part, SKClipOperation.Intersect, false);
        // Clearing fills the clip only, so a partial frame keeps everything outside its rectangles.
        canvas.Clear(new SKColor(LetterboxColor));
        DrawObject(canvas, root, 1f, false, 0);
        DrawDeferred(canvas);
        DrawLetterbox(canvas, root, pixelWidth, pixelHeight);
        if (Veil > 0f)
            canvas.DrawColor(new SKColor(0, 0, 0, (byte)Math.Round(Math.Min(Veil, 1f) * 255)), SKBlendMode.SrcOver);
        canvas.Restore();
    }

    public void Dispose()
    {
        _particles.Dispose();
        _graphs.Dispose();
        _plain.Dispose();
        _layer.Dispose();
        _path.Dispose();
        _flash.Dispose();
        // The rich-text picture source is installed for the whole process and draws with this painter,
        // so the painter lives on until another renderer's source has taken its place.
        if (TextLayoutCache.ImageSource != _imageSource)
            _imagePainter.Dispose();
    }

    private void DrawObject(SKCanvas canvas, UiObject obj, float parentAlpha, bool parentGrayed, int layer)
    {
        if (!obj.Visible || obj.IsDisposed)
            return;
        // Drawing onto a kept frame: a subtree that touches no part to draw again is already there.
        if (_partial && obj.Retained.Owner == _id && !Touches(_part, obj.Retained.Bounds))
            return;
        if (obj.RenderLayer > layer)
        {
            _deferred.Add(new Deferred { Object = obj, Matrix = canvas.TotalMatrix, Alpha = parentAlpha, Grayed = parentGrayed });
            return;
        }
        float alpha = parentAlpha * obj.Alpha;
        if (alpha <= 0.002f)
            return;
        bool grayed = parentGrayed || obj.Grayed;
        var matrix = SkiaConvert.ToSk(obj.LocalMatrix);
        canvas.Save();
        canvas.Concat(in matrix);
        var filter = grayed ? _imagePainter.Filter(0xFFFFFFFF, true) : null;
        switch (obj)
        {
            case UiImage image:
                DrawImage(canvas, image, alpha, grayed, filter);
                NoteSettling(image);
                break;
            case UiGraph graph:
                DrawGraph(canvas, graph, alpha, grayed, filter, layer);
                break;
            case UiTextField text:
                DrawText(canvas, text, alpha, filter);
                NoteSettling(text);
                break;
            case UiLoader loader:
                DrawLoader(canvas, loader, alpha, grayed, layer);
                break;
            case UiEffect effect:
                DrawEffect(canvas, effect, alpha, filter);
                break;
            case UiComponent component:
                DrawComponent(canvas, component, alpha, grayed, filter, layer);
                break;
        }
        canvas.Restore();
    }

    private void DrawComponent(SKCanvas canvas, UiComponent component, float alpha, bool grayed, SKColorFilter? filter, int layer)
    {
        var rect = new SKRect(0, 0, component.Width, component.Height);
        if ((component.BackgroundColor >> 24) != 0)
        {
            _plain.Color = SkiaConvert.Color(component.BackgroundColor, alpha);
            _plain.ColorFilter = filter;
            canvas.DrawRect(rect, _plain);
            _plain.ColorFilter = null;
        }
        if (component.ClipChildren)
        {
            if (canvas.QuickReject(rect))
                return;
            canvas.ClipRect(rect, SKClipOperation.Intersect, false);
        }
        if (component.DrawClip is var (min, max))
        {
            var area = new SKRect(min.X, min.Y, max.X, max.Y);
            if (area.IsEmpty || canvas.QuickReject(area))
                return;
            canvas.ClipRect(area, SKClipOperation.Intersect, true);
        }
        var children = component.Children;
        for (int i = 0; i < children.Count; i++)
            DrawObject(canvas, children[i], alpha, grayed, layer);
    }

    /// <summary>Draws the objects of higher render layers, lowest layer first, each in its recorded place.</summary>
    private void DrawDeferred(SKCanvas canvas)
    {
        while (true)
        {
            int layer = int.MaxValue;
            for (int i = 0; i < _deferred.Count; i++)
            {
                if (!_deferred[i].Drawn)
                    layer = Math.Min(layer, _deferred[i].Object.RenderLayer);
            }
            if (layer == int.MaxValue)
                break;
            // Objects deferred while drawing this layer belong to higher layers and come in a later pass.
            for (int i = 0; i < _deferred.Count; i++)
            {
                var entry = _deferred[i];
                if (entry.Drawn || entry.Object.RenderLayer != layer)
                    continue;
                entry.Drawn = true;
                _deferred[i] = entry;
                canvas.Save();
                canvas.SetMatrix(entry.Matrix);
                DrawObject(canvas, entry.Object, entry.Alpha, entry.Grayed, layer);
                canvas.Restore();
            }
        }
        _deferred.Clear();
    }

    private void DrawLetterbox(SKCanvas canvas, UiRoot root, int pixelWidth, int pixelHeight)
    {
        float f = root.ContentScaleFactor;
        var content = new SKRect(root.X, root.Y - root.ReservedTop * f, root.X + root.DesignWidth * f, root.Y + (root.DesignHeight + root.ReservedBottom) * f);
        _plain.Color = new SKColor(LetterboxColor);
        _plain.ColorFilter = null;
        if (content.Top > 0f)
            canvas.DrawRect(new SKRect(0, 0, pixelWidth, content.Top), _plain);
        if (content.Bottom < pixelHeight)
            canvas.DrawRect(new SKRect(0, content.Bottom, pixelWidth, pixelHeight), _plain);
        if (content.Left > 0f)
            canvas.DrawRect(new SKRect(0, content.Top, content.Left, content.Bottom), _plain);
        if (content.Right < pixelWidth)
            canvas.DrawRect(new SKRect(content.Right, content.Top, pixelWidth, content.Bottom), _plain);
    }
}
