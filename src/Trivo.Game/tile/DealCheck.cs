namespace Trivo.Game;

/// <summary>
/// Proves at the start of a level that the dealt pictures can be cleared: the loader asks it after
/// every draw and draws again while the answer is <see cref="DealVerdict.Stuck"/>. A search that runs
/// out of budget counts as a pass, so a level always starts quickly.
/// </summary>
public sealed class DealCheck
{
    /// <summary>Positions one check may explore before it answers <see cref="DealVerdict.Unknown"/>.</summary>
    public const int DefaultBudget = 50_000;

    /// <summary>Draws a level start may try before it keeps the last one.</summary>
    public const int MaxDraws = 12;

    private readonly DealSolver _solver = new();
    private DealBoard? _board;

    /// <summary>False turns the check off (the level tool measures raw draws with it off).</summary>
    public bool Enabled { get; set; } = true;

    public int Budget { get; set; } = DefaultBudget;

    /// <summary>The answer for the draw that was kept at the last level start.</summary>
    public DealVerdict LastVerdict { get; private set; } = DealVerdict.Cleared;

    /// <summary>Draws the last level start threw away as stuck.</summary>
    public int LastRedraws { get; private set; }

    /// <summary>Positions the last check explored.</summary>
    public int LastNodes => _solver.Nodes;

    /// <summary>Searches the level as it is dealt now.</summary>
    public DealVerdict Check(LevelData level)
    {
        if (_board == null || !_board.SameBoard(level))
            _board = new DealBoard(level);
        else
            _board.Assign(level);
        return _solver.Solve(_board, Budget);
    }

    internal void Begin() => LastRedraws = 0;

    internal void Kept(DealVerdict verdict) => LastVerdict = verdict;

    internal void Redrawn() => LastRedraws++;
}
