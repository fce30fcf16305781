/*
 * Checks the component tree: finding children by path, disposal, draw order and moves between
 * parents. The order of Children is the drawing order, with the last child on top. Several tests
 * share the small tree built by Tree, and the others build just the nodes they need.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public class UiComponentTests : UiTestBase
{
    /// <summary>
    /// The window holds "bg" and "panel", the panel holds the button "ok", and that holds "title".
    /// Nothing is attached to Root here; a test that needs that does it itself.
    /// </summary>
    private static UiComponent Tree()
    {
        var window = new UiComponent { Name = "window" };
        var panel = new UiComponent { Name = "panel" };
        var ok = new UiButton { Name = "ok" };
        ok.AddChild(new UiTextField { Name = "title" });
        panel.AddChild(ok);
        window.AddChild(new UiImage { Name = "bg" });
        window.AddChild(panel);
        return window;
    }

    [Theory]
    [InlineData("bg", "bg")]
    [InlineData("panel", "panel")]
    [InlineData("panel.ok", "ok")]
    [InlineData("panel.ok.title", "title")]
    [InlineData("panel.missing", null)]
    [InlineData("bg.title", null)]
    [InlineData("panel.ok.title.deeper", null)]
    [InlineData("pan", null)]
    public void Children_are_found_by_name_and_dotted_path(string path, string? expected)
    {
        var window = Tree();
        // Each part must match a whole name, so "pan" does not find "panel". A path that goes on
        // below an object without such a child gives null and does not throw.
        Assert.Equal(expected, window.GetChildByPath(path)?.Name);
    }

    [Fact]
    public void Disposing_a_component_disposes_its_whole_subtree_and_detaches_it()
    {
        var window = Tree();
        Root.AddChild(window);
        var panel = (UiComponent)window.GetChild("panel")!;
        // Fetched before the disposal, because the tree can no longer lead to it afterwards.
        var title = panel.GetChildByPath("ok.title")!;
        int clicks = 0;
        title.OnClick += _ => clicks++;

        panel.Dispose();

        Assert.True(panel.IsDisposed);
        Assert.True(title.IsDisposed);
        Assert.Null(window.GetChild("panel"));
        Assert.Null(panel.Parent);
        Assert.False(title.Listens(UiEventType.Click));
        // Only "bg" is left.
        Assert.Equal(1, window.NumChildren);
    }

    [Fact]
    public void Adding_a_child_takes_it_from_its_old_parent_and_re_adding_brings_it_to_the_top()
    {
        var a = new UiComponent();
        var b = new UiComponent();
        var x = new UiImage { Name = "x" };
        var y = new UiImage { Name = "y" };
        a.AddChild(x);
        b.AddChild(y);
        b.AddChild(x);
        Assert.Equal(0, a.NumChildren);
        Assert.Same(b, x.Parent);

        // Already a child of b, so this only moves it: [y, x] becomes [x, y], without a duplicate.
        b.AddChild(y);
        Assert.Equal(new[] { "x", "y" }, b.Children.Select(c => c.Name));
        b.AddChild(x);
        Assert.Equal(new[] { "y", "x" }, b.Children.Select(c => c.Name));
    }

    [Fact]
    public void Sorting_order_keeps_higher_orders_above_whatever_is_added_later()
    {
        var c = new UiComponent();
        var top = new UiImage { Name = "top", SortingOrder = 5 };
        c.AddChild(top);
        c.AddChild(new UiImage { Name = "a" });
        // An index past the end is accepted and still lands below "top", because the sorting order
        // outranks the index asked for.
        c.AddChildAt(new UiImage { Name = "b" }, 99);
        Assert.Equal(new[] { "a", "b", "top" }, c.Children.Select(o => o.Name));

        // Changing the order of a child already in place re-sorts at once: 9 goes above 5.
        c.GetChild("a")!.SortingOrder = 9;
        Assert.Equal(new[] { "b", "top", "a" }, c.Children.Select(o => o.Name));
    }

    [Fact]
    public void A_component_cannot_be_put_inside_itself()
    {
        var window = Tree();
        var panel = (UiComponent)window.GetChild("panel")!;
        // The panel is already inside the window, so adding the window to it would close a loop.
        Assert.Throws<ArgumentException>(() => panel.AddChild(window));
    }

    [Fact]
    public void Reparenting_keeps_the_pivot_where_it_is_on_screen()
    {
        var from = new UiComponent { X = 100, Y = 50, ScaleX = 2, ScaleY = 2, Rotation = 30 };
        var to = new UiComponent { X = -40, Y = 300, ScaleX = 0.5f, ScaleY = 0.5f, Rotation = -90 };
        Root.AddChild(from);
        Root.AddChild(to);
        var tile = new UiImage { Width = 80, Height = 84 };
        tile.SetPivot(0.5f, 0.5f);
        tile.SetXY(30, 40);
        from.AddChild(tile);
        // Half of 80 by 84, so this is the pivot in the tile's own units. The two parents differ
        // in scale and rotation, so only this point is compared, not the corners.
        var before = tile.LocalToRoot(new Vector2(40, 42));

        tile.Reparent(to);

        var after = tile.LocalToRoot(new Vector2(40, 42));
        Assert.Same(to, tile.Parent);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }
}
