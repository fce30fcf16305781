using HarfBuzzSharp;

namespace Trivo.Ui.Text;

/// <summary>Embedding levels for mixed left-to-right and right-to-left text, and the visual reordering of a line.</summary>
/// <remarks>
/// A compact form of the Unicode bidirectional algorithm that covers what game texts hold: paragraphs of
/// one base direction with embedded words, numbers and punctuation of the other. There are no explicit
/// embedding controls. Numbers keep their left-to-right digit order inside right-to-left text, a single
/// separator between two digits counting as part of the number; a neutral between two runs of the same
/// direction takes that direction, otherwise the paragraph's.
/// </remarks>
internal static class Bidi
{
    private enum Kind : byte { L, R, Number, Neutral, Mark }

    /// <summary>One level per UTF-16 unit of <paramref name="text"/>; even is left-to-right, odd right-to-left.</summary>
    public static byte[] Resolve(string text)
    {
        var levels = new byte[text.Length];
        int start = 0;
        while (start < text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0)
                end = text.Length;
            ResolveParagraph(text, start, end, levels);
            start = end + 1;
        }
        return levels;
    }

    /// <summary>True when the first strong character of <paramref name="text"/> is right-to-left.</summary>
    public static bool IsRightToLeftParagraph(string text) => BaseLevel(text, 0, text.Length) == 1;

    private static int BaseLevel(string text, int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var kind = KindOf(text, i);
            if (kind == Kind.L)
                return 0;
            if (kind == Kind.R)
                return 1;
        }
        return 0;
    }

    private static void ResolveParagraph(string text, int start, int end, byte[] levels)
    {
        int baseLevel = BaseLevel(text, start, end);
        bool baseRtl = baseLevel == 1;
        int n = end - start;
        var kinds = new Kind[n];
        for (int i = 0; i < n; i++)
            kinds[i] = char.IsLowSurrogate(text[start + i]) && i > 0 ? Kind.Mark : KindOf(text, start + i);

        // A single separator between two digits belongs to the number ("1-0", "09:55", "3.5", "1,000"), so
        // right-to-left text keeps the whole number in reading order instead of turning it around the separator.
        for (int i = 1; i + 1 < n; i++)
        {
            if (kinds[i] == Kind.Neutral && kinds[i - 1] == Kind.Number && kinds[i + 1] == Kind.Number && IsNumberSeparator(text[start + i]))
                kinds[i] = Kind.Number;
        }

        // Direction each unit pushes on neighbouring neutrals: numbers after right-to-left text act as it.
        var rtl = new bool?[n];
        bool previousRtl = baseRtl;
        for (int i = 0; i < n; i++)
        {
            switch (kinds[i])
            {
                case Kind.L: previousRtl = false; rtl[i] = false; break;
                case Kind.R: previousRtl = true; rtl[i] = true; break;
                case Kind.Number: rtl[i] = previousRtl; break;
            }
        }

        byte levelL = (byte)(baseRtl ? 2 : 0);
        for (int i = 0; i < n; i++)
        {
            byte level;
            switch (kinds[i])
            {
                case Kind.L:
                    level = levelL;
                    break;
                case Kind.R:
                    level = 1;
                    break;
                case Kind.Number:
                    level = rtl[i] == true ? (byte)2 : levelL;
                    break;
                case Kind.Mark:
                    level = i > 0 ? levels[start + i - 1] : (byte)baseLevel;
                    break;
                default:
                    level = NeutralLevel(rtl, i, baseRtl, levelL);
                    break;
            }
            levels[start + i] = level;
        }
    }

    private static byte NeutralLevel(bool?[] rtl, int i, bool baseRtl, byte levelL)
    {
        bool before = baseRtl;
        for (int j = i - 1; j >= 0; j--)
        {
            if (rtl[j] is bool b)
            {
                before = b;
                break;
            }
        }
        bool after = baseRtl;
        for (int j = i + 1; j < rtl.Length; j++)
        {
            if (rtl[j] is bool a)
            {
                after = a;
                break;
            }
        }
        bool direction = before == after ? before : baseRtl;
        return direction ? (byte)1 : levelL;
    }

    private static bool IsNumberSeparator(char c) =>
        c is '+' or '-' or '\u2212' or ',' or '.' or '/' or ':' or '\u00A0' or '\u060C' or '\u066B' or '\u066C';

    private static Kind KindOf(string text, int index)
    {
        int cp = LineBreaks.CodepointAt(text, index);
        if (cp is >= '0' and <= '9' || cp is >= 0x0660 and <= 0x0669 || cp is >= 0x06F0 and <= 0x06F9)
            return Kind.Number;
        var script = UnicodeFunctions.Default.GetScript(cp);
        if (script == Script.Inherited)
            return Kind.Mark;
        if (script == Script.Common || script == Script.Unknown)
            return Kind.Neutral;
        return script.HorizontalDirection == Direction.RightToLeft ? Kind.R : Kind.L;
    }

    /// <summary>Visual order of a line's pieces, given each piece's level in logical order.</summary>
    public static int[] VisualOrder(IReadOnlyList<byte> levels)
    {
        var order = new int[levels.Count];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        if (order.Length < 2)
            return order;
        int max = 0, minOdd = int.MaxValue;
        foreach (byte level in levels)
        {
            max = Math.Max(max, level);
            if ((level & 1) == 1)
                minOdd = Math.Min(minOdd, level);
        }
        if (minOdd == int.MaxValue)
            minOdd = max + 1;
        // From the highest level down to the lowest odd one, reverse every stretch at that level or above.
        for (int level = max; level >= minOdd; level--)
        {
            int i = 0;
            while (i < order.Length)
            {
                if (levels[order[i]] < level)
                {
                    i++;
                    continue;
                }
                int j = i;
                while (j + 1 < order.Length && levels[order[j + 1]] >= level)
                    j++;
                Array.Reverse(order, i, j - i + 1);
                i = j + 1;
            }
        }
        return order;
    }
}
