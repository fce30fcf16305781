using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>
/// Plays one level many times, each time with a fresh load through the game's own loader (its random
/// tile order and type drawing), by the greedy and the search player. With the model check on, every
/// game is played again move by move on the loader's board model and the seven-slot bar, and the
/// two must agree on every free tile and on the outcome.
/// </summary>
internal sealed class LevelSimulator
{
    public const int SearchBudget = 2_000_000;

    public int Budget { get; set; } = SearchBudget;

    public bool LastOutOfBudget => _search.OutOfBudget;

    public int LastNodes => _search.Nodes;

    private readonly LevelLoader _loader = new() { Deals = { Enabled = false } };
    private readonly DealSolver _search = new();
    private readonly List<int> _moves = new();
    private readonly int[] _bar = new int[LevelData.MaxType + 1];
    private readonly Dictionary<(int, int, int), TileRecord> _byKey = new();
    private string? _boardText;
    private DealBoard? _board;

    public long SearchNodes { get; private set; }

    /// <summary>
    /// Whether loads go through the game's deal check, as a player's do. Calibration plays raw draws,
    /// so a board is designed to be fair without the check; the report plays what players get.
    /// </summary>
    public bool CheckDeals
    {
        get => _loader.Deals.Enabled;
        set => _loader.Deals.Enabled = value;
    }

    /// <summary>Draws the deal check threw away during the last load.</summary>
    public int LastRedraws => _loader.Deals.LastRedraws;

    public int Greedy(string text, int level, int trial, bool checkModel)
    {
        var board = Load(text, level, trial);
        bool won = GreedyPlayer.Play(board, new Random(Seeds.Level(level, 7000 + trial)), _moves);
        if (checkModel)
            Replay(text, level, trial, board, won);
        return won ? 1 : 0;
    }

    public int Search(string text, int level, int trial, bool checkModel, int budget = SearchBudget)
    {
        var board = Load(text, level, trial);
        bool won = _search.Solve(board, Math.Min(budget, Budget), _moves) == DealVerdict.Cleared;
        SearchNodes += _search.Nodes;
        if (checkModel)
            Replay(text, level, trial, board, won);
        return won ? 1 : 0;
    }

    private DealBoard Load(string text, int level, int trial)
    {
        GameRandom.Seed(Seeds.Level(level, 5000 + trial));
        if (!_loader.LoadText(text, level, false, out var fault))
            throw new InvalidOperationException($"level {level}: {fault}");
        // The structure does not depend on the type count, which is the last numbers of the text.
        string structure = text[..text.LastIndexOf(',', text.LastIndexOf(',') - 1)];
        if (_board == null || _boardText != structure)
        {
            _board = new DealBoard(_loader.Level);
            _boardText = structure;
        }
        else
        {
            _board.Assign(_loader.Level);
        }

        return _board;
    }

    /// <summary>Plays the recorded moves on the loader's model and checks that it tells the same story.</summary>
    private void Replay(string text, int level, int trial, DealBoard board, bool won)
    {
        GameRandom.Seed(Seeds.Level(level, 5000 + trial));
        _loader.LoadText(text, level, false, out _);
        _byKey.Clear();
        foreach (var t in _loader.Level.Tiles)
            _byKey[t.Pos] = t;
        board.Reset();
        Array.Clear(_bar);
        int inBar = 0;
        bool lost = false;
        foreach (int i in _moves)
        {
            var tile = _byKey[board.Keys[i]];
            if (tile.Covered || !_loader.RemoveTile(tile.Layer, tile.Column, tile.Row))
                throw new InvalidOperationException($"level {level} trial {trial}: the model does not let tile {tile.Pos} be taken");
            board.Take(i);
            int free = 0;
            foreach (var t in _loader.Level.Tiles)
                free += t.Covered ? 0 : 1;
            if (free != board.FreeCount)
                throw new InvalidOperationException($"level {level} trial {trial}: the model shows {free} free tiles, the player {board.FreeCount}");
            if (++_bar[tile.Type] == 3)
            {
                _bar[tile.Type] = 0;
                inBar -= 2;
            }
            else if (++inBar >= DealBoard.BarSlots)
            {
                lost = true;
                break;
            }
        }

        bool modelWon = !lost && _loader.IsCleared();
        if (modelWon != won)
            throw new InvalidOperationException($"level {level} trial {trial}: the player says {(won ? "won" : "lost")}, the model says otherwise");
    }
}
