/*
 * Checks the two steps that put mixed-direction text in display order: Bidi.Resolve gives each
 * character a level, and Bidi.VisualOrder turns levels into a drawing order.
 */
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Text;

public class BidiTests
{
    [Theory]
    [InlineData("abc", "000")]
    [InlineData("مرحبا", "11111")]
    [InlineData("abc مر", "000011")]
    [InlineData("مر abc", "111222")]
    [InlineData("مر 123", "111222")]
    [InlineData("abc 123", "0000000")]
    [InlineData("مر 12 مر", "11122111")]
    [InlineData("abc\nمر", "000011")]
    [InlineData("مر 1-0", "111222")]
    [InlineData("مر 09:55", "11122222")]
    [InlineData("مر 3.5/1,000", "111222222222")]
    [InlineData("مر 1--0", "1112112")]
    [InlineData("abc 1-0", "0000000")]
    [InlineData("(مر)", "1111")]
    [InlineData("a (مر) b", "00011000")]
    public void Levels_follow_the_strong_characters_around_each_neutral(string text, string expected)
    {
        var levels = Bidi.Resolve(text);

        // One digit per char: in the Arabic-first cases the line's base level is 1, so Latin and
        // digits rise to 2.
        Assert.Equal(expected, string.Concat(levels.Select(l => (char)('0' + l))));
    }

    [Theory]
    [InlineData(new byte[] { 0 }, new[] { 0 })]
    [InlineData(new byte[] { 0, 1, 1, 0 }, new[] { 0, 2, 1, 3 })]
    [InlineData(new byte[] { 1, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new byte[] { 1, 2, 2, 1 }, new[] { 3, 1, 2, 0 })]
    [InlineData(new byte[] { 0, 0, 0 }, new[] { 0, 1, 2 })]
    public void Lines_are_reordered_from_the_highest_level_down(byte[] levels, int[] expected)
    {
        // Levels 1,2,2,1 show the order: reversing the level 2 stretch gives 0,2,1,3, then
        // reversing everything from level 1 up gives 3,1,2,0.
        Assert.Equal(expected, Bidi.VisualOrder(levels));
    }
}
