using System.Text;

namespace Trivo.Game.Tests;

/// <summary>Small boards for the loader tests: level texts and hand-laid tile lists.</summary>
internal static class BoardFixture
{
    /// <summary>The text of a level file with these tiles and level values.</summary>
    public static string Text(IEnumerable<(int Layer, int Column, int Row)> tiles, int parity, int typeCount, int drawMode)
    {
        var sb = new StringBuilder();
        foreach (var (l, c, r) in tiles)
            sb.Append(l).Append(',').Append(c).Append(',').Append(r).Append(',');
        sb.Append(parity).Append(',').Append(typeCount).Append(',').Append(drawMode);
        return sb.ToString();
    }

    /// <summary>
    /// Count tiles laid row by row across the board's grid, from the given layer up once a layer is full;
    /// up to one layer's worth (80 tiles) every tile is free.
    /// </summary>
    public static List<(int, int, int)> Row(int count, int layer = 0)
    {
        const int perLayer = LevelData.GridColumns * LevelData.GridRows;
        return Enumerable.Range(0, count)
            .Select(i => (layer + i / perLayer, i % perLayer % LevelData.GridColumns, i % perLayer / LevelData.GridColumns))
            .ToList();
    }

    /// <summary>Lays tiles into the loader's level in the given order and computes their cover flags.</summary>
    public static LevelLoader Lay(int parity, params (int Layer, int Column, int Row, int Type)[] tiles)
    {
        var loader = new LevelLoader();
        loader.Level.ShiftParity = parity;
        foreach (var (l, c, r, t) in tiles)
            loader.Level.Tiles.Add(new TileRecord(l, c, r, t));
        loader.RecomputeCover();
        return loader;
    }

    public static string Keys(IEnumerable<TileRecord?> tiles) =>
        string.Join(" ", tiles.Select(t => t == null ? "-" : $"{t.Layer}{t.Column}{t.Row}"));
}
