using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// Starts tweens and delayed calls. All of them advance in UI seconds with <see cref="UiRoot.Advance"/>,
/// in the order they were started.
/// </summary>
public static class UiTween
{
    private static readonly List<UiTweener> Active = new();

    // Ended recyclable tweens waiting to be reused; capped so one burst of effects does not keep
    // its tweens alive forever.
    private static readonly Stack<UiTweener> Pool = new();
    private const int PoolCap = 512;

    /// <summary>Tweens currently running (or waiting for their delay).</summary>
    public static int Count => Active.Count;

    public static UiTweener To(float start, float end, float duration) =>
        Add(UiTweener.Make(new Vector4(start, 0, 0, 0), new Vector4(end, 0, 0, 0), duration, UiTweener.Kind.Float, Reuse()));

    public static UiTweener To(Vector2 start, Vector2 end, float duration) =>
        Add(UiTweener.Make(new Vector4(start, 0, 0), new Vector4(end, 0, 0), duration, UiTweener.Kind.Vector, Reuse()));

    /// <summary>Blends two ARGB colours channel by channel.</summary>
    public static UiTweener ToColor(uint start, uint end, float duration) =>
        Add(UiTweener.Make(UiTweener.UnpackColor(start), UiTweener.UnpackColor(end), duration, UiTweener.Kind.Color, Reuse()));

    /// <summary>A call after some seconds: chain <see cref="UiTweener.OnComplete"/>; kill it to cancel.</summary>
    public static UiTweener DelayedCall(float seconds) =>
        Add(UiTweener.Make(Vector4.Zero, Vector4.Zero, 0, UiTweener.Kind.Delay, Reuse()).SetDelay(seconds));

    /// <summary>Stops every tween tied to the target; with <paramref name="complete"/> they jump to their end first.</summary>
    public static void Kill(object target, bool complete = false)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsCompleted && ReferenceEquals(t.Target, target))
                t.Kill(complete);
        }
    }

    /// <summary>Stops the target's tweens of one property.</summary>
    public static void Kill(UiObject target, UiTweenProp prop, bool complete = false)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsCompleted && ReferenceEquals(t.Target, target) && t.Prop == prop)
                t.Kill(complete);
        }
    }

    public static bool IsTweening(object target) => GetTween(target) != null;

    /// <summary>The first running tween tied to the target, or null.</summary>
    public static UiTweener? GetTween(object target)
    {
        for (int i = 0; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsCompleted && ReferenceEquals(t.Target, target))
                return t;
        }

        return null;
    }

    private static UiTweener? Reuse() => Pool.Count > 0 ? Pool.Pop() : null;

    private static void Ended(UiTweener t)
    {
        if (!t.IsRecyclable || Pool.Count >= PoolCap)
            return;
        t.Clear();
        Pool.Push(t);
    }

    private static UiTweener Add(UiTweener t)
    {
        Active.Add(t);
        return t;
    }

    internal static void Advance(float dt)
    {
        int count = Active.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var t = Active[i];
            bool keep;
            try
            {
                keep = t.Advance(dt);
            }
            catch (Exception e)
            {
                Trivo.Engine.Log.Exception(e);
                t.Kill();
                keep = false;
            }

            if (keep)
                Active[write++] = t;
            else
                Ended(t);
        }

        // Tweens started by callbacks during this frame begin on the next one.
        for (int i = count; i < Active.Count; i++)
        {
            var t = Active[i];
            if (!t.IsCompleted)
                Active[write++] = t;
            else
                Ended(t);
        }

        Active.RemoveRange(write, Active.Count - write);
    }

    internal static void Clear() => Active.Clear();
}
