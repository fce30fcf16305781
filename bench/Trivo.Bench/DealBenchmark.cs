/*
 * Measures the deal check on many random draws of the shipped levels. For a given level and draw
 * number, Run seeds GameRandom, deals the level through a loader whose own check is switched off,
 * and times building a DealBoard together with one solver run on it. It then reseeds with the same
 * number and loads again through a loader with the check on, to collect that loader's redraw count
 * and final verdict. Times and node counts go into lists that are sorted only after the loops,
 * because the percentile reads depend on ascending order.
 */
using System.Diagnostics;
using System.Globalization;
using Trivo.Game;

namespace Trivo.Bench;

/// <summary>
/// The level start's fairness check over every shipped level: how long one check of a fresh draw
/// takes (the board's structure built from scratch, as at the first start of a level), how often
/// the search runs out of budget, and how often a draw has to be replaced.
/// </summary>
public sealed class DealBenchmark : IBenchmark
{
    private const int DrawsPerLevel = 50;

    public string Name => "deal";

    public string Description => "µs per deal check over every level and 50 draws each; unknown and redraw rates ([draws] [--budget N] [--probe])";

    public int Run(string[] args)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "assets", "levels");
        bool probe = args.Contains("--probe");
        // The draw count is read only from the first argument, so "20 --probe" gives 20 draws,
        // while "--probe 20" keeps the default of 50. It has to be at least 1, since the
        // percentile lines index into lists that would otherwise be empty.
        int draws = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[0], CultureInfo.InvariantCulture) : DrawsPerLevel;
        int at = Array.IndexOf(args, "--budget");
        int budget = at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : DealCheck.DefaultBudget;
        // Checking is off here so that the timed solver sees the draw as dealt, not one that the
        // loader has already replaced.
        var raw = new LevelLoader { Deals = { Enabled = false } };
        var checkedLoader = new LevelLoader { Deals = { Budget = budget } };
        var solver = new DealSolver();
        var times = new List<double>(LevelLoader.LastLevel * draws);
        var nodes = new List<int>(LevelLoader.LastLevel * draws);
        int unknown = 0, redraws = 0, keptStuck = 0, total = 0;

        // Warm-up so the first levels are not timed with the JIT.
        WarmUp(dir, raw, solver);
        for (int level = 1; level <= LevelLoader.LastLevel; level++)
        {
            string text = File.ReadAllText(Path.Combine(dir, level.ToString(CultureInfo.InvariantCulture)));
            for (int d = 0; d < draws; d++)
            {
                // The seed ties a draw to its level and number, so runs are repeatable: level 12,
                // draw 7 uses 12007. Up to 1000 draws per level, no two draws share a seed.
                GameRandom.Seed(level * 1000 + d);
                raw.LoadText(text, level, false, out _);
                long start = Stopwatch.GetTimestamp();
                var board = new DealBoard(raw.Level);
                var verdict = solver.Solve(board, budget);
                times.Add((Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency);
                // Nodes must be read before the probe below, which runs the same solver again and
                // leaves its own count there.
                nodes.Add(solver.Nodes);
                if (verdict == DealVerdict.Unknown)
                {
                    unknown++;
                    if (probe)
                    {
                        // How far past the budget the undecided draws really lie.
                        var deep = solver.Solve(board, 2_000_000);
                        Console.WriteLine($"unknown level={level} draw={d} tiles={board.Count} deep={deep} nodes={solver.Nodes}");
                    }
                }

                // Seeding again with the same number starts the checked load from the random state
                // the unchecked one had.
                GameRandom.Seed(level * 1000 + d);
                checkedLoader.LoadText(text, level, false, out _);
                // This adds a count, not a flag, so the printed redraw rate is the average number
                // of redraws per load.
                redraws += checkedLoader.Deals.LastRedraws;
                if (checkedLoader.Deals.LastVerdict == DealVerdict.Stuck)
                    keptStuck++;
                total++;
            }
        }

        times.Sort();
        nodes.Sort();
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"levels={LevelLoader.LastLevel} draws_per_level={draws} budget={budget}");
        Console.WriteLine("deal_check_us_p50=" + Pct(times, 0.50).ToString("F1", inv));
        Console.WriteLine("deal_check_us_p99=" + Pct(times, 0.99).ToString("F1", inv));
        Console.WriteLine("deal_check_us_max=" + times[^1].ToString("F1", inv));
        Console.WriteLine("deal_nodes_p50=" + nodes[nodes.Count / 2].ToString(inv));
        Console.WriteLine("deal_nodes_p99=" + nodes[(int)(nodes.Count * 0.99)].ToString(inv));
        Console.WriteLine("deal_unknown_rate=" + (unknown / (double)total).ToString("0.#####", inv));
        Console.WriteLine("deal_redraw_rate=" + (redraws / (double)total).ToString("0.#####", inv));
        Console.WriteLine("deal_stuck_kept=" + keptStuck.ToString(inv));
        return 0;
    }

    private static void WarmUp(string dir, LevelLoader loader, DealSolver solver)
    {
        // Levels 1900 to 1950 must exist as files in the level folder. The raw loader and the
        // solver used here are the ones timed afterwards.
        for (int level = 1900; level <= 1950; level++)
        {
            GameRandom.Seed(level);
            loader.LoadText(File.ReadAllText(Path.Combine(dir, level.ToString(CultureInfo.InvariantCulture))), level, false, out _);
            solver.Solve(new DealBoard(loader.Level), DealCheck.DefaultBudget);
        }
    }

    /// <summary>
    /// Expects an ascending, non-empty list. For 50 values and p = 0.99 the index is (int)49.5 =
    /// 49, the largest; the cap only matters when p reaches 1, where the index would equal the
    /// count.
    /// </summary>
    private static double Pct(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
}
