/*
 * Runs a drawing callback on a new bitmap and turns the result into PNG bytes; Render does both
 * steps, while Draw and Encode can be used apart.
 */
using SkiaSharp;

namespace Trivo.AssetGen;

/// <summary>Draws into a fresh transparent surface and encodes it as a compact PNG.</summary>
public static class Png
{
    /// <summary>
    /// The returned bitmap belongs to the caller, who must dispose it; Render does so after
    /// encoding.
    /// </summary>
    public static SKBitmap Draw(int width, int height, Action<SKCanvas> draw)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        draw(canvas);
        canvas.Flush();
        return bitmap;
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels() ?? throw new InvalidOperationException("bitmap has no pixels");
        // Tries all row filters at the highest compression level, trading time for smaller files.
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Draw(width, height, draw);
        return Encode(bitmap);
    }
}
