using System.Buffers.Binary;

namespace Trivo.Ui;

/// <summary>Reads an image's pixel size from its PNG header without decoding it.</summary>
public static class PngHeader
{
    /// <summary>
    /// The largest side of an image the game decodes: four times the design height, a 64 MB picture at
    /// most. A small file can claim a huge size (16 000 × 16 000 decodes to 2 GB), so sizes are checked first.
    /// </summary>
    public const int MaxSide = 4096;

    private static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The size in pixels, or null when the file is missing or not a PNG.</summary>
    public static (int Width, int Height)? ReadSize(string path)
    {
        try
        {
            if (!Trivo.Engine.ContentFile.IsRegular(path, out _))
                return null;
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 64);
            Span<byte> head = stackalloc byte[24];
            if (f.ReadAtLeast(head, 24, throwOnEndOfStream: false) < 24)
                return null;
            return Parse(head);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    /// <summary>The size from the first 24 bytes of a PNG, or null when they are not a PNG header.</summary>
    public static (int Width, int Height)? Parse(ReadOnlySpan<byte> head)
    {
        if (head.Length < 24 || !head[..8].SequenceEqual(Signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
            return null;
        int w = BinaryPrimitives.ReadInt32BigEndian(head.Slice(16, 4));
        int h = BinaryPrimitives.ReadInt32BigEndian(head.Slice(20, 4));
        return w > 0 && h > 0 ? (w, h) : null;
    }
}
