using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>Measures with the shaped layouts the renderer draws, so sizes and drawing agree exactly.</summary>
public sealed class TextLayoutMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap)
    {
        var layout = TextLayoutCache.Get(text, markup, format, maxWidth, wrap);
        return new Vector2(MathF.Ceiling(layout.Width), MathF.Ceiling(layout.Height));
    }

    public bool SplitsWords(string text, bool markup, TextFormat format, float maxWidth) =>
        TextLayoutCache.Get(text, markup, format, maxWidth, true).SplitsWords;
}
