using System.Buffers.Binary;

namespace Trivo.Engine;

/// <summary>Reads RIFF/WAVE files holding 16-bit PCM, mono or stereo, at a rate an audio device takes.</summary>
internal static class WavDecoder
{
    /// <summary>
    /// Sample rates a device plays: from telephone quality to the highest studio rate. A header claiming
    /// 100 MHz made the mixer resample for ever and stalled the frame loop.
    /// </summary>
    public const int MinRate = 8000, MaxRate = 192_000;

    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The decoded clip, or null with <paramref name="problem"/> saying what is wrong with the file.</summary>
    public static AudioClip? Decode(string name, ReadOnlySpan<byte> file, out string? problem)
    {
        problem = null;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file[8..12].SequenceEqual("WAVE"u8))
            return Fail("no RIFF/WAVE header", out problem);

        int channels = 0, rate = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            var id = file.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size > (uint)(file.Length - body))
                return Fail("chunk '" + Ascii(id) + "' runs past the end of the file", out problem);

            var chunk = file.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (!ReadFormat(chunk, out channels, out rate, out problem))
                    return null;
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    return Fail("data chunk before the fmt chunk", out problem);
                int frameBytes = channels * 2;
                int count = chunk.Length / frameBytes * channels;
                var samples = new short[count];
                for (int i = 0; i < count; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(chunk.Slice(i * 2, 2));
                return new AudioClip(name, rate, channels, samples);
            }

            // Chunks are padded to an even length.
            pos = body + (int)size + (int)(size & 1);
        }

        return Fail(haveFormat ? "no data chunk" : "no fmt chunk", out problem);
    }

    private static bool ReadFormat(ReadOnlySpan<byte> fmt, out int channels, out int rate, out string? problem)
    {
        channels = 0;
        rate = 0;
        problem = null;
        if (fmt.Length < 16)
        {
            problem = "fmt chunk too short";
            return false;
        }

        ushort format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
        channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
        uint sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
        ushort bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
        // The extensible header carries the real format code in the first two bytes of its sub-format GUID.
        if (format == FormatExtensible && fmt.Length >= 26)
            format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);

        if (format != FormatPcm)
            problem = "format code " + format + " is not PCM";
        else if (bits != 16)
            problem = bits + "-bit samples, not 16-bit";
        else if (channels is not (1 or 2))
            problem = channels + " channels, not mono or stereo";
        else if (sampleRate < MinRate || sampleRate > MaxRate)
            problem = "sample rate " + sampleRate + " Hz is outside the " + MinRate + " to " + MaxRate + " Hz an audio device takes";
        rate = (int)Math.Min(sampleRate, int.MaxValue);
        return problem == null;
    }

    private static AudioClip? Fail(string reason, out string? problem)
    {
        problem = reason;
        return null;
    }

    private static string Ascii(ReadOnlySpan<byte> id)
    {
        Span<char> chars = stackalloc char[id.Length];
        for (int i = 0; i < id.Length; i++)
            chars[i] = id[i] is >= 0x20 and < 0x7F ? (char)id[i] : '?';
        return new string(chars);
    }
}
