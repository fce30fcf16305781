namespace Trivo.Ui;

/// <summary>A property that a transition track animates.</summary>
public enum UiTransitionProp
{
    Position,
    Scale,
    Rotation,
    Alpha,
    Visible,
    Color,
}
