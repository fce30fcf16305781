/*
 * Draws small pictures through the image painter onto bitmaps and reads single pixels back. A test
 * asks the painter for a paint that carries tint, grey and alpha, then hands it to Draw or to the
 * static nine-slice method. Draw works with the shared cache and look streaks, so tests of several
 * frames call BeginFrame on both before each drawing. The canvas is disposed before any pixel is
 * read.
 */
using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public sealed class ImagePainterTests : IDisposable
{
    private readonly ImageCache _cache = new();
    private readonly LookStreaks _streaks = new();

    public void Dispose() => _cache.Dispose();

    /// <summary>
    /// The tint multiplies first, then grey is taken, then alpha blends over the background. White
    /// at alpha 0.5 gives ((200+0)/2, (100+125)/2, (50+200)/2), about (100,112,125). Grey weighs
    /// the channels: 0.299×200 + 0.587×100 + 0.114×50 = 124. With a red tint only 0.299×200, about
    /// 60, is left.
    /// </summary>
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

        // The inner rectangle is given as edges in image pixels: 10 to 20 on both axes stretches,
        // and the 10 pixels around it are the border.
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

        // Two 10-pixel corners do not fit into 10 pixels, so each gets about 5. The near and the
        // far corner must both still show.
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
        // Draws one whole frame. The half scale puts the rectangle at pixels 10 to 42, so the
        // 64-pixel image shrinks to 32 and its 16-pixel border to 8.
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
        // The first frame is drawn above and this loop stops one short of the limit, so the next
        // drawing is the first that counts as steady.
        for (int frame = 2; frame < LookStreaks.StableFrames; frame++)
            Draw().Dispose();
        using var blitted = Draw();

        // One sized copy shows that the steady frame took the other path. The points below then
        // compare both paths, inside the picture and one pixel outside it, where a shifted blit
        // would show.
        Assert.Equal(1, _cache.SizedCount);
        foreach (var (x, y) in new[] { (12, 12), (40, 40), (12, 40), (30, 30), (9, 9), (43, 43) })
            TestImages.AssertColor(scaled.GetPixel(x, y), blitted.GetPixel(x, y), 40);
        TestImages.AssertColor(SKColors.Black, blitted.GetPixel(9, 9));
        TestImages.AssertColor(SKColors.Red, blitted.GetPixel(11, 11));
        TestImages.AssertColor(SKColors.Lime, blitted.GetPixel(26, 26));
    }

    // One-pixel black and white stripes: shrunk to an eighth, a good filter gives an even grey where
    // plain bilinear sampling of the full image would pick stripes and show black or white.
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    public void An_image_shrinking_from_frame_to_frame_is_drawn_without_aliasing(float degrees)
    {
        using var bitmap = new SKBitmap(128, 128, SKColorType.Bgra8888, SKAlphaType.Premul);
        for (int y = 0; y < 128; y++)
        {
            for (int x = 0; x < 128; x++)
                bitmap.SetPixel(x, y, x % 2 == 0 ? SKColors.Black : SKColors.White);
        }
        using var image = SKImage.FromBitmap(bitmap);
        var painter = new ImagePainter(_cache, _streaks);

        // Each frame a new size, so the look never becomes steady enough for a cached copy.
        for (int frame = 0; frame < 4; frame++)
        {
            float size = 16 + frame;
            using var target = TestImages.Canvas(64, 64, SKColors.Red, out var canvas);
            _cache.BeginFrame();
            _streaks.BeginFrame();
            // Turning about the centre keeps pixel (32, 32) in the middle of the picture at any
            // angle.
            canvas.RotateDegrees(degrees, 32, 32);
            painter.Draw(canvas, image, new SKRect(32 - size / 2, 32 - size / 2, 32 + size / 2, 32 + size / 2), painter.Paint(0xFFFFFFFF, false, 1f), image);
            canvas.Dispose();

            var centre = target.GetPixel(32, 32);
            Assert.InRange(centre.Red, 100, 155);
            // Green is checked too, because a half-transparent result over the red target would
            // raise red and lower green.
            Assert.InRange(centre.Green, 100, 155);
        }
    }
}
