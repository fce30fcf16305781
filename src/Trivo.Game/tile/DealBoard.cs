namespace Trivo.Game;

/// <summary>
/// A compact copy of one loaded board for searching a deal: who lies over whom (from the loader's own
/// cover test), which tiles are free, and the slot bar as counts per picture. Moves can be undone, so
/// a search explores on the same object. The structure is worked out once per board; a new draw of
/// the same board only hands over its pictures.
/// </summary>
public sealed class DealBoard
{
    /// <summary>Slots of the bar without the extra-slot tool; a bar holding this many is lost.</summary>
    public const int BarSlots = 7;

    public readonly int Count;
    public readonly int[] Type;
    /// <summary>For each tile, the tiles it lies over.</summary>
    public readonly int[][] Below;
    /// <summary>For each tile, how many tiles still on the board lie over it.</summary>
    public readonly int[] Above;
    public readonly bool[] Present;
    /// <summary>Tiles of each type in the bar (0 to 2; a third one clears the group).</summary>
    public readonly int[] Bar = new int[LevelData.MaxType + 1];
    /// <summary>Free tiles of each type on the board.</summary>
    public readonly int[] FreeOfType = new int[LevelData.MaxType + 1];
    public readonly ulong[] Zobrist;
    /// <summary>The key of each tile; tiles are numbered in the order of the first load.</summary>
    public readonly (int Layer, int Column, int Row)[] Keys;

    private readonly Dictionary<(int, int, int), int> _index = new();
    private readonly int[] _free;
    private readonly int[] _freeAt;

    public DealBoard(LevelData level)
    {
        var tiles = level.Tiles;
        Count = tiles.Count;
        Type = new int[Count];
        Above = new int[Count];
        Present = new bool[Count];
        Zobrist = new ulong[Count];
        _free = new int[Count];
        _freeAt = new int[Count];
        Keys = new (int, int, int)[Count];
        var belowCount = new int[Count];
        for (int i = 0; i < Count; i++)
        {
            Type[i] = tiles[i].Type;
            Keys[i] = tiles[i].Pos;
            _index[tiles[i].Pos] = i;
        }

        // Two passes, counting then filling, so a board of a few hundred tiles costs one array per tile.
        for (int pass = 0; pass < 2; pass++)
        {
            var fill = pass == 0 ? null : new int[Count];
            for (int lo = 0; lo < Count; lo++)
            {
                var l = tiles[lo];
                for (int up = 0; up < Count; up++)
                {
                    var u = tiles[up];
                    if (!TileCover.Covers(level.ShiftParity, l.Layer, l.Column, l.Row, u.Layer, u.Column, u.Row))
                        continue;
                    if (fill == null)
                        belowCount[up]++;
                    else
                        Below![up][fill[up]++] = lo;
                }
            }

            if (pass == 0)
            {
                Below = new int[Count][];
                for (int i = 0; i < Count; i++)
                    Below[i] = belowCount[i] == 0 ? [] : new int[belowCount[i]];
            }
        }

        Below ??= [];
        ulong z = 0x9E3779B97F4A7C15UL;
        for (int i = 0; i < Count; i++)
        {
            // splitmix64: fixed keys, so the table of lost positions behaves the same on every run.
            z += 0x9E3779B97F4A7C15UL;
            ulong k = z;
            k = (k ^ (k >> 30)) * 0xBF58476D1CE4E5B9UL;
            k = (k ^ (k >> 27)) * 0x94D049BB133111EBUL;
            Zobrist[i] = k ^ (k >> 31);
        }

        Reset();
    }

    /// <summary>The number of the tile with this key.</summary>
    public int IndexOf((int, int, int) key) => _index[key];

    /// <summary>True when this board was built from the same tile places as the level (in any order).</summary>
    public bool SameBoard(LevelData level)
    {
        if (level.Tiles.Count != Count)
            return false;
        foreach (var t in level.Tiles)
        {
            if (!_index.ContainsKey(t.Pos))
                return false;
        }

        return true;
    }

    /// <summary>Takes the pictures of a new draw of the same board and starts a fresh game.</summary>
    public void Assign(LevelData level)
    {
        foreach (var t in level.Tiles)
            Type[_index[t.Pos]] = t.Type;
        Reset();
    }

    public int Remaining { get; private set; }

    public int BarTotal { get; private set; }

    /// <summary>Hash of the tiles taken so far; the bar follows from them.</summary>
    public ulong Hash { get; private set; }

    public int FreeCount { get; private set; }

    public int FreeTile(int k) => _free[k];

    public bool IsFree(int i) => Present[i] && Above[i] == 0;

    public void Reset()
    {
        Array.Fill(Present, true);
        Array.Clear(Bar);
        Array.Clear(FreeOfType);
        var above = Above;
        Array.Clear(above);
        for (int i = 0; i < Count; i++)
        {
            foreach (int j in Below[i])
                above[j]++;
        }

        FreeCount = 0;
        for (int i = 0; i < Count; i++)
        {
            if (above[i] == 0)
                AddFree(i);
        }

        Remaining = Count;
        BarTotal = 0;
        Hash = 0;
    }

    /// <summary>How many tiles taking tile i would free.</summary>
    public int WouldFree(int i)
    {
        int n = 0;
        foreach (int j in Below[i])
        {
            if (Above[j] == 1)
                n++;
        }

        return n;
    }

    /// <summary>
    /// Takes free tile i into the bar; false when the bar is then full (the game is lost). A tile that
    /// completes a triple clears it as it lands, so the seventh tile may still save the game.
    /// </summary>
    public bool Take(int i)
    {
        RemoveFree(i);
        Present[i] = false;
        Remaining--;
        Hash ^= Zobrist[i];
        foreach (int j in Below[i])
        {
            if (--Above[j] == 0)
                AddFree(j);
        }

        int t = Type[i];
        if (++Bar[t] == 3)
        {
            Bar[t] = 0;
            BarTotal -= 2;
        }
        else
        {
            BarTotal++;
        }

        return BarTotal < BarSlots;
    }

    /// <summary>Undoes <see cref="Take"/> of tile i (the last tile taken).</summary>
    public void Untake(int i)
    {
        int t = Type[i];
        if (Bar[t] == 0)
        {
            Bar[t] = 2;
            BarTotal += 2;
        }
        else
        {
            Bar[t]--;
            BarTotal--;
        }

        var below = Below[i];
        for (int k = below.Length - 1; k >= 0; k--)
        {
            int j = below[k];
            if (Above[j]++ == 0)
                RemoveFree(j);
        }

        Hash ^= Zobrist[i];
        Remaining++;
        Present[i] = true;
        AddFree(i);
    }

    private void AddFree(int i)
    {
        _freeAt[i] = FreeCount;
        _free[FreeCount++] = i;
        FreeOfType[Type[i]]++;
    }

    private void RemoveFree(int i)
    {
        int at = _freeAt[i];
        int last = _free[--FreeCount];
        _free[at] = last;
        _freeAt[last] = at;
        FreeOfType[Type[i]]--;
    }
}
