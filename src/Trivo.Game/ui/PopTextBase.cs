using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Shared part of the rising pop texts: one label component from "UtilsPkg", made once per pooled
/// record, that appears at a point, drifts, fades out, waits its hold time and goes back to the pool.
/// </summary>
public abstract class PopTextBase : PooledEffect
{
    /// <summary>Where an idle label waits, far off screen.</summary>
    public static readonly Vector2 Parked = new(-5000, -5000);

    private readonly Action _afterFade;
    private readonly Action _finish;
    private float _hold;

    protected PopTextBase()
    {
        _afterFade = () => UiTween.DelayedCall(_hold).SetRecyclable().OnComplete(_finish);
        _finish = () =>
        {
            // A label that went with its parent window is not pooled again: a new record builds a new one.
            if (Label is { IsDisposed: false })
                Recycle();
        };
    }

    /// <summary>The label component; null until the first show (or when the package lacks it).</summary>
    public UiComponent? Label { get; private set; }

    /// <summary>Seconds the text waits, faded out, before it returns to the pool.</summary>
    public float HoldTime => _hold;

    protected abstract string ComponentName { get; }

    /// <summary>
    /// Puts the label under <paramref name="parent"/> at <paramref name="position"/>, fully opaque, and starts
    /// the fade-out of <paramref name="fadeSeconds"/> after <paramref name="fadeDelay"/>; the caller adds the motion.
    /// </summary>
    protected UiComponent? Begin(Vector2 position, float hold, UiComponent parent, float fadeDelay, float fadeSeconds)
    {
        _hold = hold;
        if (Label == null || Label.IsDisposed)
        {
            Label = UiPackage.CreateObject("UtilsPkg", ComponentName);
            if (Label == null)
            {
                Recycle();
                return null;
            }

            Label.Touchable = false;
            Label.SetPivot(0.5f, 0.5f, true);
        }

        var label = Label;
        UiTween.Kill(label);
        parent.AddChild(label);
        label.SetXY(position.X, position.Y);
        label.Alpha = 1;
        label.TweenFade(0, fadeSeconds).SetDelay(fadeDelay).SetRecyclable().OnComplete(_afterFade);
        return label;
    }

    /// <summary>Grows the label to full size in 0.22 s after 0.1 s, easing out.</summary>
    protected static void PopScale(UiComponent label) =>
        label.TweenScale(Vector2.One, 0.22f).SetDelay(0.1f).SetEase(UiEase.CircOut).SetRecyclable();

    public override void Reset()
    {
        var label = Label;
        if (label == null)
            return;
        UiTween.Kill(label);
        label.RemoveFromParent();
        label.SetXY(Parked.X, Parked.Y);
        ClearTexts(label);
    }

    public override void Dispose() => Label?.Dispose();

    protected abstract void ClearTexts(UiComponent label);
}
