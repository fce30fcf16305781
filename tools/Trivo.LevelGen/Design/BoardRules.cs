using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>The rules every shipped board keeps; the generator and the report both check them.</summary>
internal static class BoardRules
{
    /// <summary>Design width and height of the board area the game window shows at scale 1.</summary>
    public const double AreaW = 700, AreaH = 840;

    public static bool Fits(Blueprint bp, int level) => level <= LevelPlan.ScaledUpTo || FitsArea(bp.Tiles().Select(t => (t.C, t.R)));

    public static bool FitsArea(IEnumerable<(int C, int R)> places)
    {
        int minC = int.MaxValue, maxC = int.MinValue, minR = int.MaxValue, maxR = int.MinValue;
        foreach (var (c, r) in places)
        {
            minC = Math.Min(minC, c);
            maxC = Math.Max(maxC, c);
            minR = Math.Min(minR, r);
            maxR = Math.Max(maxR, r);
        }

        return (maxC - minC + 1.5) * 80 <= AreaW && (maxR - minR + 1.5) * 84 <= AreaH;
    }

    /// <summary>
    /// Faults of a loaded board that the player would see: a tile drawn under another yet counted
    /// free (a tile of the same grid stacked straight over it with nothing in between), or a tile
    /// resting on nothing. Empty when the board is sound.
    /// </summary>
    public static string Check(LevelData level)
    {
        var tiles = level.Tiles;
        var keys = tiles.Select(t => t.Pos).ToHashSet();
        foreach (var t in tiles)
        {
            if (!t.Covered && tiles.Any(u => u.Layer > t.Layer && (u.Layer - t.Layer) % 2 == 0 && u.Column == t.Column && u.Row == t.Row))
                return $"tile {t.Pos} is hidden under a higher tile but counts as free";
            if (t.Layer > 0 && !tiles.Any(u => u.Layer == t.Layer - 1 && TileCover.Covers(level.ShiftParity, u.Layer, u.Column, u.Row, t.Layer, t.Column, t.Row)))
                return $"tile {t.Pos} rests on nothing";
        }

        return keys.Count == tiles.Count ? string.Empty : "repeated keys";
    }
}
