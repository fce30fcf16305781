namespace Trivo.Game;

/// <summary>
/// Finds out whether a dealt board can be cleared without tools by a player who sees every picture:
/// a depth-first search over whole games that tries the most promising tile first, remembers the
/// positions already shown lost (the bar follows from the set of tiles taken) and gives up after a
/// budget of positions. The usual board is decided in a few hundred positions.
/// </summary>
public sealed class DealSolver
{
    private readonly HashSet<ulong> _lost = new();
    private readonly List<int> _scratch = new();
    private int[][] _order = [];
    private long[][] _score = [];
    private int _nodes;
    private int _limit;
    private bool _outOfBudget;
    private ulong _noise;

    /// <summary>Positions explored by the last search.</summary>
    public int Nodes => _nodes;

    /// <summary>True when the last search was given up for want of budget rather than decided.</summary>
    public bool OutOfBudget => _outOfBudget;

    /// <summary>Searches the board from its start; the moves of a clear are left in <paramref name="moves"/>.</summary>
    public DealVerdict Solve(DealBoard board, int budget, List<int>? moves = null)
    {
        moves ??= _scratch;
        board.Reset();
        moves.Clear();
        _lost.Clear();
        _nodes = 0;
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

        // A depth-first search that commits early to a poor line can wander for a long time where a
        // slightly different order finds a clear at once, so the budget is spent in restarts of
        // growing length, each with its ties broken differently. Positions proven lost stay proven,
        // so later restarts skip them; the first restart uses the plain order.
        for (int restart = 0; ; restart++)
        {
            _noise = restart == 0 ? 0 : Mix((ulong)restart);
            _limit = Math.Min(budget, _nodes + RestartLength(restart));
            _outOfBudget = false;
            board.Reset();
            moves.Clear();
            if (Search(board, 0, moves))
                return DealVerdict.Cleared;
            if (!_outOfBudget)
                return DealVerdict.Stuck;
            if (_nodes >= budget)
                return DealVerdict.Unknown;
        }
    }

    /// <summary>Restart lengths of the Luby sequence (1, 1, 2, 1, 1, 2, 4, …) in units of 256 positions.</summary>
    private static int RestartLength(int restart)
    {
        int i = restart + 1;
        while (true)
        {
            int k = 1;
            while ((1 << k) - 1 < i)
                k++;
            if ((1 << k) - 1 == i)
                return 256 << (k - 1);
            i -= (1 << (k - 1)) - 1;
        }
    }

    private static ulong Mix(ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        return x ^ (x >> 31);
    }

    private bool Search(DealBoard board, int depth, List<int> moves)
    {
        if (board.Remaining == 0)
            return true;
        if (++_nodes > _limit)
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
            score[k] = Score(board, i, _noise);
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
    private static long Score(DealBoard b, int i, ulong noise)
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

        // The tile number breaks ties, so the same board is always searched in the same order; after a
        // restart a little noise reorders near-equal tiles.
        if (noise != 0)
            s += (long)(Mix(noise ^ (ulong)i) % 4_000);
        return s * 64 + (i & 63);
    }
}
