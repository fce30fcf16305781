using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// One running tween of a float, a vector or an ARGB colour, or a plain delayed call. Configure it
/// with the Set/On methods right after <see cref="UiTween"/> made it; it starts on the next advance.
/// </summary>
public sealed class UiTweener
{
    internal enum Kind
    {
        Float,
        Vector,
        Color,
        Delay,
    }

    private Kind _kind;
    private Vector4 _start, _end, _value;
    private float _elapsed;
    private Action? _onComplete;
    private Action<UiTweener>? _onUpdate;

    internal UiTweener() { }

    public float Duration { get; private set; }

    public float Delay { get; private set; }

    public UiEase Ease { get; private set; } = UiEase.QuadOut;

    /// <summary>Extra runs after the first; −1 repeats until killed.</summary>
    public int Repeat { get; private set; }

    public bool Yoyo { get; private set; }

    public object? Target { get; private set; }

    public UiTweenProp Prop { get; private set; }

    public object? UserData { get; set; }

    public bool IsCompleted { get; private set; }

    /// <summary>Seconds since the tween started, not counting its delay.</summary>
    public float Elapsed => Math.Max(0, _elapsed - Delay);

    public float StartValue => _start.X;

    public float EndValue => _end.X;

    /// <summary>The current value of a float tween.</summary>
    public float Value => _value.X;

    /// <summary>The current value of a vector tween.</summary>
    public Vector2 VectorValue => new(_value.X, _value.Y);

    /// <summary>The current value of a colour tween (ARGB).</summary>
    public uint ColorValue => PackColor(_value);

    /// <summary>True when the tween goes back to the pool once it is over (see <see cref="SetRecyclable"/>).</summary>
    public bool IsRecyclable { get; private set; }

    internal static UiTweener Make(Vector4 start, Vector4 end, float duration, Kind kind, UiTweener? reused)
    {
        var t = reused ?? new UiTweener();
        t._kind = kind;
        t._start = start;
        t._end = end;
        t._value = start;
        t.Duration = Math.Max(0, duration);
        return t;
    }

    /// <summary>
    /// Hands the tween back to a pool when it is over, so effects started many times a second cost no
    /// garbage. Only for fire-and-forget tweens: the caller must not keep the reference, because after
    /// the tween ends the same object may be running someone else's tween.
    /// </summary>
    public UiTweener SetRecyclable()
    {
        IsRecyclable = true;
        return this;
    }

    // Back to the state of a newly made tween.
    internal void Clear()
    {
        _kind = Kind.Float;
        _start = _end = _value = Vector4.Zero;
        _elapsed = 0;
        _onComplete = null;
        _onUpdate = null;
        Duration = 0;
        Delay = 0;
        Ease = UiEase.QuadOut;
        Repeat = 0;
        Yoyo = false;
        Target = null;
        Prop = UiTweenProp.None;
        UserData = null;
        IsCompleted = false;
        IsRecyclable = false;
    }

    public UiTweener SetDelay(float seconds)
    {
        Delay = Math.Max(0, seconds);
        return this;
    }

    public UiTweener SetEase(UiEase ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Runs the tween <paramref name="times"/> more times after the first (−1: forever); yoyo runs every other one backwards.</summary>
    public UiTweener SetRepeat(int times, bool yoyo = false)
    {
        Repeat = times;
        Yoyo = yoyo;
        return this;
    }

    /// <summary>Ties the tween to an object, so <see cref="UiTween.Kill(object, bool)"/> finds it.</summary>
    public UiTweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Writes the value into a property of a UI object every frame.</summary>
    public UiTweener SetTarget(UiObject target, UiTweenProp prop)
    {
        Target = target;
        Prop = prop;
        return this;
    }

    public UiTweener SetUserData(object? data)
    {
        UserData = data;
        return this;
    }

    public UiTweener OnUpdate(Action<UiTweener>? callback)
    {
        _onUpdate = callback;
        return this;
    }

    public UiTweener OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (IsCompleted)
            return;
        if (complete)
        {
            _value = FinalValue();
            Apply();
            Finish();
        }
        else
        {
            IsCompleted = true;
            _onComplete = null;
            _onUpdate = null;
        }
    }

    /// <summary>Advances; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (IsCompleted)
            return false;
        if (Target is UiObject { IsDisposed: true })
        {
            Kill();
            return false;
        }

        _elapsed += dt;
        if (_elapsed < Delay)
            return true;
        float t = _elapsed - Delay;
        long runs = Repeat < 0 ? long.MaxValue : Repeat + 1L;
        if (Duration <= 0 || t >= Duration * runs)
        {
            _value = FinalValue();
            Apply();
            Finish();
            return false;
        }

        long cycle = (long)(t / Duration);
        float p = (t - cycle * Duration) / Duration;
        if (Yoyo && (cycle & 1) == 1)
            p = 1 - p;
        _value = Vector4.Lerp(_start, _end, UiEasing.Evaluate(Ease, p));
        Apply();
        return true;
    }

    private Vector4 FinalValue() => Yoyo && Repeat > 0 && (Repeat & 1) == 1 ? _start : _end;

    private void Finish()
    {
        IsCompleted = true;
        var done = _onComplete;
        _onComplete = null;
        _onUpdate = null;
        done?.Invoke();
    }

    private void Apply()
    {
        if (_kind == Kind.Delay)
            return;
        if (Prop != UiTweenProp.None && Target is UiObject o)
            Write(o);
        _onUpdate?.Invoke(this);
    }

    private void Write(UiObject o)
    {
        switch (Prop)
        {
            case UiTweenProp.X: o.X = _value.X; break;
            case UiTweenProp.Y: o.Y = _value.X; break;
            case UiTweenProp.Position: o.SetXY(_value.X, _value.Y); break;
            case UiTweenProp.Width: o.Width = _value.X; break;
            case UiTweenProp.Height: o.Height = _value.X; break;
            case UiTweenProp.Size: o.SetSize(_value.X, _value.Y); break;
            case UiTweenProp.ScaleX: o.ScaleX = _value.X; break;
            case UiTweenProp.ScaleY: o.ScaleY = _value.X; break;
            case UiTweenProp.Scale: o.SetScale(_value.X, _value.Y); break;
            case UiTweenProp.Rotation: o.Rotation = _value.X; break;
            case UiTweenProp.Alpha: o.Alpha = _value.X; break;
            case UiTweenProp.Color:
                if (o is IUiColored c)
                    c.Color = PackColor(_value);
                break;
        }
    }

    internal static Vector4 UnpackColor(uint argb) =>
        new((argb >> 24) & 0xFF, (argb >> 16) & 0xFF, (argb >> 8) & 0xFF, argb & 0xFF);

    internal static uint PackColor(Vector4 v)
    {
        static uint C(float f) => (uint)Math.Clamp((int)MathF.Round(f), 0, 255);
        return (C(v.X) << 24) | (C(v.Y) << 16) | (C(v.Z) << 8) | C(v.W);
    }
}
