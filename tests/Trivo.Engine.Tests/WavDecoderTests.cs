/*
 * Tests WAV decoding, partly through Resources.LoadAudio, which finds a file by its name without
 * folder or extension, and partly by calling WavDecoder.Decode on bytes put together in memory by
 * WavBuilder. Accepted files must give back exactly the 16-bit samples that went in. Malformed
 * files are written into a temporary assets folder and loaded by name, and must give null plus one
 * error that names the asset.
 */
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class WavDecoderTests : IDisposable
{
    /// <summary>
    /// Holds both ends of the 16-bit range and both signs. Six values make whole frames in mono (6)
    /// and in stereo (3), so nothing is dropped as a partial frame.
    /// </summary>
    private static readonly short[] Ramp = [0, 1000, -1000, short.MaxValue, short.MinValue, 7];

    private readonly TempDir _dir = new();
    private readonly Resources _resources;

    public WavDecoderTests()
    {
        Directory.CreateDirectory(_dir.Combine("assets"));
        _resources = new Resources(_dir.Combine("assets"));
    }

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    [InlineData(1, 8000)]
    [InlineData(2, 192_000)]
    public void A_16_bit_pcm_file_decodes_to_its_samples(int channels, int rate)
    {
        _dir.File("assets/sounds/Tw3_选中方块.wav", WavBuilder.Pcm16(rate, channels, Ramp));

        var clip = _resources.LoadAudio("sounds/Tw3_选中方块");

        Assert.NotNull(clip);
        Assert.Equal("Tw3_选中方块", clip.Name);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(Ramp, clip.Samples);
        // Samples counts the values of both channels, so the length divides by rate times
        // channels: 6 / (44100 * 2) is about 0.000068 seconds.
        Assert.Equal(Ramp.Length / (double)(rate * channels), clip.LengthSeconds, 9);
    }

    [Fact]
    public void Other_chunks_before_the_samples_are_skipped_including_their_pad_byte()
    {
        // LIST has 3 bytes and fact has 1. RIFF pads odd chunks to an even length, so a reader
        // that advanced by the declared size alone would look for the next chunk one byte too
        // early.
        var file = WavBuilder.Riff(
            WavBuilder.Chunk("LIST", [1, 2, 3]),
            WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 2, 48000, 16)),
            WavBuilder.Chunk("fact", [9]),
            WavBuilder.Chunk("data", WavBuilder.SampleBytes(Ramp)));

        var clip = WavDecoder.Decode("x", file, out string? problem);

        Assert.Null(problem);
        Assert.Equal(Ramp, clip!.Samples);
    }

    [Fact]
    public void An_extensible_header_with_the_pcm_sub_format_is_accepted()
    {
        var fmt = new byte[40];
        WavBuilder.Format(0xFFFE, 1, 16000, 16).CopyTo(fmt, 0);
        // In the extensible layout, offset 16 holds the size of the extension, 22 bytes, and the
        // sub-format starts at offset 24, where 1 means PCM. The other sub-format bytes stay zero,
        // so a decoder that compared the whole identifier would reject this file.
        fmt[16] = 22;
        fmt[24] = 1;
        var file = WavBuilder.Riff(WavBuilder.Chunk("fmt ", fmt), WavBuilder.Chunk("data", WavBuilder.SampleBytes(Ramp)));

        Assert.Equal(Ramp, WavDecoder.Decode("x", file, out _)!.Samples);
    }

    [Fact]
    public void A_trailing_half_frame_is_dropped()
    {
        // Three samples are 6 bytes, but a stereo frame takes 4, so one frame (1, 2) remains and
        // the 3 is dropped.
        var bytes = WavBuilder.SampleBytes([1, 2, 3]);
        var file = WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 2, 44100, 16)), WavBuilder.Chunk("data", bytes));

        Assert.Equal([1, 2], WavDecoder.Decode("x", file, out _)!.Samples);
    }

    /// <summary>
    /// Format takes the format tag, channels, rate and bits, in that order. The rates 7999 and
    /// 192001 sit just outside the accepted 8000 and 192000 tested above. A declared size of
    /// uint.MaxValue would become -1 if it were cast to int, so bounds checks must survive it.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "empty file", [] },
        { "text file", "hello, not a sound"u8.ToArray() },
        { "8-bit samples", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 8000, 8)), WavBuilder.Chunk("data", [1, 2])) },
        { "float samples", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(3, 1, 8000, 32)), WavBuilder.Chunk("data", new byte[8])) },
        { "six channels", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 6, 8000, 16)), WavBuilder.Chunk("data", new byte[24])) },
        { "zero rate", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 0, 16)), WavBuilder.Chunk("data", new byte[4])) },
        { "100 MHz", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 2, 100_000_000, 16)), WavBuilder.Chunk("data", new byte[8])) },
        { "just above the highest rate", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 192_001, 16)), WavBuilder.Chunk("data", new byte[4])) },
        { "below the lowest rate", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 7999, 16)), WavBuilder.Chunk("data", new byte[4])) },
        { "short fmt", WavBuilder.Riff(WavBuilder.Chunk("fmt ", new byte[10]), WavBuilder.Chunk("data", new byte[4])) },
        { "data before fmt", WavBuilder.Riff(WavBuilder.Chunk("data", new byte[4]), WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 8000, 16))) },
        { "no data", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 8000, 16))) },
        { "no fmt", WavBuilder.Riff(WavBuilder.Chunk("LIST", new byte[4])) },
        { "data past the end", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 8000, 16)), WavBuilder.Chunk("data", new byte[4], declaredSize: 4000)) },
        { "huge chunk size", WavBuilder.Riff(WavBuilder.Chunk("fmt ", WavBuilder.Format(1, 1, 8000, 16)), WavBuilder.Chunk("data", new byte[4], declaredSize: uint.MaxValue)) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_file_that_is_not_16_bit_pcm_answers_null_with_one_error(string label, byte[] file)
    {
        _dir.File("assets/sounds/bad.wav", file);
        using var log = new LogCapture();

        Assert.Null(_resources.LoadAudio("sounds/bad"));

        var problem = Assert.Single(log.Problems);
        // The label serves as the failure message, so a failing row can be told from the others.
        Assert.True(problem.Type == LogType.Error, label);
        Assert.Contains("sounds/bad", problem.Message);
    }
}
