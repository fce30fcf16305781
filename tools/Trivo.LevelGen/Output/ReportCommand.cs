using System.Globalization;
using System.Text;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>
/// Plays every shipped level with both players through the game's model and writes the difficulty
/// table, the plot and a summary per band of 100 levels, then checks the targets of the curve.
/// </summary>
internal static class ReportCommand
{
    public const double FirstLevelsGreedy = 0.95, BandGreedyFloor = 0.15, SearchFloor = 0.98;

    public static int Run(RepoPaths paths, int trials, int from, int to, bool modelCheck = true)
    {
        var rows = new LevelRow[to - from + 1];
        // Players meet checked deals, so the report plays them too and counts what the check replaced.
        var sims = new ThreadLocal<LevelSimulator>(() => new LevelSimulator { CheckDeals = true }, true);
        Parallel.For(from, to + 1, level =>
        {
            string text = File.ReadAllText(paths.LevelFile(level));
            var loader = new LevelLoader();
            GameRandom.Seed(level);
            if (!loader.LoadText(text, level, false, out var fault))
                throw new InvalidOperationException($"level {level}: {fault}");
            var sim = sims.Value!;
            int greedy = 0, search = 0, replaced = 0;
            for (int t = 0; t < trials; t++)
            {
                greedy += sim.Greedy(text, level, t, modelCheck);
                search += sim.Search(text, level, t, modelCheck);
                replaced += sim.LastRedraws;
            }

            rows[level - from] = new LevelRow(level, loader.InitialCount, loader.Level.Tiles.Max(x => x.Layer) + 1,
                loader.ChosenTypes.Count, greedy / (double)trials, search / (double)trials, replaced, trials - search);
        });

        Directory.CreateDirectory(paths.Docs);
        string csv = Path.Combine(paths.Docs, "difficulty.csv");
        File.WriteAllText(csv, Csv(rows));
        string png = Path.Combine(paths.Docs, "difficulty.png");
        DifficultyPlot.Write(png, rows);
        Console.WriteLine($"wrote {csv} and {png} ({trials} games per player and level)");
        long nodes = sims.Values.Sum(s => s.SearchNodes);
        Console.WriteLine($"search positions: {nodes / (double)(rows.Length * trials):F0} per game");
        Console.WriteLine($"deal check: {rows.Sum(r => r.Replaced)} draws replaced on {rows.Count(r => r.Replaced > 0)} levels; "
            + $"{rows.Sum(r => r.Kept)} kept deals the search player could not clear ({rows.Length * (long)trials} deals)");
        return Summarise(rows);
    }

    private static string Csv(LevelRow[] rows)
    {
        var sb = new StringBuilder("level,tiles,layers,types,greedy_win_rate,search_win_rate,replaced_draws,stuck_deals_kept\n");
        foreach (var r in rows)
            sb.Append(CultureInfo.InvariantCulture, $"{r.Level},{r.Tiles},{r.Layers},{r.Types},{r.Greedy:F3},{r.Search:F3},{r.Replaced},{r.Kept}\n");
        return sb.ToString();
    }

    private static int Summarise(LevelRow[] rows)
    {
        Console.WriteLine("band        tiles  layers  types  greedy avg  greedy min  search avg  search min");
        var bands = rows.GroupBy(r => (r.Level - 1) / 100).OrderBy(g => g.Key).ToList();
        var bandGreedy = new List<double>();
        foreach (var band in bands)
        {
            var b = band.ToList();
            var above10 = b.Where(r => r.Level > 10).ToList();
            double g = (above10.Count > 0 ? above10 : b).Average(r => r.Greedy);
            bandGreedy.Add(g);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{band.Key * 100 + 1,4}-{band.Key * 100 + 100,-5}  {b.Average(r => r.Tiles),5:F0}  {b.Average(r => r.Layers),6:F1}  {b.Average(r => r.Types),5:F1}  {g,10:P1}  {b.Min(r => r.Greedy),10:P1}  {b.Average(r => r.Search),10:P1}  {b.Min(r => r.Search),10:P1}"));
        }

        int faults = 0;
        foreach (var r in rows.Where(r => r.Level <= 10 && r.Greedy < FirstLevelsGreedy))
        {
            Console.WriteLine($"target missed: level {r.Level} greedy {r.Greedy:P1} (wanted at least {FirstLevelsGreedy:P0})");
            faults++;
        }

        for (int i = 0; i < bandGreedy.Count; i++)
        {
            if (bandGreedy[i] < BandGreedyFloor)
            {
                Console.WriteLine($"target missed: band {i * 100 + 1}-{i * 100 + 100} greedy {bandGreedy[i]:P1} (wanted at least {BandGreedyFloor:P0})");
                faults++;
            }

            // "Gently": a band may not be easier than the one before by more than noise.
            if (i > 0 && bandGreedy[i] > bandGreedy[i - 1] + 0.03)
            {
                Console.WriteLine($"target missed: band {i * 100 + 1}-{i * 100 + 100} is easier than the band before it");
                faults++;
            }
        }

        foreach (var r in rows.Where(r => r.Search < SearchFloor))
        {
            Console.WriteLine($"target missed: level {r.Level} search {r.Search:P1} (wanted at least {SearchFloor:P0})");
            faults++;
        }

        foreach (var r in rows.Where(r => r.Kept > 0))
        {
            Console.WriteLine($"target missed: level {r.Level} kept {r.Kept} deals the search player could not clear (wanted none)");
            faults++;
        }

        Console.WriteLine(faults == 0
            ? $"targets met: greedy at least {FirstLevelsGreedy:P0} on levels 1-10, every band above {BandGreedyFloor:P0}, search at least {SearchFloor:P0} on every level, no unclearable deal kept"
            : $"{faults} targets missed");
        return faults == 0 ? 0 : 1;
    }
}

/// <summary>One line of the difficulty table.</summary>
/// <summary>
/// One line of the difficulty table. <paramref name="Replaced"/> counts the draws the deal check threw
/// away over all trials; <paramref name="Kept"/> the games the search player could not clear on the
/// draw that was kept (stuck, or beyond even its large budget).
/// </summary>
internal sealed record LevelRow(int Level, int Tiles, int Layers, int Types, double Greedy, double Search, int Replaced, int Kept);
