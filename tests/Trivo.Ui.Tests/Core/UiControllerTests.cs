/*
 * Checks controllers, which switch a component between named pages, and the looks that change its
 * children's properties on those pages. The constructor writes a package with a component "box"
 * that has two controllers, "mask" and "lv", and most tests build that box, select pages and read
 * the children. The last test uses a controller alone to check its change event.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public sealed class UiControllerTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();

    /// <summary>
    /// Looks name their pages by index or by name, even mixed: "1,c" covers the second and third
    /// page of "lv". The shade has looks from both controllers, on different properties, so that
    /// their effects can be told apart.
    /// </summary>
    public UiControllerTests()
    {
        _pkg.Png("images/face.png", 92, 100).Png("images/lock.png", 20, 20)
            .Package("""
                <image id="i01" name="face" file="images/face.png" />
                <image id="i02" name="lock" file="images/lock.png" />
                <component id="c01" name="box" file="box.xml" />
                """)
            .File("box.xml", """
                <component size="92,100">
                  <controller name="mask" pages="free,covered" selected="covered" />
                  <controller name="lv" pages="a,b,c" />
                  <image name="face" src="face" />
                  <graph name="shade" size="92,100" fill="#66000000" xy="1,2">
                    <look controller="mask" page="free" visible="false" />
                    <look controller="lv" page="1,c" xy="5,6" alpha="0.5" color="#FF112233" />
                  </graph>
                  <text name="title" size="92,24" text="base">
                    <look controller="lv" page="b" text="second" />
                  </text>
                  <loader name="icon" size="20,20">
                    <look controller="lv" page="2" icon="lock" />
                  </loader>
                </component>
                """)
            .Add();
    }

    /// <summary>
    /// The test framework makes a new instance for each test and disposes it afterwards, so every
    /// test has a fixture of its own.
    /// </summary>
    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_starting_page_is_applied_when_the_component_is_built()
    {
        var box = UiPackage.CreateObject("Test", "box")!;
        var mask = box.GetController("mask")!;
        Assert.Equal(1, mask.SelectedIndex);
        Assert.Equal("covered", mask.SelectedPage);
        // The shade is hidden only on "free", so on the starting page "covered" it keeps its
        // designed visibility.
        Assert.True(box.GetChild("shade")!.Visible);
        Assert.Empty(Errors);
    }

    // lv page → shade position, shade alpha, shade colour, title text, icon url
    [Theory]
    [InlineData(0, 1f, 2f, 1f, 0x66000000u, "base", "")]
    [InlineData(1, 5f, 6f, 0.5f, 0xFF112233u, "second", "")]
    [InlineData(2, 5f, 6f, 0.5f, 0xFF112233u, "base", "ui://Test/lock")]
    public void Each_page_shows_its_looks_and_pages_without_one_restore_the_designed_values(
        int page, float x, float y, float alpha, uint color, string text, string icon)
    {
        var box = UiPackage.CreateObject("Test", "box")!;
        var lv = box.GetController("lv")!;
        // Visit every other page first, so restoring is tested, not just the starting state.
        for (int p = 2; p >= 0; p--)
            lv.SelectedIndex = p;
        // The loop ends on page 0, so for page 0 the values come from leaving page 1. For page 2
        // the title must go back to "base", while the shade keeps the look it shares with page 1.
        lv.SelectedIndex = page;
        var shade = box.GetChild<UiGraph>("shade")!;
        Assert.Equal(new Vector2(x, y), shade.Position);
        Assert.Equal(alpha, shade.Alpha);
        Assert.Equal(color, shade.FillColor);
        Assert.Equal(text, box.GetChild("title")!.Text);
        Assert.Equal(icon, box.GetChild<UiLoader>("icon")!.Url);
    }

    [Fact]
    public void Looks_of_one_controller_leave_properties_of_another_alone()
    {
        var box = UiPackage.CreateObject("Test", "box")!;
        box.GetController("lv")!.SelectedPage = "c";
        box.GetController("mask")!.SelectedPage = "free";
        var shade = box.GetChild("shade")!;
        Assert.False(shade.Visible);
        // The position still comes from page "c" of "lv"; changing "mask" must not put back the
        // designed (1, 2).
        Assert.Equal(new Vector2(5, 6), shade.Position);
    }

    [Fact]
    public void The_change_event_reports_real_changes_with_the_previous_page()
    {
        var ctl = new UiController("tabs", "home", "shop", "tasks");
        var seen = new List<(int Prev, int Now)>();
        ctl.OnChanged += c => seen.Add((c.PreviousIndex, c.SelectedIndex));
        ctl.SelectedIndex = 2;
        // Selecting the current page again raises no event.
        ctl.SelectedIndex = 2;
        ctl.SelectedPage = "home";
        // An unknown name and indices out of range are ignored: they neither throw nor raise the
        // event, so only the moves 0 to 2 and 2 to 0 are seen.
        ctl.SelectedPage = "missing";
        ctl.SelectedIndex = 7;
        ctl.SelectedIndex = -1;
        Assert.Equal(new[] { (0, 2), (2, 0) }, seen);
    }
}
