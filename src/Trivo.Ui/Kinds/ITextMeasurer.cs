using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>Measures laid-out text in design units; the renderer installs its shaping measurer at start-up.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap);
}
