using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>
/// Turns encoded picture bytes from outside the game (a download) into a PNG of the same picture,
/// or refuses them: only bytes that decode whole as an image, within a size the renderer can hold,
/// come out. The game writes what comes out, never the bytes it was given.
/// </summary>
public static class PictureFile
{
    /// <summary>PNG bytes of the decoded picture; null when the bytes are not an image or a side is 0 or above <paramref name="maxSide"/> pixels.</summary>
    public static byte[]? ToPng(byte[] encoded, int maxSide)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        if (encoded.Length == 0)
            return null;
        using var data = SKData.CreateCopy(encoded);
        // The header gives the size before anything is decoded, so a small file that claims a huge picture costs nothing.
        using var codec = SKCodec.Create(data);
        if (codec == null)
            return null;
        var size = codec.Info;
        if (size.Width <= 0 || size.Height <= 0 || size.Width > maxSide || size.Height > maxSide)
            return null;
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        // A file cut short decodes as "incomplete input"; it is not the picture the server meant.
        if (result != SKCodecResult.Success)
            return null;
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image?.Encode(SKEncodedImageFormat.Png, 100);
        return png?.ToArray();
    }
}
