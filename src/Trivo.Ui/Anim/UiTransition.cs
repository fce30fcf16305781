using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// A named, keyframed animation of a component's children (or of the component itself, target "").
/// Keys of the same target and property form a track; between two keys the value runs with the later
/// key's ease. Plays forwards or backwards, several times or forever, with a completion callback.
/// </summary>
public sealed class UiTransition : IUiTickable
{
    private readonly List<UiTransitionTrack> _tracks = new();
    private Action? _onComplete;
    private float _elapsed, _delay;
    private int _times;
    private bool _reversed;

    public UiTransition(string name) => Name = name;

    public string Name { get; }

    public UiComponent? Owner { get; internal set; }

    public bool IsPlaying { get; private set; }

    public bool IsReversed => _reversed;

    /// <summary>Seconds of one run: the time of the last key.</summary>
    public float Duration { get; private set; }

    /// <summary>Runs to play when the component is built with this transition set to play by itself (−1: forever).</summary>
    public int AutoPlayTimes { get; set; }

    public bool AutoPlay { get; set; }

    bool IUiTickable.Scheduled { get; set; }

    public void AddKey(string target, UiTransitionProp prop, float time, Vector2 value, UiEase ease = UiEase.Linear) =>
        Track(target, prop).AddKey(time, new Vector4(value, 0, 0), ease, this);

    public void AddKey(string target, UiTransitionProp prop, float time, float value, UiEase ease = UiEase.Linear) =>
        Track(target, prop).AddKey(time, new Vector4(value, 0, 0, 0), ease, this);

    public void AddColorKey(string target, float time, uint argb, UiEase ease = UiEase.Linear) =>
        Track(target, UiTransitionProp.Color).AddKey(time, UiTweener.UnpackColor(argb), ease, this);

    public void AddVisibleKey(string target, float time, bool visible) =>
        Track(target, UiTransitionProp.Visible).AddKey(time, new Vector4(visible ? 1 : 0, 0, 0, 0), UiEase.Linear, this);

    internal void OnKeyAdded(float time) => Duration = Math.Max(Duration, time);

    /// <summary>Plays from the start; <paramref name="times"/> runs (−1: forever) after <paramref name="delay"/> seconds.</summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0) => Start(onComplete, times, delay, false);

    /// <summary>Plays from the end back to the start.</summary>
    public void PlayReverse(Action? onComplete = null, int times = 1, float delay = 0) => Start(onComplete, times, delay, true);

    private void Start(Action? onComplete, int times, float delay, bool reversed)
    {
        if (Owner == null || Owner.IsDisposed)
        {
            onComplete?.Invoke();
            return;
        }

        _onComplete = onComplete;
        _times = times == 0 ? 1 : times;
        _delay = Math.Max(0, delay);
        _elapsed = 0;
        _reversed = reversed;
        IsPlaying = true;
        for (int i = 0; i < _tracks.Count; i++)
            _tracks[i].Begin(Owner);
        if (_delay <= 0)
            ApplyAt(reversed ? Duration : 0);
        UiRoot.Schedule(this);
    }

    /// <summary>
    /// Stops playing. With <paramref name="setToComplete"/> the children jump to the end of the run; with
    /// <paramref name="processCallback"/> the completion callback runs.
    /// </summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!IsPlaying)
            return;
        IsPlaying = false;
        if (setToComplete && Owner is { IsDisposed: false })
            ApplyAt(_reversed ? 0 : Duration);
        var done = _onComplete;
        _onComplete = null;
        if (processCallback)
            done?.Invoke();
    }

    bool IUiTickable.Tick(float dt)
    {
        if (!IsPlaying)
            return false;
        if (Owner == null || Owner.IsDisposed)
        {
            IsPlaying = false;
            _onComplete = null;
            return false;
        }

        _elapsed += dt;
        if (_elapsed < _delay)
            return true;
        float t = _elapsed - _delay;
        if (Duration <= 0 || (_times > 0 && t >= Duration * _times))
        {
            ApplyAt(_reversed ? 0 : Duration);
            IsPlaying = false;
            var done = _onComplete;
            _onComplete = null;
            done?.Invoke();
            return IsPlaying; // the callback may have started it again
        }

        float local = t % Duration;
        ApplyAt(_reversed ? Duration - local : local);
        return true;
    }

    private void ApplyAt(float time)
    {
        for (int i = 0; i < _tracks.Count; i++)
            _tracks[i].Apply(time);
    }

    private UiTransitionTrack Track(string target, UiTransitionProp prop)
    {
        foreach (var t in _tracks)
        {
            if (t.TargetName == target && t.Prop == prop)
                return t;
        }

        var track = new UiTransitionTrack(target, prop);
        _tracks.Add(track);
        return track;
    }
}
