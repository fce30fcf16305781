namespace Trivo.Ui;

/// <summary>Horizontal placement of content inside an object.</summary>
public enum UiAlign
{
    Left,
    Center,
    Right,
}
