using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>All glyph runs of a layout that share one colour, drawn with a single call.</summary>
/// <param name="ColorGlyphs">Emoji and other colour glyphs: their own colours, no outline or shadow.</param>
internal sealed record TextBlobGroup(SKTextBlob Blob, uint Color, bool ColorGlyphs);
