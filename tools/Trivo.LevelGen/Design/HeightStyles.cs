/*
 * Turns a flat figure into a height map by a named style. Heights first measures how deep each
 * place lies inside the figure with EdgeDistance, and for towers picks the spots with TowerSpots;
 * it then applies the style's formula place by place. Places outside the mask stay 0, and those
 * inside get 1 to depth. The caller's random generator is shared, so the order of draws affects
 * its later results.
 */
namespace Trivo.LevelGen;

/// <summary>
/// How high a figure is stacked at each place of its plain grid: a height of h puts tiles on layers
/// 0 to h − 1 there (the shifted layers in between follow from their four neighbours).
/// </summary>
internal static class HeightStyles
{
    /// <summary>
    /// Each name needs its own arm in the switch in Heights, which throws on an unknown style.
    /// </summary>
    public static readonly string[] Names =
    {
        "plateau", "pyramid", "steep", "mound", "towers", "rim", "ridges", "terraces", "waves", "peaks", "valley", "spine",
    };

    public static int[,] Heights(string style, Silhouette s, int depth, Random rng)
    {
        int w = s.W, h = s.H;
        var dist = EdgeDistance(s);
        int maxDist = 0;
        foreach (int d in dist)
            maxDist = Math.Max(maxDist, d);
        var result = new int[w, h];
        var towers = style == "towers" ? TowerSpots(s, rng) : null;
        // Drawn for every style though only waves uses it; moving it into that arm would shift the
        // caller's random sequence.
        int phase = rng.Next(3);
        for (int c = 0; c < w; c++)
        {
            for (int r = 0; r < h; r++)
            {
                if (!s.Mask[c, r])
                    continue;
                // u and v run from -1 to 1 across the grid; a single column or row gets 0 to avoid
                // dividing zero by zero.
                double u = w == 1 ? 0 : (c - (w - 1) / 2.0) / ((w - 1) / 2.0);
                double v = h == 1 ? 0 : (r - (h - 1) / 2.0) / ((h - 1) / 2.0);
                int d = dist[c, r];
                int value = style switch
                {
                    "plateau" => depth,
                    "pyramid" => 1 + 2 * d,
                    "steep" => 1 + 3 * d,
                    "mound" => (int)Math.Round(1 + (depth - 1) * Math.Pow(Math.Max(0, 1 - Math.Sqrt(u * u + v * v) / 1.3), 0.8)),
                    "towers" => towers!.Contains((c, r)) ? depth : 1 + (d > 0 ? 1 : 0),
                    "rim" => d == 0 ? depth : Math.Max(1, depth / 3),
                    "ridges" => (int)Math.Round(depth - (depth - 1) * Math.Min(1, 1.6 * Math.Min(Math.Abs(Math.Abs(u) - Math.Abs(v)), 1))),
                    "terraces" => 1 + (depth - 1) * (h - 1 - r) / Math.Max(1, h - 1),
                    "waves" => (c + phase) % 3 == 0 ? depth : Math.Max(1, depth - 2),
                    "peaks" => Peaks(u, v, depth),
                    "valley" => 1 + (int)Math.Round((depth - 1) * Math.Min(1, Math.Abs(u) * 1.1)),
                    "spine" => (int)Math.Round(depth - (depth - 1) * Math.Min(1, Math.Abs(u) * 1.4)),
                    _ => throw new ArgumentException("unknown height style " + style),
                };
                // Formulas may overshoot: pyramid at d = 3 gives 7, cut to 5 when depth is 5.
                // Depth must be at least 1, or Clamp throws.
                result[c, r] = Math.Clamp(value, 1, depth);
            }
        }

        return result;
    }

    private static int Peaks(double u, double v, int depth)
    {
        // Two summits on the left and right, joined by a lower saddle.
        double a = Math.Sqrt((u - 0.5) * (u - 0.5) + v * v), b = Math.Sqrt((u + 0.5) * (u + 0.5) + v * v);
        // At the centre both summits are 0.5 away, so depth 5 gives 1 + 4 × 0.44, rounded to 3.
        return (int)Math.Round(1 + (depth - 1) * Math.Max(0, 1 - Math.Min(a, b) / 0.9));
    }

    /// <summary>Chebyshev distance from each place to the nearest place outside the figure.</summary>
    public static int[,] EdgeDistance(Silhouette s)
    {
        int w = s.W, h = s.H;
        var dist = new int[w, h];
        for (int c = 0; c < w; c++)
        {
            for (int r = 0; r < h; r++)
            {
                if (!s.Mask[c, r])
                {
                    dist[c, r] = -1;
                    continue;
                }

                // Edge places get 0, and a hole counts as its distance less one. The centre of a
                // full 5 × 5 figure gets 2, which pyramid turns into height 5.
                int best = Math.Min(Math.Min(c, r), Math.Min(w - 1 - c, h - 1 - r));
                for (int oc = 0; oc < w; oc++)
                {
                    for (int or = 0; or < h; or++)
                    {
                        if (!s.Mask[oc, or])
                            best = Math.Min(best, Math.Max(Math.Abs(oc - c), Math.Abs(or - r)) - 1);
                    }
                }

                dist[c, r] = best;
            }
        }

        return dist;
    }

    private static HashSet<(int, int)> TowerSpots(Silhouette s, Random rng)
    {
        var inside = new List<(int C, int R)>();
        for (int c = 0; c < s.W; c++)
        {
            for (int r = 0; r < s.H; r++)
            {
                if (s.Mask[c, r])
                    inside.Add((c, r));
            }
        }

        var spots = new HashSet<(int, int)>();
        int wanted = Math.Max(2, inside.Count / 6);
        // The cap on tries ends the search when a small figure has no room left, so fewer spots
        // than wanted may come back.
        for (int tries = 0; tries < 200 && spots.Count < wanted; tries++)
        {
            var (c, r) = inside[rng.Next(inside.Count)];
            // Towers stand apart, so each is a column of its own.
            if (spots.Any(t => Math.Abs(t.Item1 - c) < 2 && Math.Abs(t.Item2 - r) < 2))
                continue;
            spots.Add((c, r));
            // The image is added in the same step to keep the towers symmetric, so the count can
            // pass wanted by one.
            if (s.Symmetry == Symmetry.Mirror)
                spots.Add((s.W - 1 - c, r));
            else if (s.Symmetry == Symmetry.Rotate)
                spots.Add((s.W - 1 - c, s.H - 1 - r));
        }

        return spots;
    }
}
