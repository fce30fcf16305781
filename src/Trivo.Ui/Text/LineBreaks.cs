namespace Trivo.Ui.Text;

/// <summary>Where a line may wrap: after spaces, around CJK characters and inline images, never before closing punctuation.</summary>
internal static class LineBreaks
{
    /// <summary>Stands in the layout's text for an inline image.</summary>
    public const char ObjectChar = '\uFFFC';

    private const string NoBreakBeforeChars =
        "!%),.:;?]}¢°'\"’”›℃、。〃〆〉》」』】〕〗〙〟〞﹚﹜！＂％＇），．：；？］｝～…‥ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・";

    private const string NoBreakAfterChars = "([{‘“‹〈《「『【〔〖〘〝（［｛";

    /// <summary>Marks, for each UTF-16 index, whether a line may start there.</summary>
    public static bool[] Opportunities(string text)
    {
        var result = new bool[text.Length + 1];
        for (int i = 1; i < text.Length; i++)
        {
            if (char.IsLowSurrogate(text[i]))
                continue;
            int prev = CodepointBefore(text, i);
            int cur = CodepointAt(text, i);
            result[i] = CanBreakBetween(prev, cur);
        }
        result[text.Length] = true;
        return result;
    }

    /// <summary>Whether a forced break (no opportunity fits) may still fall before <paramref name="index"/>.</summary>
    public static bool MayForceBreakBefore(string text, int index) =>
        !NoBreakBefore(CodepointAt(text, index)) && !NoBreakAfter(CodepointBefore(text, index));

    private static bool CanBreakBetween(int prev, int cur)
    {
        bool prevSpace = IsSpace(prev);
        bool curSpace = IsSpace(cur);
        if (curSpace)
            return false;
        if (prevSpace)
            return true;
        if (NoBreakBefore(cur) || NoBreakAfter(prev))
            return false;
        if (IsCjk(prev) || IsCjk(cur) || prev == ObjectChar || cur == ObjectChar)
            return true;
        return prev == '-' && char.IsLetter((char)Math.Min(cur, char.MaxValue));
    }

    public static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    public static bool IsCjk(int cp) =>
        cp is >= 0x2E80 and <= 0x303F       // CJK radicals, symbols and punctuation
        or >= 0x3040 and <= 0x31FF          // kana, bopomofo, Hangul compatibility jamo
        or >= 0x3400 and <= 0x4DBF
        or >= 0x4E00 and <= 0x9FFF
        or >= 0xAC00 and <= 0xD7AF          // Hangul syllables
        or >= 0x1100 and <= 0x11FF
        or >= 0xF900 and <= 0xFAFF
        or >= 0xFF00 and <= 0xFFEF          // full-width forms
        or >= 0x1F300 and <= 0x1FAFF        // emoji stand alone like ideographs
        or >= 0x20000 and <= 0x3FFFF;

    private static bool NoBreakBefore(int cp) => cp <= char.MaxValue && NoBreakBeforeChars.Contains((char)cp);

    private static bool NoBreakAfter(int cp) => cp <= char.MaxValue && NoBreakAfterChars.Contains((char)cp);

    /// <summary>The code point starting at <paramref name="index"/>; a lone surrogate stands for itself.</summary>
    public static int CodepointAt(string text, int index)
    {
        char c = text[index];
        if (char.IsHighSurrogate(c) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            return char.ConvertToUtf32(c, text[index + 1]);
        return c;
    }

    private static int CodepointBefore(string text, int index)
    {
        if (index >= 2 && char.IsLowSurrogate(text[index - 1]) && char.IsHighSurrogate(text[index - 2]))
            return char.ConvertToUtf32(text[index - 2], text[index - 1]);
        return text[index - 1];
    }
}
