/*
 * Generates the level files for a range of levels in parallel. For each level Run makes a plan,
 * then tries numbered variants: design a board, settle its number of types, turn it into text and
 * pass that text through Check. The first variant that passes is written and recorded, and the
 * worker moves on. Results and faults gather in concurrent collections, which are printed once all
 * levels are finished.
 */
using System.Collections.Concurrent;
using Trivo.Game;

namespace Trivo.LevelGen;

/// <summary>Designs, calibrates, checks and writes the level files.</summary>
internal static class GenerateCommand
{
    /// <summary>
    /// Upper limit of designs tried per level; the variant number feeds the designer's seed and its
    /// starting figure, so each try can give another board.
    /// </summary>
    private const int Variants = 8;

    /// <summary>A board whose outline fills this much of the board area reads as a plain block.</summary>
    public const double BlockShare = 0.8;

    /// <summary>
    /// Both ends of the range are included. Returns 0 only when every level got a file, so faults
    /// of early variants may be printed even though the run succeeds.
    /// </summary>
    public static int Run(RepoPaths paths, int from, int to, bool calibrate)
    {
        Directory.CreateDirectory(paths.Levels);
        // One simulator per worker thread, so parallel levels do not share one.
        var sims = new ThreadLocal<LevelSimulator>(() => new LevelSimulator());
        var made = new ConcurrentDictionary<int, (Blueprint Bp, int Types, LevelPlan Plan)>();
        var failures = new ConcurrentBag<string>();
        Parallel.For(from, to + 1, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, level =>
        {
            var plan = LevelPlan.For(level);
            for (int variant = 0; variant < Variants; variant++)
            {
                var bp = LevelDesigner.Design(plan, variant);
                // Without calibration the number is at most three and never more than the triples
                // on the board: 15 tiles give 3, 6 tiles give 2.
                int types = calibrate ? Calibrator.Types(plan, bp, sims.Value!) : Math.Min(3, bp.Count / 3);
                if (types == 0)
                    continue;
                string text = bp.ToLevelText(Calibrator.FileTypeCount(level, types), plan.DrawMode);
                string fault = Check(text, level);
                if (fault.Length > 0)
                {
                    failures.Add($"level {level} variant {variant}: {fault}");
                    continue;
                }

                File.WriteAllText(paths.LevelFile(level), text + "\n");
                made[level] = (bp, types, plan);
                // Leaves the lambda for this level only; the other levels carry on.
                return;
            }

            failures.Add($"level {level}: no variant passed");
        });

        // Workers add faults in no fixed order, so sorting keeps the output steady between runs.
        foreach (var f in failures.OrderBy(f => f, StringComparer.Ordinal))
            Console.Error.WriteLine(f);
        PrintSummary(made);
        Console.WriteLine($"wrote {made.Count} level files to {paths.Levels}");
        return made.Count == to - from + 1 ? 0 : 1;
    }

    /// <summary>Loads the text through the game's loader and applies every board rule; empty when sound.</summary>
    public static string Check(string text, int level)
    {
        var loader = new LevelLoader();
        if (!loader.LoadText(text, level, false, out var fault))
            return fault;
        // Levels up to ScaledUpTo may be scaled to the board area, so only later ones are held to
        // its size.
        if (level > LevelPlan.ScaledUpTo && !BoardRules.FitsArea(loader.Level.Tiles.Select(t => (t.Column, t.Row))))
            return "the board does not fit the board area";
        return BoardRules.Check(loader.Level);
    }

    private static void PrintSummary(ConcurrentDictionary<int, (Blueprint Bp, int Types, LevelPlan Plan)> made)
    {
        Console.WriteLine("band        tiles(avg/max)  layers(avg/max)  types(avg/max)  figures  blocks  full-size  plain");
        // Subtracting 1 first keeps level 100 in the band 1-100 and starts the next at 101.
        foreach (var band in made.GroupBy(m => (m.Key - 1) / 100).OrderBy(g => g.Key))
        {
            var list = band.Select(b => b.Value).ToList();
            // Names have the form figure/style, so the part before the slash counts a figure once
            // whatever its styles.
            int figures = list.Select(v => v.Bp.Name.Split('/')[0]).Distinct().Count();
            Console.WriteLine($"{band.Key * 100 + 1,4}-{band.Key * 100 + 100,-5}  {list.Average(v => v.Bp.Count),6:F0}/{list.Max(v => v.Bp.Count),-4}     {list.Average(v => v.Bp.Depth),5:F1}/{list.Max(v => v.Bp.Depth),-3}      {list.Average(v => v.Types),5:F1}/{list.Max(v => v.Types),-3}     {figures,7}  {list.Count(v => v.Bp.AreaShare() >= BlockShare) / (double)list.Count,6:P0}  {list.Count(v => v.Bp.W >= LevelDesigner.MaxW && v.Bp.H >= LevelDesigner.MaxH) / (double)list.Count,9:P0}  {list.Count(v => LevelDesigner.IsPlainBlob(v.Bp)) / (double)list.Count,5:P0}");
        }
    }
}
