using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// Boards built as towers (columns two apart, so a tile covers only the one beneath it in its own
/// tower): play is a choice of which tower to take from, and the answer can be worked out by hand
/// and checked by counting every order over the towers' depths.
/// </summary>
public class DealSolverTests
{
    public static TheoryData<string, string, string[]> Boards => new()
    {
        // Six tiles land A A B B C C; the seventh, an A, completes a triple as it lands and saves the game.
        { "the seventh tile completes a triple", "Cleared", ["AABBCCABC"] },
        // Each tower holds the same nine pictures, rotated by three: no picture is three times in
        // reach before twelve taps, so every order fills the bar at the seventh.
        { "every order gets stuck", "Stuck", ["ABCDEFGHI", "DEFGHIABC", "GHIABCDEF"] },
        // Three orders out of about 400 million clear it, all starting from the middle tower.
        { "one way through", "Cleared", ["ABCAGEB", "DCEEDCD", "FBGAFGF"] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void The_solver_answers_what_counting_every_order_answers(string name, string expected, string[] towers)
    {
        var (board, _) = Towers(towers);
        var moves = new List<int>();
        var verdict = new DealSolver().Solve(board, 100_000, moves);

        Assert.Equal(expected, verdict.ToString());
        Assert.Equal(CountClears(towers) > 0 ? DealVerdict.Cleared : DealVerdict.Stuck, verdict);
        if (verdict == DealVerdict.Cleared)
            AssertReplaysToAClear(board, moves, name);
    }

    [Fact]
    public void The_only_way_through_starts_where_it_must()
    {
        string[] towers = ["ABCAGEB", "DCEEDCD", "FBGAFGF"];
        Assert.Equal(3, CountClears(towers));
        var (board, columns) = Towers(towers);
        var moves = new List<int>();
        Assert.Equal(DealVerdict.Cleared, new DealSolver().Solve(board, 100_000, moves));
        Assert.Equal(2, board.Keys[moves[0]].Column);
        Assert.Equal(columns, board.Keys.Select(k => k.Column).Distinct().Order().ToArray());
    }

    [Fact]
    public void A_spent_budget_answers_unknown_rather_than_searching_on()
    {
        var (board, _) = Towers(["ABCDEFGHI", "DEFGHIABC", "GHIABCDEF"]);
        var solver = new DealSolver();
        Assert.Equal(DealVerdict.Unknown, solver.Solve(board, 5));
        Assert.True(solver.Nodes <= 6, $"{solver.Nodes} positions for a budget of 5");
    }

    [Fact]
    public void A_stuck_draw_is_replaced_and_a_seeded_start_ends_on_the_same_deal()
    {
        // Three towers of seven in seven pictures: about four draws in ten cannot be cleared.
        string text = TowerText(3, 7, 7);
        int seed = Enumerable.Range(0, 200).First(s => RawVerdict(text, s) == DealVerdict.Stuck);

        var first = Load(text, seed);
        var second = Load(text, seed);

        Assert.True(first.Deals.LastRedraws > 0);
        Assert.Equal(DealVerdict.Cleared, first.Deals.LastVerdict);
        Assert.Equal(Deal(first), Deal(second));
        Assert.NotEqual(Deal(LoadRaw(text, seed)), Deal(first));
    }

    [Fact]
    public void A_board_that_no_draw_clears_keeps_the_last_draw_with_one_warning()
    {
        // Four towers of nine in twelve pictures: almost every draw is stuck.
        string text = TowerText(4, 9, 12);
        var warnings = new List<string>();
        void OnLog(LogEntry e)
        {
            if (e.Type == LogType.Warning && e.Message.Contains("cannot be cleared", StringComparison.Ordinal))
                warnings.Add(e.Message);
        }

        Log.Received += OnLog;
        try
        {
            var loader = Enumerable.Range(0, 20).Select(s => Load(text, s)).First(l => l.Deals.LastVerdict == DealVerdict.Stuck);
            Assert.Equal(DealCheck.MaxDraws - 1, loader.Deals.LastRedraws);
            Assert.Equal(36, loader.Level.Tiles.Count);
            Assert.Contains(warnings, w => w.Contains($"{DealCheck.MaxDraws} draws", StringComparison.Ordinal));
        }
        finally
        {
            Log.Received -= OnLog;
        }
    }

    private static DealVerdict RawVerdict(string text, int seed) => new DealCheck().Check(LoadRaw(text, seed).Level);

    private static LevelLoader Load(string text, int seed)
    {
        GameRandom.Seed(seed);
        var loader = new LevelLoader();
        Assert.True(loader.LoadText(text, 1, false, out var fault), fault);
        return loader;
    }

    private static LevelLoader LoadRaw(string text, int seed)
    {
        GameRandom.Seed(seed);
        var loader = new LevelLoader { Deals = { Enabled = false } };
        Assert.True(loader.LoadText(text, 1, false, out var fault), fault);
        return loader;
    }

    private static string Deal(LevelLoader loader) =>
        string.Join(" ", loader.Level.Tiles.OrderBy(t => t.Pos).Select(t => $"{t.Layer}{t.Column}:{t.Type}"));

    /// <summary>A level text of towers two columns apart, freely drawn pictures.</summary>
    private static string TowerText(int towers, int height, int types)
    {
        var tiles = new List<(int, int, int)>();
        for (int t = 0; t < towers; t++)
        {
            for (int layer = 0; layer < height; layer++)
                tiles.Add((layer, 2 * t, 0));
        }

        return BoardFixture.Text(tiles, 1, types, 30);
    }

    /// <summary>Towers given top first, one letter a picture; tower k stands in column 2k.</summary>
    private static (DealBoard Board, int[] Columns) Towers(string[] towers)
    {
        var tiles = new List<(int, int, int, int)>();
        for (int k = 0; k < towers.Length; k++)
        {
            string tower = towers[k];
            for (int i = 0; i < tower.Length; i++)
                tiles.Add((tower.Length - 1 - i, 2 * k, 0, tower[i] - 'A' + 1));
        }

        var loader = BoardFixture.Lay(1, tiles.ToArray());
        return (new DealBoard(loader.Level), Enumerable.Range(0, towers.Length).Select(k => 2 * k).ToArray());
    }

    private static void AssertReplaysToAClear(DealBoard board, List<int> moves, string name)
    {
        board.Reset();
        foreach (int i in moves)
        {
            Assert.True(board.IsFree(i), $"{name}: tile {board.Keys[i]} taken while covered");
            Assert.True(board.Take(i), $"{name}: the bar filled");
        }

        Assert.Equal(0, board.Remaining);
    }

    /// <summary>Every order of taps over the towers, counted by how deep each tower has been dug.</summary>
    private static long CountClears(string[] towers)
    {
        var memo = new Dictionary<string, long>();
        long Count(int[] depth)
        {
            string key = string.Join(",", depth);
            if (memo.TryGetValue(key, out long known))
                return known;
            var inBar = new int[26];
            for (int k = 0; k < towers.Length; k++)
            {
                for (int i = 0; i < depth[k]; i++)
                    inBar[towers[k][i] - 'A']++;
            }

            long result;
            if (inBar.Sum(n => n % 3) >= DealBoard.BarSlots)
                result = 0;
            else if (depth.Select((d, k) => d == towers[k].Length).All(x => x))
                result = 1;
            else
            {
                result = 0;
                for (int k = 0; k < towers.Length; k++)
                {
                    if (depth[k] == towers[k].Length)
                        continue;
                    depth[k]++;
                    result += Count(depth);
                    depth[k]--;
                }
            }

            memo[key] = result;
            return result;
        }

        return Count(new int[towers.Length]);
    }
}
