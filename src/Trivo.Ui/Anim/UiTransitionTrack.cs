/*
 * Keeps time-sorted keys for one property and turns a time into a value written on the target.
 * Begin must run before Apply, because it resolves the target and stores the visibility that holds
 * until the first key. Apply then steps visibility from key to key, while the other properties get
 * a blend from ValueAt that Write assigns.
 */
using System.Numerics;

namespace Trivo.Ui;

/// <summary>The keys of one property of one target within a transition.</summary>
internal sealed class UiTransitionTrack
{
    private readonly List<(float Time, Vector4 Value, UiEase Ease)> _keys = new();
    private UiObject? _target;
    private bool _visibleAtStart;

    public UiTransitionTrack(string targetName, UiTransitionProp prop)
    {
        TargetName = targetName;
        Prop = prop;
    }

    public string TargetName { get; }

    public UiTransitionProp Prop { get; }

    public void AddKey(float time, Vector4 value, UiEase ease, UiTransition owner)
    {
        int i = _keys.Count;
        // Walking back only past later keys keeps the list sorted, which ValueAt relies on, and
        // puts a key after those with an equal time.
        while (i > 0 && _keys[i - 1].Time > time)
            i--;
        _keys.Insert(i, (Math.Max(0, time), value, ease));
        owner.OnKeyAdded(time);
    }

    /// <summary>Finds the target again (children may have been replaced) and remembers what visibility keys restore.</summary>
    public void Begin(UiComponent owner)
    {
        _target = TargetName.Length == 0 ? owner : owner.GetChildByPath(TargetName);
        if (_target != null)
            _visibleAtStart = _target.Visible;
    }

    public void Apply(float time)
    {
        var o = _target;
        if (o == null || o.IsDisposed || _keys.Count == 0)
            return;
        if (Prop == UiTransitionProp.Visible)
        {
            bool visible = _visibleAtStart;
            // Visibility switches without blending: the last key at or before the time wins, so
            // with one key at 1, time 0.5 still gives the state from Begin.
            for (int i = 0; i < _keys.Count && _keys[i].Time <= time; i++)
                visible = _keys[i].Value.X != 0;
            o.Visible = visible;
            return;
        }

        Write(o, ValueAt(time));
    }

    private Vector4 ValueAt(float time)
    {
        if (time <= _keys[0].Time)
            return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var k = _keys[i];
            if (time <= k.Time)
            {
                var prev = _keys[i - 1];
                float span = k.Time - prev.Time;
                float p = span <= 0 ? 1 : (time - prev.Time) / span;
                // The ease comes from the key being approached: with keys at 1 and 3, time 1.5
                // gives p = 0.25, shaped by the later key's ease.
                return Vector4.Lerp(prev.Value, k.Value, UiEasing.Evaluate(k.Ease, p));
            }
        }

        return _keys[^1].Value;
    }

    private void Write(UiObject o, Vector4 v)
    {
        switch (Prop)
        {
            case UiTransitionProp.Position: o.SetXY(v.X, v.Y); break;
            case UiTransitionProp.Scale: o.SetScale(v.X, v.Y); break;
            case UiTransitionProp.Rotation: o.Rotation = v.X; break;
            case UiTransitionProp.Alpha: o.Alpha = v.X; break;
            case UiTransitionProp.Color:
                if (o is IUiColored c)
                    c.Color = UiTweener.PackColor(v);
                break;
        }
    }
}
