using SkiaSharp;
using Trivo.Ui.Gallery;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public sealed class GalleryScreenshotTests : UiTestBase
{
    private readonly ImageCache _cache = new();
    private readonly UiRenderer _renderer;

    public GalleryScreenshotTests()
    {
        _renderer = new UiRenderer(_cache);
        // Drawn text is measured and its pictures sized as this renderer draws them, over the estimate the base installs.
        _renderer.UseForText();
    }

    public override void Dispose()
    {
        _renderer.Dispose();
        _cache.Dispose();
        base.Dispose();
    }

    private static string GalleryFolder() => Repo.PathOf("assets", "UI", "Gallery");

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(450, 800)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 1280)]
    public void The_gallery_screenshot_shows_the_widgets_with_their_colours(int width, int height)
    {
        Assert.NotNull(GalleryScene.Show(GalleryFolder()));
        Step(0.5f);
        string path = RenderOut.PathFor($"gallery-{width}x{height}");

        Assert.True(Screenshot.Capture(width, height, path, _renderer));

        using var shot = SKBitmap.Decode(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        float scale = Math.Min(width / 720f, height / 1280f);
        float left = (width - 720 * scale) / 2f, top = (height - 1280 * scale) / 2f;
        SKColor At(float x, float y) => shot.GetPixel((int)(left + x * scale), (int)(top + y * scale));

        // The page panel of the first tab, away from its text, and the background gradient near the top.
        TestImages.AssertColor(new SKColor(0xFFFFCC80), At(650, 300), 10);
        TestImages.AssertColor(new SKColor(0xFFFFF8E1), At(5, 5), 12);
        // The white text panel behind the script sampler.
        TestImages.AssertColor(SKColors.White, At(680, 760), 6);
        Assert.True(DistinctColours(shot) > 500, "the screenshot looks blank or flat");
        if (width != 720 * scale)
            TestImages.AssertColor(new SKColor(_renderer.LetterboxColor), shot.GetPixel(2, height / 2));
    }

    [Fact]
    public void The_script_sampler_draws_ink_on_every_line()
    {
        GalleryScene.Show(GalleryFolder());
        Step(0.2f);
        using var image = Screenshot.CaptureImage(720, 1280, _renderer);
        using var shot = SKBitmap.FromImage(image);

        // Seven lines of 20-unit text from y = 742; each line must have dark glyph pixels.
        var scripts = Root.GetChildByPath("Gallery.scripts")!;
        int lines = 0;
        for (int y = 742; y < 742 + 236; y++)
        {
            bool ink = false;
            for (int x = 50; x < 670 && !ink; x++)
                ink = shot.GetPixel(x, y).Red < 120;
            if (ink && (lines == 0 || !RowHasInk(shot, y - 1)))
                lines++;
        }
        Assert.NotNull(scripts);
        Assert.True(lines >= 7, $"only {lines} lines of text have ink");
    }

    [Fact]
    public void A_warm_gallery_frame_renders_without_allocating()
    {
        GalleryScene.Show(GalleryFolder());
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);
        // The progress bar tweens from 2 s and from 4 s, for 1.2 s each, showing new percentages (new
        // texts are shaped once); from 5.2 s to 6 s only the looping transition, the effect and the
        // flash run, and those must cost nothing.
        for (int i = 0; i < 320; i++)
        {
            Root.Advance(1f / 60f);
            _renderer.Render(canvas, 720, 1280);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 36; i++)
        {
            Root.Advance(1f / 60f);
            _renderer.Render(canvas, 720, 1280);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static bool RowHasInk(SKBitmap shot, int y)
    {
        for (int x = 50; x < 670; x++)
        {
            if (shot.GetPixel(x, y).Red < 120)
                return true;
        }
        return false;
    }

    private static int DistinctColours(SKBitmap shot)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < shot.Height; y += 3)
            for (int x = 0; x < shot.Width; x += 3)
                colours.Add((uint)shot.GetPixel(x, y));
        return colours.Count;
    }
}
