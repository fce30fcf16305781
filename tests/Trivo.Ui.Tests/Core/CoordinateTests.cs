/*
 * Checks the mapping between an object's local space, its parent, the root and the screen. The
 * first test pins one object's matrix to hand-worked points, the next sends a point through nested
 * parents and back, and the last two cover how the root fits the window and how a pivot becomes an
 * anchor. The y axis points down, so a positive rotation turns clockwise on screen.
 */
using System.Numerics;

namespace Trivo.Ui.Tests;

public class CoordinateTests : UiTestBase
{
    /// <summary>
    /// Compares to a number of decimals, since matrix work in floats rarely gives exact results.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    // x, y, w, h, pivotX, pivotY, anchor, scaleX, scaleY, rotation, local point, expected parent point
    [Theory]
    [InlineData(10, 20, 100, 50, 0, 0, false, 1, 1, 0, 0, 0, 10, 20)]
    [InlineData(10, 20, 100, 50, 0, 0, false, 2, 3, 0, 5, 5, 20, 35)]
    [InlineData(10, 20, 100, 50, 0.5f, 0.5f, false, 2, 2, 0, 50, 25, 60, 45)]
    [InlineData(10, 20, 100, 50, 0.5f, 0.5f, false, 2, 2, 0, 0, 0, -40, -5)]
    [InlineData(10, 20, 100, 50, 0.5f, 0.5f, true, 1, 1, 0, 0, 0, -40, -5)]
    [InlineData(10, 20, 100, 50, 0.5f, 0.5f, true, 1, 1, 0, 50, 25, 10, 20)]
    [InlineData(0, 0, 100, 50, 0, 0, false, 1, 1, 90, 10, 0, 0, 10)]
    [InlineData(0, 0, 100, 50, 0, 0, false, 1, 1, 90, 0, 10, -10, 0)]
    [InlineData(100, 100, 40, 40, 0.5f, 0.5f, true, 1, 1, 180, 0, 0, 120, 120)]
    [InlineData(100, 100, 40, 40, 0.5f, 0.5f, true, 2, 1, 90, 40, 20, 100, 140)]
    public void Local_points_map_to_the_parent_through_pivot_scale_rotation_and_position(
        float x, float y, float w, float h, float px, float py, bool anchor, float sx, float sy, float rot,
        float lx, float ly, float ex, float ey)
    {
        var o = new UiImage();
        o.SetSize(w, h);
        // With anchor set, x and y place the pivot; without it they place the unscaled top-left
        // corner, and the pivot is only the centre of scaling and turning.
        o.SetPivot(px, py, anchor);
        o.SetXY(x, y);
        o.SetScale(sx, sy);
        o.Rotation = rot;

        // The last row shows the order. Local (40, 20) lies (20, 0) from the pivot; scaled first
        // it is (40, 0), turned by 90 degrees (0, 40), and added to (100, 100) it gives (100,
        // 140). Turning first would give (100, 120).
        Near(new Vector2(ex, ey), Vector2.Transform(new Vector2(lx, ly), o.LocalMatrix));
        Near(new Vector2(lx, ly), o.ParentToLocal(new Vector2(ex, ey)));
    }

    [Fact]
    public void Conversions_through_nested_scaled_and_rotated_parents_round_trip()
    {
        // Exactly 1.5 times the 720 by 1280 design, so there are no bars and a screen point is the
        // root point times 1.5, without an offset.
        Root.SetScreenSize(1080, 1920);
        var outer = new UiComponent { X = 50, Y = 80, ScaleX = 1.5f, ScaleY = 0.75f, Rotation = 33 };
        var inner = new UiComponent { X = -12, Y = 7, Rotation = -71, ScaleX = 0.4f, ScaleY = 0.4f };
        inner.SetSize(60, 60);
        inner.SetPivot(0.3f, 0.8f, true);
        var leaf = new UiImage { X = 3, Y = 4 };
        Root.AddChild(outer);
        outer.AddChild(inner);
        inner.AddChild(leaf);

        var p = new Vector2(17, -9);
        var global = leaf.LocalToGlobal(p);
        var root = leaf.LocalToRoot(p);
        Near(p, leaf.GlobalToLocal(global));
        Near(p, leaf.RootToLocal(root));
        Near(global, Root.RootToScreen(root));
        Near(root, Root.ScreenToRoot(global));
        // The root scales design units by exactly the content factor.
        Near(root * 1.5f, global);
    }

    // window size → scale factor and where the design's top-left corner lands
    [Theory]
    [InlineData(720, 1280, 1f, 0, 0)]
    [InlineData(450, 800, 0.625f, 0, 0)]
    [InlineData(1000, 1280, 1f, 140, 0)]
    [InlineData(720, 1600, 1f, 0, 160)]
    [InlineData(1920, 1080, 0.84375f, 656.25f, 0)]
    public void The_root_fits_the_design_whole_and_centres_it_between_letterbox_bars(
        int pw, int ph, float factor, float left, float top)
    {
        // The smaller of the two ratios wins: for 1920 by 1080 that is 1080 / 1280 = 0.84375. The
        // design is then 607.5 wide, which leaves (1920 - 607.5) / 2 = 656.25 on the left.
        Root.SetScreenSize(pw, ph);
        Assert.Equal(factor, Root.ContentScaleFactor, 5);
        Near(new Vector2(left, top), Root.RootToScreen(Vector2.Zero));
        Near(new Vector2(720, 1280), Root.ScreenToRoot(Root.RootToScreen(new Vector2(720, 1280))));
        // The root keeps the design size whatever the window; only the factor and the offset
        // change.
        Assert.Equal(720, Root.Width);
        Assert.Equal(1280, Root.Height);
    }

    [Fact]
    public void Switching_the_pivot_to_an_anchor_does_not_move_an_unscaled_object()
    {
        var o = new UiImage { X = 10, Y = 20 };
        o.SetSize(100, 40);
        var before = o.LocalToRoot(Vector2.Zero);
        o.SetPivot(0.5f, 0.5f, true);
        // The position now names the pivot: 10 + 0.5 * 100 and 20 + 0.5 * 40.
        Assert.Equal(new Vector2(60, 40), o.Position);
        Near(before, o.LocalToRoot(Vector2.Zero));
        o.SetPivot(0, 1, true);
        Near(before, o.LocalToRoot(Vector2.Zero));
    }
}
