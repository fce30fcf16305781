namespace Trivo.Ui;

/// <summary>The vector shape a graph draws.</summary>
public enum GraphShape
{
    Rect,
    RoundRect,
    Ellipse,
}
