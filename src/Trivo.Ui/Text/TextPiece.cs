namespace Trivo.Ui.Text;

/// <summary>A shaped stretch of one line in one typeface and style, as it was placed.</summary>
internal sealed record TextPiece(int Start, int End, string FamilyName, ushort[] Glyphs, bool RightToLeft, float X, float Width);
