using System.Numerics;
using SkiaSharp;
using Trivo.Ui;
using Trivo.Ui.Render;

namespace Trivo.Game.Tests;

/// <summary>
/// A shuffle and a restart drawn headless frame by frame, as a player sees them: no frame may lose the
/// board while its pictures change, and no frame between the lost level and its new start may be empty.
/// </summary>
public sealed class GameWndFrameTests : IDisposable
{
    private const int Sample = 4;

    private readonly PlayHost _t = new();
    private readonly UiRenderer _renderer = new();

    public void Dispose()
    {
        _renderer.Dispose();
        _t.Dispose();
    }

    // One layer of five rows, and the shipped level 15 with tiles stacked over each other.
    public static TheoryData<string> Boards => new() { "one layer", "level 15" };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Every_frame_of_a_shuffle_draws_the_board(string board)
    {
        _t.PlayShippedLevel(15);
        if (board == "one layer")
            _t.SetBoard(0, Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray());
        var (min, max) = BoardRect();
        using var background = Draw(() => _t.Board.GameRoot.Visible = false);
        int resting;
        using (var still = Draw())
            resting = Ink(still, background, min, max);
        var before = Pictures();

        _t.Tap(_t.Hud.SwitchBtn!);
        var seen = new List<(int Frame, double Share)>();
        for (int frame = 0; frame < 150; frame++)
        {
            using var image = Draw();
            seen.Add((frame, Ink(image, background, min, max) / (double)resting));
            _t.Run(PlayHost.StepMs);
        }

        var thinnest = seen.MinBy(s => s.Share);
        Assert.True(thinnest.Share > 0.5, $"frame {thinnest.Frame} of the shuffle shows only {thinnest.Share:P0} of the board");
        Assert.NotEqual(before, Pictures());
        Assert.All(_t.Board.Layers.SelectMany(l => l.Widgets), w => Assert.Equal(w!.TileScale, w._Box!.ScaleX));
    }

    [Fact]
    public void Giving_up_goes_from_the_lost_board_to_the_new_start_without_an_empty_frame()
    {
        _t.PlayShippedLevel(15);
        _t.WatchScreens();
        int playing;
        using (var still = Draw())
            playing = Lit(still);
        _t.FillBarToLoss();
        _t.Run(1100);
        var offer = _t.Mgr.ContinueWnd!;

        offer.Close();
        var seen = new List<(int Frame, double Share)>();
        for (int frame = 0; frame < 60; frame++)
        {
            _t.Run(PlayHost.StepMs);
            using var image = Draw();
            seen.Add((frame, Lit(image) / (double)playing));
        }

        Assert.Contains(_t.Sent.Screens, s => s.Id == MsgId.TrivoRestart);
        var darkest = seen.MinBy(s => s.Share);
        Assert.True(darkest.Share > 0.7, $"frame {darkest.Frame} after giving up is {darkest.Share:P0} as bright as the level");
    }

    // The picture of every tile of the model, in the model's order of places.
    private string Pictures() =>
        string.Join(",", _t.Level.Tiles.OrderBy(t => t.Pos).Select(t => t.Type));

    // The screen rectangle of the board's tiles at rest, in pixels of the 720 × 1280 frame.
    private (Vector2 Min, Vector2 Max) BoardRect()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in _t.Board.Layers.SelectMany(l => l.Widgets))
        {
            var box = w!._Box!;
            var a = UiRoot.Instance.RootToScreen(box.LocalToRoot(Vector2.Zero));
            var b = UiRoot.Instance.RootToScreen(box.LocalToRoot(box.Size));
            min = Vector2.Min(min, Vector2.Min(a, b));
            max = Vector2.Max(max, Vector2.Max(a, b));
        }

        return (Vector2.Max(min, Vector2.Zero), Vector2.Min(max, new Vector2(719, 1279)));
    }

    private SKBitmap Draw(Action? hide = null)
    {
        hide?.Invoke();
        var bitmap = new SKBitmap(720, 1280);
        using (var canvas = new SKCanvas(bitmap))
            _renderer.Render(canvas, 720, 1280);
        _t.Board?.GameRoot.Visible = true;
        return bitmap;
    }

    // Sampled pixels of the rectangle where the frame differs from the background drawn without the board.
    private static int Ink(SKBitmap frame, SKBitmap background, Vector2 min, Vector2 max)
    {
        int ink = 0;
        for (int y = (int)min.Y; y <= (int)max.Y; y += Sample)
        {
            for (int x = (int)min.X; x <= (int)max.X; x += Sample)
            {
                SKColor a = frame.GetPixel(x, y), b = background.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 60)
                    ink++;
            }
        }

        return ink;
    }

    // Sampled pixels of the whole frame brighter than the dark behind every window.
    private static int Lit(SKBitmap frame)
    {
        int lit = 0;
        for (int y = 0; y < frame.Height; y += Sample)
        {
            for (int x = 0; x < frame.Width; x += Sample)
            {
                var c = frame.GetPixel(x, y);
                if (c.Red + c.Green + c.Blue > 150)
                    lit++;
            }
        }

        return lit;
    }
}
