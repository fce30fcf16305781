namespace Trivo.Ui;

/// <summary>A property that a per-page look of a controller can set.</summary>
public enum UiLookProperty
{
    Visible,
    Position,
    Size,
    Alpha,
    Scale,
    Rotation,
    Text,
    Icon,
    Color,
}
