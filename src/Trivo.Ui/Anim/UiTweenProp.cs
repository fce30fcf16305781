namespace Trivo.Ui;

/// <summary>The object property a tween writes each frame (so common tweens need no callback).</summary>
public enum UiTweenProp
{
    None,
    X,
    Y,
    Position,
    Width,
    Height,
    Size,
    ScaleX,
    ScaleY,
    Scale,
    Rotation,
    Alpha,
    Color,
}
