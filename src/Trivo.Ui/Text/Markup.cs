/*
 * Turns a marked-up string into styled runs in one pass per stage. Parse strips the size marker,
 * Tokenize cuts the rest into text and tag tokens, MatchTags flags the tags that have no partner,
 * and BuildRuns walks the tokens to emit runs. The order matters: BuildRuns removes a style for
 * each closing tag it accepts and relies on MatchTags having flagged the unpaired ones. Tokens
 * refer to the stripped string by offset, so the stages after stripping must share that same
 * string.
 */
using System.Globalization;
using System.Text;

namespace Trivo.Ui.Text;

/// <summary>Parses the text markup of rich text fields: colour, size, bold, inline images and the "[大]" marker.</summary>
/// <remarks>
/// Tags are [color=#RRGGBB]…[/color] (also #AARRGGBB), [size=N]…[/size], [b]…[/b] and [img]ui://…[/img].
/// A tag without its partner, a closing tag without an opening one, or a tag with a bad value is shown as
/// plain text, so a translator's typo shows up on screen instead of hiding text or failing.
/// </remarks>
public static class Markup
{
    /// <summary>The marker that asks for the whole text one size step larger; it is never shown.</summary>
    public const string LargeMarker = "[大]";

    /// <summary>How much larger, in design units, a text with the "[大]" marker is drawn.</summary>
    public const float SizeStep = 4f;

    private enum TokenKind { Text, Open, Close, Image }

    private enum TagKind { None, Color, Size, Bold }

    /// <summary>
    /// One flat struct serves the four kinds. Start and Length cover the whole tag with its
    /// brackets, so a tag demoted to text prints exactly as typed. Color, Size and Url hold a value
    /// only for the tag that sets them.
    /// </summary>
    private struct Token
    {
        public TokenKind Kind;
        public TagKind Tag;
        public int Start;
        public int Length;
        public uint Color;
        public float Size;
        public string? Url;
        /// <summary>
        /// Set by MarkLiteral once pairing has failed; BuildRuns then treats the tag as text.
        /// </summary>
        public bool Literal;
    }

    /// <summary>Splits <paramref name="text"/> into styled runs; never throws on malformed markup.</summary>
    public static MarkupText Parse(string? text)
    {
        // Stripping comes first so the marker is not scanned as a tag and the token offsets fit
        // the string passed to BuildRuns.
        text = StripLargeMarker(text ?? "", out bool enlarged);
        var tokens = Tokenize(text);
        MatchTags(tokens);
        return new MarkupText(BuildRuns(text, tokens), enlarged);
    }

    /// <summary>Removes every "[大]" marker; <paramref name="enlarged"/> tells whether there was one.</summary>
    public static string StripLargeMarker(string text, out bool enlarged)
    {
        enlarged = text.Contains(LargeMarker, StringComparison.Ordinal);
        return enlarged ? text.Replace(LargeMarker, "", StringComparison.Ordinal) : text;
    }

    /// <summary>
    /// The tokens cover the text in order without gaps or overlaps. A '[' that starts no valid tag
    /// stays in the surrounding text and the scan moves on one character, so in "[x[b]" the "[x" is
    /// text and "[b]" is still found.
    /// </summary>
    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '[' || !TryReadTag(text, i, out var tag))
            {
                i++;
                continue;
            }
            if (i > textStart)
                tokens.Add(new Token { Kind = TokenKind.Text, Start = textStart, Length = i - textStart });
            tokens.Add(tag);
            i += tag.Length;
            textStart = i;
        }
        if (text.Length > textStart)
            tokens.Add(new Token { Kind = TokenKind.Text, Start = textStart, Length = text.Length - textStart });
        return tokens;
    }

    /// <summary>
    /// Checks the syntax of one tag only, not whether it has a partner. On false the caller keeps
    /// the bracket as text.
    /// </summary>
    private static bool TryReadTag(string text, int at, out Token token)
    {
        token = default;
        int close = text.IndexOf(']', at + 1);
        if (close < 0)
            return false;
        var body = text.AsSpan(at + 1, close - at - 1);
        int length = close - at + 1;

        if (body.Equals("img", StringComparison.OrdinalIgnoreCase))
        {
            // The address runs to the closing tag, so brackets inside it are not read as tags. The
            // 6 added to the length below is that of "[/img]", which makes the pair a single
            // token.
            int end = text.IndexOf("[/img]", close + 1, StringComparison.OrdinalIgnoreCase);
            if (end < 0)
                return false;
            string url = text.Substring(close + 1, end - close - 1).Trim();
            if (url.Length == 0)
                return false;
            token = new Token { Kind = TokenKind.Image, Start = at, Length = end + 6 - at, Url = url };
            return true;
        }
        if (body.Length > 1 && body[0] == '/')
        {
            var tag = TagOf(body[1..]);
            if (tag == TagKind.None)
                return false;
            token = new Token { Kind = TokenKind.Close, Tag = tag, Start = at, Length = length };
            return true;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            token = new Token { Kind = TokenKind.Open, Tag = TagKind.Bold, Start = at, Length = length };
            return true;
        }
        // A missing '=' or an empty name is no tag. "[b=1]" passes this test but matches neither
        // case below, so it stays text too.
        int eq = body.IndexOf('=');
        if (eq <= 0)
            return false;
        var name = TagOf(body[..eq]);
        var value = body[(eq + 1)..].Trim();
        if (name == TagKind.Color && TryParseColor(value, out uint color))
        {
            token = new Token { Kind = TokenKind.Open, Tag = TagKind.Color, Start = at, Length = length, Color = color };
            return true;
        }
        // The invariant culture keeps "1.5" readable whatever the user's locale. The range
        // excludes both 0 and 1000, and NaN fails the comparisons.
        if (name == TagKind.Size
            && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size)
            && size > 0f && size < 1000f)
        {
            token = new Token { Kind = TokenKind.Open, Tag = TagKind.Size, Start = at, Length = length, Size = size };
            return true;
        }
        return false;
    }

    private static TagKind TagOf(ReadOnlySpan<char> name)
    {
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
            return TagKind.Color;
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
            return TagKind.Size;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase))
            return TagKind.Bold;
        return TagKind.None;
    }

    /// <summary>Parses "#RRGGBB" (opaque) or "#AARRGGBB" into 0xAARRGGBB.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out uint color)
    {
        color = 0;
        if (value.Length is not (7 or 9) || value[0] != '#')
            return false;
        if (!uint.TryParse(value[1..], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint parsed))
            return false;
        // Six digits get full alpha: "#FF8000" gives 0xFFFF8000, while "#80FF8000" keeps its own
        // 0x80.
        color = value.Length == 7 ? 0xFF000000 | parsed : parsed;
        return true;
    }

    /// <summary>Pairs opening and closing tags; whatever does not pair up is marked as literal text.</summary>
    private static void MatchTags(List<Token> tokens)
    {
        // A stack of token indexes for tags still open. The match found below is a position in
        // this list, not a token index.
        var open = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Kind == TokenKind.Open)
            {
                open.Add(i);
                continue;
            }
            if (token.Kind != TokenKind.Close)
                continue;
            int match = open.FindLastIndex(j => tokens[j].Tag == token.Tag);
            if (match < 0)
            {
                MarkLiteral(tokens, i);
                continue;
            }
            // Tags opened inside the one being closed and never closed themselves stay visible as text.
            for (int k = open.Count - 1; k > match; k--)
                MarkLiteral(tokens, open[k]);
            // Drops the matched tag and everything opened after it. In "[b][size=20]x[/b][/size]"
            // the size tag turns literal at "[/b]", so the later "[/size]" finds no partner and
            // turns literal as well.
            open.RemoveRange(match, open.Count - match);
        }
        foreach (int j in open)
            MarkLiteral(tokens, j);
    }

    private static void MarkLiteral(List<Token> tokens, int index)
    {
        // Token is a struct, so the list hands out a copy that must be stored back.
        var token = tokens[index];
        token.Literal = true;
        tokens[index] = token;
    }

    private static List<MarkupRun> BuildRuns(string text, List<Token> tokens)
    {
        var runs = new List<MarkupRun>();
        var styles = new List<Token>();
        var pending = new StringBuilder();
        var current = default(MarkupRun);

        void Flush()
        {
            // Nothing pending means no run, so an empty pair such as "[b][/b]" leaves none behind.
            if (pending.Length == 0)
                return;
            // Joins text to the previous run when the styles agree, comparing with Text blanked
            // because current carries an empty one. "a[b][/b]c" thus gives one run "ac". An image
            // run is not extended.
            var last = runs.Count > 0 ? runs[^1] : default;
            if (runs.Count > 0 && !last.IsImage && last with { Text = "" } == current)
                runs[^1] = last with { Text = last.Text + pending };
            else
                runs.Add(current with { Text = pending.ToString() });
            pending.Clear();
        }

        MarkupRun StyleNow()
        {
            uint? color = null;
            float? size = null;
            bool bold = false;
            // Outermost first, so the innermost colour or size wins and closing it restores the
            // outer one: "[size=20]a[size=30]b[/size]c[/size]" gives 20, 30, 20. Null means no tag
            // sets the value.
            foreach (var s in styles)
            {
                switch (s.Tag)
                {
                    case TagKind.Color: color = s.Color; break;
                    case TagKind.Size: size = s.Size; break;
                    case TagKind.Bold: bold = true; break;
                }
            }
            return new MarkupRun("", color, size, bold, null);
        }

        current = StyleNow();
        foreach (var token in tokens)
        {
            if (token.Kind == TokenKind.Text || token.Literal)
            {
                pending.Append(text, token.Start, token.Length);
                continue;
            }
            if (token.Kind == TokenKind.Image)
            {
                // Text collected so far must go out first to stay ahead of the picture.
                Flush();
                runs.Add(current with { ImageUrl = token.Url });
                continue;
            }
            // The search cannot come back empty, since a closing tag that reaches this point was
            // paired by MatchTags.
            if (token.Kind == TokenKind.Open)
                styles.Add(token);
            else
                styles.RemoveAt(styles.FindLastIndex(s => s.Tag == token.Tag));
            var next = StyleNow();
            // Pending text belongs to the old style, so it is flushed before current changes. A
            // tag that repeats the active style causes no split.
            if (next != current)
            {
                Flush();
                current = next;
            }
        }
        Flush();
        return runs;
    }
}
