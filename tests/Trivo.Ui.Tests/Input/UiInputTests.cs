/*
 * Sends touches through Root and checks which object is hit, which handlers run and in what order.
 * Most tests start from Scene, a nest of layer, window, button and icon, and use points chosen to
 * lie in a known number of them. The first tests ask HitTestAt directly; the later ones call
 * TouchBegin, TouchMove and TouchEnd in that order and record what the listeners receive. The last
 * ones check that failing or disposing handlers leave input working and that repeated touches
 * allocate nothing.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public class UiInputTests : UiTestBase
{
    /// <summary>
    /// Places an object in its parent's coordinates and hands it back typed, so the next level can
    /// be hung below it. The name is what the hit tests compare.
    /// </summary>
    private static T Add<T>(UiComponent parent, T o, string name, float x, float y, float w, float h)
        where T : UiObject
    {
        o.Name = name;
        o.SetXY(x, y);
        o.SetSize(w, h);
        parent.AddChild(o);
        return o;
    }

    // A layer with a window holding a panel with a button; siblings overlap on purpose.
    private (UiComponent Layer, UiComponent Wnd, UiButton Ok, UiImage Icon) Scene()
    {
        // On screen the window covers 100 to 600 both ways, the button x 150 to 350 and y 150 to
        // 250, and the icon 160 to 200 both ways. The point (170, 170) is thus inside all four.
        var layer = Add(Root, new UiComponent(), "layer", 0, 0, 720, 1280);
        var wnd = Add(layer, new UiComponent(), "wnd", 100, 100, 500, 500);
        var ok = Add(wnd, new UiButton(), "ok", 50, 50, 200, 100);
        var icon = Add(ok, new UiImage(), "icon", 10, 10, 40, 40);
        return (layer, wnd, ok, icon);
    }

    // screen point → name of the object hit
    [Theory]
    [InlineData(170, 170, "icon")]
    [InlineData(300, 180, "ok")]
    [InlineData(400, 400, "wnd")]
    [InlineData(50, 50, "layer")]
    public void The_deepest_top_most_object_under_the_finger_is_hit(float x, float y, string expected)
    {
        Scene();
        Assert.Equal(expected, Root.HitTestAt(x, y)!.Name);
    }

    [Fact]
    public void Hidden_untouchable_and_transparent_objects_let_touches_through()
    {
        var (layer, wnd, ok, icon) = Scene();
        // Each step takes away the object hit so far, and the same point falls to the next one up
        // the nest.
        icon.Visible = false;
        Assert.Equal("ok", Root.HitTestAt(170, 170)!.Name);
        ok.Touchable = false;
        Assert.Equal("wnd", Root.HitTestAt(170, 170)!.Name);
        // A component that is not opaque is not hit by its own area, so with the button
        // untouchable nothing in the window takes the touch.
        wnd.Opaque = false;
        Assert.Equal("layer", Root.HitTestAt(170, 170)!.Name);
        wnd.Opaque = true;
        wnd.Touchable = false;
        icon.Visible = true;
        ok.Touchable = true;
        Assert.Equal("layer", Root.HitTestAt(170, 170)!.Name); // an untouchable parent hides its children
    }

    [Fact]
    public void Later_siblings_and_higher_sorting_orders_are_hit_first()
    {
        var (_, wnd, _, _) = Scene();
        // Added after the button under the same parent, so it lies above the button and its icon.
        var cover = Add(wnd, new UiGraph(), "cover", 0, 0, 500, 500);
        Assert.Equal("cover", Root.HitTestAt(170, 170)!.Name);
        var under = Add(wnd, new UiGraph(), "under", 0, 0, 500, 500);
        // Added last, yet the order of -1 puts it below siblings that have the default order.
        under.SortingOrder = -1;
        Assert.Equal("cover", Root.HitTestAt(170, 170)!.Name);
        // Raising the button above the cover brings its icon up too, so the icon is hit again.
        wnd.GetChild("ok")!.SortingOrder = 3;
        Assert.Equal("icon", Root.HitTestAt(170, 170)!.Name);
    }

    [Fact]
    public void Clipping_components_hide_children_outside_them_from_touches()
    {
        var (_, wnd, _, _) = Scene();
        var clip = Add(wnd, new UiComponent(), "clip", 300, 300, 100, 100);
        // Not opaque, so that any hit here comes from the image and not from the component's own
        // area.
        clip.Opaque = false;
        Add(clip, new UiImage(), "wide", -200, 0, 400, 50);
        Assert.Equal("wide", Root.HitTestAt(350, 410)!.Name);   // 150 left of the clip, inside the image
        // On screen the clip covers x 400 to 500 and the image x 200 to 600, both from y 400. So x
        // 350 is on the image but outside the clip and falls to the window, while x 450 is inside
        // both.
        clip.ClipChildren = true;
        Assert.Equal("wnd", Root.HitTestAt(350, 410)!.Name);
        Assert.Equal("wide", Root.HitTestAt(450, 410)!.Name);
    }

    [Fact]
    public void Hits_follow_scale_and_rotation_and_the_window_letterbox()
    {
        Root.SetScreenSize(1440, 1280); // factor 1, 360 px bars left and right
        var box = Add(Root, new UiGraph(), "box", 100, 100, 100, 20);
        // A pivot at the top left keeps the corner (100, 100) fixed while the box turns.
        box.SetPivot(0, 0);
        box.Rotation = 90;                                   // now covers x 80…100, y 100…200
        Assert.Equal("box", Root.HitTestAt(360 + 90, 180)!.Name);
        // This point lay in the unturned box, so a hit test that ignored rotation would still find
        // the box.
        Assert.Equal("root", Root.HitTestAt(360 + 150, 110)!.Name);
        box.Rotation = 0;
        // At scale 0 the box has no area and its transform cannot be inverted; even its own origin
        // must miss it.
        box.SetScale(0, 0);
        Assert.Equal("root", Root.HitTestAt(360 + 100, 100)!.Name);
    }

    [Fact]
    public void A_click_bubbles_from_the_target_to_the_root_through_every_listener_in_order()
    {
        var (layer, wnd, ok, icon) = Scene();
        var calls = new List<string>();
        IReadOnlyList<string>? chain = null;
        string? initiator = null;
        // The window has no click listener, so it is missing from the chain although it lies
        // between button and layer. The names are copied inside the handler, so the checks below
        // do not rely on the event after its dispatch.
        layer.OnClick += e =>
        {
            calls.Add("layer:" + e.Sender.Name);
            chain = e.Chain.Select(o => o.Name).ToList();
            initiator = e.Initiator.Name;
        };
        ok.OnClick += e => calls.Add("ok:" + e.Sender.Name);

        Root.TouchBegin(170, 170);
        Root.TouchEnd(170, 170);

        Assert.Equal(new[] { "ok:ok", "layer:layer" }, calls);
        Assert.Equal(new[] { "ok", "layer" }, chain);
        // Sender changes with the listener being called; Initiator stays the deepest object hit,
        // which has no listener itself.
        Assert.Equal("icon", initiator);
    }

    [Fact]
    public void A_click_on_the_layer_itself_has_a_chain_of_one()
    {
        var (layer, _, _, _) = Scene();
        int chainLength = -1;
        layer.OnClick += e => chainLength = e.Chain.Count;
        // The point (20, 20) is left of and above the window, so the layer itself is the target.
        Root.TouchBegin(20, 20);
        Root.TouchEnd(20, 20);
        Assert.Equal(1, chainLength);
    }

    [Fact]
    public void Stopping_propagation_keeps_the_event_from_the_objects_above()
    {
        var (layer, wnd, ok, _) = Scene();
        bool reachedLayer = false;
        // The button's handler runs before the layer's because the click travels upwards.
        ok.OnClick += e => e.StopPropagation();
        layer.OnClick += _ => reachedLayer = true;
        Root.TouchBegin(170, 170);
        Root.TouchEnd(170, 170);
        Assert.False(reachedLayer);
    }

    [Theory]
    [InlineData(180, 180, true)]    // released on the same object
    [InlineData(280, 180, true)]    // released elsewhere on the button the touch began on
    [InlineData(400, 400, false)]   // released outside it
    public void A_click_needs_the_release_on_the_object_the_touch_began_on(float x, float y, bool clicks)
    {
        var (_, wnd, ok, icon) = Scene();
        int okClicks = 0, wndClicks = 0;
        ok.OnClick += _ => okClicks++;
        wnd.OnClick += _ => wndClicks++;
        // Begins on the button to the right of the icon. (180, 180) is on the icon and (280, 180)
        // on the bare button, both within the button; (400, 400) is in the window alone.
        Root.TouchBegin(300, 180);
        Root.TouchEnd(x, y);
        Assert.Equal(clicks ? 1 : 0, okClicks);
        // The window gets the click by bubbling. A release at (400, 400) is still inside the
        // window, yet the window gets no click either.
        Assert.Equal(clicks ? 1 : 0, wndClicks);
    }

    [Fact]
    public void Moves_and_the_end_go_to_the_object_the_touch_began_on_and_only_the_first_finger_counts()
    {
        var (layer, wnd, ok, _) = Scene();
        var seen = new List<string>();
        ok.OnTouchBegin += e => seen.Add("begin " + e.RootPosition);
        ok.OnTouchMove += e => seen.Add("move " + e.RootPosition);
        ok.OnTouchEnd += e => seen.Add("end " + e.RootPosition);
        layer.OnTouchBegin += e => seen.Add("layer begin " + e.Initiator.Name);
        Root.TouchBegin(300, 180);
        Root.TouchBegin(20, 20);       // a second finger while the first is down is ignored
        // Far outside the button, which still receives the move and the end because it holds the
        // touch.
        Root.TouchMove(700, 900);
        Root.TouchEnd(700, 900);
        Root.TouchMove(10, 10);        // no touch: no move events
        // Had the second finger counted, a "layer begin layer" entry would show up here.
        Assert.Equal(new[]
        {
            "begin " + new Vector2(300, 180),
            "layer begin ok",
            "move " + new Vector2(700, 900),
            "end " + new Vector2(700, 900),
        }, seen);
    }

    [Fact]
    public void A_handler_that_disposes_the_target_or_throws_does_not_break_input()
    {
        var (layer, wnd, ok, _) = Scene();
        ClearErrors();
        // Disposing the window takes the button, the target of the running touch, with it. The
        // release must still clear IsTouching.
        ok.OnTouchBegin += _ => wnd.Dispose();
        Root.TouchBegin(300, 180);
        Root.TouchEnd(300, 180);
        Assert.False(Root.IsTouching);

        var other = Add(layer, new UiGraph(), "other", 0, 0, 50, 50);
        // The exception must not reach the test; it is logged, one error for each click.
        other.OnClick += _ => throw new InvalidOperationException("boom");
        Root.TouchBegin(10, 10);
        Root.TouchEnd(10, 10);
        Assert.Single(Errors);
        Root.TouchBegin(10, 10);
        Root.TouchEnd(10, 10);
        Assert.Equal(2, Errors.Count); // the throwing handler still throws, the input still works
    }

    [Fact]
    public void Warm_touches_allocate_nothing()
    {
        var (layer, _, ok, _) = Scene();
        int n = 0;
        ok.OnClick += _ => n++;
        layer.OnClick += _ => n++;
        // Ten rounds let whatever is allocated on first use happen before the measuring starts.
        for (int i = 0; i < 10; i++)
        {
            Root.TouchBegin(300, 180);
            Root.TouchMove(301, 181);
            Root.TouchEnd(300, 180);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            Root.TouchBegin(300, 180);
            Root.TouchMove(301, 181);
            Root.TouchEnd(300, 180);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 110 clicks times two handlers. This shows that the measured rounds really clicked and
        // that a move of one pixel did not cancel them.
        Assert.Equal(220, n);
    }
}
