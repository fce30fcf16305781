namespace Trivo.Ui.Text;

/// <summary>Horizontal placement of each line inside the text box.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
