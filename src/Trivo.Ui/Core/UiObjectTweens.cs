/*
 * Starts tweens of this object's own properties: each shortcut reads the current value as the
 * start at the moment of the call, then ties the tweener to this object and one UiTweenProp.
 */
using System.Numerics;

namespace Trivo.Ui;

// Shortcuts for the tweens windows start most: each is tied to this object, so UiTween.Kill(this) stops it.
public partial class UiObject
{
    /// <summary>
    /// The end is in the parent's space and means the pivot's place when PivotAsAnchor is set,
    /// otherwise the top-left corner.
    /// </summary>
    public UiTweener TweenMove(Vector2 end, float duration) =>
        UiTween.To(Position, end, duration).SetTarget(this, UiTweenProp.Position);

    public UiTweener TweenMoveX(float end, float duration) =>
        UiTween.To(X, end, duration).SetTarget(this, UiTweenProp.X);

    public UiTweener TweenMoveY(float end, float duration) =>
        UiTween.To(Y, end, duration).SetTarget(this, UiTweenProp.Y);

    public UiTweener TweenScale(Vector2 end, float duration) =>
        UiTween.To(Scale, end, duration).SetTarget(this, UiTweenProp.Scale);

    public UiTweener TweenScaleX(float end, float duration) =>
        UiTween.To(ScaleX, end, duration).SetTarget(this, UiTweenProp.ScaleX);

    public UiTweener TweenScaleY(float end, float duration) =>
        UiTween.To(ScaleY, end, duration).SetTarget(this, UiTweenProp.ScaleY);

    public UiTweener TweenResize(Vector2 end, float duration) =>
        UiTween.To(Size, end, duration).SetTarget(this, UiTweenProp.Size);

    /// <summary>
    /// The Alpha setter clamps to 0…1 and leaves Visible alone, so an object at 0 still counts as
    /// visible.
    /// </summary>
    public UiTweener TweenFade(float end, float duration) =>
        UiTween.To(Alpha, end, duration).SetTarget(this, UiTweenProp.Alpha);

    /// <summary>
    /// Rotation is stored without wrapping: from 350, an end of 10 lies 340 degrees back, while 370
    /// lies 20 forward.
    /// </summary>
    public UiTweener TweenRotate(float end, float duration) =>
        UiTween.To(Rotation, end, duration).SetTarget(this, UiTweenProp.Rotation);
}
