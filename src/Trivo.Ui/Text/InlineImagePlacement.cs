using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>Where an [img] picture of a rich text is drawn, in design units from the layout's top-left.</summary>
internal readonly record struct InlineImagePlacement(string Url, SKRect Rect);
