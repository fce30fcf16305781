using SDL;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// Sound through SDL3: one playback device and one SDL audio stream per playing sound, which SDL
/// mixes; each stream's gain is its volume. Looping sources are topped up by <see cref="Update"/>
/// once a frame and finished one-shots are released there.
/// </summary>
public sealed unsafe class SdlAudioDevice : IAudioDevice
{
    private readonly List<SdlAudioSource> _sources = new();
    private readonly List<nint> _oneShots = new();
    private SDL_AudioDeviceID _device;

    private SdlAudioDevice(SDL_AudioDeviceID device) => _device = device;

    public bool IsReal => true;

    /// <summary>Playing one-shot clips not yet released.</summary>
    public int OneShotCount => _oneShots.Count;

    /// <summary>
    /// Opens the default playback device. With no usable device it logs one warning and answers
    /// silence, so the game plays on without sound. <paramref name="driver"/> forces an SDL audio
    /// driver (such as "dummy"), overriding the environment.
    /// </summary>
    public static IAudioDevice Open(string? driver = null)
    {
        if (driver != null)
            SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE).LogErrorIfFailed();
        AlsaErrorSilencer.Install();
        if (!SDL3.SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return Silence(SdlExtensions.LastError());
        var device = SDL3.SDL_OpenAudioDevice(SDL3.SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (device == 0)
        {
            string why = SdlExtensions.LastError();
            SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return Silence(why);
        }

        return new SdlAudioDevice(device);
    }

    private static SilentAudioDevice Silence(string? why)
    {
        Log.Warning("no audio device (" + (string.IsNullOrEmpty(why) ? "unknown reason" : why) + "); the game plays without sound");
        return new SilentAudioDevice();
    }

    public IAudioSource CreateSource()
    {
        ObjectDisposedException.ThrowIf(_device == 0, this);
        var source = new SdlAudioSource(this);
        _sources.Add(source);
        return source;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (_device == 0 || clip.Samples.Length == 0)
            return;
        var stream = CreateStream(clip);
        if (stream == null)
            return;
        SDL3.SDL_SetAudioStreamGain(stream, Math.Clamp(volume, 0f, 1f)).LogErrorIfFailed();
        if (!Put(stream, clip.Samples, 0, clip.Samples.Length) || !SDL3.SDL_FlushAudioStream(stream).LogErrorIfFailed())
        {
            SDL3.SDL_DestroyAudioStream(stream);
            return;
        }

        _oneShots.Add((nint)stream);
    }

    /// <summary>Tops up looping sources and releases one-shots that have played out. Call once a frame.</summary>
    public void Update()
    {
        foreach (var source in _sources)
            source.Refill();
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var stream = (SDL_AudioStream*)_oneShots[i];
            if (SDL3.SDL_GetAudioStreamQueued(stream) <= 0 && SDL3.SDL_GetAudioStreamAvailable(stream) <= 0)
            {
                SDL3.SDL_DestroyAudioStream(stream);
                _oneShots.RemoveAt(i);
            }
        }
    }

    /// <summary>A stream converting the clip's format to the device's, already bound so it plays as data arrives.</summary>
    internal SDL_AudioStream* CreateStream(AudioClip clip)
    {
        var spec = SpecOf(clip);
        var stream = SDL3.SDL_CreateAudioStream(&spec, null);
        if (stream == null)
        {
            Log.Error("SDL_CreateAudioStream failed for " + clip.Name + ": " + SdlExtensions.LastError());
            return null;
        }

        if (!SDL3.SDL_BindAudioStream(_device, stream).LogErrorIfFailed())
        {
            SDL3.SDL_DestroyAudioStream(stream);
            return null;
        }

        return stream;
    }

    internal static SDL_AudioSpec SpecOf(AudioClip clip) => new()
    {
        format = SDL3.SDL_AUDIO_S16,
        channels = clip.Channels,
        freq = clip.SampleRate,
    };

    /// <summary>Queues samples [start, start + count) of a clip.</summary>
    internal static bool Put(SDL_AudioStream* stream, short[] samples, int start, int count)
    {
        fixed (short* p = &samples[start])
            return SDL3.SDL_PutAudioStreamData(stream, (nint)p, count * sizeof(short)).LogErrorIfFailed();
    }

    public void Dispose()
    {
        if (_device == 0)
            return;
        foreach (var source in _sources)
            source.Release();
        _sources.Clear();
        foreach (var stream in _oneShots)
            SDL3.SDL_DestroyAudioStream((SDL_AudioStream*)stream);
        _oneShots.Clear();
        SDL3.SDL_CloseAudioDevice(_device);
        _device = 0;
        SDL3.SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
