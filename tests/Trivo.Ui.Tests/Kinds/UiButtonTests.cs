/*
 * Checks how a button answers touches, modes, disabling and tab controllers, using two components
 * built from markup in a test package. The "btn" component has a controller with up, down and
 * disabled pages whose looks recolour its background, so the tests can read the state from the
 * page and the colour. The "tabs" component places two of these buttons and ties each to a page of
 * its own controller. Touches go through Root, as a finger's would.
 */
namespace Trivo.Ui.Tests;

public sealed class UiButtonTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one registers its own package here and
    /// Dispose removes it afterwards.
    /// </summary>
    public UiButtonTests()
    {
        _pkg.Package("""
                <component id="c01" name="btn" file="btn.xml" />
                <component id="c02" name="tabs" file="tabs.xml" />
                """)
            .File("btn.xml", """
                <component size="200,80" extends="button" downEffect="scale" downEffectValue="0.9">
                  <controller name="button" pages="up,down,disabled" />
                  <graph name="bg" size="200,80" fill="#FF30A040">
                    <look controller="button" page="down" color="#FF207030" />
                    <look controller="button" page="disabled" color="#FF999999" />
                  </graph>
                  <text name="title" size="200,80" text="OK" />
                </component>
                """)
            .File("tabs.xml", """
                <component size="400,80">
                  <controller name="page" pages="home,shop" />
                  <component name="home" src="btn" relatedController="page" relatedPage="home" />
                  <component name="shop" src="btn" xy="200,0" relatedController="page" relatedPage="shop" title="Shop" />
                </component>
                """)
            .Add();
    }

    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    private UiButton Button()
    {
        // The cast holds because btn.xml extends "button". The button stays at the root's origin,
        // so touches at (10, 10) land on it.
        var b = (UiButton)UiPackage.CreateObject("Test", "btn")!;
        Root.AddChild(b);
        return b;
    }

    [Fact]
    public void Pressing_shows_the_down_page_and_the_pressed_scale_until_release()
    {
        var b = Button();
        var bg = b.GetChild<UiGraph>("bg")!;
        Root.TouchBegin(100, 40);
        Assert.Equal("down", b.GetController("button")!.SelectedPage);
        Assert.Equal(0xFF207030u, bg.FillColor);
        Assert.Equal(0.9f, b.ScaleX);
        // Sliding off shows the up page while the finger is still down; the scale is checked once
        // the touch has ended.
        Root.TouchMove(500, 500);
        Assert.Equal("up", b.GetController("button")!.SelectedPage);
        Root.TouchEnd(500, 500);
        Assert.Equal(1f, b.ScaleX);
        Assert.Equal(0xFF30A040u, bg.FillColor);
    }

    // mode, clicks → selected, change events
    [Theory]
    [InlineData(ButtonMode.Common, 1, false, 0)]
    [InlineData(ButtonMode.Check, 1, true, 1)]
    [InlineData(ButtonMode.Check, 2, false, 2)]
    [InlineData(ButtonMode.Radio, 2, true, 1)]
    public void Clicks_toggle_or_select_by_mode_and_raise_the_change_event(ButtonMode mode, int clicks, bool selected, int changes)
    {
        var b = Button();
        // A check button flips with each click, so two clicks end unselected after two changes. A
        // radio button stays selected on the second click, so it changes once. A common button is
        // clicked but never selected.
        b.Mode = mode;
        int changed = 0, clicked = 0;
        b.OnChanged += _ => changed++;
        b.OnClick += _ => clicked++;
        for (int i = 0; i < clicks; i++)
        {
            Root.TouchBegin(10, 10);
            Root.TouchEnd(10, 10);
        }

        Assert.Equal(selected, b.Selected);
        Assert.Equal(changes, changed);
        Assert.Equal(clicks, clicked);
        // A selected button keeps the down page after the release, so the page shows the selection
        // as well as the press.
        Assert.Equal(selected ? "down" : "up", b.GetController("button")!.SelectedPage);
    }

    [Fact]
    public void A_disabled_button_takes_no_touches_and_shows_its_disabled_page()
    {
        var b = Button();
        int clicked = 0;
        b.OnClick += _ => clicked++;
        // No click may arrive, although the touch lands inside the button's area.
        b.Enabled = false;
        Root.TouchBegin(10, 10);
        Root.TouchEnd(10, 10);
        Assert.Equal(0, clicked);
        Assert.Equal("disabled", b.GetController("button")!.SelectedPage);
        Assert.False(b.Grayed); // it has its own disabled look
        b.Enabled = true;
        Assert.Equal("up", b.GetController("button")!.SelectedPage);
    }

    [Fact]
    public void Tab_buttons_select_their_page_and_follow_the_controller()
    {
        var tabs = UiPackage.CreateObject("Test", "tabs")!;
        Root.AddChild(tabs);
        var home = tabs.GetChild<UiButton>("home")!;
        var shop = tabs.GetChild<UiButton>("shop")!;
        // The title given in tabs.xml replaces the "OK" written in btn.xml.
        Assert.Equal("Shop", shop.Title);
        // Nothing has been tapped yet: the controller starts on its first page, and the button
        // tied to that page is selected.
        Assert.True(home.Selected);
        // The shop button spans x 200 to 400, so this tap is on it.
        Root.TouchBegin(300, 40);
        Root.TouchEnd(300, 40);
        Assert.Equal("shop", tabs.GetController("page")!.SelectedPage);
        Assert.True(shop.Selected);
        Assert.False(home.Selected);
        // The other direction: setting the page from code must move the selection between the
        // buttons without any touch.
        tabs.GetController("page")!.SelectedIndex = 0;
        Assert.True(home.Selected);
        Assert.False(shop.Selected);
    }
}
