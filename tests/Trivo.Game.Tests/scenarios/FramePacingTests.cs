using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Trivo.Engine;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Game.Tests;

/// <summary>
/// A window skips drawing a frame when its pacer says nothing changed. These runs drive the whole game
/// headless and draw every skipped frame anyway, off screen: it must look exactly like
/// the last frame drawn, or a player would be left looking at a stale picture.
/// </summary>
public sealed class FramePacingTests : IDisposable
{
    private const int Width = 360, Height = 640;

    private readonly LaunchHost _t = new();

    public void Dispose() => _t.Dispose();

    [Theory]
    // A new player: the splash, then the animated how-to-play window, and a tap that closes it.
    [InlineData(null, false, "wait 5000;tap 360 1010;wait 2500")]
    // A board: taps on free tiles, the pause window opened and closed with the back key, long rests.
    [InlineData(5, true, "wait 1500;play 3000;wait 1200;pause;wait 800;back;wait 1500;play 1500;wait 2500")]
    // A whole level played to its end, then the level-end windows left to rest.
    [InlineData(1, true, "wait 1500;play 60000;wait 5000")]
    public void A_frame_the_pacer_skips_looks_exactly_like_the_last_frame_drawn(int? level, bool pastTutorials, string plan)
    {
        _t.Launch(level: level, stored: prefs =>
        {
            if (!pastTutorials)
                return;
            foreach (var key in new[] { Guide.FirstPlayKey, Guide.BackKey, Guide.TipsKey, Guide.SwitchKey })
                prefs.SetInt(key, 1);
        });
        using var renderer = new UiRenderer();
        renderer.UseForText();
        var pacer = new FramePacer(renderer);
        var info = new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var drawn = new SKBitmap(info);
        using var check = new SKBitmap(info);
        using var drawnCanvas = new SKCanvas(drawn);
        using var checkCanvas = new SKCanvas(check);
        // The window's frames on the test's clock: drawn only when the pacer says the picture changed.
        var runner = new FrameRunner(_t.Host, new ManualPacing(_t.Clock) { DrawWhen = () => pacer.NeedsDraw })
        {
            Outputs = { new PacedCanvas(renderer, pacer, drawnCanvas) },
        };
        int skipped = 0, frame = 0;

        void Frame(string step)
        {
            frame++;
            runner.Step();
            if (runner.Drew)
                return;

            // The same renderer, so its caches of shapes and sized images are the ones the window's has.
            renderer.Render(checkCanvas, Width, Height);
            skipped++;
            int differing = CountDifferingPixels(drawn, check);
            Assert.True(differing == 0, "frame " + frame + " (" + step + ") was skipped, yet " + differing + " pixels differ from the last frame drawn");
        }

        foreach (string step in plan.Split(';'))
        {
            string[] w = step.Split(' ');
            int Arg(int i) => int.Parse(w[i], CultureInfo.InvariantCulture);
            switch (w[0])
            {
                case "wait":
                    for (int ms = 0; ms < Arg(1); ms += 16)
                        Frame(step);
                    break;
                case "tap":
                    GameProcess.Tap(new Vector2(Arg(1), Arg(2)));
                    Frame(step);
                    break;
                case "pause":
                    Assert.True(GameKeys.Press(GameKeys.Key.Pause));
                    Frame(step);
                    break;
                case "back":
                    _t.Host.Input.BackPressed = true;
                    Frame(step);
                    break;
                case "play":
                    for (int ms = 0; ms < Arg(1); ms += 16)
                    {
                        // A tap every few frames, as quick as a person, so tiles fly while others land.
                        var point = Vector2.Zero;
                        var move = ms % 160 == 0 ? GameAutoPlayer.Next(out point) : GameAutoPlayer.Move.Wait;
                        if (move == GameAutoPlayer.Move.Done)
                            break;
                        if (move == GameAutoPlayer.Move.Tap)
                            GameProcess.Tap(point);
                        Frame(step);
                    }

                    break;
            }
        }

        Assert.Empty(_t.Errors);
        // Every run rests somewhere; without a skipped frame nothing above was compared.
        Assert.True(skipped > 0, "the pacer asked for every frame to be drawn");
    }

    /// <summary>What a window would show: the tree drawn, and the pacer told so.</summary>
    private sealed class PacedCanvas(UiRenderer renderer, FramePacer pacer, SKCanvas canvas) : IFrameOutput
    {
        public void Draw()
        {
            renderer.Render(canvas, Width, Height);
            pacer.Drawn();
        }

        public void Present() { }
    }

    private static int CountDifferingPixels(SKBitmap a, SKBitmap b)
    {
        var pa = a.GetPixelSpan();
        var pb = b.GetPixelSpan();
        int n = 0;
        for (int i = 0; i < pa.Length; i += 4)
        {
            if (pa[i] != pb[i] || pa[i + 1] != pb[i + 1] || pa[i + 2] != pb[i + 2] || pa[i + 3] != pb[i + 3])
                n++;
        }

        return n;
    }
}
