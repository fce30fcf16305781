using SkiaSharp;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>Renders a sheet of forty level thumbnails chosen across the whole range.</summary>
internal static class SheetCommand
{
    private const int Columns = 8, CellW = 250, CellH = 320;

    public static int Run(RepoPaths paths, string? levelList, bool late = false)
    {
        // The late sheet steps 24 levels at a time through the second thousand, where boards are
        // biggest, so breathers, normal, hard and boss levels all show.
        var levels = levelList != null
            ? levelList.Split(',').Select(int.Parse).ToArray()
            : late ? Enumerable.Range(0, 40).Select(i => 1003 + 24 * i).ToArray() : Chosen();
        int rows = (levels.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * CellW, rows * CellH));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0x3E, 0x6B, 0x5A));
        using var font = new SKFont(SKTypeface.Default, 14);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var panel = new SKPaint { IsAntialias = true, Color = new SKColor(0x2F, 0x55, 0x47) };
        var loader = new LevelLoader();
        for (int i = 0; i < levels.Length; i++)
        {
            int level = levels[i];
            float x = i % Columns * CellW, y = i / Columns * CellH;
            canvas.DrawRoundRect(new SKRect(x + 6, y + 6, x + CellW - 6, y + CellH - 6), 14, 14, panel);
            GameRandom.Seed(level);
            if (!loader.LoadText(File.ReadAllText(paths.LevelFile(level)), level, false, out var fault))
            {
                canvas.DrawText($"level {level}: {fault}", x + 14, y + 30, SKTextAlign.Left, font, ink);
                continue;
            }

            BoardPainter.Paint(canvas, loader.Level, x + CellW / 2f, y + 44 + (CellH - 54) / 2f, 0.32f);
            int depth = loader.Level.Tiles.Max(t => t.Layer) + 1;
            canvas.DrawText($"#{level}", x + 14, y + 26, SKTextAlign.Left, font, ink);
            Caption(canvas, $"{loader.InitialCount} tiles · {depth} layers · {loader.ChosenTypes.Count} types", x + 14, y + 44, CellW - 28, font, ink);
        }

        string path = Path.Combine(paths.Docs, late ? "sheet-late.png" : "sheet.png");
        Directory.CreateDirectory(paths.Docs);
        using (var image = surface.Snapshot())
        using (var data = image.Encode(SKEncodedImageFormat.Png, 90))
        using (var file = File.Create(path))
            data.SaveTo(file);
        Console.WriteLine($"wrote {path} ({levels.Length} levels)");
        return 0;
    }

    /// <summary>Draws one line of caption, narrowed to the width it has so it is never cut off.</summary>
    private static void Caption(SKCanvas canvas, string text, float x, float y, float width, SKFont font, SKPaint ink)
    {
        float measured = font.MeasureText(text);
        if (measured <= width)
        {
            canvas.DrawText(text, x, y, SKTextAlign.Left, font, ink);
            return;
        }

        using var narrow = new SKFont(font.Typeface, font.Size * width / measured);
        canvas.DrawText(text, x, y, SKTextAlign.Left, narrow, ink);
    }

    /// <summary>Forty levels: the first ones densely, then further apart up to the last.</summary>
    private static int[] Chosen()
    {
        var set = new SortedSet<int> { 1, 2, 3, 4, 5, 6, 8, 10, 15, 20, 30, 45 };
        for (int i = 0; set.Count < 40; i++)
            set.Add((int)Math.Round(60 * Math.Pow(2000 / 60.0, i / 27.0)));
        set.Add(2000);
        return set.Take(39).Append(2000).Distinct().ToArray();
    }
}
