using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public sealed class ImagePainterTests : IDisposable
{
    private readonly ImageCache _cache = new();
    private readonly LookStreaks _streaks = new();

    public void Dispose() => _cache.Dispose();

    [Theory]
    [InlineData(0xFFFFFFFFu, false, 1f, 0xFFC86432u)]
    [InlineData(0xFFFF0000u, false, 1f, 0xFFC80000u)]
    [InlineData(0xFF808080u, false, 1f, 0xFF643219u)]
    [InlineData(0xFFFFFFFFu, false, 0.5f, 0xFF64707Du)]
    [InlineData(0xFFFFFFFFu, true, 1f, 0xFF7C7C7Cu)]
    [InlineData(0xFFFFFFFFu, true, 0.5f, 0xFF3E7DA2u)]
    [InlineData(0xFFFF0000u, true, 1f, 0xFF3C3C3Cu)]
    public void Tint_grey_and_alpha_change_the_drawn_colour(uint tint, bool grayed, float alpha, uint expected)
    {
        // Image colour (200,100,50) over a background of (0,125,200).
        using var image = TestImages.Solid(10, 10, new SKColor(200, 100, 50));
        using var bitmap = TestImages.Canvas(20, 20, new SKColor(0, 125, 200), out var canvas);
        var painter = new ImagePainter(_cache, _streaks);

        painter.Draw(canvas, image, new SKRect(0, 0, 20, 20), painter.Paint(tint, grayed, alpha), image);
        canvas.Dispose();

        TestImages.AssertColor(new SKColor(expected), bitmap.GetPixel(10, 10));
    }

    [Fact]
    public void Nine_slice_keeps_corners_at_their_size_and_stretches_the_rest()
    {
        using var image = TestImages.Frame(30, 10);
        using var bitmap = TestImages.Canvas(200, 100, SKColors.Black, out var canvas);
        var painter = new ImagePainter(_cache, _streaks);

        ImagePainter.DrawNineSlice(canvas, image, new SKRectI(10, 10, 20, 20), new SKRect(0, 0, 200, 100), painter.Paint(0xFFFFFFFF, false, 1f));
        canvas.Dispose();

        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(5, 5));
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(194, 94));
        // Just inside the corner size the edges begin: a stretched corner would still be red here.
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(12, 5));
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(187, 5));
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(5, 50));
        TestImages.AssertColor(SKColors.Lime, bitmap.GetPixel(100, 50));
    }

    [Fact]
    public void Nine_slice_smaller_than_its_corners_squeezes_them_instead_of_overlapping()
    {
        using var image = TestImages.Frame(30, 10);
        using var bitmap = TestImages.Canvas(10, 10, SKColors.Black, out var canvas);
        var painter = new ImagePainter(_cache, _streaks);

        ImagePainter.DrawNineSlice(canvas, image, new SKRectI(10, 10, 20, 20), new SKRect(0, 0, 10, 10), painter.Paint(0xFFFFFFFF, false, 1f));
        canvas.Dispose();

        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(1, 1));
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(8, 8));
    }

    [Fact]
    public void A_scaled_image_drawn_at_one_size_for_a_few_frames_is_blitted_from_its_copy_at_the_same_place()
    {
        using var image = TestImages.Frame(64, 16);
        var painter = new ImagePainter(_cache, _streaks);
        SKBitmap Draw()
        {
            var bitmap = TestImages.Canvas(100, 100, SKColors.Black, out var canvas);
            _cache.BeginFrame();
            _streaks.BeginFrame();
            canvas.Scale(0.5f);
            painter.Draw(canvas, image, new SKRect(20, 20, 84, 84), painter.Paint(0xFFFFFFFF, false, 1f), image);
            canvas.Dispose();
            return bitmap;
        }

        using var scaled = Draw();
        for (int frame = 2; frame < LookStreaks.StableFrames; frame++)
            Draw().Dispose();
        using var blitted = Draw();

        Assert.Equal(1, _cache.SizedCount);
        foreach (var (x, y) in new[] { (12, 12), (40, 40), (12, 40), (30, 30), (9, 9), (43, 43) })
            TestImages.AssertColor(scaled.GetPixel(x, y), blitted.GetPixel(x, y), 40);
        TestImages.AssertColor(SKColors.Black, blitted.GetPixel(9, 9));
        TestImages.AssertColor(SKColors.Red, blitted.GetPixel(11, 11));
        TestImages.AssertColor(SKColors.Lime, blitted.GetPixel(26, 26));
    }
}
