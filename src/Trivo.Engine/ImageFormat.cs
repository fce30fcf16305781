/*
 * Tests the leading bytes against each format's signature until one matches; nothing is decoded,
 * so a match says nothing about the rest of the data.
 */
namespace Trivo.Engine;

/// <summary>Recognises the encoded image formats the renderer can decode, by their leading bytes.</summary>
internal static class ImageFormat
{
    public static bool IsImage(ReadOnlySpan<byte> data) =>
        IsPng(data) || IsJpeg(data) || IsWebP(data) || IsGif(data) || IsBmp(data);

    private static bool IsPng(ReadOnlySpan<byte> d) => d.StartsWith((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

    private static bool IsJpeg(ReadOnlySpan<byte> d) => d.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF]);

    /// <summary>
    /// Bytes 4 to 7 hold the RIFF size, which differs per file, so they are skipped.
    /// </summary>
    private static bool IsWebP(ReadOnlySpan<byte> d) => d.Length >= 12 && d[..4].SequenceEqual("RIFF"u8) && d[8..12].SequenceEqual("WEBP"u8);

    private static bool IsGif(ReadOnlySpan<byte> d) => d.StartsWith("GIF87a"u8) || d.StartsWith("GIF89a"u8);

    /// <summary>
    /// Data shorter than 26 bytes is refused even when it starts with BM.
    /// </summary>
    private static bool IsBmp(ReadOnlySpan<byte> d) => d.Length >= 26 && d.StartsWith("BM"u8);
}
