/*
 * Times two operations on the shipped level with the most tiles: loading it, and recomputing its
 * cover flags. Largest picks the level by counting numbers in the level files, then Run creates a
 * GameHost over a temporary data folder and uses one loader throughout. Each operation gets an
 * unmeasured warm-up before its timed loop, and the cover loop works on the level left by the last
 * load, so the loads must come first.
 */
using System.Diagnostics;
using System.Globalization;
using Trivo.Engine;
using Trivo.Game;

namespace Trivo.Bench;

/// <summary>Loading the largest shipped level, recomputing its cover flags, and what the recomputation allocates.</summary>
public sealed class LevelBenchmark : IBenchmark
{
    private const int Loads = 1000, Recomputes = 1000, Warmup = 100;

    public string Name => "level";

    public string Description => "µs to load the largest level and to recompute its cover flags";

    public int Run(string[] args)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var (largest, tiles) = Largest(Path.Combine(assets, "levels"));
        string data = Path.Combine(Path.GetTempPath(), "trivo-bench-level-" + Environment.ProcessId);
        using var host = new GameHost(new ManualClock(), new EngineOptions { AssetsDir = assets, DataDir = data, PersistentPrefs = false, LogFile = false });
        var loader = new LevelLoader();
        // Seeded once before the loads, so the sequence of random draws repeats from run to run.
        GameRandom.Seed(1);

        for (int i = 0; i < Warmup; i++)
            loader.LoadLevel(largest);
        var load = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            loader.LoadLevel(largest);
            load[i] = Micros(Stopwatch.GetTimestamp() - start);
        }

        for (int i = 0; i < Warmup; i++)
            loader.RecomputeCover();
        var cover = new double[Recomputes];
        // Read after the warm-up and after the result array is created, so neither counts towards
        // the bytes per recomputation.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Recomputes; i++)
        {
            long start = Stopwatch.GetTimestamp();
            loader.RecomputeCover();
            cover[i] = Micros(Stopwatch.GetTimestamp() - start);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Directory.Delete(data, recursive: true);

        Console.WriteLine($"level={largest} tiles={tiles}");
        Console.WriteLine("level_load_us_p50=" + Median(load).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("cover_recompute_us_p50=" + Median(cover).ToString("F1", CultureInfo.InvariantCulture));
        Console.WriteLine("alloc_bytes_per_recompute=" + (allocated / (double)Recomputes).ToString("0.###", CultureInfo.InvariantCulture));
        return 0;
    }

    private static double Micros(long ticks) => ticks * 1e6 / Stopwatch.Frequency;

    /// <summary>
    /// Sorts the caller's array in place, which loses the order of measurement. For 1000 values it
    /// returns index 500, the upper of the two middle ones.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>The level with the most tiles: three numbers per tile plus three level values.</summary>
    private static (int Level, int Tiles) Largest(string dir)
    {
        int best = 1, bestTiles = 0;
        for (int level = 1; level <= LevelLoader.LastLevel; level++)
        {
            string text = File.ReadAllText(Path.Combine(dir, level.ToString(CultureInfo.InvariantCulture)));
            // The numbers are one more than the commas: 92 commas mean 93 numbers, and (93 - 3) /
            // 3 = 30 tiles.
            int tiles = (text.Count(c => c == ',') + 1 - 3) / 3;
            // The strict comparison keeps the lowest level number when several have equally many
            // tiles.
            if (tiles > bestTiles)
                (best, bestTiles) = (level, tiles);
        }

        return (best, bestTiles);
    }
}
