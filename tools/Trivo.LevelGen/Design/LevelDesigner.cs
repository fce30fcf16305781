namespace Trivo.LevelGen;

/// <summary>
/// Designs the board of one level: a figure from the level's place in a fixed rotation of figures,
/// stacked in the style, depth and size that come closest to the level's plan, trimmed to whole
/// triples without breaking its symmetry. The same level number always gives the same board.
/// </summary>
internal static class LevelDesigner
{
    /// <summary>Widest and tallest board (plain places) that the board area shows unscaled.</summary>
    public const int MaxW = 8, MaxH = 9;

    private static readonly string[] Figures = BuildRotation();

    /// <summary>Step through the rotation from one level to the next: coprime with its length, so every figure comes round.</summary>
    private static readonly int Stride = Enumerable.Range(17, 100).First(s => Gcd(s, Figures.Length) == 1);

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private static string[] BuildRotation()
    {
        // Fixed shuffles, interleaved so that half the levels show geometric figures and the rest
        // alternate between pictures and letters, and neighbouring levels show unrelated figures.
        var rng = new Random(20260);
        var geometric = new Queue<string>(Silhouettes.GeometricNames.Select(n => "g:" + n).OrderBy(_ => rng.Next()));
        var pictures = new Queue<string>(Silhouettes.Pictures.Select(p => "p:" + p.Name).OrderBy(_ => rng.Next()));
        var letters = new Queue<string>(Silhouettes.Letters.Select(p => "l:" + p.Name).OrderBy(_ => rng.Next()));
        var all = new List<string>();
        for (int i = 0; geometric.Count + pictures.Count + letters.Count > 0; i++)
        {
            var from = i % 2 == 0 ? geometric : i % 4 == 1 ? pictures : letters;
            if (from.Count == 0)
                from = geometric.Count > 0 ? geometric : pictures.Count > 0 ? pictures : letters;
            all.Add(from.Dequeue());
        }

        return all.ToArray();
    }

    public static Blueprint Design(LevelPlan plan, int variant = 0)
    {
        if (plan.Level == 1 && variant == 0)
            return FirstLevel();
        var rng = new Random(Seeds.Level(plan.Level, 100 + variant));
        Blueprint? best = null;
        double bestScore = double.MaxValue;
        int start = (int)((plan.Level * (long)Stride + variant * 5L) % Figures.Length);
        for (int f = 0; f < Figures.Length && bestScore > 0.22; f++)
        {
            string figure = Figures[(start + f) % Figures.Length];
            if (plan.TargetTiles < 45 && !figure.StartsWith("g:", StringComparison.Ordinal))
                continue;
            for (int attempt = 0; attempt < 48; attempt++)
            {
                string style = HeightStyles.Names[(plan.Level * 7 + attempt) % HeightStyles.Names.Length];
                var candidate = Try(figure, style, plan, rng);
                if (candidate == null)
                    continue;
                // The level's own figure is preferred; later ones in the rotation only stand in.
                double score = Score(candidate, plan) + 0.04 * f + (IsPlainBlob(candidate) ? PlainBlobPenalty : 0);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = candidate;
                }
            }
        }

        if (best == null)
            throw new InvalidOperationException($"level {plan.Level}: no figure fits the plan");
        return best;
    }

    /// <summary>
    /// Round or square figures stretched over the whole board area all look alike on a big board,
    /// so they only win when no other figure comes near the plan.
    /// </summary>
    private const double PlainBlobPenalty = 0.08;

    private static readonly HashSet<string> PlainFigures = ["block", "disc", "octagon", "hexagon", "diamond"];

    public static bool IsPlainBlob(Blueprint bp) =>
        bp.W >= MaxW - 1 && bp.H >= MaxH - 1 && PlainFigures.Contains(bp.Name.Split('/')[0]);

    /// <summary>Lower is better: near the planned size and depth, with as many layers showing as possible.</summary>
    private static double Score(Blueprint bp, LevelPlan plan) =>
        Math.Abs(bp.Count - plan.TargetTiles) / (double)plan.TargetTiles
        + 0.3 * Math.Abs(bp.Depth - plan.TargetDepth) / plan.TargetDepth
        + 0.25 * (1 - bp.VisibleShare())
        + 0.03 * bp.StrayTiles();

    private static Blueprint? Try(string figure, string style, LevelPlan plan, Random rng)
    {
        var silhouette = Pick(figure, plan, rng);
        if (silhouette == null || silhouette.Cells < 3)
            return null;
        int depth = Math.Clamp(plan.TargetDepth + rng.Next(-1, 2), 1, Trivo.Game.LevelData.LayerCount);
        var heights = HeightStyles.Heights(style, silhouette, depth, rng);
        bool baseShifted = rng.Next(4) == 0;
        int neighbours = rng.Next(1, 5);
        int support = rng.Next(1, 3);
        var bp = Stacker.Build(silhouette, heights, baseShifted, neighbours, support);
        if (!bp.TrimToTriples(rng) || !BoardRules.Fits(bp, plan.Level))
            return null;
        bp.Name = $"{silhouette.Name}/{style}";
        return bp;
    }

    private static Silhouette? Pick(string figure, LevelPlan plan, Random rng)
    {
        string name = figure[2..];
        switch (figure[0])
        {
            case 'g':
                // Small plans get small figures; from level 6 the figure must fit unscaled.
                int maxW = plan.TargetTiles < 45 ? 6 : MaxW, maxH = plan.TargetTiles < 45 ? 6 : MaxH;
                int minW = plan.TargetTiles > 120 ? 6 : 3, minH = plan.TargetTiles > 120 ? 7 : 3;
                int w = rng.Next(minW, maxW + 1), h = rng.Next(minH, maxH + 1);
                return Silhouettes.Geometric(name, w, h);
            case 'p':
                var p = Silhouettes.Pictures.First(x => x.Name == name);
                return Silhouettes.FromRows(p.Name, p.Symmetry, p.Rows);
            default:
                var l = Silhouettes.Letters.First(x => x.Name == name);
                return Silhouettes.FromRows("letter " + l.Name, l.Symmetry, l.Rows);
        }
    }

    /// <summary>
    /// The first board a player meets: a low block of fifteen with a little ridge on top, three
    /// pictures, and ten tiles free from the start, so three alike are free whatever the pictures.
    /// </summary>
    private static Blueprint FirstLevel()
    {
        var bp = new Blueprint(5, 3, false, Symmetry.Mirror) { Name = "first steps" };
        for (int c = 0; c < 5; c++)
        {
            for (int r = 0; r < 3; r++)
                bp.Set(0, c, r, true);
        }

        bp.Set(1, 1, 0, true);
        bp.Set(1, 2, 0, true);
        bp.Set(2, 2, 0, true);
        return bp;
    }
}
