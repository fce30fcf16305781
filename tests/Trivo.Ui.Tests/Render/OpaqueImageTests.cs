/*
 * Saves a small PNG whose last pixel has a varying alpha, loads it through the cache, and checks
 * both the alpha type of the result and the pixels read back from it.
 */
using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

/// <summary>Images saved with an alpha channel that is opaque everywhere are kept as opaque images.</summary>
public sealed class OpaqueImageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trivo-opaque-" + Guid.NewGuid().ToString("N"));
    private readonly ImageCache _cache = new();

    public void Dispose()
    {
        _cache.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    [Theory]
    [InlineData(255, SKAlphaType.Opaque)]
    [InlineData(254, SKAlphaType.Premul)]
    [InlineData(0, SKAlphaType.Premul)]
    public void Only_an_image_opaque_in_every_pixel_is_kept_opaque(byte cornerAlpha, SKAlphaType expected)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(6, 5, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(new SKColor(40, 160, 90));
        // The odd pixel is the last in the last row, so a scan that ends early would miss it. An
        // alpha of 254 is the closest case to opaque that must still count as transparent.
        bitmap.SetPixel(5, 4, new SKColor(40, 160, 90, cornerAlpha));
        using var source = SKImage.FromBitmap(bitmap);
        string path = TestImages.WritePng(_folder, "bg.png", source);

        var image = _cache.GetFile(path)!;

        Assert.Equal(expected, image.AlphaType);
        // Unpremultiplied pixels keep colour and alpha apart, so the corner's alpha can be
        // compared exactly.
        using var pixels = new SKBitmap(new SKImageInfo(6, 5, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Assert.True(image.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0));
        TestImages.AssertColor(new SKColor(40, 160, 90), pixels.GetPixel(0, 0));
        Assert.Equal(cornerAlpha, pixels.GetPixel(5, 4).Alpha);
    }
}
