/*
 * Checks how a UiProgressBar maps its value onto the child named "bar" and the text of the child
 * named "title". Bar() builds a common setup with a maximum of 50 and a 200 wide bar, and the
 * tests change the value directly or by a tween, moving time with Root.Advance. Value and
 * DisplayValue are separate: a tween sets the first at once and moves the second over time.
 */
namespace Trivo.Ui.Tests;

public class UiProgressBarTests : UiTestBase
{
    private static UiProgressBar Bar(ProgressTitleType type = ProgressTitleType.Percent)
    {
        var bar = new UiProgressBar { TitleType = type };
        bar.AddChild(new UiGraph { Name = "bar", Width = 200, Height = 20 });
        bar.AddChild(new UiTextField { Name = "title" });
        bar.Max = 50;
        bar.Value = 0;
        return bar;
    }

    // value → bar width and title text
    [Theory]
    [InlineData(ProgressTitleType.Percent, 25, 100f, "50%")]
    [InlineData(ProgressTitleType.ValueAndMax, 10, 40f, "10/50")]
    [InlineData(ProgressTitleType.Value, 80, 200f, "80")]
    [InlineData(ProgressTitleType.Max, -5, 0f, "50")]
    public void The_bar_shrinks_with_the_value_and_the_title_shows_it(ProgressTitleType type, double value, float width, string title)
    {
        // Widths are shares of the child's 200: 10/50 gives 40. The share is held between 0 and 1,
        // so 80 fills the bar and −5 empties it, while the title still prints 80 unclamped.
        var bar = Bar(type);
        bar.Value = value;
        Assert.Equal(width, bar.GetChild("bar")!.Width);
        Assert.Equal(title, bar.GetChild("title")!.Text);
    }

    [Fact]
    public void A_value_tween_sets_the_value_at_once_and_runs_the_bar_to_it()
    {
        var bar = Bar(ProgressTitleType.Value);
        bool done = false;
        bar.TweenValue(50, 0.5f).SetEase(UiEase.Linear).OnComplete(() => done = true);
        Assert.Equal(50, bar.Value);
        Root.Advance(0.25f);
        Assert.Equal(25, bar.DisplayValue, 3);
        Assert.Equal(100, bar.GetChild("bar")!.Width, 2);
        Root.Advance(0.3f);
        Assert.True(done);
        Assert.Equal("50", bar.GetChild("title")!.Text);

        bar.TweenValue(0, 1);
        Root.Advance(0.1f);
        bar.Value = 40;  // setting the value stops the running tween
        // Long enough for the stopped tween to have reached 0, so 40 proves it no longer writes.
        Root.Advance(1);
        Assert.Equal(40, bar.DisplayValue);
    }

    [Fact]
    public void A_filled_image_bar_uses_its_fill_amount()
    {
        var bar = new UiProgressBar { Max = 4 };
        var img = new UiImage { Name = "bar", Width = 100, FillMethod = FillMethod.Horizontal };
        bar.AddChild(img);
        bar.Value = 1;
        Assert.Equal(0.25f, img.FillAmount);
        Assert.Equal(100, img.Width);
    }
}
