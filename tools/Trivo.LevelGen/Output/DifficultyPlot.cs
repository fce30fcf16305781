/*
 * Writes a PNG chart of how often two kinds of player win each level. Write lays out the page and
 * calls Axes before the data, so the grid stays behind it; Smoothed fills the upper chart once per
 * player, and Bars fills the lower one when there are enough early levels. All of them turn levels
 * and rates into pixels through X and Y, which keeps curves, bars and grid lined up. The rows must
 * be in ascending order of level, because the first and last row set the ends of the axis.
 */
using System.Globalization;
using SkiaSharp;

namespace Trivo.LevelGen;

/// <summary>
/// Draws both players' win rates: over all levels as faint points with a smoothed curve, and below
/// it the first hundred levels one by one, where the saw-tooth of hard levels and breathers shows.
/// </summary>
internal static class DifficultyPlot
{
    /// <summary>
    /// Window counts rows, not level numbers, so gaps between levels widen the span that one
    /// average covers.
    /// </summary>
    private const int Width = 1600, Height = 1000, Window = 25;
    private static readonly SKColor Greedy = new(0xE0, 0x7A, 0x1F), Search = new(0x2A, 0x7A, 0xB8), Ink = new(0x33, 0x33, 0x33);

    /// <summary>
    /// Needs at least one row, since the title reads the first and last. An existing file at the
    /// path is overwritten.
    /// </summary>
    public static void Write(string path, LevelRow[] rows)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };

        canvas.DrawText($"Win rate per level (points) and over {Window} levels (lines), {rows[0].Level}-{rows[^1].Level}", 80, 30, SKTextAlign.Left, font, ink);
        Legend(canvas, font, "greedy player: sees the free tiles only", Greedy, 80, 58);
        Legend(canvas, font, "search player: sees every picture and plans", Search, 560, 58);
        var top = new SKRect(80, 80, Width - 30, 600);
        Axes(canvas, font, top, rows[0].Level, rows[^1].Level, 200);
        Smoothed(canvas, rows, r => r.Greedy, Greedy, top);
        Smoothed(canvas, rows, r => r.Search, Search, top);

        var first = rows.Where(r => r.Level <= 100).ToArray();
        // A single level would give no line to draw, so the lower chart needs two or more.
        if (first.Length > 1)
        {
            canvas.DrawText("Levels 1-100 one by one: every fifth level is harder, every tenth harder still, then a breather", 80, 665, SKTextAlign.Left, font, ink);
            var bottom = new SKRect(80, 690, Width - 30, 940);
            Axes(canvas, font, bottom, first[0].Level, first[^1].Level, 10);
            Bars(canvas, first, bottom);
        }

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>
    /// The first level lands on the left edge and the last on the right. Math.Max avoids dividing
    /// by zero when both are the same level, which then sits on the left edge.
    /// </summary>
    private static float X(SKRect area, double level, int first, int last) =>
        area.Left + (float)((level - first) / Math.Max(1, last - first)) * area.Width;

    /// <summary>
    /// Pixels grow downwards, so the rate is flipped: in the upper chart, from 80 to 600, a rate of
    /// 1 is at 80 and 0.5 at 340.
    /// </summary>
    private static float Y(SKRect area, double rate) => area.Top + (float)(1 - rate) * area.Height;

    private static void Axes(SKCanvas canvas, SKFont font, SKRect area, int first, int last, int step)
    {
        using var grid = new SKPaint { Color = new SKColor(0xE0, 0xE0, 0xE0), StrokeWidth = 1 };
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        // The upper chart is 520 high and gets a line every 10 percent; the lower one, 250 high,
        // gets one every 25 so that the labels keep their distance.
        int rateStep = area.Height > 300 ? 10 : 25;
        for (int p = 0; p <= 100; p += rateStep)
        {
            float y = Y(area, p / 100.0);
            canvas.DrawLine(area.Left, y, area.Right, y, grid);
            canvas.DrawText($"{p}%", area.Left - 10, y + 6, SKTextAlign.Right, font, ink);
        }

        // Starts at the step itself, so labels fall on round levels such as 10, 20, 30 and not on
        // the first level.
        for (int l = step; l <= last; l += step)
        {
            float x = X(area, l, first, last);
            canvas.DrawLine(x, area.Top, x, area.Bottom, grid);
            canvas.DrawText(l.ToString(CultureInfo.InvariantCulture), x, area.Bottom + 24, SKTextAlign.Center, font, ink);
        }
    }

    private static void Smoothed(SKCanvas canvas, LevelRow[] rows, Func<LevelRow, double> value, SKColor color, SKRect area)
    {
        int first = rows[0].Level, last = rows[^1].Level;
        using var dot = new SKPaint { IsAntialias = true, Color = color.WithAlpha(0x50) };
        foreach (var r in rows)
            canvas.DrawCircle(X(area, r.Level, first, last), Y(area, value(r)), 2f, dot);
        var points = new SKPoint[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            // Window / 2 is 12, so a full window is the row itself and 12 on either side. It is
            // cut short at the ends: the first row averages rows 0 to 12.
            int a = Math.Max(0, i - Window / 2), b = Math.Min(rows.Length - 1, i + Window / 2);
            double sum = 0;
            for (int k = a; k <= b; k++)
                sum += value(rows[k]);
            // Divides by the rows really summed, not by Window; otherwise the curve would sag at
            // both ends.
            points[i] = new SKPoint(X(area, rows[i].Level, first, last), Y(area, sum / (b - a + 1)));
        }

        using var line = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        // Polygon mode joins each point to the next and does not close the shape.
        canvas.DrawPoints(SKPointMode.Polygon, points, line);
    }

    private static void Bars(SKCanvas canvas, LevelRow[] rows, SKRect area)
    {
        int first = rows[0].Level, last = rows[^1].Level;
        // Each bar fills 70 percent of its share of the width: for 100 levels over 1490 pixels,
        // half is about 5.2.
        float half = area.Width / (last - first + 1) * 0.35f;
        using var bar = new SKPaint { IsAntialias = true, Color = Greedy };
        foreach (var r in rows)
        {
            float x = X(area, r.Level, first, last);
            canvas.DrawRect(new SKRect(x - half, Y(area, r.Greedy), x + half, area.Bottom), bar);
        }

        // The search player's line is drawn after the bars so that they cannot hide it.
        var points = rows.Select(r => new SKPoint(X(area, r.Level, first, last), Y(area, r.Search))).ToArray();
        using var line = new SKPaint { IsAntialias = true, Color = Search, StrokeWidth = 3, Style = SKPaintStyle.Stroke };
        canvas.DrawPoints(SKPointMode.Polygon, points, line);
    }

    private static void Legend(SKCanvas canvas, SKFont font, string label, SKColor color, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = 4 };
        // Raised by 6 because y is the baseline of the text; the sample then runs level with the
        // middle of the letters.
        canvas.DrawLine(x, y - 6, x + 30, y - 6, paint);
        using var ink = new SKPaint { IsAntialias = true, Color = Ink };
        canvas.DrawText(label, x + 38, y, SKTextAlign.Left, font, ink);
    }
}
