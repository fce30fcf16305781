/*
 * Checks tile themes from two sides: the picture files are decoded and compared pair by pair as
 * small thumbnails, and one theme is drawn as a full board whose pixels are sampled. The theme
 * names come from the raw table file, while the pictures are found through package.xml. The board
 * test works on the static UiRoot and package registry, so it resets them before it starts and
 * again in a finally block. Its sample points repeat the grid arithmetic that placed the tiles, so
 * the two must be changed together.
 */
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Game.Tests;

/// <summary>
/// Every tile theme of the "Image" table has its 44 pictures, and no two of them look alike; one
/// theme is drawn as a board would show it into render-out/ for a person to look at.
/// </summary>
public sealed class TileSkinTests : IDisposable
{
    private readonly ShippedAssets _a = new();

    public void Dispose() => _a.Dispose();

    /// <summary>
    /// Throws KeyNotFoundException for an unknown name, so callers check that the item exists
    /// first.
    /// </summary>
    private static string PicturePath(Dictionary<string, (string Kind, string Id, string File)> items, string name) =>
        ShippedAssets.PathOf("UI/Trivo/" + items[name].File);

    /// <summary>
    /// SKBitmap.Decode returns null for data it cannot read; this turns that into an exception
    /// naming the file.
    /// </summary>
    private static SKBitmap Decode(string path) => SKBitmap.Decode(path) ?? throw new InvalidDataException(path);

    /// <summary>The picture shrunk to 24 × 24 grey-and-alpha values: what tells pictures apart at a glance.</summary>
    private static float[] Thumb(string path)
    {
        using var full = Decode(path);
        using var small = full.Resize(new SKImageInfo(24, 24, SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear))!;
        var v = new float[24 * 24];
        // Index i runs row by row: 25 is column 1 of row 1.
        for (var i = 0; i < v.Length; i++)
        {
            var c = small.GetPixel(i % 24, i / 24);
            // The weights add up to 1, so values stay within 0 to 255. Multiplying by alpha makes
            // transparent pixels 0 whatever colour they store, and white at alpha 128 becomes 128.
            v[i] = (0.3f * c.Red + 0.59f * c.Green + 0.11f * c.Blue) * c.Alpha / 255f;
        }
        return v;
    }

    /// <summary>
    /// Static member data is read without an instance of the class, so this parses the file itself
    /// instead of asking a table manager that needs a host.
    /// </summary>
    public static TheoryData<string> Themes()
    {
        var data = new TheoryData<string>();
        // Skips the two header lines; the third tab-separated column is the theme name that
        // picture names start with.
        foreach (var line in File.ReadAllLines(ShippedAssets.PathOf("cfg/Image.txt")).Skip(2).Where(l => l.Length > 0))
            data.Add(line.Split('\t')[2]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_theme_has_44_pictures_no_two_alike_and_its_theme_icon(string theme)
    {
        var items = ShippedAssets.Items("Trivo");
        // Numbers are padded to two digits, from fruit_01 to fruit_44.
        var names = Enumerable.Range(1, 44).Select(t => $"{theme}_{t:00}").ToList();

        Assert.All(names.Append("zt_" + theme), n => Assert.True(items.ContainsKey(n), $"missing picture {n}"));
        var thumbs = names.Select(n => Thumb(PicturePath(items, n))).ToList();
        // Starting j after i compares each pair once: 44 × 43 / 2 = 946 comparisons.
        for (var i = 0; i < thumbs.Count; i++)
        {
            for (var j = i + 1; j < thumbs.Count; j++)
            {
                // Mean over the 576 thumbnail values, so a small detail that differs is not
                // enough; the differences must add up to more than 3456.
                var diff = thumbs[i].Zip(thumbs[j], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(diff > 6, $"{names[i]} and {names[j]} look alike (mean difference {diff:0.0} of 255)");
            }
        }
    }

    [Fact]
    public void One_theme_drawn_by_the_ui_renderer_as_a_board_of_free_and_covered_tiles()
    {
        UiRoot.Reset();
        UiPackage.RemoveAllPackages();
        try
        {
            UiPackage.AddPackage("UI/Trivo");
            UiPackage.AddPackage("UI/bj_1");
            var root = UiRoot.Instance;
            root.SetContentScale(720, 1280);
            root.SetScreenSize(720, 1280);
            var bg = new UiLoader { Url = "ui://bj_1/bj_1", Fill = LoaderFill.ScaleFree };
            bg.SetSize(720, 1280);
            root.AddChild(bg);
            // Tiles of 80 × 84 at 0.8 give steps of 64 and 67.2; eleven columns take 704 pixels
            // and, with the left margin of 8, end at 712 of 720.
            const float scale = 0.8f, stepX = 80 * scale, stepY = 84 * scale;
            // Eight rows of eleven: tiles 0 to 43 are free, 44 to 87 repeat the same pictures
            // covered, set 30 pixels lower.
            for (var k = 0; k < 88; k++)
            {
                var box = (UiButton)UiPackage.CreateObject("Trivo", "box")!;
                box.Icon = $"ui://Trivo/fruit_{k % 44 + 1:00}";
                box.GetController("mask")!.SelectedIndex = k >= 44 ? 1 : 0;
                // Scaling about the centre pulls the visible edge inwards by 40 × 0.2 = 8 and 42 ×
                // 0.2 = 8.4, which the position below subtracts. Tile 0 is therefore set at (0,
                // 111.6) and seen from (8, 120).
                box.SetScale(scale, scale);
                // The pivot is the tile's centre, so the grid places centres.
                box.SetXY(8 + k % 11 * stepX - 40 * (1 - scale), 120 + k / 11 * stepY + (k >= 44 ? 30 : 0) - 42 * (1 - scale));
                root.AddChild(box);
            }

            var file = Path.Combine(RepositoryRoot(), "tests", "Trivo.Game.Tests", "render-out", "fruit-board.png");
            Assert.True(Screenshot.Capture(720, 1280, file));
            Assert.Empty(_a.Errors);

            // Free faces are bright cream, covered ones clearly darker, and every tile shows its picture.
            using var drawn = Decode(file);
            // Averages the three channels at one point of tile k, using the same column, row and
            // gap arithmetic as the placement; tile 0 is read at (12, 150).
            float FaceBrightness(int k)
            {
                // The left margin of the face, beside the picture.
                var x = (int)(8 + k % 11 * stepX + 4);
                var y = (int)(120 + k / 11 * stepY + (k >= 44 ? 30 : 0) + stepY * 0.45f);
                var c = drawn.GetPixel(x, y);
                return (c.Red + c.Green + c.Blue) / 3f;
            }
            var free = Enumerable.Range(0, 44).Average(FaceBrightness);
            var dim = Enumerable.Range(44, 44).Average(FaceBrightness);
            Assert.True(free > 200, $"free faces average {free:0}");
            // The limits follow the measured free brightness: with 240 for free faces, covered
            // ones must lie between 72 and 180.
            Assert.InRange(dim, free * 0.3f, free * 0.75f);
            // Different pictures may share a colour at their centre, so more than 30 distinct
            // colours out of 44 is enough.
            var centres = Enumerable.Range(0, 44).Select(k => drawn.GetPixel((int)(8 + k % 11 * stepX + stepX / 2), (int)(120 + k / 11 * stepY + stepY * 0.42f))).ToList();
            Assert.True(centres.Distinct().Count() > 30, "tile centres should show their different pictures");
        }
        finally
        {
            // Runs even when an assertion fails, so the board does not stay on the shared root for
            // later tests.
            UiRoot.Reset();
            UiPackage.RemoveAllPackages();
        }
    }

    /// <summary>
    /// Looks upwards for the folder with Trivo.slnx and falls back to the binary's folder when none
    /// is found.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Trivo.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? AppContext.BaseDirectory;
    }
}
