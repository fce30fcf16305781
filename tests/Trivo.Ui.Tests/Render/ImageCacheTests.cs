/*
 * Puts the image cache through decoding files, making sized and half-size copies, and dropping
 * what is no longer drawn. Every test runs on a new cache and a folder path of its own, and
 * Dispose removes both. BeginFrame is the clock: tests call it in a loop to age entries, and
 * asking for an image within a frame counts as drawing it. Whether an image was kept or made again
 * is read from object identity, with Assert.Same and Assert.NotSame, and from the cache's
 * counters.
 */
using SkiaSharp;
using Trivo.Engine;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

public sealed class ImageCacheTests : IDisposable
{
    /// <summary>
    /// Only the path is made here. A test that writes no file leaves no folder behind, which is why
    /// Dispose checks that it exists before deleting.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trivo-imagecache-" + Guid.NewGuid().ToString("N"));
    private readonly ImageCache _cache = new();

    public void Dispose()
    {
        _cache.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Fact]
    public void A_file_is_decoded_once()
    {
        using var source = TestImages.Solid(8, 4, SKColors.Orange);
        string path = TestImages.WritePng(_folder, "a.png", source);

        var first = _cache.GetFile(path);

        Assert.NotNull(first);
        Assert.Equal((8, 4), (first.Width, first.Height));
        // The same instance on the second call shows that it came from the cache and not from a
        // second decode.
        Assert.Same(first, _cache.GetFile(path));
    }

    [Theory]
    [InlineData("missing.png", null)]
    [InlineData("broken.png", new byte[] { 0x89, 0x50, 0x4E, 0x47, 1, 2, 3 })]
    [InlineData("empty.png", new byte[0])]
    public void A_missing_or_damaged_file_gives_no_image_and_one_log_line(string name, byte[]? content)
    {
        Directory.CreateDirectory(_folder);
        string path = Path.Combine(_folder, name);
        if (content != null)
            File.WriteAllBytes(path, content);
        var lines = new List<LogEntry>();
        // The log is shared by the whole process, so lines from other tests may arrive too. The
        // path holds this instance's GUID, which makes it a sure filter.
        void Collect(LogEntry e)
        {
            if (e.Message.Contains(path, StringComparison.Ordinal))
                lines.Add(e);
        }
        Log.EchoToStderr = false;
        Log.Received += Collect;
        try
        {
            Assert.Null(_cache.GetFile(path));
            // The second request must fail quietly: the single-entry check below allows one log
            // line for both calls.
            Assert.Null(_cache.GetFile(path));
        }
        finally
        {
            // Runs even when an assertion throws, as the static event would otherwise keep calling
            // this collector during later tests.
            Log.Received -= Collect;
        }
        var line = Assert.Single(lines);
        Assert.Equal(LogType.Error, line.Type);
    }

    [Fact]
    public void A_size_copy_is_made_once_and_the_original_serves_its_own_size()
    {
        using var source = TestImages.Solid(100, 100, SKColors.Teal);
        _cache.BeginFrame();

        var copy = _cache.GetSized(source, 40, 40);

        Assert.NotNull(copy);
        Assert.Equal((40, 40), (copy.Width, copy.Height));
        Assert.Same(copy, _cache.GetSized(source, 40, 40));
        // A request for the source's own size returns the source itself, and a zero width gives
        // null. Neither adds a copy, so the count stays at 1.
        Assert.Same(source, _cache.GetSized(source, 100, 100));
        Assert.Null(_cache.GetSized(source, 0, 40));
        Assert.Equal(1, _cache.SizedCount);
    }

    [Fact]
    public void Copies_not_drawn_for_a_while_are_dropped_and_the_rest_kept()
    {
        using var source = TestImages.Solid(64, 64, SKColors.Teal);
        _cache.BeginFrame();
        _cache.GetSized(source, 10, 10);
        _cache.GetSized(source, 20, 20);
        Assert.Equal(2, _cache.SizedCount);

        // Only the 20 × 20 copy is asked for in these frames, so the 10 × 10 one ages from the
        // first frame on and must be gone at the end.
        for (int frame = 0; frame < 1000; frame++)
        {
            _cache.BeginFrame();
            _cache.GetSized(source, 20, 20);
        }

        Assert.Equal(1, _cache.SizedCount);
        Assert.NotNull(_cache.GetSized(source, 20, 20));
    }

    [Fact]
    public void Decoded_images_past_the_budget_go_drawn_longest_ago_first_and_come_back_when_drawn_again()
    {
        // Six 2048 × 2048 images: 16 MB of pixels each, so the sixth passes the 64 MB budget.
        var paths = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            using var source = TestImages.Solid(2048, 2048, new SKColor((byte)(i * 40), 90, 200));
            paths.Add(TestImages.WritePng(_folder, "big" + i + ".png", source));
        }

        for (int i = 0; i < 5; i++)
        {
            _cache.BeginFrame();
            Assert.NotNull(_cache.GetFile(paths[i]));
            // The first stays in use; the others are drawn once.
            _cache.GetFile(paths[0]);
        }

        // The first image was asked for in each of the five frames, so it is among the last drawn
        // and must survive the load of the sixth as the same instance.
        var kept = _cache.GetFile(paths[0]);
        _cache.BeginFrame();
        Assert.NotNull(_cache.GetFile(paths[5]));

        // The lower bound of 1 stops a cache that simply emptied itself from passing.
        Assert.InRange(_cache.Decoded.Bytes, 1, ImageCache.DecodedBudgetBytes);
        Assert.Same(kept, _cache.GetFile(paths[0]));
        // This one was last drawn in the second frame. Whether it was dropped or not, asking again
        // must give a full-size image.
        var again = _cache.GetFile(paths[1]);
        Assert.NotNull(again);
        Assert.Equal((2048, 2048), (again.Width, again.Height));
    }

    [Fact]
    public void A_decoded_image_not_drawn_for_a_minute_of_frames_goes_with_its_half_chain_while_one_still_drawn_stays()
    {
        using var tile = TestImages.Solid(64, 64, SKColors.Teal);
        using var other = TestImages.Solid(32, 32, SKColors.Orange);
        string oldPath = TestImages.WritePng(_folder, "old.png", tile);
        string drawnPath = TestImages.WritePng(_folder, "drawn.png", other);
        _cache.BeginFrame();
        var old = _cache.GetFile(oldPath)!;
        Assert.NotNull(_cache.GetHalf(old));
        var drawn = _cache.GetFile(drawnPath);
        // The half-size chain counts with the pictures it was made from.
        Assert.Equal((64 * 64 + 32 * 32 + 32 * 32) * 4, _cache.Decoded.Bytes);

        // The 240 extra frames keep the test from depending on the exact frame in which the old
        // image is dropped.
        for (int frame = 0; frame < ImageCache.KeepDecodedFrames + 240; frame++)
        {
            _cache.BeginFrame();
            _cache.GetFile(drawnPath);
        }

        // One image of 4096 bytes is left, so the half went together with its source.
        Assert.Equal((1, 32 * 32 * 4), _cache.Decoded);
        Assert.Same(drawn, _cache.GetFile(drawnPath));
        var again = _cache.GetFile(oldPath);
        Assert.NotNull(again);
        Assert.NotSame(old, again);
        Assert.Equal((64, 64), (again.Width, again.Height));
    }

    [Fact]
    public void A_shrunk_copy_keeps_the_average_colour_of_a_fine_pattern()
    {
        // A one-pixel checkerboard shrunk 8 times must come out mid-grey, not black or white (aliasing).
        using var bitmap = new SKBitmap(128, 128);
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
                bitmap.SetPixel(x, y, ((x + y) & 1) == 0 ? SKColors.White : SKColors.Black);
        using var source = SKImage.FromBitmap(bitmap);

        using var small = ImageCache.Resample(source, 16, 16);
        using var pixels = SKBitmap.FromImage(small);

        // Each target pixel stands for an 8 × 8 block with 32 white and 32 black pixels, 127.5 on
        // average. The range leaves room for the filter's own weighting.
        var c = pixels.GetPixel(8, 8);
        Assert.InRange(c.Red, 90, 165);
    }

    [Fact]
    public void A_half_size_copy_averages_each_two_by_two_block_is_made_once_and_goes_with_its_file()
    {
        using var bitmap = new SKBitmap(4, 2, SKColorType.Bgra8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Black);
        // The left 2 × 2 block gets two white pixels of four, so it averages 255 × 2 / 4 = 127.5.
        // The right block stays black and shows that blocks do not bleed into each other.
        bitmap.SetPixel(0, 0, SKColors.White);
        bitmap.SetPixel(1, 1, SKColors.White);
        using var encoded = SKImage.FromBitmap(bitmap);
        string path = TestImages.WritePng(_folder, "stripes.png", encoded);
        var source = _cache.GetFile(path)!;

        var half = _cache.GetHalf(source);

        Assert.NotNull(half);
        Assert.Equal((2, 1), (half.Width, half.Height));
        Assert.Same(half, _cache.GetHalf(source));
        using var pixels = SKBitmap.FromImage(half);
        Assert.InRange(pixels.GetPixel(0, 0).Red, 126, 129);
        Assert.Equal(0, pixels.GetPixel(1, 0).Red);
        // One pixel high: nothing to halve.
        Assert.Null(_cache.GetHalf(half));

        // Removing the file must take its half along, so the next request decodes the file and
        // halves it anew.
        _cache.Remove(path);
        Assert.NotSame(half, _cache.GetHalf(_cache.GetFile(path)!));
    }
}
