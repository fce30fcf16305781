/*
 * Checks the short-lived effects: rising notices, styled pop texts, the star burst and the chip
 * shower. All of them follow one cycle: Show or Play takes a record from a pool and puts it on the
 * display, and the record is reset when it returns. Tests run the clock up to points just before
 * and after a change, then ask for the effect again to see whether the same object comes back
 * clean. One case covers a record that must not return, because its parent was disposed.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class PopTextTests : IDisposable
{
    private static readonly Vector2 At = new(300, 500);

    private readonly WndTestHost _t = new();
    private readonly UiComponent _parent = new() { Name = "hud" };

    public PopTextTests() => UiRoot.Instance.AddChild(_parent);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Codes 0 to 4 rise by 60, 70, 80, 70 and 60 units; a code outside that range does not rise at
    /// all.
    /// </summary>
    [Theory]
    [InlineData(0, 60)]
    [InlineData(1, 70)]
    [InlineData(2, 80)]
    [InlineData(3, 70)]
    [InlineData(4, 60)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void A_notice_rises_by_the_amount_of_its_height_code(int height, float rise)
    {
        var pop = Pop2Txt.Show(At, "视频还没准备好", 0.5f, _parent, height);
        var label = pop.Label!;

        Assert.Same(_parent, label.Parent);
        Assert.Equal("视频还没准备好", pop.Title!.Text);
        _t.Run(1000);

        Assert.Equal(At.X, label.X);
        // Y grows downwards, so rising subtracts: code 2 ends at 500 − 80 = 420.
        Assert.Equal(At.Y - rise, label.Y, 3);
    }

    [Fact]
    public void A_notice_fades_out_waits_its_hold_and_goes_back_to_the_pool_white_and_empty()
    {
        var pop = Pop2Txt.Show(At, "提示", 0.5f, _parent, 0);
        // Changes the colour so that finding white later proves a reset, not just an untouched
        // default.
        pop.Title!.Color = 0xFFFF0000;
        var label = pop.Label!;

        // At 2.4 s the label is fully faded but still attached, because the hold of 0.5 s is
        // running. At 2.9 s it must be back in the pool.
        _t.Run(2400);
        Assert.Equal(0, label.Alpha);
        Assert.Same(_parent, label.Parent);
        _t.Run(500);

        Assert.True(pop.IsInPool());
        Assert.Null(label.Parent);
        Assert.Equal(PopTextBase.Parked, label.Position);
        Assert.Equal(string.Empty, pop.Title!.Text);
        Assert.Equal(UiColor.White, pop.Title.Color);
        // Asking again returns the same record with the same label, so nothing new is built.
        Assert.Same(pop, Pop2Txt.Show(At, "再来", 0, _parent, 1));
        Assert.Same(label, pop.Label);
    }

    /// <summary>
    /// Styles 1 to 4 use the title field of the same number, and 9 falls back to title4. Up moves
    /// by −70 and down by +70.
    /// </summary>
    [Theory]
    [InlineData(1, "title1", true, -70)]
    [InlineData(2, "title2", false, 70)]
    [InlineData(3, "title3", true, -70)]
    [InlineData(4, "title4", true, -70)]
    [InlineData(9, "title4", false, 70)]
    public void A_pop_text_pops_up_in_its_style_and_drifts_seventy_units(int style, string field, bool up, float drift)
    {
        var pop = PopTxt.Show(At, "+1", 0, style, _parent, up);
        var label = pop.Label!;

        // The text starts at scale zero and reaches full size within the 400 ms run below.
        Assert.Equal(Vector2.Zero, label.Scale);
        Assert.Equal(1, label.Alpha);
        Assert.False(label.Touchable);
        // The label holds all four title fields, so the three not in use must be empty or old text
        // would show beside the new one.
        Assert.Equal(["+1"], new[] { "title1", "title2", "title3", "title4" }.Select(n => label.GetChild(n)!.Text).Where(t => t.Length > 0));
        Assert.Equal("+1", label.GetChild(field)!.Text);
        _t.Run(400);
        Assert.Equal(Vector2.One, label.Scale);
        float lastY = label.Y;
        for (int frame = 0; frame < 200 && label.Parent == _parent; frame++)
        {
            // Reads the position before the frame runs, because the frame that takes the label off
            // its parent may also move it. The 200-frame cap stops the loop if that never happens.
            lastY = label.Y;
            _t.Run(16);
        }

        // The drift ends with the fade, 1.7 s after the start; the text leaves the frame after.
        Assert.InRange(lastY, At.Y + drift - 0.1f, At.Y + drift + 0.1f);
    }

    [Fact]
    public void A_pop_text_goes_back_to_the_pool_after_its_fade_and_hold()
    {
        var pop = PopTxt.Show(At, "+1", 0.3f, 1, _parent, true);

        // Fade and hold together take 1.7 + 0.3 = 2.0 s, so the text is still out at 1.65 s and
        // pooled at 2.05 s.
        _t.Run(1650);
        Assert.False(pop.IsInPool());
        _t.Run(400);

        Assert.True(pop.IsInPool());
        Assert.Null(pop.Label!.Parent);
        Assert.All(pop.Label.Children, c => Assert.Equal(string.Empty, c.Text));
    }

    [Fact]
    public void A_pop_text_whose_parent_closed_is_not_pooled_again()
    {
        var window = (UiComponent)UiRoot.Instance.AddChild(new UiComponent());
        var pop = PopTxt.Show(At, "+1", 0, 1, window, true);

        // Disposing the parent takes the label with it. Pooling the record afterwards would hand a
        // disposed label to the next caller, which the last two checks rule out.
        window.Dispose();
        _t.Run(2000);

        Assert.False(pop.IsInPool());
        var next = PopTxt.Show(At, "+2", 0, 1, _parent, true);
        Assert.NotSame(pop, next);
        Assert.False(next.Label!.IsDisposed);
    }

    [Fact]
    public void A_star_burst_plays_at_its_point_and_scale_and_is_pooled_a_second_later()
    {
        var fx = SmallStarEffect.Play(new Vector2(200, 300), 1.5f);
        var particles = fx.Particles!;
        _t.Run(16);

        Assert.Same(UiRoot.Instance, particles.Parent);
        Assert.Equal(new Vector2(200, 300), particles.Position);
        Assert.Equal(new Vector2(1.5f, 1.5f), particles.Scale);
        Assert.True(particles.ParticleCount > 0);
        // Together with the first frame this makes 1,016 ms, just past the second after which the
        // burst is pooled.
        _t.Run(1000);

        Assert.True(fx.IsInPool());
        Assert.Equal(0, particles.ParticleCount);
        Assert.Same(particles, SmallStarEffect.Play(Vector2.Zero, 1).Particles);
    }

    [Fact]
    public void The_chip_shower_starts_at_the_centre_x_on_both_axes_and_hides_when_pooled()
    {
        UiRoot.Instance.SetScreenSize(1080, 1920);
        ScreenInfo.SetScreen(1080, 1920, 0);
        var fx = SuiPian.Show();
        var particles = fx.Particles!;
        _t.Run(500);

        // Half the width in UI units, 360, is used for x and y alike, so y is not the middle of
        // this tall screen.
        Assert.Equal(new Vector2(360, 360), particles.Position);
        Assert.True(particles.Visible);
        Assert.True(particles.ParticleCount > 0);

        // The test returns the shower itself instead of waiting for it. It must be hidden and
        // emptied, then made visible again on reuse.
        fx.Recycle();

        Assert.False(particles.Visible);
        Assert.Equal(0, particles.ParticleCount);
        var again = SuiPian.Show();
        Assert.Same(particles, again.Particles);
        Assert.True(particles.Visible);
    }
}
