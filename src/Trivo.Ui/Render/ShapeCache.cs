using System.Runtime.InteropServices;
using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Keeps graphs that look the same frame after frame as pictures at their on-screen pixel size.</summary>
/// <remarks>
/// Anti-aliased rounded shapes, gradients and blurred shadows cost tens of microseconds each on the
/// CPU; a window of panels and buttons redraws the same ones every frame. The painter asks here only
/// for looks a graph has kept for a few frames (<see cref="LookStreaks"/>), so a graph being scaled or
/// recoloured by a tween is drawn directly instead. Unused pictures are dropped.
/// </remarks>
internal sealed class ShapeCache : IDisposable
{
    private const int KeepFrames = 300;
    private const int MaxPixels = 1 << 21;

    internal readonly record struct Key(
        GraphShape Shape, float Width, float Height, float Radius, uint Fill, bool Gradient, uint GradientStart,
        uint GradientEnd, float GradientAngle, float StrokeWidth, uint StrokeColor, float ShadowBlur,
        float ShadowX, float ShadowY, uint ShadowColor, float ScaleX, float ScaleY);

    private struct Entry
    {
        public SKImage? Image;
        public long LastFrame;
    }

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly List<Key> _stale = new(64);
    private long _frame;

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var entry in _entries.Values)
            {
                if (entry.Image != null)
                    n++;
            }
            return n;
        }
    }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
            return;
        foreach (var (key, entry) in _entries)
        {
            if (_frame - entry.LastFrame > KeepFrames)
                _stale.Add(key);
        }
        foreach (var key in _stale)
        {
            _entries.Remove(key, out var entry);
            entry.Image?.Dispose();
        }
        _stale.Clear();
    }

    public static Key KeyOf(UiGraph g, float scaleX, float scaleY) => new(
        g.Shape, g.Width, g.Height, g.CornerRadius, g.FillColor, g.HasGradient, g.GradientStart, g.GradientEnd,
        g.GradientAngle, g.StrokeWidth, g.StrokeColor, g.ShadowBlur, g.ShadowOffsetX, g.ShadowOffsetY, g.ShadowColor, scaleX, scaleY);

    /// <summary>
    /// The kept picture of a look, <paramref name="width"/> × <paramref name="height"/> device pixels, or
    /// null; <paramref name="due"/> says none is kept yet and the caller should make and put one.
    /// </summary>
    public SKImage? Get(in Key key, int width, int height, out bool due)
    {
        due = false;
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            return null;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out _);
        entry.LastFrame = _frame;
        due = entry.Image == null;
        return entry.Image;
    }

    public void Put(in Key key, SKImage image)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, key, out _);
        entry.Image?.Dispose();
        entry.Image = image;
        entry.LastFrame = _frame;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Image?.Dispose();
        _entries.Clear();
    }
}
