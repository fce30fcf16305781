namespace Trivo.Ui;

/// <summary>Vertical placement of content inside an object.</summary>
public enum UiVAlign
{
    Top,
    Middle,
    Bottom,
}
