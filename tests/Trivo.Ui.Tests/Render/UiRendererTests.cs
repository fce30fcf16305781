/*
 * Renders UI trees with a real renderer into bitmaps and checks single pixels against expected
 * colours. The constructor lays a black backdrop over the 720 × 1280 design area; tests then add
 * objects to the shared Root, call Render and read the result. At 720 × 1280 a pixel is one design
 * unit, while other sizes scale the design area and centre it. Time stands still unless a test
 * calls Step or Root.Advance, so repeated frames draw the same picture and let the caches settle.
 */
using SkiaSharp;
using Trivo.Ui.Render;
using Trivo.Ui.Text;

namespace Trivo.Ui.Tests.Render;

public sealed class UiRendererTests : UiTestBase
{
    private static readonly SKColor Backdrop = new(0, 0, 0);
    private readonly ImageCache _cache = new();
    private readonly UiRenderer _renderer;
    private readonly TestPackage _package = new();

    public UiRendererTests()
    {
        _renderer = new UiRenderer(_cache);
        // Drawn text is measured and its pictures sized as this renderer draws them, over the estimate the base installs.
        _renderer.UseForText();
        // Black under everything gives the pixel checks a known colour wherever a test draws
        // nothing.
        var backdrop = new UiGraph { Name = "backdrop", FillColor = 0xFF000000 };
        backdrop.SetSize(720, 1280);
        Root.AddChild(backdrop);
    }

    public override void Dispose()
    {
        // The renderer goes before the cache it was built on, and the base, which was set up
        // first, goes last.
        _package.Dispose();
        _renderer.Dispose();
        _cache.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Draws the same tree the given number of times without advancing time, so looks become steady
    /// and kept pictures come into use. The caller owns the bitmap.
    /// </summary>
    private SKBitmap Render(int width, int height, int frames = 1)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        for (int i = 0; i < frames; i++)
            _renderer.Render(canvas, width, height);
        return bitmap;
    }

    /// <summary>
    /// Sets the place and size before the object joins Root. For an image the texture is already
    /// set by then, so the size given here is the one that holds.
    /// </summary>
    private static T Add<T>(T obj, float x, float y, float w, float h)
        where T : UiObject
    {
        obj.SetXY(x, y);
        obj.SetSize(w, h);
        Root.AddChild(obj);
        return obj;
    }

    private UiImage AddImage(string name, SKColor color, float x, float y, float w, float h)
    {
        // The source picture is disposed on return, before anything is drawn; the image draws from
        // what the package has loaded.
        using var picture = TestImages.Solid(16, 16, color);
        _package.Image(name, picture).Load();
        return Add(new UiImage { Texture = _package.Item(name) }, x, y, w, h);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1440, 2560)]
    [InlineData(360, 640)]
    public void A_graph_lands_where_its_design_position_maps_at_any_scale(int width, int height)
    {
        // The graph covers 100 to 150 by 200 to 240. The points lie two or three units either side
        // of its edges, which is still a whole pixel at half scale.
        Add(new UiGraph { FillColor = 0xFFFF0000 }, 100, 200, 50, 40);
        float s = width / 720f;

        using var bitmap = Render(width, height);

        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel((int)(102 * s), (int)(202 * s)));
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel((int)(148 * s), (int)(238 * s)));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel((int)(153 * s), (int)(220 * s)));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel((int)(120 * s), (int)(197 * s)));
    }

    [Fact]
    public void A_steady_graph_is_drawn_from_a_kept_picture_that_looks_the_same_and_follows_changes()
    {
        var graph = Add(new UiGraph { Shape = GraphShape.RoundRect, CornerRadius = 20, FillColor = 0xFF3080F0, StrokeWidth = 4,
            StrokeColor = 0xFFFFFFFF, ShadowColor = 0xFF000000, ShadowBlur = 6, ShadowOffsetY = 6 }, 100, 100, 200, 120);
        // Points on the fill, on the left, top and bottom strokes, below the shape where the
        // shadow falls, and at two rounded corners.
        var points = new[] { (150, 160), (102, 160), (200, 102), (200, 218), (200, 232), (104, 104), (296, 216) };

        using var direct = Render(720, 1280);
        // One frame more than a steady look needs, so the last frame is drawn from the kept
        // picture. The shape count below confirms that one was made.
        using var kept = Render(720, 1280, frames: LookStreaks.StableFrames + 1);
        Assert.Equal(1, _renderer.CachedShapeCount);
        // The new colour must show in the very next frame and not be hidden by the picture kept
        // for the old look.
        graph.FillColor = 0xFFF03030;
        using var changed = Render(720, 1280);

        foreach (var (x, y) in points)
            TestImages.AssertColor(direct.GetPixel(x, y), kept.GetPixel(x, y), 24);
        TestImages.AssertColor(new SKColor(0xFF3080F0), kept.GetPixel(200, 160));
        TestImages.AssertColor(new SKColor(0xFFF03030), changed.GetPixel(200, 160));
    }

    [Fact]
    public void Other_aspect_ratios_get_letterbox_bars_around_the_design_area()
    {
        Add(new UiGraph { FillColor = 0xFF00FF00 }, 0, 0, 720, 1280);

        // The scale is the smaller of the two ratios, here 1 in both cases. The wide target gets
        // bars of (1000 - 720) / 2 = 140 pixels at the sides, the tall one (1500 - 1280) / 2 = 110
        // above and below.
        using var wide = Render(1000, 1280);
        using var tall = Render(720, 1500);

        var bar = new SKColor(_renderer.LetterboxColor);
        TestImages.AssertColor(bar, wide.GetPixel(50, 640));
        TestImages.AssertColor(bar, wide.GetPixel(950, 640));
        TestImages.AssertColor(SKColors.Lime, wide.GetPixel(500, 640));
        TestImages.AssertColor(bar, tall.GetPixel(360, 50));
        TestImages.AssertColor(bar, tall.GetPixel(360, 1450));
        TestImages.AssertColor(SKColors.Lime, tall.GetPixel(360, 750));
    }

    [Theory]
    [InlineData(1f, false, 0xFFC86432u)]
    [InlineData(0.5f, false, 0xFF643219u)]
    [InlineData(1f, true, 0xFF7C7C7Cu)]
    [InlineData(0.5f, true, 0xFF3E3E3Eu)]
    public void Alpha_and_grey_pass_down_from_a_component_to_its_images(float alpha, bool grayed, uint expected)
    {
        var panel = Add(new UiComponent { Alpha = alpha, Grayed = grayed }, 100, 100, 200, 200);
        using var picture = TestImages.Solid(16, 16, new SKColor(200, 100, 50));
        _package.Image("tile", picture).Load();
        // The image itself has no alpha or grey set, so what shows comes from the panel. Over
        // black, half alpha halves (200,100,50) to (100,50,25), and the grey of 124 to 62.
        var image = new UiImage { Texture = _package.Item("tile") };
        image.SetSize(100, 100);
        panel.AddChild(image);

        using var bitmap = Render(720, 1280, frames: 2);

        TestImages.AssertColor(new SKColor(expected), bitmap.GetPixel(150, 150));
    }

    [Fact]
    public void A_tinted_image_multiplies_its_colour()
    {
        var image = AddImage("white", SKColors.White, 10, 10, 60, 60);
        // White times the tint is the tint itself, so the expected colour can be read off
        // directly.
        image.Color = 0xFF3366CC;

        using var bitmap = Render(720, 1280);

        TestImages.AssertColor(new SKColor(0x33, 0x66, 0xCC), bitmap.GetPixel(40, 40));
    }

    [Fact]
    public void A_nine_slice_image_keeps_its_corners_at_design_size_when_stretched()
    {
        using var frame = TestImages.Frame(30, 10);
        _package.Image("panel", frame, "10,10,10,10").Load();
        // At 2x this covers pixels 200 to 800 by 200 to 600. The points lie 5 pixels inside the
        // outer edge, within the corner, and 25 pixels inside, just past it.
        Add(new UiImage { Texture = _package.Item("panel") }, 100, 100, 300, 200);

        using var bitmap = Render(1440, 2560, frames: 2);

        // At 2x a 10 px corner covers 20 px; a stretched image would have corners 200 px wide.
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(205, 205));
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(225, 205));
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(795, 595));
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(775, 595));
        TestImages.AssertColor(SKColors.Lime, bitmap.GetPixel(500, 400));
    }

    [Fact]
    public void Clipping_components_cut_their_children_at_their_edges()
    {
        var clip = Add(new UiComponent { ClipChildren = true }, 100, 100, 100, 100);
        var open = Add(new UiComponent(), 300, 100, 100, 100);
        foreach (var parent in new[] { clip, open })
        {
            // The child reaches well past its parent's 100 × 100 box. In the clipping parent it
            // starts at pixel 150 and must stop at 200; in the open one it must go on past 400 by
            // 200.
            var big = new UiGraph { FillColor = 0xFFFFFF00 };
            big.SetXY(50, 50);
            big.SetSize(200, 200);
            parent.AddChild(big);
        }

        using var bitmap = Render(720, 1280);

        TestImages.AssertColor(SKColors.Yellow, bitmap.GetPixel(190, 190));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(210, 210));
        TestImages.AssertColor(SKColors.Yellow, bitmap.GetPixel(410, 210));
    }

    [Fact]
    public void A_draw_clip_cuts_children_outside_its_rectangle_but_not_higher_layers_or_touches()
    {
        // A scaled parent: the clip rectangle is in the component's own space and scales with it.
        var parent = Add(new UiComponent { DrawClip = (new System.Numerics.Vector2(20, 20), new System.Numerics.Vector2(60, 60)) }, 100, 100, 100, 100);
        parent.SetScale(2f, 2f);
        var big = new UiGraph { FillColor = 0xFFFFFF00 };
        big.SetSize(100, 100);
        parent.AddChild(big);
        var above = new UiGraph { FillColor = 0xFF0000FF, RenderLayer = 1 };
        // In pixels this is 260 to 300 by 100 to 140, wholly outside the clip.
        above.SetXY(80, 0);
        above.SetSize(20, 20);
        parent.AddChild(above);

        using var bitmap = Render(720, 1280);

        TestImages.AssertColor(SKColors.Yellow, bitmap.GetPixel(145, 145));
        TestImages.AssertColor(SKColors.Yellow, bitmap.GetPixel(215, 215));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(135, 150));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(150, 225));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(290, 290));
        // An object of a higher render layer is drawn in its own pass, outside the clip.
        TestImages.AssertColor(SKColors.Blue, bitmap.GetPixel(290, 110));
        // The touch at (110, 110) falls on the child but outside the drawn rectangle, and must
        // still find it.
        Assert.Same(big, new UiInput(Root).HitTest(new System.Numerics.Vector2(110, 110)));
    }

    [Fact]
    public void Higher_render_layers_draw_above_siblings_that_come_later()
    {
        // The first object has layer 8 and wins over the later blue one, which has the default
        // layer.
        var effectLayer = Add(new UiGraph { FillColor = 0xFFFF0000, RenderLayer = 8 }, 100, 100, 100, 100);
        Add(new UiGraph { FillColor = 0xFF0000FF }, 100, 100, 100, 100);
        var group = Add(new UiComponent { Alpha = 1f }, 300, 100, 100, 100);
        // Layer 9 sits inside a plain component and must still beat the layer 8 object added to
        // Root afterwards, so layers count across parents and not only among siblings.
        var inner = new UiGraph { FillColor = 0xFF00FF00, RenderLayer = 9 };
        inner.SetSize(100, 100);
        group.AddChild(inner);
        Add(new UiGraph { FillColor = 0xFFFF0000, RenderLayer = 8 }, 300, 100, 100, 100);

        using var bitmap = Render(720, 1280);

        Assert.Equal(8, effectLayer.RenderLayer);
        TestImages.AssertColor(SKColors.Red, bitmap.GetPixel(150, 150));
        TestImages.AssertColor(SKColors.Lime, bitmap.GetPixel(350, 150));
    }

    /// <summary>
    /// Each pair of strings is the top and bottom row of quarters, with X for a filled one. A
    /// clockwise quarter of Radial360 from origin 0 fills the top right; three quarters leave only
    /// the top left empty. Radial90 at half fills one side of a diagonal, and the direction chooses
    /// which.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.5f, true, "X.", "X.")]
    [InlineData(FillMethod.Horizontal, 1, 0.5f, true, ".X", ".X")]
    [InlineData(FillMethod.Vertical, 0, 0.5f, true, "XX", "..")]
    [InlineData(FillMethod.Vertical, 1, 0.5f, true, "..", "XX")]
    [InlineData(FillMethod.Radial360, 0, 0.25f, true, ".X", "..")]
    [InlineData(FillMethod.Radial360, 0, 0.25f, false, "X.", "..")]
    [InlineData(FillMethod.Radial360, 0, 0.75f, true, ".X", "XX")]
    [InlineData(FillMethod.Radial90, 1, 0.5f, true, "XX", "..")]
    [InlineData(FillMethod.Radial90, 1, 0.5f, false, "..", "XX")]
    [InlineData(FillMethod.Radial180, 2, 0.5f, true, "X.", "X.")]
    [InlineData(FillMethod.Horizontal, 0, 0f, true, "..", "..")]
    public void A_filled_image_shows_only_its_filled_part(FillMethod method, int origin, float amount, bool clockwise, string top, string bottom)
    {
        var image = AddImage("fill", SKColors.White, 100, 100, 200, 200);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        using var bitmap = Render(720, 1280);

        // Quarter centres: top-left, top-right, bottom-left, bottom-right.
        string Cell(int x, int y) => bitmap.GetPixel(x, y).Red > 128 ? "X" : ".";
        // The points lie off both diagonals of the image, so a fill that ends at 45 degrees gives
        // a clear answer. From the image's corner the first is (50, 30), above the main diagonal.
        Assert.Equal(top + "/" + bottom, Cell(150, 130) + Cell(270, 150) + "/" + Cell(130, 250) + Cell(250, 270));
    }

    [Fact]
    public void The_button_flash_lights_the_image_under_its_band_and_nothing_outside_it()
    {
        // The lower half of the picture is transparent: the band must not light it.
        using var bitmap = new SKBitmap(16, 16, SKColorType.Bgra8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 16; x++)
                bitmap.SetPixel(x, y, new SKColor(40, 120, 40));
        using var picture = SKImage.FromBitmap(bitmap);
        _package.Image("button", picture).Load();
        var image = Add(new UiImage { Texture = _package.Item("button") }, 100, 100, 300, 200);
        var look = new ButtonFlashLook { Angle = 135, Width = 0.2f, LoopTime = 2f, Interval = 2 };
        image.Flash = look;
        // The loop of 2 s over an interval of 2 gives a sweep of 1 s. Half a sweep puts the band
        // at the centre; one sweep more makes 1.5 s, when the band has passed and the image rests.
        float sweep = look.LoopTime / look.Interval;

        Step(sweep * 0.5f);
        using var during = Render(720, 1280);
        Step(sweep);
        using var resting = Render(720, 1280);

        // The centre point is taken at row 180 because the picture is opaque only down to row 200.
        // Row 220 lies in the transparent half, and (105, 105) is a corner the band does not reach
        // at this time.
        var lit = during.GetPixel(250, 180);
        Assert.True(lit.Red > 150 && lit.Green > 180, $"band not drawn at the centre: {lit}");
        TestImages.AssertColor(new SKColor(40, 120, 40), during.GetPixel(105, 105), 10);
        TestImages.AssertColor(Backdrop, during.GetPixel(250, 220));
        TestImages.AssertColor(new SKColor(40, 120, 40), resting.GetPixel(250, 180));
    }

    [Fact]
    public void Right_aligned_text_ends_at_the_right_edge_and_left_aligned_starts_at_the_left()
    {
        foreach (var (align, y) in new[] { (UiAlign.Right, 100f), (UiAlign.Left, 200f) })
        {
            // Without auto size the field keeps its box of 100 to 500, wider than the text, so the
            // alignment decides where the ink lies.
            var field = new UiTextField { AutoSize = TextAutoSize.None };
            field.SetFormat(new TextFormat { Size = 40, Color = 0xFFFFFFFF, Align = align });
            field.Text = "得分 Score";
            Add(field, 100, y, 400, 60);
        }

        using var bitmap = Render(720, 1280);

        var (rightMin, rightMax) = InkColumns(bitmap, 100, 160);
        var (leftMin, leftMax) = InkColumns(bitmap, 200, 260);
        // The slack of a few pixels is for the space that glyphs carry at their sides.
        Assert.InRange(rightMax, 490, 500);
        Assert.True(rightMin > 200);
        Assert.InRange(leftMin, 100, 106);
        Assert.True(leftMax < 400);
    }

    // text, box width × height: too long for the box at full size, in words of several languages
    [Theory]
    [InlineData("Spielanleitung", 120f, 60f)]
    [InlineData("Commencer la partie maintenant", 150f, 70f)]
    [InlineData("Начать игру", 110f, 44f)]
    [InlineData("ابدأ اللعب الآن", 90f, 40f)]
    [InlineData("收集三个相同方块来消除它们", 120f, 60f)]
    public void A_wrapping_shrink_field_fits_its_box_without_cutting_a_word(string text, float w, float h)
    {
        var field = new UiTextField { AutoSize = TextAutoSize.Shrink, Wrap = true };
        field.SetFormat(new TextFormat { Size = 40, Color = 0xFFFFFFFF, Align = UiAlign.Center, VAlign = UiVAlign.Middle });
        Add(field, 100, 100, w, h);
        field.Text = text;
        using var bitmap = Render(720, 1280);

        // Asks for the layout with the field's own format, width limit and wrapping. Its sizes are
        // those before shrinking, so they are multiplied by ShrinkScale before they are compared
        // with the box.
        var layout = TextLayoutCache.Get(text, false, field.Format, field.LayoutMaxWidth, field.LayoutWrap);
        Assert.True(field.ShrinkScale < 1f);
        // Breaking inside a word would also make the text fit, so the test rules that out
        // separately.
        Assert.False(layout.SplitsWords);
        Assert.InRange(layout.Width * field.ShrinkScale, 1f, w + 0.5f);
        Assert.InRange(layout.Height * field.ShrinkScale, 1f, h + 0.5f);
        var (min, max) = InkColumns(bitmap, 100, (int)(100 + h));
        // Centred text must have ink on both sides of the middle of the box, with 4 pixels of
        // slack outside it.
        Assert.InRange(min, 96, 100 + w / 2);
        Assert.InRange(max, 100 + w / 2, 100 + w + 4);
    }

    [Fact]
    public void A_field_measured_by_the_estimate_before_it_was_on_screen_is_fitted_by_shaping_when_drawn()
    {
        // The measurer is static and the constructor has set up shaping, so the estimate has to be
        // put back first.
        UiTextField.Measurer = new SimpleTextMeasurer();
        var field = new UiTextField { AutoSize = TextAutoSize.Shrink, SingleLine = true };
        field.SetFormat(new TextFormat { Size = 40, Bold = true, Color = 0xFFFFFFFF, Align = UiAlign.Center, VAlign = UiVAlign.Middle });
        field.SetSize(200, 60);
        // Wide capitals: the estimate of half an em per letter finds it fits, the shaped text does not.
        field.Text = "MWMWMWM";
        // Seven letters at half of 40 make 140, which is within 200, so the estimate leaves the
        // text at full size.
        Assert.Equal(1f, field.ShrinkScale);
        ShapingTextMeasurer.Install();
        // The size is the same as before and the text is not set again, so the new fit has to come
        // from placing or drawing the field.
        Add(field, 200, 100, 200, 60);

        using var bitmap = Render(720, 1280);

        Assert.True(field.ShrinkScale < 1f);
        var (min, max) = InkColumns(bitmap, 100, 160);
        Assert.InRange(min, 198, 260);
        Assert.InRange(max, 340, 402);
    }

    [Fact]
    public void A_shrinking_text_field_scales_its_text_into_its_box()
    {
        var field = new UiTextField { AutoSize = TextAutoSize.Shrink };
        field.SetFormat(new TextFormat { Size = 40, Color = 0xFFFFFFFF, Align = UiAlign.Center, VAlign = UiVAlign.Middle });
        Add(field, 200, 100, 200, 60);
        field.Text = "A title much too long for its box";

        using var bitmap = Render(720, 1280);

        Assert.True(field.ShrinkScale < 0.6f);
        // The ink must come close to both edges, 200 and 400: the text is shrunk to fit the width
        // and not much further.
        var (min, max) = InkColumns(bitmap, 100, 160);
        Assert.InRange(min, 198, 215);
        Assert.InRange(max, 385, 402);
    }

    [Fact]
    public void Greyed_components_draw_their_shapes_and_text_without_colour()
    {
        var panel = Add(new UiComponent { Grayed = true }, 100, 100, 300, 200);
        var shape = new UiGraph { FillColor = 0xFFFF0000 };
        shape.SetSize(100, 100);
        panel.AddChild(shape);
        var text = new UiTextField();
        text.SetFormat(new TextFormat { Size = 60, Color = 0xFF00FF00, Bold = true });
        text.SetXY(120, 0);
        text.Text = "■■";
        panel.AddChild(text);

        using var bitmap = Render(720, 1280);

        var red = bitmap.GetPixel(150, 150);
        // Equal channels mean no colour is left. Pure red weighs 0.299 × 255, about 76, as grey.
        Assert.Equal(red.Red, red.Green, 2f);
        Assert.Equal(red.Green, red.Blue, 2f);
        Assert.InRange(red.Red, 60, 100);
        // The text starts at x = 100 + 120 = 220, but the exact glyph edges depend on the font, so
        // the row is searched for the first bright pixel.
        var ink = Enumerable.Range(220, 120).Select(x => bitmap.GetPixel(x, 135)).First(c => c.Green > 60);
        Assert.Equal(ink.Red, ink.Green, 3f);
    }

    [Fact]
    public void Particles_are_drawn_around_their_effect_with_their_colour()
    {
        // Zero speed and equal start and end values hold the particles in place with one colour
        // and size, and 5 s of life outlasts the 0.1 s step. At size 40 they reach far less than
        // the 60 units down to the backdrop point.
        var template = new EffectTemplate { Count = 30, Rate = 0, Speed = new EffectRange(0f), Lifetime = new EffectRange(5f),
            StartColor = 0xFFFF00FF, EndColor = 0xFFFF00FF, StartSize = new EffectRange(40f), EndSize = new EffectRange(40f) };
        var effect = new UiEffect(template, seed: 3);
        Add(effect, 360, 640, 0, 0);
        effect.Play();
        Step(0.1f);

        using var bitmap = Render(720, 1280);

        var centre = bitmap.GetPixel(360, 640);
        Assert.True(centre.Red > 200 && centre.Blue > 200 && centre.Green < 40, $"no particle at the centre: {centre}");
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(360, 700));
    }

    [Fact]
    public void A_loader_fits_a_file_image_into_its_box()
    {
        using var picture = TestImages.Solid(40, 20, SKColors.Orange);
        string path = TestImages.WritePng(_package.Folder, "photo.png", picture);
        var loader = Add(new UiLoader { Fill = LoaderFill.Scale }, 100, 100, 200, 200);
        loader.Url = "file://" + path;

        using var bitmap = Render(720, 1280);

        // 40 x 20 scaled into 200 x 200 is 200 x 100, centred vertically: rows 150 to 250.
        TestImages.AssertColor(SKColors.Orange, bitmap.GetPixel(200, 200));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(200, 140));
        TestImages.AssertColor(Backdrop, bitmap.GetPixel(200, 260));
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        // The scene mixes grey, gradient, shadow, outlined rich text with a picture in it, flash
        // and clipping, so an allocation in drawing any of them fails the test.
        AddImage("tile", SKColors.Teal, 10, 10, 80, 90).Grayed = true;
        var graph = Add(new UiGraph { Shape = GraphShape.RoundRect, CornerRadius = 12, StrokeWidth = 3, ShadowColor = 0x80000000, ShadowBlur = 8 }, 100, 100, 200, 80);
        graph.SetGradient(0xFFFFAA00, 0xFFFF5500);
        var text = new UiRichText();
        text.SetFormat(new TextFormat { Size = 30, Color = 0xFFFFFFFF, OutlineWidth = 2 });
        text.Text = "[color=#ff0000]满[/color] Coins 金币 [img]ui://RenderTest/tile[/img]";
        Add(text, 100, 300, 0, 0);
        var flash = AddImage("flash", SKColors.Green, 100, 400, 200, 80);
        flash.Flash = new ButtonFlashLook();
        var list = Add(new UiComponent { ClipChildren = true }, 400, 400, 100, 100);
        list.AddChild(new UiGraph { FillColor = 0xFF00FF00 });
        // A progress bar's fill: a gradient whose width changes every frame.
        var bar = Add(new UiGraph { Shape = GraphShape.RoundRect, CornerRadius = 18 }, 100, 600, 300, 36);
        bar.SetGradient(0xFFAED581, 0xFF43A047);
        // A new width on every advance keeps the bar from ever becoming steady. It grows from 300
        // to 335 over the 35 frames, so it does not wrap here.
        Root.OnAdvanced += _ => bar.Width = bar.Width >= 600 ? 100 : bar.Width + 1;
        using var bitmap = new SKBitmap(720, 1280);
        using var canvas = new SKCanvas(bitmap);
        // Warm-up frames: texts are shaped, pictures loaded and steady looks kept before counting
        // starts. The bitmap and canvas are made earlier for the same reason.
        for (int i = 0; i < 5; i++)
        {
            Root.Advance(1f / 60f);
            _renderer.Render(canvas, 720, 1280);
        }

        // The counter covers this thread only, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            Root.Advance(1f / 60f);
            _renderer.Render(canvas, 720, 1280);
        }
        // Taken before the assertion, so that nothing the assertion allocates is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Finds the first and last column with a pixel of red above 100 in rows top to bottom, the
    /// last row excluded. It scans the full width, so nothing else bright may share those rows.
    /// With no ink it returns int.MaxValue and -1, which fail the range checks.
    /// </summary>
    private static (int Min, int Max) InkColumns(SKBitmap bitmap, int top, int bottom)
    {
        int min = int.MaxValue, max = -1;
        for (int y = top; y < bottom; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Red > 100)
                {
                    min = Math.Min(min, x);
                    max = Math.Max(max, x);
                }
            }
        }
        return (min, max);
    }
}
