namespace Trivo.LevelGen;

/// <summary>
/// Chooses how many pictures a designed board gets: the count whose greedy win rate comes closest to
/// the level's target, among the counts on which the search player wins every trial.
/// </summary>
internal static class Calibrator
{
    public const int GreedyTrials = 64, SearchTrials = 150;

    /// <summary>Positions a calibration game may explore; a game that needs more counts as lost, which errs towards easier boards.</summary>
    public const int SearchBudget = 300_000;

    /// <summary>The number of pictures; 0 when even three pictures leave the search player stuck.</summary>
    public static int Types(LevelPlan plan, Blueprint bp, LevelSimulator sim)
    {
        int triples = bp.Count / 3;
        int lo = Math.Min(3, triples), hi = Math.Min(MaxTypes(plan.Level), triples);
        var rate = new Dictionary<int, double>();
        double Rate(int n)
        {
            if (!rate.TryGetValue(n, out double p))
            {
                string text = bp.ToLevelText(FileTypeCount(plan.Level, n), plan.DrawMode);
                int wins = 0;
                for (int t = 0; t < GreedyTrials; t++)
                    wins += sim.Greedy(text, plan.Level, 100 + t, false);
                rate[n] = p = wins / (double)GreedyTrials;
            }

            return p;
        }

        // The win rate falls as pictures are added: find the last count still at the target.
        int a = lo, b = hi;
        while (a < b)
        {
            int mid = (a + b + 1) / 2;
            if (Rate(mid) >= plan.GreedyTarget)
                a = mid;
            else
                b = mid - 1;
        }

        int n = a;
        // The first levels must stay easy; elsewhere the nearer of the two neighbours wins, unless
        // the harder one would fall far below the target (a board almost nobody clears).
        if (plan.Level > 10 && n < hi && Rate(n + 1) >= 0.75 * plan.GreedyTarget
            && Math.Abs(Rate(n + 1) - plan.GreedyTarget) < Math.Abs(Rate(n) - plan.GreedyTarget))
            n++;

        for (; n >= lo; n--)
        {
            if (SearchAlwaysWins(plan, bp, n, sim))
                return n;
        }

        return 0;
    }

    private static bool SearchAlwaysWins(LevelPlan plan, Blueprint bp, int n, LevelSimulator sim)
    {
        // Three pictures can never fill a bar of seven.
        if (n <= 3)
            return true;
        string text = bp.ToLevelText(FileTypeCount(plan.Level, n), plan.DrawMode);
        for (int t = 0; t < SearchTrials; t++)
        {
            if (sim.Search(text, plan.Level, 1000 + t, false, SearchBudget) == 0)
                return false;
        }

        return true;
    }

    /// <summary>More pictures come with later levels.</summary>
    private static int MaxTypes(int level) => level switch
    {
        <= 5 => 3,
        <= 10 => 5,
        <= 30 => 8,
        _ => 24,
    };

    /// <summary>
    /// The type count written in the file for n pictures: above level 5 the game draws one fewer than
    /// the file asks for when it asks for more than four.
    /// </summary>
    public static int FileTypeCount(int level, int n) => level > 5 && n >= 4 ? n + 1 : n;
}
