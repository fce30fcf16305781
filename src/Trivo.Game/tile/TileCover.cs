namespace Trivo.Game;

/// <summary>
/// Which tile lies over which: the cover rule of the board's layers, and the cover flags of a whole
/// level recomputed after every change. The level tool and the deal solver use the same rule.
/// </summary>
public sealed class TileCover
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

    /// <summary>True when some tile of the level lies over <paramref name="tile"/>.</summary>
    public static bool IsCovered(LevelData level, TileRecord tile)
    {
        var tiles = level.Tiles;
        int parity = level.ShiftParity;
        for (int i = 0; i < tiles.Count; i++)
        {
            var u = tiles[i];
            if (Covers(parity, tile.Layer, tile.Column, tile.Row, u.Layer, u.Column, u.Row))
                return true;
        }

        return false;
    }

    /// <summary>Sets the cover flag of every tile of the level from its current tile list.</summary>
    public void Recompute(LevelData level)
    {
        var tiles = level.Tiles;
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

        int parity = level.ShiftParity;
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
}
