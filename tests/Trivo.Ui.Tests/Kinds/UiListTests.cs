/*
 * Checks lists that are virtual, making items just for the rows in view, and a plain list that
 * makes them all. The List helper builds a list 450 high from a test package and installs a
 * renderer that notes each index it fills, so tests can tell a reused item from a newly rendered
 * one. Scrolling is driven four ways: by setting ScrollPosition, by ScrollToView, by dragging and
 * by the mouse wheel. Most expected numbers follow from a row height of 100 plus a gap of 10, so
 * row n starts at 110 × n.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public sealed class UiListTests : UiTestBase
{
    private readonly PackageFixture _pkg = new();
    /// <summary>
    /// Indexes in the order the renderer was called; a test clears it to see just what a later step
    /// renders.
    /// </summary>
    private readonly List<int> _rendered = new();

    public UiListTests()
    {
        _pkg.Package("""
                <component id="c01" name="row" file="row.xml" />
                <component id="c02" name="wnd" file="wnd.xml" />
                """)
            .File("row.xml", """
                <component size="300,100" extends="button">
                  <text name="title" size="300,100" />
                </component>
                """)
            .File("wnd.xml", """
                <component size="300,450">
                  <list name="list" size="300,450" defaultItem="row" lineGap="10" virtual="true" />
                </component>
                """)
            .Add();
    }

    public override void Dispose()
    {
        _pkg.Dispose();
        base.Dispose();
    }

    private UiList List(int items)
    {
        var wnd = UiPackage.CreateObject("Test", "wnd")!;
        Root.AddChild(wnd);
        var list = wnd.GetChild<UiList>("list")!;
        // The renderer is set before the count, because setting NumItems already creates and fills
        // the rows in view.
        list.ItemRenderer = (i, item) =>
        {
            _rendered.Add(i);
            item.Text = "row " + i;
        };
        list.NumItems = items;
        return list;
    }

    /// <summary>
    /// Sorted, so the checks do not depend on the order of the children, which need not follow the
    /// rows once items are reused.
    /// </summary>
    private static int[] Shown(UiList list) =>
        list.Children.Select(list.ItemIndexOf).OrderBy(i => i).ToArray();

    [Fact]
    public void A_virtual_list_makes_only_the_items_in_view()
    {
        var list = List(1000);
        // 450 high, items 100 + 10 gap: rows 0…4 touch the view (row 4 starts at 440).
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown(list));
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, _rendered.OrderBy(i => i));
        // 1000 rows of 110 less the gap after the last one.
        Assert.Equal(new Vector2(300, 1000 * 110 - 10), list.ContentSize);
        Assert.Equal("row 3", list.GetItemObject(3)!.Text);
        Assert.Equal(330, list.GetItemObject(3)!.Y);
    }

    [Fact]
    public void Scrolling_reuses_items_and_renders_each_newly_shown_index_once()
    {
        var list = List(1000);
        var made = list.Children.ToHashSet();
        _rendered.Clear();
        // The view now ends at 505 and row 5 starts at 550, so no new row is needed and nothing is
        // rendered.
        list.ScrollPosition = new Vector2(0, 55);     // rows 0…4 still, row 0 half out
        Assert.Empty(_rendered);
        // The view covers 230 to 680. Row 2 ends at 320 and row 6 starts at 660, so rows 5 and 6
        // come in and reuse the items of rows 0 and 1.
        list.ScrollPosition = new Vector2(0, 230);    // rows 2…6
        Assert.Equal(new[] { 2, 3, 4, 5, 6 }, Shown(list));
        Assert.Equal(new[] { 5, 6 }, _rendered.OrderBy(i => i));
        Assert.True(list.Children.All(made.Contains));
        // An item's Y is measured from the top of the view, so a row that is partly scrolled out
        // has a negative one.
        Assert.Equal(220 - 230, list.GetItemObject(2)!.Y);
        Assert.Equal(2, list.FirstVisibleIndex);
    }

    [Theory]
    [InlineData(500, false, 0, 55100 - 450)]
    [InlineData(500, true, 0, 55000)]
    [InlineData(2, false, 0, 0)]
    [InlineData(999, false, 0, 109990 - 450)]
    [InlineData(999, true, 0, 109990 - 450)]
    public void Scrolling_to_an_index_brings_it_into_view(int index, bool setFirst, float x, float y)
    {
        var list = List(1000);
        // Without setFirst the list moves just far enough: row 500 ends at 55100, so the position
        // is 55100 - 450. With setFirst the row's top, 55000, goes to the top of the view. Row 999
        // cannot get there, so both its cases stop at the end of the content, and row 2 is in view
        // already.
        list.ScrollToView(index, animated: false, setFirst);
        Assert.Equal(new Vector2(x, y), list.ScrollPosition);
        Assert.Contains(index, Shown(list));
    }

    [Fact]
    public void An_animated_scroll_arrives_and_reports_the_end()
    {
        var list = List(100);
        int ends = 0;
        list.OnScrollEnd += _ => ends++;
        list.ScrollToView(50, animated: true, setFirst: true);
        Step(0.1f);
        // Strictly between start and goal, so the list has neither jumped nor stood still.
        Assert.InRange(list.ScrollPosition.Y, 1, 5499);
        Step(0.5f);
        Assert.Equal(5500, list.ScrollPosition.Y);
        Assert.Equal(1, ends);
        Assert.Equal(50, list.FirstVisibleIndex);
    }

    [Fact]
    public void Fewer_items_shrink_the_list_and_the_scroll_stays_inside_the_content()
    {
        var list = List(1000);
        list.ScrollToView(900, setFirst: true);
        list.NumItems = 3;
        // Three rows are 320 high, less than the view, so no scroll position but zero is left.
        Assert.Equal(Vector2.Zero, list.ScrollPosition);
        Assert.Equal(new[] { 0, 1, 2 }, Shown(list));
        list.NumItems = 0;
        Assert.Empty(list.Children);
        Assert.Equal(-1, list.FirstVisibleIndex);
    }

    [Fact]
    public void Dragging_scrolls_with_the_finger_cancels_the_click_and_flings_on()
    {
        var list = List(1000);
        int clicks = 0;
        list.OnClickItem += (_, _) => clicks++;
        Root.TouchBegin(150, 400);
        // Time passes between the moves, so the drag has a speed that can carry on after the
        // release.
        Step(1f / 60);
        Root.TouchMove(150, 395);                  // under the drag threshold: still a tap
        Assert.Equal(0, list.ScrollPosition.Y);
        for (int i = 1; i <= 10; i++)
        {
            Step(1f / 60);
            Root.TouchMove(150, 395 - i * 20);
        }

        // The finger went from 400 to 195. The distance counts from the start of the touch, so the
        // first 5 pixels under the threshold are not lost.
        Assert.Equal(205, list.ScrollPosition.Y, 2);
        Root.TouchEnd(150, 195);
        Assert.Equal(0, clicks);
        float atRelease = list.ScrollPosition.Y;
        Step(0.2f);
        Assert.True(list.ScrollPosition.Y > atRelease + 50, "the list keeps moving after release");
        // Long enough for the fling to die out; the further second below shows that the list
        // really rests.
        Step(5);
        Assert.False(list.IsScrolling);
        float rest = list.ScrollPosition.Y;
        Step(1);
        Assert.Equal(rest, list.ScrollPosition.Y);
    }

    // wheel notches (x, y), fine (touchpad), scroll position before → after the glide
    [Theory]
    [InlineData(0f, -1f, false, 0f, 90f)]          // one notch towards the player: down the list
    [InlineData(0f, -3f, false, 0f, 270f)]
    [InlineData(0f, 2f, false, 500f, 320f)]        // away from the player: back up
    [InlineData(0f, 1f, false, 0f, 0f)]            // already at the top: nothing to do
    [InlineData(0f, -0.25f, true, 100f, 122.5f)]   // a touchpad's quarter notch moves at once
    [InlineData(-1f, 0f, false, 0f, 0f)]           // sideways: a vertical list stays
    public void The_mouse_wheel_scrolls_the_list_under_the_pointer(float x, float y, bool fine, float before, float after)
    {
        var list = List(1000);
        list.ScrollPosition = new Vector2(0, before);
        bool took = Root.Wheel(150, 200, x, y, fine);
        // One notch is worth 90, so a quarter notch from 100 ends at 122.5. Half a second is
        // enough for the glide to finish.
        Step(0.5f);

        Assert.Equal(after, list.ScrollPosition.Y, 2);
        // Wheel reports whether the list had anywhere to go; at the top or for a sideways notch it
        // returns false.
        Assert.Equal(after != before, took);
        Assert.False(list.IsScrolling);
    }

    [Fact]
    public void Wheel_notches_during_a_glide_add_up_and_stop_at_the_end_of_the_list()
    {
        var list = List(10);
        Assert.True(Root.Wheel(150, 200, 0, -2, false));
        Step(0.1f);
        // Arrives while the first glide is still running. It must add to that glide's goal of 180,
        // not to the position reached so far, to end at 360.
        Assert.True(Root.Wheel(150, 200, 0, -2, false));
        Step(0.5f);
        Assert.Equal(360, list.ScrollPosition.Y, 2);
        // 10 rows of 110 less the gap make 1090; the view is 450 high.
        Assert.True(Root.Wheel(150, 200, 0, -20, false));
        Step(0.5f);
        // The end of the scroll range is 1090 - 450 = 640, though twenty notches ask for 1800
        // more.
        Assert.Equal(640, list.ScrollPosition.Y, 2);
        Assert.False(Root.Wheel(150, 200, 0, -1, false));
        // Outside the list nothing scrolls.
        Assert.False(Root.Wheel(500, 200, 0, 3, false));
    }

    [Fact]
    public void A_tap_on_an_item_reports_the_item()
    {
        var list = List(1000);
        // Scrolled by one row, so that a tap at 150 would report row 1 if the scroll position were
        // ignored.
        list.ScrollPosition = new Vector2(0, 110);
        UiObject? clicked = null;
        list.OnClickItem += (item, _) => clicked = item;
        Root.TouchBegin(150, 150);                 // content y 260: item 2
        Root.TouchEnd(150, 150);
        Assert.Equal(2, list.ItemIndexOf(clicked!));
    }

    [Fact]
    public void A_plain_list_makes_every_item_and_lays_them_out_by_their_own_sizes()
    {
        var list = List(0);
        // Made in code and not virtual, so the item is named by a full package address.
        var plain = new UiList { DefaultItem = "ui://Test/row", LineGap = 5 };
        plain.SetSize(300, 200);
        Root.AddChild(plain);
        plain.NumItems = 4;
        plain.GetChildAt(1).Height = 40;
        plain.RefreshItems();
        Assert.Equal(4, plain.NumChildren);
        // Row 1 is now 40 high, so row 2 starts at 105 + 40 + 5 = 150. Row 3 at 255 is below the
        // 200 high view and exists all the same.
        Assert.Equal(new[] { 0f, 105f, 150f, 255f }, plain.Children.Select(c => c.Y));
        plain.NumItems = 2;
        Assert.Equal(2, plain.NumChildren);
        // The virtual list made at the start must not be affected by the plain one.
        Assert.Equal(0, list.NumChildren);
    }
}
