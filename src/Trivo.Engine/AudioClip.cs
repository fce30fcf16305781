/*
 * Holds samples by reference, not copied, with the rate and channel count needed to interpret
 * them.
 */
namespace Trivo.Engine;

/// <summary>A decoded sound: interleaved signed 16-bit samples.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public short[] Samples { get; }

    /// <summary>
    /// Samples counts all channels together: 88200 values at 44100 Hz stereo last 1 second.
    /// </summary>
    public double LengthSeconds => Samples.Length / (double)(SampleRate * Channels);
}
