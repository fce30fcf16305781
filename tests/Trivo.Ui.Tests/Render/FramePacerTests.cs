/*
 * Checks that a FramePacer asks for a new picture whenever the UI changes, lets the loop rest
 * otherwise, and that partial redraws match full ones. A small tree of panel, image and text is
 * drawn into a bitmap by Draw(), which renders and then tells the pacer so. A test draws a still
 * tree, starts one change by name through Start(), moves time with Step and reads NeedsDraw and
 * RestSeconds. Changes() supplies the names for both theories.
 */
using System.Numerics;
using SkiaSharp;
using Trivo.Ui.Render;

namespace Trivo.Ui.Tests.Render;

/// <summary>
/// The pacer must see every way the picture can move on an otherwise still tree, and let the loop rest
/// only when nothing will move before the rest is over.
/// </summary>
public sealed class FramePacerTests : UiTestBase
{
    private const string Sparkle = """{ "count": 4, "rate": 0, "lifetime": 0.5, "speed": 40, "startSize": 6, "endSize": 2 }""";

    private readonly UiRenderer _renderer = new();
    private readonly SKBitmap _bitmap = new(new SKImageInfo(72, 128, SKColorType.Bgra8888, SKAlphaType.Premul));
    private readonly SKCanvas _canvas;
    private readonly FramePacer _pacer;
    private readonly UiComponent _panel = new() { Name = "panel", BackgroundColor = 0xFF336699 };
    private readonly UiImage _image = new() { Name = "image" };
    private readonly UiTextField _text = new() { Name = "text", Text = "12" };

    public FramePacerTests()
    {
        _canvas = new SKCanvas(_bitmap);
        _pacer = new FramePacer(_renderer);
        _panel.SetSize(200, 200);
        _image.SetSize(40, 40);
        _panel.AddChild(_image);
        _panel.AddChild(_text);
        Root.AddChild(_panel);
    }

    public override void Dispose()
    {
        // The canvas draws into the bitmap's memory, so it has to go before the bitmap.
        _canvas.Dispose();
        _bitmap.Dispose();
        _renderer.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Drawn must follow Render: it marks the current state as shown, and NeedsDraw then speaks of
    /// changes since that moment. Rendering without it would leave the pacer asking for a frame
    /// already made.
    /// </summary>
    private void Draw()
    {
        _renderer.Render(_canvas, 72, 128);
        _pacer.Drawn();
    }

    /// <summary>Ways a frame's update changes what is drawn, each started on a drawn, still tree.</summary>
    public static TheoryData<string> Changes() =>
    [
        "move", "size", "scale", "rotate", "fade", "hide", "gray", "layer", "tint", "text", "colour of a text",
        "background", "child added", "child removed", "child reordered", "child disposed", "tween", "delayed tween",
        "transition", "particles", "delayed call", "repeating call", "list scrolled", "fill",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_after_any_change_is_due_and_the_loop_does_not_rest_while_it_plays_out(string change)
    {
        // One still frame must not ask for a picture; otherwise a due frame later would say
        // nothing about the change.
        Draw();
        Step(1f / 60);
        Assert.False(_pacer.NeedsDraw);

        // Started now; what it changes shows within the first second of frames.
        Start(change);
        bool due = false;
        for (int frame = 0; frame < 60 && !due; frame++)
        {
            // Until it shows, the loop may rest only until it does, never past it.
            double rest = _pacer.RestSeconds(false);
            // Steps by the whole rest the pacer allows, but at least one frame, so 60 rounds cover
            // a second or more. That outlasts the longest delay among the changes, 0.7 s.
            Step((float)Math.Max(1f / 60, rest));
            due = _pacer.NeedsDraw;
        }

        Assert.True(due, change + " never asked for a new picture");
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_frame_drawn_only_where_it_changed_matches_the_whole_frame_while_a_change_plays_out(string change)
    {
        // Needs its own renderer and bitmap, because RenderChanges builds on the picture it left
        // last time. Whatever it fails to repaint stays as old pixels and differs from the full
        // render; both bitmaps share size and format, so pixels compare directly.
        using var kept = new UiRenderer();
        var info = new SKImageInfo(72, 128, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var keptBitmap = new SKBitmap(info);
        using var keptCanvas = new SKCanvas(keptBitmap);
        // A shape that no change addresses by itself, showing that parts left out of a partial
        // redraw keep their picture.
        _panel.AddChild(new UiGraph { Name = "corner", Width = 30, Height = 30, X = 60, Y = 90, FillColor = 0xFFFFCC00 });
        // Both pictures must hold the still tree before the change starts, so that later frames
        // are true partial redraws.
        kept.RenderChanges(keptCanvas, 72, 128);
        Draw();

        Start(change);
        for (int frame = 0; frame < 60; frame++)
        {
            Step(1f / 60);
            kept.RenderChanges(keptCanvas, 72, 128);
            Draw();
            for (int y = 0; y < 128; y++)
            {
                for (int x = 0; x < 72; x++)
                    Assert.True(keptBitmap.GetPixel(x, y) == _bitmap.GetPixel(x, y), change + ": frame " + frame + " differs at " + x + "," + y);
            }
        }
    }

    /// <summary>
    /// The case labels must match the names in Changes(). A name without a case starts nothing, and
    /// the first theory then fails for it because no frame ever becomes due.
    /// </summary>
    private void Start(string change)
    {
        switch (change)
        {
            case "move": _image.X = 10; break;
            case "size": _image.Width = 50; break;
            case "scale": _image.SetScale(2, 2); break;
            case "rotate": _image.Rotation = 30; break;
            case "fade": _image.Alpha = 0.5f; break;
            case "hide": _text.Visible = false; break;
            case "gray": _panel.Grayed = true; break;
            case "layer": _image.RenderLayer = 8; break;
            case "tint": _image.Color = 0xFFFF0000; break;
            case "text": _text.Text = "13"; break;
            case "colour of a text": _text.Color = 0xFFFF0000; break;
            case "background": _panel.BackgroundColor = 0xFF000000; break;
            case "child added": _panel.AddChild(new UiGraph { Width = 10, Height = 10 }); break;
            case "child removed": _panel.RemoveChild(_text); break;
            // The text moves from index 1 to 0, beneath the image: the same children in another
            // order must still count as a change.
            case "child reordered": _panel.SetChildIndex(_text, 0); break;
            case "child disposed": _text.Dispose(); break;
            case "tween": _image.TweenMove(new Vector2(100, 0), 0.5f); break;
            case "delayed tween": _image.TweenMove(new Vector2(100, 0), 0.5f).SetDelay(0.4f); break;
            case "transition":
                var show = _panel.AddTransition(new UiTransition("show"));
                // The fade lies between the keys at 0.2 s and 0.5 s, well inside the second of
                // frames that the theories step through.
                show.AddKey("image", UiTransitionProp.Alpha, 0.2f, 1f);
                show.AddKey("image", UiTransitionProp.Alpha, 0.5f, 0f);
                show.Play();
                break;
            case "particles":
                var fx = new UiEffect(EffectTemplate.Parse(Sparkle, "sparkle")!);
                _panel.AddChild(fx);
                // The effect is added and drawn still; only its particles move after this.
                Draw();
                fx.Play();
                break;
            case "delayed call": UiTimers.Add(0.7f, () => _image.X = 30); break;
            // The text goes from "12" to "a" and then alternates between "b" and "a", so no call
            // sets the text it already has.
            case "repeating call": UiTimers.Add(0.3f, 0, () => _text.Text = (_text.Text == "a" ? "b" : "a")); break;
            case "list scrolled":
                var list = new UiList { Width = 100, Height = 60 };
                for (int i = 0; i < 10; i++)
                    list.AddChild(new UiGraph { Width = 100, Height = 30 });
                _panel.AddChild(list);
                // The new list is drawn first, so that only the scrolling is left to ask for
                // frames. Its ten rows make 300 units in a view of 60, so reaching the last one
                // has to move them.
                Draw();
                list.ScrollToView(9, true);
                break;
            case "fill": _image.FillMethod = FillMethod.Horizontal; _image.FillAmount = 0.5f; break;
        }
    }

    [Fact]
    public void At_rest_the_loop_sleeps_until_the_next_delayed_call_and_no_longer_than_the_poll()
    {
        Draw();
        Step(1f / 60);
        Assert.Equal(FramePacer.RestPollSeconds, _pacer.RestSeconds(false), 6);
        UiTimers.Add(0.02f, () => { });
        // The rest is the shorter of the poll and the time to the next call; 0.02 s wins here.
        Assert.Equal(0.02, _pacer.RestSeconds(false), 4);
        // A frame that drew is followed by one at the frame rate: the change may go on.
        Assert.Equal(0, _pacer.RestSeconds(true));
    }

    [Fact]
    public void A_shine_asks_for_frames_while_it_sweeps_and_rests_until_the_next_sweep()
    {
        using var package = new TestPackage();
        using var picture = TestImages.Solid(8, 8, SKColors.Gray);
        package.Image("button", picture).Load();
        _image.Texture = package.Item("button");
        _image.Flash = new ButtonFlashLook { LoopTime = 3f, Interval = 3 };
        Step(1.5f);
        Draw();
        // Drawn scaled at first; once steady it is blitted from a copy at its size, which is one more picture.
        for (int i = 0; i < LookStreaks.StableFrames && _pacer.NeedsDraw; i++)
            Draw();
        // Resting between sweeps: 1.5 s to the next one, so the loop sleeps the whole poll.
        Assert.False(_pacer.NeedsDraw);
        // The next sweep starts at 3 s and 1.5 s have passed, which is longer than the poll, so
        // the poll sets the rest.
        Assert.Equal(FramePacer.RestPollSeconds, _pacer.RestSeconds(false), 6);
        Step(1.49f);
        Assert.False(_pacer.NeedsDraw);
        // 1.5 + 1.49 = 2.99 s, leaving 0.01 s; the next step of 0.02 s lands at 3.01 s, just
        // inside the sweep.
        Assert.Equal(0.01, _pacer.RestSeconds(false), 3);
        Step(0.02f);
        Assert.True(_pacer.NeedsDraw);
        Draw();
        // Sweeping: every frame differs.
        Step(1f / 60);
        Assert.True(_pacer.NeedsDraw);
    }
}
