/*
 * Paints a picture of a loaded level onto a canvas that the caller supplies. Paint finds the
 * offset that centres the board on the given point, then draws the tiles from the lowest layer to
 * the highest, each as shadow, face and edge, with a dark veil over covered ones. Sizes are in
 * game units and are multiplied by the scale only when drawn.
 */
using SkiaSharp;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>Draws a loaded board the way the game lays it out: layers bottom up, shifted ones half a step off.</summary>
internal static class BoardPainter
{
    /// <summary>
    /// Indexed by layer, darker towards the top. There are ten entries, so a tile on layer 10 or
    /// above would throw.
    /// </summary>
    private static readonly SKColor[] LayerColors =
    {
        new(0xF6, 0xE7, 0xC8), new(0xF3, 0xD3, 0x9B), new(0xEE, 0xBE, 0x7A), new(0xE8, 0xA6, 0x62),
        new(0xDE, 0x8C, 0x55), new(0xD0, 0x72, 0x4E), new(0xBE, 0x5B, 0x4C), new(0xA8, 0x49, 0x4E),
        new(0x8E, 0x3C, 0x52), new(0x72, 0x33, 0x55),
    };

    /// <summary>Paints the board centred on (cx, cy) at the given scale (1 = game units).</summary>
    public static void Paint(SKCanvas canvas, LevelData level, float cx, float cy, float scale)
    {
        var tiles = level.Tiles;
        if (tiles.Count == 0)
            return;
        int minC = tiles.Min(t => t.Column), maxC = tiles.Max(t => t.Column);
        int minR = tiles.Min(t => t.Row), maxR = tiles.Max(t => t.Row);
        // The same centring as the game: the midpoint of the outermost tile centres, shift included.
        bool fMinC = tiles.Where(t => t.Column == minC).All(t => level.IsShifted(t.Layer));
        // A shifted tile lies half a step further right than a plain one in the same column. One
        // shifted tile therefore moves the right edge, while the left edge moves only if all tiles
        // there are shifted.
        bool fMaxC = tiles.Where(t => t.Column == maxC).Any(t => level.IsShifted(t.Layer));
        bool fMinR = tiles.Where(t => t.Row == minR).All(t => level.IsShifted(t.Layer));
        bool fMaxR = tiles.Where(t => t.Row == maxR).Any(t => level.IsShifted(t.Layer));
        const float tw = 80, th = 84;
        // Each shifted edge moves the midpoint by a quarter tile. Columns 0 to 3, all shifted,
        // give -120 - 40 = -160, and adding the 40 shift puts the centres at -120 to 120.
        float ox = -tw * (maxC - minC) * 0.5f - tw * minC - ((fMinC ? 1 : 0) + (fMaxC ? 1 : 0)) * tw * 0.25f;
        float oy = -th * (maxR - minR) * 0.5f - th * minR - ((fMinR ? 1 : 0) + (fMaxR ? 1 : 0)) * th * 0.25f;

        using var fill = new SKPaint { IsAntialias = true };
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, 3 * scale), Color = new SKColor(0x6B, 0x4A, 0x2F) };
        using var shade = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x18, 0x10, 0x80) };
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 0x40) };
        // Layers must come first so that upper tiles hide lower ones. Within a layer, a shadow
        // reaches 45 units down and the next row starts at 44, so that row has to be painted later
        // to cover it.
        foreach (var t in tiles.OrderBy(t => t.Layer).ThenBy(t => t.Row).ThenBy(t => t.Column))
        {
            float sx = level.IsShifted(t.Layer) ? tw / 2 : 0, sy = level.IsShifted(t.Layer) ? th / 2 : 0;
            float x = cx + (ox + sx + t.Column * tw) * scale, y = cy + (oy + sy + t.Row * th) * scale;
            var rect = new SKRect(x - 38 * scale, y - 40 * scale, x + 38 * scale, y + 40 * scale);
            float radius = 10 * scale;
            var drop = rect;
            drop.Offset(3 * scale, 5 * scale);
            canvas.DrawRoundRect(drop, radius, radius, shadow);
            fill.Color = LayerColors[t.Layer];
            canvas.DrawRoundRect(rect, radius, radius, fill);
            canvas.DrawRoundRect(rect, radius, radius, edge);
            // Drawn last so that it dims both face and edge.
            if (t.Covered)
                canvas.DrawRoundRect(rect, radius, radius, shade);
        }
    }
}
