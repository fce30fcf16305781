/*
 * Checks the UI helpers on real UI objects, from random order and reparenting to the pop-in
 * animation and the button shine. UiUtil.Random is shared static state, so a test that depends on
 * its draws puts in its own generator first, and WndTestHost sets a seeded one again on Dispose.
 * Animated objects go under UiRoot.Instance, and their time moves only when a test calls _t.Run.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class UiUtilTests : IDisposable
{
    private readonly WndTestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Random_order_is_a_permutation_in_one_shared_list(int n)
    {
        UiUtil.Random = new Random(n + 3);

        // Each call refills the same list, so the first result is copied before the second call
        // overwrites it. Zero must give an empty order.
        var first = UiUtil.RandomOrder(n);
        var copy = first.ToList();
        var second = UiUtil.RandomOrder(n);

        Assert.Equal(Enumerable.Range(0, n), copy.Order());
        Assert.Same(first, second);
    }

    [Fact]
    public void Random_order_takes_every_draw_from_what_is_left()
    {
        // Always drawing the last of the pool reverses it; always the first keeps it.
        UiUtil.Random = new FixedRandom(int.MaxValue);
        Assert.Equal([4, 3, 2, 1, 0], UiUtil.RandomOrder(5));
        UiUtil.Random = new FixedRandom(0);
        Assert.Equal([0, 1, 2, 3, 4], UiUtil.RandomOrder(5));
    }

    [Fact]
    public void Reparent_keeps_an_object_where_it_is_on_screen()
    {
        var root = UiRoot.Instance;
        var from = new UiComponent();
        from.SetXY(100, 200);
        from.SetScale(2, 2);
        var to = new UiComponent();
        to.SetXY(-50, 30);
        root.AddChild(from);
        root.AddChild(to);
        var star = new UiGraph();
        star.SetSize(10, 10);
        star.SetXY(5, 5);
        from.AddChild(star);
        // Taken before the move, since the result depends on the parent the star has at that
        // moment.
        var before = star.LocalToGlobal(Vector2.Zero);

        UiUtil.Reparent(star, to);

        Assert.Same(to, star.Parent);
        // In root space the star is at 100 + 5 × 2 = 110 and 200 + 5 × 2 = 210; less the new
        // parent's (−50, 30) that gives (160, 180).
        Assert.Equal(new Vector2(160, 180), star.Position);
        Assert.Equal(before, star.LocalToGlobal(Vector2.Zero));
    }

    [Fact]
    public void Set_layer_reaches_every_descendant_and_an_effect_held_by_a_graph()
    {
        var outer = new UiComponent();
        var inner = new UiComponent();
        var leaf = new UiGraph();
        var host = new UiGraph();
        var effect = new UiEffect(EffectTemplate.Parse("{}", "dots")!);
        // The effect is held by the graph and is not added as a child, so a walk over children
        // alone would miss it.
        host.SetEffect(effect);
        inner.AddChild(leaf);
        outer.AddChild(inner);
        outer.AddChild(host);

        UiUtil.SetLayer(outer, ScreenInfo.EffectLayer);

        Assert.All(new UiObject[] { outer, inner, leaf, host, effect }, o => Assert.Equal(8, o.RenderLayer));
    }

    [Fact]
    public void Pop_in_grows_each_component_from_nothing_one_after_another()
    {
        // A draw of 49 of 50 tilts (above 40); the tilt draw is then −90 + 49; durations are 0.5 s.
        UiUtil.Random = new FixedRandom(49, 0.5);
        // ToList runs the query once; left lazy, each later pass over the items would add three
        // more graphs to the root.
        var items = Enumerable.Range(0, 3).Select(_ => (UiObject)UiRoot.Instance.AddChild(new UiGraph())).ToList();

        UiUtil.PopIn(items, 0.1f);

        // No frame has run yet: PopIn itself puts the items at zero scale and at −90 + 49 = −41
        // degrees.
        Assert.All(items, o => Assert.Equal(Vector2.Zero, o.Scale));
        Assert.All(items, o => Assert.Equal(-41, o.Rotation));
        _t.Run(300);
        // At 300 ms the first item is growing while the third still waits, which tells a staggered
        // start from a common one. The next 700 ms bring the clock to 1000 ms, when all must be at
        // rest.
        Assert.True(items[0].ScaleX > 0);
        Assert.Equal(0, items[2].ScaleX);
        _t.Run(700);
        Assert.All(items, o => Assert.Equal(Vector2.One, o.Scale));
        Assert.All(items, o => Assert.Equal(0, o.Rotation));
    }

    [Fact]
    public void Pop_in_tilts_only_on_draws_above_forty()
    {
        // 40 is the limit itself and must leave the item upright.
        UiUtil.Random = new FixedRandom(40, 0.5);
        var item = UiRoot.Instance.AddChild(new UiGraph());

        UiUtil.PopIn([item], 0);

        Assert.Equal(0, item.Rotation);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(26, false)]
    [InlineData(27, true)]
    public void The_button_shine_needs_a_platform_version_above_twenty_six(int version, bool shines)
    {
        var bridge = _t.Main.AddComponent(new HeadlessUtils());
        SDKUtils._inst = bridge;
        bridge._VersionNum = version;
        var flash = new ButtonFlashMgr();
        flash.InitMgr();
        var image = new UiImage();
        var button = new UiButton();
        button.AddChild(new UiImage { Name = ButtonFlashMgr.FlashImage });

        flash.SetFlash(image, 135, 0.05f, 3.3f, 3);
        // Given a button, SetFlash works on its child named FlashImage.
        flash.SetFlash(button);

        Assert.Equal(shines, image.Flash != null);
        Assert.Equal(shines, ((UiImage)button.GetChild(ButtonFlashMgr.FlashImage)!).Flash != null);
        if (shines)
        {
            var look = image.Flash!;
            // The two colours were not passed and come from SetFlash; the other four values are
            // its arguments in order.
            Assert.Equal((0xFFFFFFFFu, 0x00FFFFFFu, 135, 0.05f, 3.3f, 3), (look.FlashColor, look.MainColor, look.Angle, look.Width, look.LoopTime, look.Interval));
        }

        // A look is put on by hand so that there is something to clear on every version. Up to 26
        // it must stay, because ClearFlash obeys the same version limit as SetFlash.
        image.Flash = new ButtonFlashLook();
        flash.ClearFlash(image);
        Assert.Equal(shines, image.Flash == null);
    }
}
