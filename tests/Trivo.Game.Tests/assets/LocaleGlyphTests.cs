/*
 * Looks up a font for each distinct character in the translations and confirms that the font holds
 * its glyph. The theory reads a locale file line by line, collects code points it has not met
 * before and passes them to HasGlyph. The answer depends on the fonts that SkiaSharp finds on the
 * machine running the test.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Trivo.Game.Tests;

/// <summary>Every shipped text must draw with real glyphs from the fonts the game falls back to, never boxes.</summary>
public sealed class LocaleGlyphTests
{
    private static readonly string LocaleDir = Path.Combine(AppContext.BaseDirectory, "assets", "cfg", "locales");

    public static TheoryData<string> Codes()
    {
        var data = new TheoryData<string>();
        foreach (var code in new[] { "en", "zh-CHS", "zh-TW", "ru", "fr", "es", "ja", "ar", "ko", "pt", "de", "id", "vi" })
            data.Add(code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_of_a_locale_file_has_a_font_with_its_glyph(string code)
    {
        var text = File.ReadAllText(Path.Combine(LocaleDir, code), Encoding.UTF8);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var checkedRunes = new HashSet<int>();
        foreach (var line in text.Split('\r', '\n'))
        {
            int eq = line.IndexOf('=');
            if (eq < 0)
                continue;
            foreach (var rune in line[(eq + 1)..].EnumerateRunes())
            {
                // Add comes first, so a repeated character is looked up once and skipped ones
                // still count towards the total below. Spaces, controls, format characters and
                // combining marks need no glyph of their own here.
                if (!checkedRunes.Add(rune.Value) || Rune.IsWhiteSpace(rune) || Rune.IsControl(rune)
                    || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark)
                    continue;
                if (!HasGlyph(rune.Value))
                    missing.Add("U+" + rune.Value.ToString("X4", CultureInfo.InvariantCulture) + " " + rune);
            }
        }

        // Keeps an almost empty file from passing merely because nothing was missing.
        Assert.True(checkedRunes.Count > 20, "the " + code + " file holds almost no text");
        Assert.Empty(missing);
    }

    private static bool HasGlyph(int codepoint)
    {
        // The match may be null, and a typeface that is offered is still asked for the glyph
        // itself.
        using var typeface = SKFontManager.Default.MatchCharacter(codepoint);
        if (typeface == null)
            return false;
        using var font = new SKFont(typeface);
        return font.ContainsGlyph(codepoint);
    }
}
