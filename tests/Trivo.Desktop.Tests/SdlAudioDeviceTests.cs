/*
 * Checks the audio device that SdlAudioDevice.Open returns, both when the named driver is missing
 * and on SDL's dummy driver, which needs no sound hardware. Tone makes the clips, and each test
 * plays them through sources or as one-shots and reads back the playing state. Where log lines
 * matter, a LogCapture is opened before the device, so it also hears what opening logs and is
 * disposed after it.
 */
using System.Diagnostics;
using Trivo.Engine;

namespace Trivo.Desktop.Tests;

public class SdlAudioDeviceTests
{
    private static AudioClip Tone(string name, double seconds, int rate = 22050, int channels = 1)
    {
        // The cast drops a partial frame: 0.05 s at 22050 Hz is 1102.5, so 1102 frames.
        // Multiplying by the channels afterwards keeps the length a whole number of frames.
        var samples = new short[(int)(seconds * rate) * channels];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(Math.Sin(i * 0.05) * 8000);
        return new AudioClip(name, rate, channels, samples);
    }

    [Fact]
    public void Without_a_usable_driver_the_game_gets_silence_and_one_warning()
    {
        using var log = new LogCapture();
        using var audio = SdlAudioDevice.Open("no-such-audio-driver");

        Assert.IsType<SilentAudioDevice>(audio);
        Assert.False(audio.IsReal);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("no audio device", warning);
        Assert.Empty(log.Errors);

        // Silence still behaves like a device: game code keeps running.
        audio.PlayOneShot(Tone("click", 0.05), 1f);
        var source = audio.CreateSource();
        source.Clip = Tone("music", 0.1);
        source.Play();
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Several_sounds_play_at_once_and_one_shots_are_released_when_done()
    {
        using var log = new LogCapture();
        using var audio = SdlAudioDevice.Open("dummy");
        var device = Assert.IsType<SdlAudioDevice>(audio);

        var music = device.CreateSource();
        music.Clip = Tone("music", 0.05, 44100, 2);
        music.Loop = true;
        music.Volume = 0.4f;
        music.Play();
        var voice = device.CreateSource();
        // Clips long enough that a busy machine cannot drain them before the first checks.
        voice.Clip = Tone("voice", 0.5);
        voice.Play();
        device.PlayOneShot(Tone("click", 0.3), 0.8f);
        device.PlayOneShot(Tone("pop", 0.3, 48000, 2), 2f);

        Assert.True(music.IsPlaying);
        Assert.True(voice.IsPlaying);
        // Only the click and the pop count; music and voice belong to sources.
        Assert.Equal(2, device.OneShotCount);

        // The dummy driver drains at playback speed, so short clips finish within moments.
        var watch = Stopwatch.StartNew();
        // Polls rather than sleeping a fixed time; the five-second limit turns a sound that never
        // ends into a failed assertion instead of a hang.
        while ((voice.IsPlaying || device.OneShotCount > 0) && watch.Elapsed < TimeSpan.FromSeconds(5))
        {
            device.Update();
            Thread.Sleep(10);
        }

        Assert.False(voice.IsPlaying);
        Assert.Equal(0, device.OneShotCount);
        // The music clip lasts 50 ms and the voice 500 ms, so by now only looping can keep it
        // playing.
        Assert.True(music.IsPlaying, "a looping source keeps playing past its clip's end");

        music.Stop();
        Assert.False(music.IsPlaying);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_sound_and_volume_is_kept_in_range()
    {
        using var audio = SdlAudioDevice.Open("dummy");
        var source = Assert.IsType<SdlAudioDevice>(audio).CreateSource();
        source.Clip = Tone("a", 1.0);
        source.Play();
        Assert.True(source.IsPlaying);

        // The new clip does not start by itself either: the source stays stopped after the
        // assignment.
        source.Clip = Tone("b", 1.0);
        Assert.False(source.IsPlaying);

        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -1f;
        Assert.Equal(0f, source.Volume);
    }
}
