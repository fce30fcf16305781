/*
 * Brings the game window into typical states and saves a picture of each through PlayHost. Every
 * test opens a level, plays it to the wanted moment, lets the animations run, and ends in Shot,
 * which also fails the test if the host has recorded errors.
 */
using Trivo.Ui.Text;

namespace Trivo.Game.Tests;

/// <summary>The game window drawn headless into render-out/ at the moments a player looks at most.</summary>
public sealed class GameWndShotTests : IDisposable
{
    private readonly PlayHost _t = new();

    public GameWndShotTests()
    {
        ShapingTextMeasurer.Install();
        _t.Sent.Coins = 1250;
    }

    public void Dispose() => _t.Dispose();

    private void Shot(string name)
    {
        PlayHost.Capture(name);
        Assert.Empty(_t.Errors);
    }

    private void Level(int level)
    {
        _t.Start(level);
        _t.OpenLevel();
    }

    // Taps free tiles of pictures the bar does not hold yet.
    private void TapDifferent(int n)
    {
        for (int i = 0; i < n; i++)
        {
            // Pending tiles count as held too, so no picture is chosen again before it has
            // settled. With no repeats no triple clears, and n taps leave n more tiles in the bar.
            var held = _t.Slots.Bar.Concat(_t.Slots.Pending).Select(w => w.Type).ToHashSet();
            var tile = _t.Level.Tiles.First(x => !x.Covered && !held.Contains(x.Type));
            _t.TapTile(tile.Layer, tile.Column, tile.Row);
            _t.Run(500);
        }
    }

    [Fact]
    public void A_fresh_board()
    {
        Level(12);
        Shot("game-fresh.png");
    }

    [Fact]
    public void A_half_full_bar()
    {
        Level(12);
        TapDifferent(4);
        _t.Run(800);
        Shot("game-half-bar.png");
    }

    [Fact]
    public void A_combo()
    {
        Level(12);
        for (int round = 0; round < 3; round++)
        {
            // Looked up anew each round because the last triple has left the board. GroupBy has
            // already collected the group, so tapping may change the level's list during the loop.
            var tile = _t.Level.Tiles.Where(x => !x.Covered).GroupBy(x => x.Type).First(g => g.Count() >= 3);
            foreach (var x in tile.Take(3))
                _t.TapTile(x.Layer, x.Column, x.Row);
            _t.Run(700);
        }

        Shot("game-combo.png");
    }

    [Fact]
    public void The_continue_offer_over_a_full_bar()
    {
        Level(12);
        _t.SetBoard(0, Enumerable.Range(0, 30).Select(i => (0, i % 6, i / 6, i % 10 + 1)).ToArray());
        TapDifferent(7);
        _t.Run(2000);
        Assert.IsType<ContinueWnd>(_t.Top);
        Shot("game-continue.png");
    }

    [Fact]
    public void A_daily_challenge()
    {
        _t.Start(40);
        _t.OpenLevel(20270115);
        Shot("game-challenge.png");
    }
}
