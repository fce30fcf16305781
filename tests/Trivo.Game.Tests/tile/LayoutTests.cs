/*
 * Checks where the board is placed and how it is scaled inside its area, for tile sets given as
 * (layer, column, row, picture). Lay fills the level, Layout sets the origin, layer offsets and
 * root scale, and Build then creates the widgets, so tests that measure tile centres need all
 * three in that order. At scale 1 a step is 80 units across and 84 down.
 */
using System.Numerics;

namespace Trivo.Game.Tests;

public sealed class LayoutTests : IDisposable
{
    private readonly BoardTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>Lays out and builds the board and answers the midpoint of the outermost tile centres, in window units.</summary>
    private Vector2 BoardMiddle(int parity, params (int, int, int, int)[] tiles)
    {
        _t.Lay(parity, tiles);
        _t.Board.Layout(_t.Level, false);
        _t.Board.Build(_t.Level, false);
        var centres = _t.Board.Layers.SelectMany(l => l.Widgets).Select(w => _t.Board.GameRoot.LocalToRoot(w!.Position)).ToList();
        var min = centres.Aggregate(Vector2.Min);
        var max = centres.Aggregate(Vector2.Max);
        return (min + max) * 0.5f;
    }

    /// <summary>
    /// The origin is the centre of cell (0, 0) on an unshifted layer. Columns -2 to 5 have their
    /// middle at 1.5 and rows 0 to 7 at 3.5, so at scale 1 it lies 120 left of and 294 above the
    /// area's centre. Layer 3 is a shifted one and sits half a tile further right and down.
    /// </summary>
    [Theory]
    [InlineData(1f, 80f, 84f)]
    [InlineData(0.8f, 64f, 67.2f)]
    public void A_board_of_columns_minus_2_to_5_and_rows_0_to_7_on_unshifted_layers_has_its_origin_left_and_up_of_the_centre(float scale, float tw, float th)
    {
        _t.Window.Scale = scale;
        _t.Lay(1, (0, -2, 0, 1), (2, 5, 7, 1), (0, 1, 3, 1), (4, 0, 7, 1));

        _t.Board.Layout(_t.Level, false);

        var origin = BoardTestHost.AreaCentre - new Vector2(1.5f * tw, 3.5f * th);
        Assert.Equal(origin.X, _t.Board.Origin.X, 3);
        Assert.Equal(origin.Y, _t.Board.Origin.Y, 3);
        Assert.Equal(_t.Board.Origin, _t.Board.Layers[4].Offset);
        var shifted = _t.Board.Layers[3].Offset - _t.Board.Origin;
        Assert.Equal(tw / 2, shifted.X, 3);
        Assert.Equal(th / 2, shifted.Y, 3);
    }

    /// <summary>
    /// No expected value is listed, as the middle must be the area's centre for all of them. In the
    /// third board the shifted tile at (3, 2) counts as (3.5, 2.5), so the middle lies 1.75 columns
    /// and 1.25 rows from the first tile.
    /// </summary>
    public static TheoryData<int, (int, int, int, int)[]> EdgeBoards => new()
    {
        { 1, [(0, 0, 0, 1)] },
        { 1, [(1, 0, 0, 1)] },
        { 1, [(0, 0, 0, 1), (1, 3, 2, 1)] },
        { 1, [(1, -1, -1, 1), (0, 4, 2, 1)] },
        { 1, [(1, 0, 0, 1), (0, 0, 2, 1), (0, 4, 0, 1)] },
        { 0, [(0, 0, 0, 1), (1, 0, 0, 1), (0, 5, 3, 1), (3, 5, 4, 1)] },
        { 0, [(2, -3, 1, 1), (4, 2, -2, 1), (7, 6, 5, 1), (9, -2, 5, 1)] },
    };

    [Theory]
    [MemberData(nameof(EdgeBoards))]
    public void The_midpoint_between_the_outermost_tile_centres_falls_on_the_centre_of_the_area(int parity, (int, int, int, int)[] tiles)
    {
        var middle = BoardMiddle(parity, tiles);

        Assert.Equal(BoardTestHost.AreaCentre.X, middle.X, 3);
        Assert.Equal(BoardTestHost.AreaCentre.Y, middle.Y, 3);
    }

    /// <summary>
    /// Ten columns plus half a tile for shifted layers need 10.5 × 80 = 840 units in an area 700
    /// wide, which gives about 0.833. A highest level of 0 or keepScale leaves the scale at 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, 700f / (10.5f * 80f))]
    [InlineData(5, false, 700f / (10.5f * 80f))]
    [InlineData(6, false, 1f)]
    [InlineData(40, false, 1f)]
    [InlineData(0, false, 1f)]
    [InlineData(3, true, 1f)]
    public void The_board_is_fitted_to_its_area_only_for_players_up_to_level_5(int maxLevel, bool keepScale, float scale)
    {
        _t.Window.HighestLevel = maxLevel;
        _t.Lay(1, (0, 0, 0, 1), (0, 9, 3, 1));

        _t.Board.Layout(_t.Level, keepScale);

        Assert.Equal(scale, _t.Board.GameRoot.ScaleX, 4);
        Assert.Equal(scale, _t.Board.GameRoot.ScaleY, 4);
    }

    /// <summary>
    /// A single cell would allow more than 5 and is capped at 1.12. Eleven rows need 11.5 × 84 =
    /// 966 of 840 units, so height decides with about 0.87; twenty-one columns need 1720 of 700, so
    /// width decides with about 0.41.
    /// </summary>
    [Theory]
    [InlineData(1.12f, 0, 0, 0, 0)]
    [InlineData(840f / (11.5f * 84f), 0, 0, 0, 10)]
    [InlineData(700f / (21.5f * 80f), -10, 0, 10, 1)]
    public void The_fit_takes_the_tighter_of_width_and_height_and_never_grows_beyond_1_12(float fit, int c0, int r0, int c1, int r1)
    {
        _t.Window.HighestLevel = 2;
        _t.Lay(1, (0, c0, r0, 1), (0, c1, r1, 1));

        _t.Board.Layout(_t.Level, false);

        Assert.Equal(fit, _t.Board.GameRoot.ScaleX, 4);
    }

    [Fact]
    public void A_fitted_board_stays_centred_on_the_area_and_its_steps_shrink_on_screen()
    {
        _t.Window.HighestLevel = 1;

        var middle = BoardMiddle(1, (0, 0, 0, 1), (0, 9, 3, 1), (1, 4, 1, 1));

        Assert.Equal(BoardTestHost.AreaCentre.X, middle.X, 3);
        Assert.Equal(BoardTestHost.AreaCentre.Y, middle.Y, 3);
        var root = _t.Board.GameRoot;
        float step = root.LocalToRoot(_t.Widget(0, 9, 3).Position).X - root.LocalToRoot(_t.Widget(0, 0, 0).Position).X;
        Assert.Equal(9 * 80 * root.ScaleX, step, 3);
    }

    [Fact]
    public void A_later_level_above_level_5_brings_the_root_back_to_its_place_and_scale()
    {
        // Taken before the first Layout. The same board serves later levels, so a fitted position
        // or scale must not carry over to a level that is not fitted.
        var rest = _t.Board.GameRoot.Position;
        _t.Window.HighestLevel = 2;
        _t.Lay(1, (0, 0, 0, 1), (0, 9, 3, 1));
        _t.Board.Layout(_t.Level, false);
        Assert.NotEqual(rest, _t.Board.GameRoot.Position);

        _t.Window.HighestLevel = 6;
        _t.Board.Layout(_t.Level, false);

        Assert.Equal(rest, _t.Board.GameRoot.Position);
        Assert.Equal(1f, _t.Board.GameRoot.ScaleX);
    }
}
