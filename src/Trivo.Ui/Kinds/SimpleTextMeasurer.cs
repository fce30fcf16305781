/*
 * Estimates the text box in one pass over the characters, adding a guessed advance to the current
 * line and keeping the widest line and the line count, from which the size is computed at the end.
 */
using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui;

/// <summary>
/// A font-free estimate of text size (wide scripts one em per character, others about half an em), so
/// layout works headless before the shaping measurer is installed.
/// </summary>
public sealed class SimpleTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap)
    {
        float size = format.Size;
        if (text.Contains("[大]", StringComparison.Ordinal))
            size += 4;
        float lineHeight = size * 1.25f + format.LineSpacing;
        float width = 0, line = 0;
        int lines = 1;
        bool inTag = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            // A '[' opens a tag only if a ']' follows somewhere; otherwise it is measured as
            // ordinary text.
            if (markup && c == '[' && text.IndexOf(']', i) > i)
            {
                inTag = true;
                continue;
            }

            if (inTag)
            {
                inTag = c != ']';
                continue;
            }

            if (c == '\n')
            {
                width = Math.Max(width, line);
                line = 0;
                lines++;
                continue;
            }

            float advance = (c >= 0x1100 ? size : size * 0.55f) + format.LetterSpacing;
            // Breaks fall between any two characters. At size 20 without extra spacing and
            // maxWidth 50, three wide characters give two lines, 40 by 50. Requiring line > 0
            // keeps an over-wide character from leaving an empty line before it.
            if (wrap && maxWidth > 0 && line + advance > maxWidth && line > 0)
            {
                width = Math.Max(width, line);
                line = 0;
                lines++;
            }

            line += advance;
        }

        width = Math.Max(width, line);
        return new Vector2(MathF.Ceiling(width), MathF.Ceiling(lines * lineHeight));
    }
}
