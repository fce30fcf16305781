namespace Trivo.Ui.Text;

/// <summary>One laid-out line: its character range, where it sits, and how wide it is.</summary>
/// <param name="Start">First UTF-16 index in the layout's text.</param>
/// <param name="End">One past the last index drawn (trailing spaces left out).</param>
/// <param name="X">Left edge after alignment, in design units from the layout's left.</param>
/// <param name="Top">Top edge, in design units from the layout's top.</param>
/// <param name="Baseline">Baseline, in design units from the layout's top.</param>
internal readonly record struct TextLine(int Start, int End, float X, float Width, float Top, float Baseline, float Height);
