namespace Trivo.Game;

/// <summary>The cover test and the operations that change which tiles are on the board.</summary>
public sealed partial class LevelLoader
{
    // Tile keys packed as layer, column, row while the cover flags are recomputed: scanning a flat
    // array is several times faster than following the tile objects, and it is reused, so the
    // recomputation allocates nothing once the array has grown to the level's size.
    private int[] _scan = new int[3 * 256];

    /// <summary>
    /// True when a tile on <paramref name="upperLayer"/> at the given place lies over the lower tile.
    /// Only layers of the other parity above count: a tile two layers up sits on the same grid and is
    /// always carried by the layer between.
    /// </summary>
    public static bool Covers(int shiftParity, int lowerLayer, int lowerColumn, int lowerRow,
        int upperLayer, int upperColumn, int upperRow)
    {
        int d = upperLayer - (lowerLayer + 1);
        if (d < 0 || (d & 1) != 0)
            return false;
        // The upper layer lies half a step towards f from the lower one.
        int f = (lowerLayer & 1) == shiftParity ? 1 : -1;
        int dc = upperColumn - lowerColumn;
        int dr = upperRow - lowerRow;
        return (dc == 0 || dc == f) && (dr == 0 || dr == f);
    }

    public bool IsCovered(TileRecord tile)
    {
        var tiles = Level.Tiles;
        int parity = Level.ShiftParity;
        for (int i = 0; i < tiles.Count; i++)
        {
            var u = tiles[i];
            if (Covers(parity, tile.Layer, tile.Column, tile.Row, u.Layer, u.Column, u.Row))
                return true;
        }

        return false;
    }

    /// <summary>Sets the cover flag of every tile from the current tile list.</summary>
    public void RecomputeCover()
    {
        var tiles = Level.Tiles;
        int n = tiles.Count;
        if (_scan.Length < n * 3)
            _scan = new int[n * 3 * 2];
        var scan = _scan;
        for (int i = 0; i < n; i++)
        {
            var t = tiles[i];
            scan[i * 3] = t.Layer;
            scan[i * 3 + 1] = t.Column;
            scan[i * 3 + 2] = t.Row;
        }

        int parity = Level.ShiftParity;
        for (int i = 0; i < n; i++)
        {
            int layer = scan[i * 3], column = scan[i * 3 + 1], row = scan[i * 3 + 2];
            bool covered = false;
            for (int j = 0; j < n * 3; j += 3)
            {
                if (Covers(parity, layer, column, row, scan[j], scan[j + 1], scan[j + 2]))
                {
                    covered = true;
                    break;
                }
            }

            tiles[i].Covered = covered;
        }
    }

    /// <summary>Takes the tile with this key off the board; false when there is none.</summary>
    public bool RemoveTile(int layer, int column, int row)
    {
        var tiles = Level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].HasKey(layer, column, row))
            {
                tiles.RemoveAt(i);
                RecomputeCover();
                return true;
            }
        }

        return false;
    }

    /// <summary>True when no tile is left: the level is won.</summary>
    public bool IsCleared() => Level.Tiles.Count == 0;

    /// <summary>Brings a tile back (undo): appended at the end of the list, so backward scans meet it first.</summary>
    public TileRecord PutBack(int layer, int column, int row, int type)
    {
        var tile = new TileRecord(layer, column, row, type);
        Level.Tiles.Add(tile);
        RecomputeCover();
        return tile;
    }

    /// <summary>
    /// The shuffle tool: the tiles stay where they are and keep their cover flags; the list is put in a
    /// new random order and the old sequence of types is laid over it, so every picture moves, covered
    /// tiles included, while each type keeps its count.
    /// </summary>
    public void ShuffleTypes()
    {
        var tiles = Level.Tiles;
        _shuffleTiles.Clear();
        _shuffleTypes.Clear();
        foreach (var t in tiles)
        {
            _shuffleTiles.Add(t);
            _shuffleTypes.Add(t.Type);
        }

        tiles.Clear();
        foreach (var t in _shuffleTiles)
            tiles.Insert(GameRandom.Range(0, tiles.Count), t);
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].Type = _shuffleTypes[i];
    }
}
