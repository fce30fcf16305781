using SkiaSharp;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>Renders a sheet of forty level thumbnails chosen across the whole range.</summary>
static class SheetCommand
{
    const int Columns = 8, CellW = 250, CellH = 320;

    public static int Run(RepoPaths paths, string? levelList)
    {
        var levels = levelList != null
            ? levelList.Split(',').Select(int.Parse).ToArray()
            : Chosen();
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

            BoardPainter.Paint(canvas, loader.Level, x + CellW / 2f, y + 30 + (CellH - 40) / 2f, 0.32f);
            int depth = loader.Level.Tiles.Max(t => t.Layer) + 1;
            canvas.DrawText($"#{level}   {loader.InitialCount} tiles   {depth} layers   {loader.ChosenTypes.Count} types", x + 14, y + 28, SKTextAlign.Left, font, ink);
        }

        string path = Path.Combine(paths.Docs, "sheet.png");
        Directory.CreateDirectory(paths.Docs);
        using (var image = surface.Snapshot())
        using (var data = image.Encode(SKEncodedImageFormat.Png, 90))
        using (var file = File.Create(path))
            data.SaveTo(file);
        Console.WriteLine($"wrote {path} ({levels.Length} levels)");
        return 0;
    }

    /// <summary>Forty levels: the first ones densely, then further apart up to the last.</summary>
    static int[] Chosen()
    {
        var set = new SortedSet<int> { 1, 2, 3, 4, 5, 6, 8, 10, 15, 20, 30, 45 };
        for (int i = 0; set.Count < 40; i++)
            set.Add((int)Math.Round(60 * Math.Pow(2000 / 60.0, i / 27.0)));
        set.Add(2000);
        return set.Take(39).Append(2000).Distinct().ToArray();
    }
}
