namespace Trivo.Ui;

/// <summary>A text field that reads markup: colours, sizes, bold, inline images and the "[大]" marker.</summary>
public sealed class UiRichText : UiTextField
{
    public UiRichText() => Markup = true;
}
