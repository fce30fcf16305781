namespace Trivo.Game.Tests;

/// <summary>Tiles covered whole by a resting tile two layers up are left out of the drawing, and never stay out once seen again.</summary>
public sealed class GameCullTests : IDisposable
{
    private readonly PlayHost _t = new();

    public void Dispose() => _t.Dispose();

    // A stack of three at one place (layers 0, 2, 4) and two single tiles; parity 1 keeps layers 0, 2, 4 unshifted.
    private static readonly (int, int, int, int)[] Stack =
    [
        (0, 0, 0, 1), (2, 0, 0, 2), (4, 0, 0, 3),
        (0, 3, 0, 1), (0, 4, 0, 1), (0, 5, 0, 2), (0, 6, 0, 2), (0, 7, 0, 3), (0, 8, 0, 3),
    ];

    private void Play()
    {
        _t.Start(20);
        _t.OpenLevel();
        _t.SetBoard(1, Stack);
    }

    private bool Drawn(int layer, int column, int row) => _t.Widget(layer, column, row)._Box!.Visible;

    [Fact]
    public void Tiles_under_a_resting_tile_at_the_same_place_are_not_drawn()
    {
        Play();

        Assert.False(Drawn(0, 0, 0));
        Assert.False(Drawn(2, 0, 0));
        Assert.True(Drawn(4, 0, 0));
        Assert.True(Drawn(0, 3, 0));
        Assert.Equal(2, _t.Wnd.CulledCount);
    }

    [Fact]
    public void While_the_board_flies_in_every_tile_is_drawn()
    {
        Play();
        _t.Wnd.EnterView();
        _t.Run(50);

        Assert.True(Drawn(0, 0, 0));
        Assert.True(Drawn(2, 0, 0));
        Assert.Equal(0, _t.Wnd.CulledCount);
    }

    [Fact]
    public void Taking_the_top_tile_shows_the_one_under_it_at_once()
    {
        Play();

        _t.TapTile(4, 0, 0);

        Assert.True(Drawn(2, 0, 0));
        Assert.False(Drawn(0, 0, 0));
    }

    [Fact]
    public void A_tile_the_hint_takes_from_under_the_stack_reaches_the_bar_drawn()
    {
        Play();
        // The bar collects picture 1, whose last tile lies at the bottom of the stack.
        _t.TapTile(0, 3, 0);
        _t.Run(600);
        _t.TapTile(0, 4, 0);
        _t.Run(600);

        _t.Tap(_t.Hud.TipsBtn!);
        _t.Run(100);

        var flying = _t.Slots.Pending.Concat(_t.Slots.Bar).Concat(_t.Slots.Removing).Where(w => w.Type == 1).ToList();
        Assert.Equal(3, flying.Count);
        Assert.All(flying, w => Assert.True(w._Box!.Visible));
    }

    [Fact]
    public void Tiles_handed_out_again_by_the_pool_are_drawn()
    {
        Play();
        // A new level builds its widgets from the pool, which holds the widgets of this board.
        MsgSender.SendNil(MsgId.TrivoRestart);
        _t.Run(3000);

        var widgets = _t.Board.Layers.SelectMany(l => l.Widgets).Select(w => w!).ToList();
        Assert.All(widgets, w =>
        {
            bool under = widgets.Any(u => u.Layer > w.Layer && (u.Layer - w.Layer) % 2 == 0 && u.Column == w.Column && u.Row == w.Row);
            Assert.Equal(!under, w._Box!.Visible);
        });
    }
}
