using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>
/// Every tile theme of the "Image" table has its 44 pictures, and no two of them look alike; one
/// theme is drawn as a board would show it into render-out/ for a person to look at.
/// </summary>
public sealed class TileSkinTests : IDisposable
{
    readonly ShippedAssets _a = new();

    public void Dispose() => _a.Dispose();

    static string PicturePath(Dictionary<string, (string Kind, string Id, string File)> items, string name) =>
        ShippedAssets.PathOf("UI/Trivo/" + items[name].File);

    static SKBitmap Decode(string path) => SKBitmap.Decode(path) ?? throw new InvalidDataException(path);

    /// <summary>The picture shrunk to 24 × 24 grey-and-alpha values: what tells pictures apart at a glance.</summary>
    static float[] Thumb(string path)
    {
        using var full = Decode(path);
        using var small = full.Resize(new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))!;
        var v = new float[24 * 24];
        for (var i = 0; i < v.Length; i++)
        {
            var c = small.GetPixel(i % 24, i / 24);
            v[i] = (0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue) * c.Alpha / 255f;
        }
        return v;
    }

    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        foreach (var line in File.ReadAllLines(ShippedAssets.PathOf("cfg/Image.txt")).Skip(2).Where(l => l.Length > 0))
            data.Add(line.Split('\t')[2]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_has_44_pictures_no_two_alike_and_its_theme_icon(string theme)
    {
        var items = ShippedAssets.Items("Trivo");
        var names = Enumerable.Range(1, 44).Select(t => $"{theme}_{t:00}").ToList();

        Assert.All(names.Append("zt_" + theme), n => Assert.True(items.ContainsKey(n), $"missing picture {n}"));
        var thumbs = names.Select(n => Thumb(PicturePath(items, n))).ToList();
        for (var i = 0; i < thumbs.Count; i++)
        {
            for (var j = i + 1; j < thumbs.Count; j++)
            {
                var diff = thumbs[i].Zip(thumbs[j], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(diff > 6, $"{names[i]} and {names[j]} look alike (mean difference {diff:0.0} of 255)");
            }
        }
    }

    [Fact]
    public void One_theme_drawn_as_a_board_of_free_and_covered_tiles()
    {
        var items = ShippedAssets.Items("Trivo");
        using var face = SKImage.FromEncodedData(PicturePath(items, "box_face"));
        using var covered = SKImage.FromEncodedData(PicturePath(items, "box_face_covered"));
        const int cols = 11, w = 80, h = 84;
        var bitmap = new SKBitmap(cols * w + 40, 4 * h * 2 + 60);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xFF, 0xF1, 0xDC));
            for (var k = 0; k < 88; k++)
            {
                var type = k % 44 + 1;
                var dark = k >= 44;
                using var pic = SKImage.FromEncodedData(PicturePath(items, $"fruit_{type:00}"));
                var x = 20 + k % cols * w;
                var y = 20 + k / cols * h + (dark ? 20 : 0);
                canvas.DrawImage(dark ? covered : face, SKRect.Create(x, y, w, h), new SKSamplingOptions(SKCubicResampler.Mitchell));
                canvas.DrawImage(pic, SKRect.Create(x + 7, y + 5, 66, 66), new SKSamplingOptions(SKCubicResampler.Mitchell));
                if (dark)
                {
                    using var veil = new SKPaint { Color = new SKColor(0x22, 0x28, 0x38, 0x55), IsAntialias = true };
                    canvas.DrawRoundRect(SKRect.Create(x + 2, y + 1, 76, 75), 12, 12, veil);
                }
            }
        }

        var outDir = Path.Combine(RepositoryRoot(), "tests", "Trivo.Game.Tests", "render-out");
        Directory.CreateDirectory(outDir);
        var file = Path.Combine(outDir, "fruit-tiles.png");
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var stream = File.Create(file))
            data.SaveTo(stream);
        bitmap.Dispose();

        // The covered half must be clearly darker than the free half, yet not black.
        using var drawn = Decode(file);
        float Brightness(int top) => Enumerable.Range(0, 200).Select(i => drawn.GetPixel(40 + i * 4 % 800, top + i % 60)).Average(c => (c.Red + c.Green + c.Blue) / 3f);
        var free = Brightness(40);
        var dim = Brightness(20 + 4 * h + 20 + 20);
        Assert.InRange(dim, free * 0.3f, free * 0.8f);
    }

    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
