using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>An audio device that plays nothing and remembers every one-shot and every source it made.</summary>
internal sealed class RecordingAudio : IAudioDevice
{
    public List<(string Clip, float Volume)> OneShots { get; } = new();

    public List<Source> Sources { get; } = new();

    public bool IsReal => false;

    public IAudioSource CreateSource()
    {
        var source = new Source();
        Sources.Add(source);
        return source;
    }

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public void Update() { }

    public void Dispose() { }

    /// <summary>A source that counts how often it was started and stopped.</summary>
    internal sealed class Source : IAudioSource
    {
        public AudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1f;

        public bool IsPlaying { get; private set; }

        public int Plays { get; private set; }

        public int Stops { get; private set; }

        public void Play()
        {
            Plays++;
            IsPlaying = Clip != null;
        }

        public void Stop()
        {
            Stops++;
            IsPlaying = false;
        }
    }
}
