using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>Measures laid-out text in design units; the renderer installs its shaping measurer at start-up.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap);

    /// <summary>Whether wrapping at <paramref name="maxWidth"/> has to cut a word between its letters.</summary>
    bool SplitsWords(string text, bool markup, TextFormat format, float maxWidth) => false;
}
