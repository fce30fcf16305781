namespace Trivo.Ui.Text;

/// <summary>Vertical placement of the whole text block inside the text box.</summary>
public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}
