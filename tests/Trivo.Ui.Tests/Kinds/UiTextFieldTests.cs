/*
 * Checks how text fields size themselves from what a text measurer reports, and checks the default
 * SimpleTextMeasurer on its own. GridMeasurer replaces real font metrics with a fixed grid, so
 * expected sizes can be worked out by hand, and it keeps the arguments of its last call. The
 * constructor installs it in the static UiTextField.Measurer before a test creates a field.
 */
using System.Numerics;
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests;

public class UiTextFieldTests : UiTestBase
{
    /// <summary>10 units per character, 20 per line, wrapping at maxWidth; records what it was asked.</summary>
    private sealed class GridMeasurer : ITextMeasurer
    {
        public (float MaxWidth, bool Wrap, bool Markup) Last;

        public Vector2 Measure(string text, bool markup, TextFormat format, float maxWidth, bool wrap)
        {
            Last = (maxWidth, wrap, markup);
            float w = text.Length * 10;
            // A maxWidth of 0 or less means no limit, which also avoids dividing by zero.
            int lines = wrap && maxWidth > 0 ? (int)MathF.Ceiling(w / maxWidth) : 1;
            return new Vector2(wrap && maxWidth > 0 ? Math.Min(w, maxWidth) : w, lines * 20);
        }
    }

    private readonly GridMeasurer _m = new();

    public UiTextFieldTests() => UiTextField.Measurer = _m;

    // auto size, designed width × height → size after setting a 25-character text, shrink scale
    [Theory]
    [InlineData(TextAutoSize.Both, 100, 30, 250, 20, 1)]
    [InlineData(TextAutoSize.Height, 100, 30, 100, 60, 1)]
    [InlineData(TextAutoSize.None, 100, 30, 100, 30, 1)]
    [InlineData(TextAutoSize.Shrink, 100, 30, 100, 30, 0.4f)]
    public void Auto_size_follows_the_text_as_its_mode_says(TextAutoSize mode, float w, float h, float ew, float eh, float shrink)
    {
        // The 25 characters measure 250 on one line. Height wraps them at 100 into ceil(250 / 100)
        // = 3 lines, 60 high; Shrink must stay on one line to give 100 / 250 = 0.4.
        var t = new UiTextField { AutoSize = mode, Wrap = mode != TextAutoSize.Shrink };
        t.SetSize(w, h);
        t.Text = new string('x', 25);
        Assert.Equal(new Vector2(ew, eh), t.Size);
        Assert.Equal(shrink, t.ShrinkScale, 3);
        Assert.Equal(t.LayoutMaxWidth, _m.Last.MaxWidth);
        Assert.Equal(t.LayoutWrap, _m.Last.Wrap);
    }

    [Fact]
    public void Rich_text_is_measured_with_markup_and_a_single_line_never_wraps()
    {
        var r = new UiRichText { AutoSize = TextAutoSize.Height, Width = 50, SingleLine = true };
        r.Text = "[b]hello[/b] world";
        Assert.True(_m.Last.Markup);
        Assert.False(_m.Last.Wrap);
        // The fake counts the tags too, so 18 characters are 180 wide; wrapped at 50 they would
        // take 4 lines and 80 units.
        Assert.Equal(20, r.Height);
    }

    [Fact]
    public void The_default_estimate_counts_wide_scripts_wider_and_honours_the_big_marker()
    {
        var s = new SimpleTextMeasurer();
        var f = new TextFormat { Size = 20 };
        var latin = s.Measure("abcd", false, f, 0, false);
        var wide = s.Measure("你好世界", false, f, 0, false);
        var big = s.Measure("你好世界[大]", true, f, 0, false);
        Assert.True(wide.X > latin.X);
        // Extra characters on an unwrapped line add width but not height, so the greater Y shows
        // that the marker itself took effect.
        Assert.True(big.X > wide.X && big.Y > wide.Y);
        Assert.Equal(new Vector2(80, 25), wide);
    }
}
