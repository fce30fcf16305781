namespace Trivo.Game;

/// <summary>
/// The tiles that the hint tool and the tutorial pick from a level's board. It only reads the board;
/// the tiles it answers are sent to the bar by the board view like any the player chose.
/// </summary>
public sealed class HintPicker
{
    private readonly LevelData _level;
    private readonly List<TileRecord> _freeTriple = new();

    public HintPicker(LevelData level) => _level = level;

    /// <summary>
    /// The hint tool's choice: with no tile of the type in the bar, the most plentiful free type on the
    /// board; otherwise the tiles of that type still needed to complete its triple. Covered tiles
    /// are legal picks when too few free ones are left. Empty slots stay null.
    /// </summary>
    public TileRecord?[] PickHint(int type, int inBar) =>
        inBar <= 0 ? PickHintTrio() : PickMoreOfType(type, 3 - inBar);

    /// <summary>Three tiles of the type with the most free tiles, free ones first, scanning from the end.</summary>
    public TileRecord?[] PickHintTrio()
    {
        var result = new TileRecord?[3];
        var tiles = _level.Tiles;
        int best = 0;
        int chosen = 0;
        for (int i = tiles.Count - 1; i >= 0; i--)
        {
            var t = tiles[i];
            if (t.Covered)
                continue;
            int count = CountFree(t.Type);
            if (count > best)
            {
                best = count;
                chosen = t.Type;
            }
        }

        if (best == 0)
            return result;

        int filled = 0;
        for (int pass = 0; pass < 2 && filled < result.Length; pass++)
        {
            bool wantCovered = pass == 1;
            for (int i = tiles.Count - 1; i >= 0 && filled < result.Length; i--)
            {
                var t = tiles[i];
                if (t.Type == chosen && t.Covered == wantCovered)
                    result[filled++] = t;
            }
        }

        return result;
    }

    /// <summary>Up to <paramref name="need"/> tiles of the type, free ones first, scanning from the front.</summary>
    public TileRecord?[] PickMoreOfType(int type, int need)
    {
        var result = new TileRecord?[Math.Max(0, need)];
        var tiles = _level.Tiles;
        int filled = 0;
        for (int pass = 0; pass < 2 && filled < result.Length; pass++)
        {
            bool wantCovered = pass == 1;
            for (int i = 0; i < tiles.Count && filled < result.Length; i++)
            {
                var t = tiles[i];
                if (t.Type == type && t.Covered == wantCovered)
                    result[filled++] = t;
            }
        }

        return result;
    }

    /// <summary>
    /// The first free tile, in list order, that has two free partners of its type after it, followed by
    /// them; else just the first free tile; else nothing. The answer is a list the picker reuses on the
    /// next call.
    /// </summary>
    public List<TileRecord> FindFreeTriple()
    {
        var result = _freeTriple;
        var tiles = _level.Tiles;
        TileRecord? firstFree = null;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (t.Covered)
                continue;
            firstFree ??= t;
            result.Clear();
            result.Add(t);
            for (int j = i + 1; j < tiles.Count && result.Count < 3; j++)
            {
                var u = tiles[j];
                if (!u.Covered && u.Type == t.Type)
                    result.Add(u);
            }

            if (result.Count == 3)
                return result;
        }

        result.Clear();
        if (firstFree != null)
            result.Add(firstFree);
        return result;
    }

    private int CountFree(int type)
    {
        int count = 0;
        foreach (var t in _level.Tiles)
        {
            if (!t.Covered && t.Type == type)
                count++;
        }

        return count;
    }
}
