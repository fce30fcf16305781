using SDL;
using Trivo.Engine;

namespace Trivo.Desktop;

/// <summary>
/// One controllable sound on the SDL device: its own audio stream, gain as volume. A looping source
/// keeps about a second queued ahead, fed in half-second pieces, so long music is never copied whole.
/// </summary>
internal sealed unsafe class SdlAudioSource : IAudioSource
{
    private const double AheadSeconds = 1.0, PieceSeconds = 0.5;

    private readonly SdlAudioDevice _device;
    private SDL_AudioStream* _stream;
    private AudioClip? _streamClip;
    private AudioClip? _clip;
    private float _volume = 1f;
    private int _cursor;
    private bool _playing;

    public SdlAudioSource(SdlAudioDevice device) => _device = device;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(value, _clip))
                return;
            // A new clip replaces the sound, as on an engine audio source; it starts on the next Play.
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_stream != null)
                SDL3.SDL_SetAudioStreamGain(_stream, _volume).LogErrorIfFailed();
        }
    }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || _stream == null)
                return false;
            if (Loop)
                return true;
            return _cursor < _clip!.Samples.Length ||
                SDL3.SDL_GetAudioStreamQueued(_stream) > 0 || SDL3.SDL_GetAudioStreamAvailable(_stream) > 0;
        }
    }

    /// <summary>Plays the clip from its start; playing again restarts it.</summary>
    public void Play()
    {
        if (_clip == null || _clip.Samples.Length == 0)
            return;
        if (!EnsureStream(_clip))
            return;
        SDL3.SDL_ClearAudioStream(_stream).LogErrorIfFailed();
        SDL3.SDL_SetAudioStreamGain(_stream, _volume).LogErrorIfFailed();
        _cursor = 0;
        _playing = true;
        Refill();
    }

    public void Stop()
    {
        _playing = false;
        _cursor = 0;
        if (_stream != null)
            SDL3.SDL_ClearAudioStream(_stream).LogErrorIfFailed();
    }

    /// <summary>Queues more of the clip while less than <see cref="AheadSeconds"/> is waiting; wraps when looping.</summary>
    internal void Refill()
    {
        if (!_playing || _stream == null || _clip == null)
            return;
        var clip = _clip;
        int frameBytes = clip.Channels * sizeof(short);
        int ahead = (int)(AheadSeconds * clip.SampleRate) * frameBytes;
        int piece = Math.Max(clip.Channels, (int)(PieceSeconds * clip.SampleRate) * clip.Channels);
        while (SDL3.SDL_GetAudioStreamQueued(_stream) < ahead)
        {
            if (_cursor >= clip.Samples.Length)
            {
                if (!Loop)
                    return;
                _cursor = 0;
            }

            int count = Math.Min(piece, clip.Samples.Length - _cursor);
            if (!SdlAudioDevice.Put(_stream, clip.Samples, _cursor, count))
            {
                _playing = false;
                return;
            }

            _cursor += count;
            if (_cursor >= clip.Samples.Length && !Loop)
            {
                // Nothing more comes: let the resampler hand over its tail.
                SDL3.SDL_FlushAudioStream(_stream).LogErrorIfFailed();
                return;
            }
        }
    }

    private bool EnsureStream(AudioClip clip)
    {
        if (_stream != null && _streamClip != null &&
            _streamClip.SampleRate == clip.SampleRate && _streamClip.Channels == clip.Channels)
        {
            _streamClip = clip;
            return true;
        }

        Release();
        _stream = _device.CreateStream(clip);
        _streamClip = _stream != null ? clip : null;
        return _stream != null;
    }

    internal void Release()
    {
        _playing = false;
        if (_stream != null)
            SDL3.SDL_DestroyAudioStream(_stream);
        _stream = null;
        _streamClip = null;
    }
}
