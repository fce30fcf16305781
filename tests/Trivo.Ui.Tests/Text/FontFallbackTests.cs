/*
 * Checks how a text layout picks typefaces, shapes letters and places pieces when one string mixes
 * scripts. Each test asks TextLayoutCache for a layout and inspects its pieces, which carry a text
 * range, a family name, glyphs, a direction and an x position. The results depend on the fonts
 * installed on the machine, so families are compared with each other and never with fixed names.
 */
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Text;

public class FontFallbackTests
{
    private static readonly TextFormat Format = new() { Size = 24f };

    // Glyph 0 is .notdef, the empty box a font draws for a character it lacks.
    [Theory]
    [InlineData("收集三个相同方块")]
    [InlineData("繁體中文")]
    [InlineData("日本語です、カタカナ")]
    [InlineData("한국어 타일")]
    [InlineData("عربي مرحبا بكم")]
    [InlineData("русский язык")]
    [InlineData("Tiếng Việt, Đặng")]
    [InlineData("Le français, Português, Deutsche")]
    [InlineData("👍🎉⭐ 1️⃣")]
    [InlineData("Hello 你好 مرحبا 123 Привет")]
    public void Every_script_gets_real_glyphs_from_some_system_font(string text)
    {
        var layout = TextLayoutCache.Get(text, false, Format, 0f, false);

        // Needed because Assert.All passes on an empty collection.
        Assert.NotEmpty(layout.Pieces);
        Assert.All(layout.Pieces, p => Assert.DoesNotContain((ushort)0, p.Glyphs));
    }

    [Fact]
    public void Mixed_latin_cjk_and_arabic_text_is_split_into_runs_of_different_typefaces()
    {
        var layout = TextLayoutCache.Get("Hello 你好 مرحبا", false, Format, 0f, false);

        // Single also demands that exactly one piece covers the index; a gap or an overlap throws.
        string FamilyAt(int index) => layout.Pieces.Single(p => p.Start <= index && index < p.End).FamilyName;
        // Index 0 is the H, index 6 the first Chinese character; the Arabic word starts at 9.
        Assert.NotEqual(FamilyAt(0), FamilyAt(6));
        Assert.Contains(layout.Pieces, p => p.RightToLeft && p.Start >= 9);
        Assert.False(layout.Pieces.Single(p => p.Start == 0).RightToLeft);
        Assert.True(layout.Pieces.Select(p => p.FamilyName).Distinct().Count() >= 2);
    }

    [Fact]
    public void Emoji_are_drawn_from_a_colour_font_and_not_the_text_font()
    {
        var layout = TextLayoutCache.Get("ok 👍 1️⃣", false, Format, 0f, false);

        // The part must lie whole within one piece, so a keycap split between fonts fails here.
        // Ordinal comparison matters because the keycap holds a variation selector, which a
        // culture-aware search may ignore.
        string FamilyOf(string part) => layout.Pieces.Single(p => layout.Text[p.Start..p.End].Contains(part, StringComparison.Ordinal)).FamilyName;
        Assert.NotEqual(FamilyOf("ok"), FamilyOf("👍"));
        // A keycap is a digit asking for emoji presentation; the digit must not stay in the text font.
        Assert.Equal(FamilyOf("👍"), FamilyOf("1️⃣"));
    }

    [Fact]
    public void Arabic_letters_are_joined_by_shaping()
    {
        // Shaped in a word, the letters take their joined forms, which are other glyphs than the isolated ones.
        var word = TextLayoutCache.Get("ببب", false, Format, 0f, false);
        var single = TextLayoutCache.Get("ب", false, Format, 0f, false);

        var glyphs = word.Pieces.SelectMany(p => p.Glyphs).ToArray();
        // A lone letter must give one piece with one glyph, which serves as the unjoined form to
        // compare with.
        ushort isolated = Assert.Single(single.Pieces.Single().Glyphs);
        Assert.Equal(3, glyphs.Length);
        // The same letter stands first, in the middle and last, so shaping should give three
        // different glyphs.
        Assert.Equal(3, glyphs.Distinct().Count());
        Assert.DoesNotContain(isolated, glyphs);
    }

    [Fact]
    public void Right_to_left_words_are_placed_right_of_what_follows_them_in_an_arabic_line()
    {
        var rtl = TextLayoutCache.Get("مرحبا abc", false, Format, 0f, false);
        var ltr = TextLayoutCache.Get("abc مرحبا", false, Format, 0f, false);

        var rtlArabic = rtl.Pieces.Single(p => p.RightToLeft);
        var rtlLatin = rtl.Pieces.Single(p => !p.RightToLeft);
        // The first strong character sets the line's direction: starting with Arabic, the later
        // Latin word goes to the left, and its piece begins the line at x 0. In the Latin-first
        // line the Arabic goes to the right.
        Assert.True(rtlLatin.X < rtlArabic.X);
        var ltrArabic = ltr.Pieces.Single(p => p.RightToLeft);
        var ltrLatin = ltr.Pieces.Single(p => !p.RightToLeft);
        Assert.True(ltrLatin.X < ltrArabic.X);
        Assert.Equal(0f, rtlLatin.X, 0.01f);
    }
}
