/*
 * Exercises TextLayoutCache.Get, which breaks text into lines, measures them and places them. A
 * test asks for one or more layouts and checks their lines, sizes or images. The second argument
 * turns markup on, and the last two are the maximum width and the wrap switch. Expected sizes
 * mostly come from the width limit or from a second layout of related text, not from glyph widths
 * written down here, so the checks don't hang on exact font metrics.
 */
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// LineSpacing is not set here, so tests using this helper get TextFormat's own default for it.
    /// </summary>
    private static TextFormat Format(float size = 24f, UiAlign align = UiAlign.Left, float letterSpacing = 0f) =>
        new() { Size = size, Align = align, LetterSpacing = letterSpacing };

    /// <summary>
    /// Start and End index layout.Text, not the string passed in, because markers can be removed
    /// from it; End is exclusive.
    /// </summary>
    private static string LineText(TextLayout layout, int i) => layout.Text[layout.Lines[i].Start..layout.Lines[i].End];

    [Theory]
    [InlineData("收集三个相同方块来消除它们", 100f)]
    [InlineData("收集三个相同方块来消除它们", 61f)]
    [InlineData("撤回3个方块，重新排列元素！", 90f)]
    [InlineData("同じタイルを三つ集めて消しましょう", 120f)]
    [InlineData("같은 타일 세 개를 모아서 없애세요", 110f)]
    public void Cjk_text_wraps_between_characters_and_every_line_fits(string text, float maxWidth)
    {
        var layout = TextLayoutCache.Get(text, false, Format(), maxWidth, true);

        // Proves that a break happened at all, so the checks below look at wrapped lines.
        Assert.True(layout.LineCount > 1);
        // The lower bound rejects empty lines, and the extra 0.01 absorbs float rounding.
        foreach (var line in layout.Lines)
            Assert.InRange(line.Width, 0.1f, maxWidth + 0.01f);
        // Nothing is lost or repeated: the lines cover the text in order, up to spaces at the breaks.
        Assert.Equal(text.Replace(" ", ""), string.Concat(Enumerable.Range(0, layout.LineCount).Select(i => LineText(layout, i))).Replace(" ", ""));
    }

    [Theory]
    [InlineData("撤回3个方块，重新排列元素！我们的其他游戏。", 40f)]
    [InlineData("撤回3个方块，重新排列元素！我们的其他游戏。", 70f)]
    [InlineData("撤回3个方块，重新排列元素！我们的其他游戏。", 100f)]
    [InlineData("你已经清除了「方块」，真棒。", 50f)]
    public void Closing_punctuation_never_starts_a_line_and_opening_never_ends_one(string text, float maxWidth)
    {
        var layout = TextLayoutCache.Get(text, false, Format(), maxWidth, true);

        // With a single line both loops below would run zero times and the test would pass without
        // checking anything.
        Assert.True(layout.LineCount > 1);
        // Starts at 1 because the first line begins where the text begins, not at a break.
        for (int i = 1; i < layout.LineCount; i++)
            Assert.DoesNotContain(LineText(layout, i)[0], "，。！、」");
        // Leaves out the last line, which ends with the text. Only the fourth sample contains an
        // opening bracket, so it alone exercises this rule.
        for (int i = 0; i < layout.LineCount - 1; i++)
            Assert.DoesNotContain(LineText(layout, i)[^1], "「");
    }

    [Theory]
    [InlineData("收集三个相同方块来消除它们收集三个相同方块来消除它们", 100f)]
    [InlineData("同じ絵を三つ集めて消す同じ絵を三つ集めて消す", 90f)]
    [InlineData("Collect three same tiles to clear them from the board before the slot bar fills up", 150f)]
    [InlineData("Sammle drei gleiche Steine, um sie vom Spielfeld zu entfernen", 170f)]
    [InlineData("Соберите три одинаковые плитки, чтобы убрать их с поля", 160f)]
    public void Every_wrapped_line_but_the_last_is_as_full_as_it_can_be(string text, float maxWidth)
    {
        var layout = TextLayoutCache.Get(text, false, Format(), maxWidth, true);

        // At least three lines, so that two or more full lines get checked.
        Assert.True(layout.LineCount > 2);
        for (int i = 0; i < layout.LineCount - 1; i++)
        {
            // The next line's first unit: a word where words are spaced, else one character.
            string next = LineText(layout, i + 1);
            // Decided for the whole text, so a sample should be spaced throughout or not at all.
            // The unspaced samples hold no punctuation, which keeps a break allowed after any
            // character.
            bool spaced = text.Contains(' ');
            string unit = spaced ? " " + next.Split(' ')[0] : next[..1];
            // Measured without wrapping, so Width is the natural length of the line plus the unit.
            // If that still fitted the limit, the break came too early.
            var longer = TextLayoutCache.Get(LineText(layout, i) + unit, false, Format(), 0f, false);
            Assert.True(longer.Width > maxWidth, $"line {i} \"{LineText(layout, i)}\" could still take \"{unit}\" ({longer.Width} <= {maxWidth})");
        }
    }

    [Fact]
    public void Latin_text_wraps_at_spaces_without_splitting_words()
    {
        var layout = TextLayoutCache.Get("Collect three same tiles to clear them", false, Format(), 150f, true);

        Assert.True(layout.LineCount > 1);
        var words = new HashSet<string>("Collect three same tiles to clear them".Split(' '));
        for (int i = 0; i < layout.LineCount; i++)
        {
            Assert.True(layout.Lines[i].Width <= 150.01f);
            // Splitting at a leading or trailing space yields an empty string, which is not in the
            // set. The check therefore also fails when a line's range includes the space it was
            // broken at.
            Assert.All(LineText(layout, i).Split(' '), w => Assert.Contains(w, words));
        }
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_between_letters()
    {
        var layout = TextLayoutCache.Get("Supercalifragilistic", false, Format(), 80f, true);

        Assert.True(layout.LineCount > 1);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 80.01f));
        // Compared without removing anything, so a hyphen added at a cut would fail here too.
        Assert.Equal("Supercalifragilistic", string.Concat(Enumerable.Range(0, layout.LineCount).Select(i => LineText(layout, i))));
    }

    [Fact]
    public void Without_wrap_only_newlines_break_lines()
    {
        // A limit of 100 is passed with wrapping off; the single line must run past it.
        var wide = TextLayoutCache.Get("收集三个相同方块来消除它们", false, Format(), 100f, false);
        var broken = TextLayoutCache.Get("第一行\n\n第三行", false, Format(), 0f, false);

        Assert.Equal(1, wide.LineCount);
        Assert.True(wide.Width > 100f);
        Assert.Equal(3, broken.LineCount);
        Assert.Equal("第三行", LineText(broken, 2));
        // The empty line between the two newlines keeps a height, so blank lines still push later
        // text down.
        Assert.True(broken.Lines[1].Height > 0f);
    }

    [Theory]
    [InlineData(UiAlign.Left)]
    [InlineData(UiAlign.Center)]
    [InlineData(UiAlign.Right)]
    public void Lines_are_aligned_inside_the_maximum_width(UiAlign align)
    {
        var layout = TextLayoutCache.Get("Play again\n再来一次吧", false, Format(align: align), 300f, true);

        // The box takes the given maximum width even when the lines are narrower.
        Assert.Equal(300f, layout.BoxWidth);
        foreach (var line in layout.Lines)
        {
            float expected = align switch
            {
                UiAlign.Center => (300f - line.Width) / 2f,
                UiAlign.Right => 300f - line.Width,
                _ => 0f,
            };
            Assert.Equal(expected, line.X, 0.01f);
        }
    }

    [Fact]
    public void Size_step_marker_makes_the_whole_text_larger_and_is_not_shown()
    {
        var normal = TextLayoutCache.Get("主页", false, Format(), 0f, false);
        // The marker stands after the text it enlarges and works with markup off as well as on.
        var plain = TextLayoutCache.Get("主页[大]", false, Format(), 0f, false);
        var rich = TextLayoutCache.Get("主页[大]", true, Format(), 0f, false);
        var bigger = TextLayoutCache.Get("主页", false, Format(24f + Markup.SizeStep), 0f, false);

        Assert.Equal("主页", plain.Text);
        Assert.Equal(bigger.Width, plain.Width, 0.01f);
        Assert.Equal(bigger.Height, plain.Height, 0.01f);
        Assert.Equal(bigger.Width, rich.Width, 0.01f);
        // Without this, a size step of zero would satisfy the equalities above.
        Assert.True(plain.Width > normal.Width);
    }

    [Fact]
    public void Letter_and_line_spacing_add_to_the_measured_size()
    {
        var tight = TextLayoutCache.Get("ABCD\nEFGH", false, new TextFormat { LineSpacing = 0f }, 0f, false);
        var spaced = TextLayoutCache.Get("ABCD\nEFGH", false, new TextFormat { LineSpacing = 10f, LetterSpacing = 2f }, 0f, false);

        // Four letters gain 4 × 2 = 8, not 6: the spacing also follows the last letter of a line.
        Assert.Equal(tight.Width + 4 * 2f, spaced.Width, 0.01f);
        // Two lines gain 10 once: line spacing goes between lines and not after the last.
        Assert.Equal(tight.Height + 10f, spaced.Height, 0.01f);
    }

    [Fact]
    public void Markup_sizes_set_the_line_height_and_inline_images_take_room()
    {
        var small = TextLayoutCache.Get("a b", true, Format(), 0f, false);
        var mixed = TextLayoutCache.Get("a [size=48]b[/size]", true, Format(), 0f, false);
        var withImage = TextLayoutCache.Get("a b[img]ui://Trivo/star[/img]", true, Format(), 0f, false);

        // The larger run is twice the base size of 24, so a factor of 1.5 leaves room for font
        // metrics.
        Assert.True(mixed.Height > small.Height * 1.5f);
        Assert.True(withImage.Width > small.Width + 10f);
        var image = Assert.Single(withImage.Images);
        Assert.Equal("ui://Trivo/star", image.Url);
        // The image follows the text, so its left edge may not lie before the text's measured end.
        Assert.True(image.Rect.Left >= small.Width - 0.01f);
    }
}
