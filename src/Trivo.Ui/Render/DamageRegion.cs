using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>
/// The parts of a kept frame that must be drawn again: a few pixel rectangles, or the whole frame.
/// Overlapping rectangles are merged, and past a handful, or past half the frame, the rectangles give
/// way to their bounding box or the whole frame, which then cost about the same to draw.
/// </summary>
internal sealed class DamageRegion
{
    /// <summary>More rectangles than this are merged into their bounding box.</summary>
    public const int MaxRects = 8;

    /// <summary>Share of the frame above which drawing it whole is as cheap as drawing the parts.</summary>
    public const double WholeShare = 0.5;

    private readonly List<SKRectI> _rects = new(MaxRects + 1);
    private readonly List<SKRectI> _whole = new(1);
    private SKRectI _screen;

    public bool IsWhole { get; private set; }

    public bool IsEmpty => !IsWhole && _rects.Count == 0;

    /// <summary>The rectangles to draw and present; the whole frame as one when <see cref="IsWhole"/>.</summary>
    public IReadOnlyList<SKRectI> Rects => IsWhole ? _whole : _rects;

    public void Reset(int width, int height, bool whole)
    {
        _screen = new SKRectI(0, 0, width, height);
        _rects.Clear();
        _whole.Clear();
        _whole.Add(_screen);
        IsWhole = whole;
    }

    public void MarkWhole() => IsWhole = true;

    public void Add(SKRectI rect)
    {
        if (IsWhole)
            return;
        rect = SKRectI.Intersect(rect, _screen);
        if (rect.IsEmpty)
            return;
        // Merging can make a rectangle overlap one already passed over, so go round until none does.
        for (int i = 0; i < _rects.Count; i++)
        {
            var other = _rects[i];
            if (other.Left <= rect.Right && rect.Left <= other.Right && other.Top <= rect.Bottom && rect.Top <= other.Bottom)
            {
                rect = SKRectI.Union(rect, other);
                _rects.RemoveAt(i);
                i = -1;
            }
        }
        _rects.Add(rect);
        if (_rects.Count > MaxRects)
        {
            var box = _rects[0];
            foreach (var r in _rects)
                box = SKRectI.Union(box, r);
            _rects.Clear();
            _rects.Add(box);
        }
        long area = 0;
        foreach (var r in _rects)
            area += (long)r.Width * r.Height;
        if (area > WholeShare * _screen.Width * _screen.Height)
            IsWhole = true;
    }

    /// <summary>True when a drawing covering <paramref name="bounds"/> touches a rectangle to draw.</summary>
    public bool Touches(SKRectI bounds)
    {
        if (IsWhole)
            return true;
        foreach (var r in _rects)
        {
            if (r.Left < bounds.Right && bounds.Left < r.Right && r.Top < bounds.Bottom && bounds.Top < r.Bottom)
                return true;
        }
        return false;
    }
}
