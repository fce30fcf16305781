using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>Finds the typeface for each character: the text's own font when it has the glyph, else a system font that does.</summary>
/// <remarks>
/// A shaped run uses one typeface and never falls back by itself (a star in a CJK font draws an empty
/// box), so the layout asks here per character. Answers are cached; the system is asked once per
/// character and style.
/// </remarks>
internal static class FontResolver
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<(string Family, int Weight, int Width, int Slant), FontFace> Faces = [];
    private static readonly Dictionary<(string Family, bool Bold, bool Italic), FontFace> Primaries = [];
    private static readonly Dictionary<(FontFace Primary, int Codepoint, bool Emoji), FontFace> Fallbacks = [];
    private static FontFace? _emoji;
    private static bool _emojiLooked;
    private static string[] _languages = ["zh-CN"];
    private static readonly string[] EmojiFamilies = ["Noto Color Emoji", "Apple Color Emoji", "Segoe UI Emoji", "Twemoji Mozilla"];

    /// <summary>Language tags (BCP 47) that steer which CJK font variant fallback picks.</summary>
    public static string[] PreferredLanguages
    {
        get { lock (Gate) return _languages; }
        set
        {
            lock (Gate)
            {
                _languages = value is { Length: > 0 } ? value : ["zh-CN"];
                Fallbacks.Clear();
            }
        }
    }

    public static FontFace Primary(string family, bool bold, bool italic)
    {
        lock (Gate)
        {
            var key = (family ?? "", bold, italic);
            if (Primaries.TryGetValue(key, out var face))
                return face;
            var style = new SKFontStyle(bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
                SKFontStyleWidth.Normal, italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
            var typeface = SKFontManager.Default.MatchFamily(string.IsNullOrEmpty(family) ? null : family, style);
            if (!FontSetup.Usable(typeface))
                typeface = SKFontManager.Default.MatchFamily(null, style);
            // A machine without fonts answers an empty face that cannot be shaped with: use the game's own.
            if (!FontSetup.Usable(typeface))
                typeface = FontSetup.Shipped(bold) ?? SKTypeface.Default;
            face = FaceOf(typeface!);
            Primaries[key] = face;
            return face;
        }
    }

    /// <summary>The face that draws <paramref name="codepoint"/> for a text whose own font is <paramref name="primary"/>.</summary>
    /// <param name="emoji">True when the character asked for emoji presentation (followed by U+FE0F or a keycap).</param>
    public static FontFace Resolve(FontFace primary, int codepoint, bool bold, bool italic, bool emoji)
    {
        lock (Gate)
        {
            var key = (primary, codepoint, emoji);
            if (Fallbacks.TryGetValue(key, out var face))
                return face;
            face = Find(primary, codepoint, bold, italic, emoji);
            Fallbacks[key] = face;
            return face;
        }
    }

    /// <summary>Whether <paramref name="face"/> has a glyph for <paramref name="codepoint"/> (cached).</summary>
    public static bool Has(FontFace face, int codepoint)
    {
        lock (Gate)
            return face.Has(codepoint);
    }

    private static FontFace Find(FontFace primary, int codepoint, bool bold, bool italic, bool emoji)
    {
        if (emoji && EmojiFace() is { } emojiFace && emojiFace.Has(codepoint))
            return emojiFace;
        if (primary.Has(codepoint))
            return primary;
        var style = new SKFontStyle(bold ? SKFontStyleWeight.Bold : SKFontStyleWeight.Normal,
            SKFontStyleWidth.Normal, italic ? SKFontStyleSlant.Italic : SKFontStyleSlant.Upright);
        var typeface = SKFontManager.Default.MatchCharacter(primary.FamilyName, style, _languages, codepoint);
        if (typeface != null && FontFace.TypefaceHas(typeface, codepoint))
            return FaceOf(typeface);
        if (FontSetup.Shipped(bold) is { } shipped && FontFace.TypefaceHas(shipped, codepoint))
            return FaceOf(shipped);
        return primary;
    }

    private static FontFace? EmojiFace()
    {
        if (_emojiLooked)
            return _emoji;
        _emojiLooked = true;
        // Asking by character is not enough: text fonts such as DejaVu carry a few monochrome emoji.
        foreach (string family in EmojiFamilies)
        {
            var typeface = SKFontManager.Default.MatchFamily(family);
            if (typeface != null && typeface.FamilyName == family && FaceOf(typeface) is { IsColor: true } face)
                return _emoji = face;
        }
        var byLanguage = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Normal, ["und-Zsye"], 0x1F600);
        if (byLanguage != null && FaceOf(byLanguage) is { IsColor: true } found)
            _emoji = found;
        return _emoji;
    }

    private static FontFace FaceOf(SKTypeface typeface)
    {
        var key = (typeface.FamilyName, typeface.FontWeight, typeface.FontWidth, (int)typeface.FontSlant);
        if (!Faces.TryGetValue(key, out var face))
        {
            face = new FontFace(typeface);
            Faces[key] = face;
        }
        return face;
    }
}
