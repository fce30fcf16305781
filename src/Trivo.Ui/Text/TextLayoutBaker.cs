/*
 * Turns shaped items and line ranges into a finished TextLayout. Bake works in two passes: the
 * first trims and measures every line, because without a maximum width the alignment box is the
 * widest line; the second aligns each line and lets PlaceLine position its glyphs and images. All
 * lines add to the same blob builders, which are built only after the last line is placed.
 * Coordinates are relative to the layout's top-left corner, with y growing downwards.
 */
using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>Places the shaped glyphs of each line in visual order and bakes them into text blobs, one per colour.</summary>
internal static class TextLayoutBaker
{
    /// <summary>
    /// Working data for one line between the two passes. Start and End are the range after
    /// trimming, and Ascent and Descent are both positive distances from the baseline.
    /// </summary>
    private sealed class LineParts
    {
        public int Start;
        public int End;
        public float Width;
        public float Ascent;
        public float Descent;
        /// <summary>
        /// Kept in text order, each item clipped to the line; PlaceLine works out the visual order.
        /// </summary>
        public readonly List<(TextItem Item, int Start, int End)> Parts = [];
    }

    public static TextLayout Bake(string text, List<RunStyle> styles, int[] styleOf, List<TextItem> items,
        List<(int Start, int End)> ranges, float[] advances, in TextFormatKey format, float maxWidth)
    {
        var lines = new List<LineParts>(ranges.Count);
        foreach (var (start, rawEnd) in ranges)
        {
            // Trailing spaces count neither for width nor for alignment, so "ab " is centred as
            // "ab". A line of spaces alone becomes empty and gets its height from the empty-line
            // case in Metrics.
            int end = rawEnd;
            while (end > start && LineBreaks.IsSpace(text[end - 1]))
                end--;
            var line = new LineParts { Start = start, End = end };
            foreach (var item in items)
            {
                if (item.IsNewline || item.End <= start || item.Start >= end)
                    continue;
                // An item can cross line ends: item 0–10 on a line covering 4–8 gives the part
                // 4–8.
                line.Parts.Add((item, Math.Max(start, item.Start), Math.Min(end, item.End)));
            }
            // The advances already hold letter spacing, including the one after the last cluster,
            // so the width includes that too.
            for (int i = start; i < end; i++)
                line.Width += advances[i];
            Metrics(line, text, styles, styleOf, format);
            lines.Add(line);
        }

        float width = 0f;
        foreach (var line in lines)
            width = Math.Max(width, line.Width);
        // A usable maximum width sets the box even when wrapping is off. A line wider than the box
        // then gets a negative x when centred: box 100 and width 120 give -10.
        float box = maxWidth > 0f && float.IsFinite(maxWidth) ? maxWidth : width;

        var placed = new List<TextLine>(lines.Count);
        var pieces = new List<TextPiece>();
        var images = new List<InlineImagePlacement>();
        var builders = new Dictionary<(uint Color, bool ColorGlyphs), SKTextBlobBuilder>();
        float top = 0f;
        foreach (var line in lines)
        {
            float x = format.Align switch
            {
                UiAlign.Center => (box - line.Width) * 0.5f,
                UiAlign.Right => box - line.Width,
                _ => 0f,
            };
            float baseline = top + line.Ascent;
            PlaceLine(line, x, baseline, styles, format, pieces, images, builders);
            float height = line.Ascent + line.Descent;
            placed.Add(new TextLine(line.Start, line.End, x, line.Width, top, baseline, height));
            top += height + format.LineSpacing;
        }
        // The loop adds spacing after every line, so the last one is taken off again: two lines of
        // height 20 with spacing 4 give 48 - 4 = 44.
        float totalHeight = lines.Count == 0 ? 0f : top - format.LineSpacing;

        var groups = new List<TextBlobGroup>(builders.Count);
        foreach (var ((color, colorGlyphs), builder) in builders)
        {
            var blob = builder.Build();
            builder.Dispose();
            if (blob != null)
                groups.Add(new TextBlobGroup(blob, color, colorGlyphs));
        }
        return new TextLayout(text, format, width, totalHeight, box, placed, pieces, groups, images);
    }

    private static void Metrics(LineParts line, string text, List<RunStyle> styles, int[] styleOf, in TextFormatKey format)
    {
        foreach (var (item, _, _) in line.Parts)
        {
            var style = styles[item.Style];
            if (item.IsImage)
            {
                var primary = FontResolver.Primary(format.Font, style.Bold, style.Italic);
                // An image stands on the bottom of the descent, not on the baseline. With size 20,
                // ascent 0.9 and descent 0.3, an image 24 high needs 24 - 6 = 18 above the
                // baseline, just like the text beside it.
                line.Ascent = Math.Max(line.Ascent, item.ImageHeight - primary.Descent * style.Size);
                line.Descent = Math.Max(line.Descent, primary.Descent * style.Size);
                continue;
            }
            // Lines take the metrics of the text's own font, not of fallback fonts (CJK fonts are much
            // taller), so a sampler of scripts keeps an even rhythm; glyphs are never clipped anyway.
            var own = FontResolver.Primary(format.Font, style.Bold, style.Italic);
            line.Ascent = Math.Max(line.Ascent, own.Ascent * style.Size);
            line.Descent = Math.Max(line.Descent, own.Descent * style.Size);
        }
        // Start can equal the text length, as on the last line of "a\n", where no character
        // supplies a style; style 0 is used then.
        if (line.Parts.Count == 0)
        {
            // An empty line is as tall as the text around it would be.
            var style = styles[line.Start < styleOf.Length ? styleOf[line.Start] : 0];
            var face = FontResolver.Primary(format.Font, style.Bold, style.Italic);
            line.Ascent = face.Ascent * style.Size;
            line.Descent = face.Descent * style.Size;
        }
    }

    private static void PlaceLine(LineParts line, float x, float baseline, List<RunStyle> styles, in TextFormatKey format,
        List<TextPiece> pieces, List<InlineImagePlacement> images, Dictionary<(uint, bool), SKTextBlobBuilder> builders)
    {
        var levels = new byte[line.Parts.Count];
        for (int i = 0; i < levels.Length; i++)
            levels[i] = line.Parts[i].Item.Level;
        float cursor = x;
        // Whole parts are reordered here, while glyphs inside a part are taken in the order
        // shaping left them.
        foreach (int index in Bidi.VisualOrder(levels))
        {
            var (item, start, end) = line.Parts[index];
            var style = styles[item.Style];
            float pieceX = cursor;
            if (item.IsImage)
            {
                float bottom = baseline + FontResolver.Primary(format.Font, style.Bold, style.Italic).Descent * style.Size;
                images.Add(new InlineImagePlacement(style.ImageUrl!, new SKRect(cursor, bottom - item.ImageHeight, cursor + item.ImageWidth, bottom)));
                cursor += item.ImageWidth + format.LetterSpacing;
                continue;
            }
            var glyphs = new List<ushort>(item.Glyphs.Length);
            var points = new List<SKPoint>(item.Glyphs.Length);
            int lastCluster = -1;
            // The item's full glyph list is scanned and filtered by cluster, which also works for
            // right-to-left items, whose clusters run backwards.
            for (int g = 0; g < item.Glyphs.Length; g++)
            {
                int cluster = item.Clusters[g];
                if (cluster < start || cluster >= end)
                    continue;
                // Spacing goes between clusters, not glyphs, so a letter and a mark sharing its
                // cluster stay together. The last cluster gets its share after the loop, which
                // keeps the total equal to the advances used for wrapping.
                if (lastCluster >= 0 && cluster != lastCluster)
                    cursor += format.LetterSpacing;
                lastCluster = cluster;
                glyphs.Add(item.Glyphs[g]);
                // HarfBuzz offsets point up while canvas y points down, hence the minus.
                points.Add(new SKPoint(cursor + item.OffsetX[g], baseline - item.OffsetY[g]));
                cursor += item.Advances[g];
            }
            if (lastCluster >= 0)
                cursor += format.LetterSpacing;
            if (glyphs.Count == 0)
                continue;
            var face = item.Face!;
            // Colour glyphs share one opaque key whatever the text colour, so only the alpha given
            // to Draw fades them. The flag keeps them apart from black text, which may need an
            // outline or shadow.
            var key = (face.IsColor ? 0xFF000000 : style.Color, face.IsColor);
            if (!builders.TryGetValue(key, out var builder))
            {
                builder = new SKTextBlobBuilder();
                builders[key] = builder;
            }
            using var font = MakeFont(face, style);
            builder.AddPositionedRun(glyphs.ToArray(), font, points.ToArray());
            pieces.Add(new TextPiece(start, end, face.FamilyName, glyphs.ToArray(), item.RightToLeft, pieceX, cursor - pieceX));
        }
    }

    /// <summary>
    /// Bold and italic are imitated only when the face lacks them, so a real bold face isn't
    /// thickened twice. The skew of -0.2 moves a point 10 units above the baseline 2 units to the
    /// right.
    /// </summary>
    private static SKFont MakeFont(FontFace face, in RunStyle style)
    {
        // Unhinted, subpixel-positioned outlines keep the layout the same at every screen scale.
        return new SKFont(face.Typeface, style.Size)
        {
            Subpixel = true,
            LinearMetrics = true,
            Hinting = SKFontHinting.None,
            Edging = SKFontEdging.Antialias,
            Embolden = style.Bold && !face.IsBold && !face.IsColor,
            SkewX = style.Italic && !face.IsItalic && !face.IsColor ? -0.2f : 0f,
        };
    }
}
