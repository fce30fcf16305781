/*
 * Runs the whole pipeline from source text to TextLayout: style, resolve directions, itemize,
 * shape, break lines, bake. The stages share two arrays indexed by text offset, advances and
 * clusterStart, which Measure fills and BreakLines reads. Breaking therefore needs every item
 * shaped first. It works in text order on widths alone; visual order and alignment are left to
 * TextLayoutBaker.
 */
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Trivo.Ui.Text;

/// <summary>Shapes, wraps, aligns and bakes a text into a <see cref="TextLayout"/>; run once per cache entry.</summary>
internal static class TextLayoutBuilder
{
    /// <summary>
    /// Tolerance for rounding in summed advances, so a text given its own measured width doesn't
    /// wrap. At a maximum of 100, a sum of 100.005 still fits and 100.02 does not.
    /// </summary>
    private const float Epsilon = 0.01f;

    public static TextLayout Build(string source, bool markup, in TextFormatKey format, float maxWidth, bool wrap,
        IInlineImageSource? images)
    {
        var (text, styles, styleOf) = TextItems.Styled(source, markup, format);
        var levels = Bidi.Resolve(text);
        var items = TextItems.Itemize(text, styles, styleOf, levels, format.Font);

        // A cluster's whole advance sits at its first character; its other characters keep 0 and
        // false.
        var advances = new float[text.Length];
        var clusterStart = new bool[text.Length];
        using (var buffer = new Buffer())
        {
            foreach (var item in items)
                Measure(text, item, styles[item.Style], format, images, buffer, advances, clusterStart);
        }

        // Without wrapping the limit is infinite and only newlines end lines, but Bake still gets
        // maxWidth for alignment.
        bool wrapping = wrap && maxWidth > 0f && float.IsFinite(maxWidth);
        var ranges = BreakLines(text, advances, clusterStart, LineBreaks.Opportunities(text), wrapping ? maxWidth : float.PositiveInfinity,
            out bool splitWords);
        var layout = TextLayoutBaker.Bake(text, styles, styleOf, items, ranges, advances, format, maxWidth);
        layout.SplitsWords = splitWords;
        return layout;
    }

    private static void Measure(string text, TextItem item, in RunStyle style, in TextFormatKey format,
        IInlineImageSource? images, Buffer buffer, float[] advances, bool[] clusterStart)
    {
        if (item.IsNewline)
        {
            clusterStart[item.Start] = true;
            return;
        }
        if (item.IsImage)
        {
            var face = FontResolver.Primary(format.Font, style.Bold, style.Italic);
            // An image is as tall as its font's line, and its width follows the source's
            // proportions: height 24 with a 64 by 32 source gives width 48. Without a usable size
            // it is square.
            float height = style.Size * (face.Ascent + face.Descent);
            float width = height;
            if (images != null && style.ImageUrl != null && images.TryGetSize(style.ImageUrl, out float w, out float h) && w > 0f && h > 0f)
                width = height * w / h;
            item.ImageWidth = width;
            item.ImageHeight = height;
            advances[item.Start] = width + format.LetterSpacing;
            clusterStart[item.Start] = true;
            return;
        }

        var font = item.Face!;
        // The buffer is shared by all items, so old glyphs must go first. Clearing also resets the
        // direction, which is why it is set again for each item.
        buffer.ClearContents();
        // Passing the whole text with a range makes cluster values offsets into that text, as the
        // arrays here expect.
        buffer.AddUtf16(text, item.Start, item.End - item.Start);
        buffer.Direction = item.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        // Fills in only what is still unset, such as the script, so the direction above stands.
        buffer.GuessSegmentProperties();
        font.HbFont.Shape(buffer);

        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Converts font units to design units: at size 24 with 2048 units per em, an advance of
        // 1024 becomes 12.
        float scale = style.Size / font.UnitsPerEm;
        int count = infos.Length;
        item.Glyphs = new ushort[count];
        item.Clusters = new int[count];
        item.Advances = new float[count];
        item.OffsetX = new float[count];
        item.OffsetY = new float[count];
        for (int g = 0; g < count; g++)
        {
            int cluster = (int)infos[g].Cluster;
            // After shaping, Codepoint holds a glyph index, no longer a character.
            item.Glyphs[g] = (ushort)infos[g].Codepoint;
            item.Clusters[g] = cluster;
            item.Advances[g] = positions[g].XAdvance * scale;
            item.OffsetX[g] = positions[g].XOffset * scale;
            item.OffsetY[g] = positions[g].YOffset * scale;
            if (cluster >= item.Start && cluster < item.End)
            {
                // Glyphs of one cluster add up, but letter spacing is added once. A ligature for
                // "fi" puts everything on the "f", so no line can be cut before the "i".
                advances[cluster] += item.Advances[g];
                if (!clusterStart[cluster])
                {
                    clusterStart[cluster] = true;
                    advances[cluster] += format.LetterSpacing;
                }
            }
        }
    }

    /// <summary>Greedy wrapping: a line ends at the last break opportunity that fits, or mid-word when none does.</summary>
    private static List<(int Start, int End)> BreakLines(string text, float[] advances, bool[] clusterStart, bool[] opportunities, float maxWidth,
        out bool splitWords)
    {
        splitWords = false;
        var lines = new List<(int, int)>();
        int lineStart = 0;
        // Offset where the next line would start, or -1 when this line has no break opportunity
        // yet.
        int lastBreak = -1;
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n')
            {
                // The newline belongs to neither line: "a\n\nb" gives (0,1), (2,2) and (3,4).
                lines.Add((lineStart, i));
                lineStart = i + 1;
                lastBreak = -1;
                x = 0f;
                continue;
            }
            if (!clusterStart[i])
                continue;
            if (i > lineStart && opportunities[i])
                lastBreak = i;
            float w = advances[i];
            // A line's first cluster is accepted however wide it is, so every line makes progress.
            // Spaces may run past the edge because the baker trims them.
            if (i > lineStart && x + w > maxWidth + Epsilon && !LineBreaks.IsSpace(text[i]))
            {
                bool forced = lastBreak <= lineStart;
                int at = forced ? ForcedBreak(text, clusterStart, lineStart, i) : lastBreak;
                if (at <= lineStart)
                {
                    // Nowhere to cut without starting a line with closing punctuation: let it hang.
                    splitWords = true;
                    x += w;
                    continue;
                }
                splitWords |= forced;
                lines.Add((lineStart, at));
                lineStart = at;
                lastBreak = -1;
                x = 0f;
                // Text after the cut moves to the new line and must be counted again. With 10
                // units per character and a maximum of 45, "ab cde" overflows at "d"; the cut is
                // at 3, x restarts at 10 for "c", and "d" then fits at 20.
                for (int k = at; k < i; k++)
                    x += advances[k];
                // Look at this character again against the new line.
                i--;
                continue;
            }
            x += w;
        }
        // Added even when empty, so an empty text has one line and a final newline leaves a blank
        // one.
        lines.Add((lineStart, text.Length));
        return lines;
    }

    /// <summary>The nearest cut at or before <paramref name="i"/> that keeps punctuation with its word; lineStart if none.</summary>
    private static int ForcedBreak(string text, bool[] clusterStart, int lineStart, int i)
    {
        // Starting at the overflowing character keeps the line as full as possible; testing
        // clusterStart keeps a cluster's characters on one line.
        for (int at = i; at > lineStart; at--)
        {
            if (clusterStart[at] && LineBreaks.MayForceBreakBefore(text, at))
                return at;
        }
        return lineStart;
    }
}
