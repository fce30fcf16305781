namespace Trivo.Ui.Text;

/// <summary>One stretch of marked-up text with a single style, or one inline image.</summary>
/// <param name="Text">The characters shown; empty for an image run.</param>
/// <param name="Color">Colour from a colour tag as 0xAARRGGBB, or null for the field's own colour.</param>
/// <param name="Size">Size from a size tag in design units, or null for the field's own size.</param>
/// <param name="Bold">True inside a bold tag.</param>
/// <param name="ImageUrl">The "ui://" address of an inline image, or null for a text run.</param>
public readonly record struct MarkupRun(string Text, uint? Color, float? Size, bool Bold, string? ImageUrl)
{
    public bool IsImage => ImageUrl != null;
}
