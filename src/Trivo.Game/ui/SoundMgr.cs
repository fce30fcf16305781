using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The game's audio: effect clips by sound name, one looping effect and the background music, with
/// the stored effects and music switches that double as their volumes.
/// </summary>
public sealed class SoundMgr : BaseMgr, IMgr
{
    /// <summary>The music that starts as soon as the managers exist.</summary>
    public const string BgMusic = "通用-背景音乐";

    private static SoundMgr? _instance;
    private bool _musicHeld;

    // Clips are decoded once; the sound table and the asset files do not change while the game runs.
    private readonly Dictionary<string, AudioClip?> _clips = new();

    /// <summary>Effects switch (1 on, 0 off); also the volume of effects and the loop effect.</summary>
    public int sound_value;

    /// <summary>Music switch (1 on, 0 off); also the music volume.</summary>
    public int bgsound_value;

    /// <summary>The looping source of the music; created at the first music request.</summary>
    public IAudioSource? _BgClip { get; private set; }

    /// <summary>The looping source of the loop effect; created at the first loop request.</summary>
    public IAudioSource? _LoopClip { get; private set; }

    public int _SoundValue
    {
        get => sound_value;
        set
        {
            sound_value = value;
            PlayerPrefsMgr.SetInt(nameof(_SoundValue), value, false);
        }
    }

    public int _BgSoundValue
    {
        get => bgsound_value;
        set
        {
            bgsound_value = value;
            PlayerPrefsMgr.SetInt(nameof(_BgSoundValue), value, false);
        }
    }

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static SoundMgr? Instance => _instance;

    public void InitMgr()
    {
        _instance = this;
        _SoundValue = PlayerPrefsMgr.GetInt(nameof(_SoundValue), 1);
        _BgSoundValue = PlayerPrefsMgr.GetInt(nameof(_BgSoundValue), 1);
        RegisterMsg(MsgId.PlayClipSound, OnPlayClipSound);
        RegisterMsg(MsgId.SwitchSoundStatus, OnSwitchSoundStatus);
        RegisterMsg(MsgId.SwitchBgSoundStatus, OnSwitchBgSoundStatus);
        RegisterMsg(MsgId.GetSoundStatus, _ => MsgRstInt.Create(sound_value));
        RegisterMsg(MsgId.GetBgSoundStatus, _ => MsgRstInt.Create(bgsound_value));
        RegisterMsg(MsgId.PlayLoopSound, OnPlayLoopSound);
        RegisterMsg(MsgId.StopLoopSound, OnStopLoopSound);
        RegisterMsg(MsgId.PlayBgSound, OnPlayBgSound);
        MsgSender.SendString(MsgId.PlayBgSound, BgMusic);
    }

    private MsgRst? OnPlayClipSound(MsgBase msg)
    {
        string name = ((MsgString)msg)._Value;
        var clip = Clip(name);
        if (clip != null)
            Audio()?.PlayOneShot(clip, Volume(sound_value));
        else
            Log.Error("缺音效：" + name);
        return MsgRstInt.Done();
    }

    private MsgRst? OnSwitchSoundStatus(MsgBase msg)
    {
        // A loop effect already playing keeps its volume; the switch applies from the next request.
        _SoundValue = ((MsgInt)msg)._Value;
        return MsgRstInt.Done();
    }

    private MsgRst? OnSwitchBgSoundStatus(MsgBase msg)
    {
        _BgSoundValue = ((MsgInt)msg)._Value;
        if (_BgClip != null)
            _BgClip.Volume = Volume(bgsound_value);
        return MsgRstInt.Done();
    }

    private MsgRst? OnPlayLoopSound(MsgBase msg)
    {
        _LoopClip ??= CreateLoopSource();
        Play(_LoopClip, ((MsgString)msg)._Value, sound_value);
        return null;
    }

    private MsgRst? OnStopLoopSound(MsgBase msg)
    {
        _LoopClip?.Stop();
        return null;
    }

    private MsgRst? OnPlayBgSound(MsgBase msg)
    {
        _musicHeld = false;
        _BgClip ??= CreateLoopSource();
        Play(_BgClip, ((MsgString)msg)._Value, bgsound_value);
        return null;
    }

    /// <summary>
    /// The music stops while the game is out of sight (focus lost, minimised) and starts again on
    /// return; effects are not held, they end by themselves.
    /// </summary>
    public void OnFocus(bool focused)
    {
        if (!focused)
        {
            if (_BgClip is { IsPlaying: true } music)
            {
                music.Stop();
                _musicHeld = true;
            }
        }
        else if (_musicHeld)
        {
            _musicHeld = false;
            if (_BgClip is { } music)
            {
                music.Play();
                music.Volume = Volume(bgsound_value);
            }
        }
    }

    /// <summary>Whether the music was stopped by a focus loss and waits for the focus to come back.</summary>
    public bool MusicHeld => _musicHeld;

    /// <summary>A name without a clip plays silence without a message: the source simply has no clip.</summary>
    private void Play(IAudioSource? source, string name, int switchValue)
    {
        if (source == null)
            return;
        source.Clip = Clip(name);
        source.Play();
        source.Volume = Volume(switchValue);
    }

    private AudioClip? Clip(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            clip = SoundTableMgr.Instance.LoadClip(name);
            _clips[name] = clip;
        }

        return clip;
    }

    private static IAudioSource? CreateLoopSource()
    {
        var source = Audio()?.CreateSource();
        if (source != null)
            source.Loop = true;
        return source;
    }

    private static IAudioDevice? Audio() => GameHost.Current?.Audio;

    // The switches are 0 or 1; a stored value outside that must not turn into a gain above full volume.
    private static float Volume(int switchValue) => Math.Clamp(switchValue, 0, 1);

    /// <summary>Forgets the running manager, for tests.</summary>
    internal static void ResetForTests() => _instance = null;
}
