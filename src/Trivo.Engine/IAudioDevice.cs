namespace Trivo.Engine;

/// <summary>The sound output: the desktop layer puts SDL3 audio behind it, tests and headless runs use silence.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when sounds are dropped (no device).</summary>
    bool IsReal { get; }

    /// <summary>Creates a playing source (looping music, loop sounds) that the caller controls.</summary>
    IAudioSource CreateSource();

    /// <summary>Fire-and-forget playback of a clip at a volume 0..1.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Once a frame, after the host's frame: tops up looping sounds and releases finished ones.</summary>
    void Update();
}

/// <summary>One controllable sound channel.</summary>
public interface IAudioSource
{
    AudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();
}
