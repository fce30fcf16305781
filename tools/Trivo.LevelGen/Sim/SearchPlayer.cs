namespace Trivo.LevelGen;

/// <summary>
/// A player who also sees the covered pictures and plans: a depth-first search over whole games,
/// trying the most promising tile first, remembering positions already shown to be lost (the bar
/// follows from the set of tiles taken) and giving up after a fixed number of positions.
/// </summary>
sealed class SearchPlayer
{
    readonly HashSet<ulong> _lost = new();
    int[][] _order = Array.Empty<int[]>();
    long[][] _score = Array.Empty<long[]>();
    int _nodes;
    int _budget;
    bool _outOfBudget;

    /// <summary>Positions explored by the last game.</summary>
    public int Nodes => _nodes;

    /// <summary>True when the last game was given up for want of budget rather than shown lost.</summary>
    public bool OutOfBudget => _outOfBudget;

    public bool Play(PlayBoard board, List<int> moves, int budget)
    {
        board.Reset();
        moves.Clear();
        _lost.Clear();
        _nodes = 0;
        _budget = budget;
        _outOfBudget = false;
        if (_order.Length < board.Count + 1)
        {
            _order = new int[board.Count + 1][];
            _score = new long[board.Count + 1][];
            for (int d = 0; d <= board.Count; d++)
            {
                _order[d] = new int[board.Count];
                _score[d] = new long[board.Count];
            }
        }

        return Search(board, 0, moves);
    }

    bool Search(PlayBoard board, int depth, List<int> moves)
    {
        if (board.Remaining == 0)
            return true;
        if (++_nodes > _budget)
        {
            _outOfBudget = true;
            return false;
        }

        if (_lost.Contains(board.Hash))
            return false;

        var order = _order[depth];
        var score = _score[depth];
        int n = board.FreeCount;
        for (int k = 0; k < n; k++)
        {
            int i = board.FreeTile(k);
            order[k] = i;
            score[k] = Score(board, i);
        }

        Array.Sort(score, order, 0, n);
        for (int k = n - 1; k >= 0; k--)
        {
            int i = order[k];
            bool alive = board.Take(i);
            if (alive)
            {
                moves.Add(i);
                if (Search(board, depth + 1, moves))
                    return true;
                moves.RemoveAt(moves.Count - 1);
            }

            board.Untake(i);
            if (_outOfBudget)
                return false;
        }

        _lost.Add(board.Hash);
        return false;
    }

    /// <summary>How promising taking free tile i looks; higher is tried first.</summary>
    static long Score(PlayBoard b, int i)
    {
        int t = b.Type[i];
        int inBar = b.Bar[t];
        int free = b.FreeOfType[t];
        long s;
        if (inBar == 2)
            s = 100_000;
        else if (inBar == 1)
            s = free >= 2 ? 60_000 : 20_000;
        else
            s = free >= 3 ? 50_000 : free == 2 ? 12_000 : 0;

        // A new picture in a crowded bar is a risk.
        if (inBar == 0)
            s -= b.BarTotal * 2_500L;
        foreach (int j in b.Below[i])
        {
            if (b.Above[j] != 1)
                continue;
            int tj = b.Type[j];
            s += 400;
            if (tj == t || b.Bar[tj] > 0)
                s += 3_000 + 1_500 * b.Bar[tj];
            if (b.FreeOfType[tj] >= 1)
                s += 800;
        }

        return s * 64 + (i & 63);
    }
}
