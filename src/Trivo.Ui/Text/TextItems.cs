/*
 * Prepares a text for shaping in two steps. Styled normalises the source and gives the string to
 * display, the styles it uses and one style index per UTF-16 unit. Itemize then cuts that string
 * into TextItem stretches, using direction levels worked out for the same string. Items refer to
 * the text only by offset, so the string must stay unchanged from Styled until the layout is
 * baked. Each item starts without glyphs; TextLayoutBuilder fills in its shaping results and
 * TextLayoutBaker reads them for every line the item touches.
 */
using System.Text;
using HarfBuzzSharp;

namespace Trivo.Ui.Text;

/// <summary>The style of one stretch of a layout's text.</summary>
internal readonly record struct RunStyle(float Size, uint Color, bool Bold, bool Italic, string? ImageUrl);

/// <summary>A stretch of text with one style, one typeface and one direction, shaped as a unit.</summary>
internal sealed class TextItem
{
    /// <summary>
    /// Offsets count UTF-16 units in the whole styled text; End is exclusive.
    /// </summary>
    public int Start;
    public int End;
    public int Style;
    public byte Level;
    /// <summary>
    /// Null for images and newlines, which have no glyphs to shape.
    /// </summary>
    public FontFace? Face;
    public bool IsImage;
    public bool IsNewline;
    public float ImageWidth;
    public float ImageHeight;
    /// <summary>
    /// Five parallel arrays, one entry per glyph, left empty for images and newlines. Clusters hold
    /// offsets into the whole text, not into the item, and Advances leave out letter spacing.
    /// </summary>
    public ushort[] Glyphs = [];
    public int[] Clusters = [];
    public float[] Advances = [];
    public float[] OffsetX = [];
    public float[] OffsetY = [];

    public bool RightToLeft => (Level & 1) == 1;
}

/// <summary>Turns a text (plain or marked up) into styled characters and splits them into shaping items.</summary>
internal static class TextItems
{
    public static (string Text, List<RunStyle> Styles, int[] StyleOf) Styled(string source, bool markup, in TextFormatKey format)
    {
        // The pair must go first: replacing a lone "\r" earlier would turn "\r\n" into two line
        // breaks.
        source = source.Replace("\r\n", "\n", StringComparison.Ordinal).Replace('\r', '\n').Replace('\t', ' ');
        var styles = new List<RunStyle>();
        var text = new StringBuilder(source.Length);
        var styleOf = new List<int>(source.Length);
        if (markup)
        {
            var parsed = Markup.Parse(source);
            float step = parsed.Enlarged ? Markup.SizeStep : 0f;
            foreach (var run in parsed.Runs)
            {
                var style = new RunStyle((run.Size ?? format.Size) + step, run.Color ?? format.Color,
                    run.Bold || format.Bold, format.Italic, run.ImageUrl);
                // Equal styles share one index, so Itemize can detect a style change by comparing
                // integers.
                int index = styles.IndexOf(style);
                if (index < 0)
                {
                    index = styles.Count;
                    styles.Add(style);
                }
                // An image takes exactly one character of text. Literal object characters become
                // spaces, so they can't be mistaken for an image later.
                string part = run.IsImage ? LineBreaks.ObjectChar.ToString() : run.Text.Replace(LineBreaks.ObjectChar, ' ');
                text.Append(part);
                for (int i = 0; i < part.Length; i++)
                    styleOf.Add(index);
            }
        }
        else
        {
            string plain = Markup.StripLargeMarker(source, out bool enlarged).Replace(LineBreaks.ObjectChar, ' ');
            styles.Add(new RunStyle(format.Size + (enlarged ? Markup.SizeStep : 0f), format.Color, format.Bold, format.Italic, null));
            text.Append(plain);
            for (int i = 0; i < plain.Length; i++)
                styleOf.Add(0);
        }
        // Markup may yield no runs at all, but the baker still reads style 0 to size an empty
        // line.
        if (styles.Count == 0)
            styles.Add(new RunStyle(format.Size, format.Color, format.Bold, format.Italic, null));
        return (text.ToString(), styles, styleOf.ToArray());
    }

    /// <summary>Splits the text wherever the style, the typeface that has the glyphs, or the direction changes.</summary>
    public static List<TextItem> Itemize(string text, List<RunStyle> styles, int[] styleOf, byte[] levels, string family)
    {
        var items = new List<TextItem>();
        TextItem? current = null;
        FontFace? lastFace = null;
        for (int i = 0; i < text.Length;)
        {
            int cp = LineBreaks.CodepointAt(text, i);
            // A code point above U+FFFF fills two units: U+1F600 at offset 4 makes the next step
            // start at 6.
            int len = cp > char.MaxValue ? 2 : 1;
            var style = styles[styleOf[i]];
            bool image = text[i] == LineBreaks.ObjectChar && style.ImageUrl != null;
            bool newline = text[i] == '\n';
            FontFace? face = null;
            if (!image && !newline)
            {
                face = FaceFor(text, i, cp, len, style, lastFace, family);
                // Images and newlines leave lastFace alone, so a comma after an image can still
                // take the face of the text before it.
                lastFace = face;
            }
            // Images and newlines always stand alone: each starts an item, and the character after
            // one starts another, even when style and level match.
            bool startNew = current == null || image || newline || current.IsImage || current.IsNewline
                || current.Face != face || current.Style != styleOf[i] || current.Level != levels[i];
            if (startNew)
            {
                current = new TextItem
                {
                    Start = i, End = i + len, Style = styleOf[i], Level = levels[i], Face = face,
                    IsImage = image, IsNewline = newline,
                };
                items.Add(current);
            }
            else
            {
                current!.End = i + len;
            }
            i += len;
        }
        return items;
    }

    private static FontFace FaceFor(string text, int i, int cp, int len, in RunStyle style, FontFace? lastFace, string family)
    {
        // Marks, joiners, variation selectors and skin tones belong to the character before them.
        if (lastFace != null && IsJoining(cp))
            return lastFace;
        var primary = FontResolver.Primary(family, style.Bold, style.Italic);
        // A following U+FE0F or U+20E3 asks for emoji form, so the "1" of a keycap sequence
        // resolves as emoji and the two joining characters after it keep that face.
        int next = i + len < text.Length ? LineBreaks.CodepointAt(text, i + len) : 0;
        bool emoji = IsEmojiBase(cp) || next is 0xFE0F or 0x20E3;
        var script = UnicodeFunctions.Default.GetScript(cp);
        // Spaces, digits and punctuation stay in the face around them, so a CJK sentence keeps its commas;
        // not after emoji, whose font has very wide spaces.
        if (lastFace is { IsColor: false } && script == Script.Common && !emoji && FontResolver.Has(lastFace, cp))
            return lastFace;
        return FontResolver.Resolve(primary, cp, style.Bold, style.Italic, emoji);
    }

    private static bool IsJoining(int cp) =>
        cp is 0x200D or 0x20E3 or >= 0xFE00 and <= 0xFE0F or >= 0x1F3FB and <= 0x1F3FF or >= 0xE0020 and <= 0xE007F
        || UnicodeFunctions.Default.GetScript(cp) == Script.Inherited;

    /// <summary>
    /// Emoji outside this range, such as U+2764, count as emoji only through the character that
    /// follows them.
    /// </summary>
    private static bool IsEmojiBase(int cp) => cp is >= 0x1F000 and <= 0x1FAFF;
}
