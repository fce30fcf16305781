/*
 * Checks how the board's tile pictures are ordered, reused and returned to the pool. Tiles are
 * given as layer, column, row and type, and a widget's key prints the first three, such as 0_3_0.
 * The tests compare two orders that must agree: the widget lists in Board.Layers and the children
 * of GameRoot, where a later child is drawn on top. SortAll brings both into line, while Build and
 * Clear fill and empty them.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class BoardLayerTests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Leaves out the touch area, which is a child of the same root but no tile.
    /// </summary>
    private IEnumerable<UiObject> Tiles() => _t.Board.GameRoot.Children.Where(c => c != _t.Board.TouchArea);

    /// <summary>
    /// Finds the widget that owns a picture; Single throws if none or several do.
    /// </summary>
    private static string Key(UiObject picture, BoardTestHost t) =>
        t.Board.Layers.SelectMany(l => l.Widgets).Single(w => w!._Box == picture)!.ToString();

    [Fact]
    public void The_board_draws_layer_by_layer_and_within_a_layer_rows_further_down_then_columns_further_right_on_top()
    {
        _t.StartSettled(1, (1, 2, 1, 1), (0, 1, 1, 1), (0, 0, 1, 1), (1, -1, 0, 1), (0, 3, 0, 1), (0, -2, 1, 1));

        var order = Tiles().Select(c => Key(c, _t));

        // The row counts before the column: 0_3_0 lies under 0_-2_1 although its column is higher.
        Assert.Equal(["0_3_0", "0_-2_1", "0_0_1", "0_1_1", "1_-1_0", "1_2_1"], order);
        Assert.Equal(["0_3_0", "0_-2_1", "0_0_1", "0_1_1"], _t.Board.Layers[0].Widgets.Select(w => w!.ToString()));
    }

    [Fact]
    public void A_tile_back_from_the_bar_is_drawn_on_top_until_the_board_is_sorted_again()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 1, 0, 2), (1, 5, 0, 3));
        _t.Tap(_t.Widget(0, 0, 0).Position);
        Assert.True(_t.RunUntil(() => _t.Slots.Bar.Count == 1 && _t.Slots.Bar[0].Arrived));
        var back = _t.Slots.TakeLast()!;

        _t.Board.PutBack(back);
        // Must be read before SortAll, which moves this tile back to the bottom, as it has the
        // lowest place of the three.
        string onTop = Key(Tiles().Last(), _t);
        _t.Board.SortAll();

        Assert.Equal("0_0_0", onTop);
        Assert.Equal(["0_0_0", "0_1_0", "1_5_0"], Tiles().Select(c => Key(c, _t)));
    }

    /// <summary>
    /// In entries, w is the next widget, x the next widget with its picture taken off the board,
    /// and - an empty slot. Widgets are dealt from the highest column down, so columns 210 means
    /// the list was left unsorted and 012 that it was sorted. An empty first slot stops the
    /// sorting, while an empty last one only adds faults.
    /// </summary>
    [Theory]
    [InlineData("-www", "210", new[] { "A", "" })]
    [InlineData("www-", "012", new[] { "B", "B", "B", "A", "" })]
    [InlineData("w-ww", "210", new[] { "B", "A", "" })]
    [InlineData("wxw", "012", new[] { "" })]
    [InlineData("www", "012", new string[0])]
    public void Faults_met_while_sorting_are_logged_and_the_board_goes_on(string entries, string columns, string[] faults)
    {
        _t.StartSettled(1, (0, 2, 0, 1), (0, 1, 0, 1), (0, 0, 0, 1));
        var list = _t.Board.Layers[0].Widgets;
        var widgets = list.OrderByDescending(w => w!.Column).ToList();
        list.Clear();
        foreach (char e in entries)
        {
            if (e == '-')
            {
                list.Add(null);
                continue;
            }

            var w = widgets[0]!;
            widgets.RemoveAt(0);
            if (e == 'x')
                w._Box!.RemoveFromParent();
            list.Add(w);
        }

        _t.Board.SortAll();

        var expected = faults.Select(f => f == "" ? "sort tmp 空了" : "sort tmp " + f + " 空了 当前关卡：12");
        Assert.Equal(expected, _t.Errors);
        Assert.Equal(columns, string.Concat(list.Where(w => w != null).Select(w => w!.Column)));
    }

    [Fact]
    public void Building_again_sets_up_the_same_widgets_with_the_new_pictures()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (0, 1, 0, 2));
        var before = _t.Board.Layers[0].Widgets.ToList();
        _t.Level.Tiles[0].Type = 2;
        _t.Level.Tiles[1].Type = 1;

        _t.Board.Build(_t.Level, false);

        // The widgets are kept from before the second Build, so this proves they were reused and
        // only their types and pictures changed.
        Assert.Equal(before, _t.Board.Layers[0].Widgets);
        Assert.Equal([2, 1], new[] { _t.Widget(0, 0, 0).Type, _t.Widget(0, 1, 0).Type });
        Assert.Equal("ui://Trivo/tst_02", _t.Widget(0, 0, 0)._Box!.GetChild("icon")!.Icon);
    }

    [Fact]
    public void Building_with_the_immediate_look_shows_a_newly_covered_tile_dark_at_once_during_the_entry()
    {
        _t.Start(1, (0, 0, 0, 1), (0, 3, 0, 2));
        // Only 48 ms are run after Start, so the entry is still going on when the tile is marked
        // covered and the board built again.
        _t.RunMs(48);
        _t.Level.Tiles[1].Covered = true;

        _t.Board.Build(_t.Level, true);
        _t.Frame();

        Assert.True(_t.Widget(0, 3, 0).IsCoveredLook());
        Assert.False(_t.Widget(0, 0, 0).IsCoveredLook());
    }

    [Fact]
    public void Clearing_returns_every_widget_to_the_pool()
    {
        _t.StartSettled(1, (0, 0, 0, 1), (1, 0, 0, 2), (3, 4, 4, 3));
        // Copied to a list first, because Clear empties the layers.
        var all = _t.Board.Layers.SelectMany(l => l.Widgets).ToList();

        _t.Board.Clear();

        Assert.All(all, w => Assert.True(w!.InPool));
        Assert.All(_t.Board.Layers, l => Assert.False(l.HasWidgets));
        Assert.Empty(Tiles());
    }
}
