namespace Trivo.Engine;

/// <summary>Audio that plays nothing but keeps the sources' state, so game logic behaves the same without a sound card.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReal => false;

    public IAudioSource CreateSource() => new SilentSource();

    public void PlayOneShot(AudioClip clip, float volume) { }

    public void Update() { }

    public void Dispose() { }

    private sealed class SilentSource : IAudioSource
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public bool IsPlaying { get; private set; }

        public void Play() => IsPlaying = Clip != null;

        public void Stop() => IsPlaying = false;
    }
}
