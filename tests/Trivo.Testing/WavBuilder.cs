/*
 * Builds WAVE bytes in memory from the inside out: format and sample bodies become chunks, and
 * Riff joins the chunks behind the file header. Nothing checks that the fields agree, so a test
 * gets exactly the bytes it describes.
 */
using System.Buffers.Binary;

namespace Trivo.Testing;

/// <summary>Writes small RIFF/WAVE files, well-formed or deliberately not, for the decoder tests.</summary>
public static class WavBuilder
{
    public static byte[] Pcm16(int rate, int channels, short[] samples) =>
        Riff(Chunk("fmt ", Format(1, channels, rate, 16)), Chunk("data", SampleBytes(samples)));

    public static byte[] Format(ushort format, int channels, int rate, int bits)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, format);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(4), (uint)rate);
        // At 44100 Hz, 2 channels and 16 bits the byte rate is 176400, and the block size after it
        // is 4.
        BinaryPrimitives.WriteUInt32LittleEndian(fmt.AsSpan(8), (uint)(rate * channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        return fmt;
    }

    public static byte[] SampleBytes(short[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), samples[i]);
        return bytes;
    }

    /// <summary>A chunk with its header and, for odd sizes, the pad byte.</summary>
    public static byte[] Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        // A 3-byte body takes 8 + 3 + 1 = 12 bytes, the last one left zero; the size field leaves
        // the pad out.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        // Only the number written changes; the body is still copied whole, so the two can
        // disagree.
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        return chunk;
    }

    public static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        var file = new byte[12 + body.Length];
        "RIFF"u8.CopyTo(file);
        // The size counts the WAVE tag (4) and the chunks, not the first 8 bytes.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + body.Length));
        "WAVE"u8.CopyTo(file.AsSpan(8));
        body.CopyTo(file, 12);
        return file;
    }
}
