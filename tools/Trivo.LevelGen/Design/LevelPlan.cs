namespace Trivo.LevelGen;

/// <summary>
/// What one level aims at: its size, its depth and how often a plain greedy player should clear it.
/// The curve rises slowly with the level and runs in a saw-tooth: every fifth level is harder, every
/// tenth harder still, and the level after each is a breather.
/// </summary>
internal sealed record LevelPlan(int Level, int TargetTiles, int TargetDepth, double GreedyTarget, string Kind, int DrawMode)
{
    public const int Levels = 2000;

    /// <summary>Above this level the board is never scaled, so it must fit the board area as it is.</summary>
    public const int ScaledUpTo = 5;

    public static LevelPlan For(int level)
    {
        var rng = new Random(Seeds.Level(level, 1));
        string kind = (level % 10) switch
        {
            0 => "boss",
            5 => "hard",
            1 or 6 => "breather",
            _ => "normal",
        };
        if (level <= 10)
            kind = level % 5 == 0 ? "hard" : "normal";

        double tiles = BaseTiles(level);
        double depth = BaseDepth(level);
        double greedy = BaseGreedy(level);
        switch (kind)
        {
            case "boss":
                tiles *= 1.3;
                depth += 2;
                greedy -= 0.15;
                break;
            case "hard":
                tiles *= level <= 10 ? 1.1 : 1.15;
                depth += 1;
                greedy -= level <= 10 ? 0 : 0.09;
                break;
            case "breather":
                tiles *= 0.8;
                depth -= 1;
                greedy += 0.06;
                break;
            default:
                greedy -= 0.015 * ((level % 5) - 2);
                break;
        }

        if (level > 10)
            tiles *= 0.92 + 0.16 * rng.NextDouble();
        int targetTiles = Math.Clamp((int)Math.Round(tiles), 15, 270);
        int targetDepth = Math.Clamp((int)Math.Round(depth), 2, 9);
        greedy = Math.Clamp(greedy, 0.12, 0.99);
        // Family drawing gives pictures that belong together; every third level mixes freely.
        int drawMode = level % 3 == 0 ? 30 : 10;
        return new LevelPlan(level, targetTiles, targetDepth, greedy, kind, drawMode);
    }

    private static double BaseTiles(int level) => level switch
    {
        <= 5 => 15 + 3 * level,
        <= 10 => 36 + 4 * (level - 5),
        _ => 57 + 125 * (1 - Math.Exp(-(level - 10) / 350.0)),
    };

    private static double BaseDepth(int level) => level switch
    {
        <= 3 => 2,
        <= 10 => 3,
        _ => 3 + 4.2 * (1 - Math.Exp(-(level - 10) / 500.0)),
    };

    private static double BaseGreedy(int level) =>
        level <= 10 ? 0.985 : 0.27 + 0.69 * Math.Exp(-(level - 10) / 450.0) - 0.02 * level / 1000.0;
}
