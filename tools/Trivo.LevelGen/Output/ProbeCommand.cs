namespace Trivo.LevelGen;

/// <summary>Shows how hard the search player works on one level: every game it loses or finds long.</summary>
internal static class ProbeCommand
{
    public static int Run(RepoPaths paths, int level, int trials, int budget)
    {
        var sim = new LevelSimulator { Budget = budget };
        string text = File.ReadAllText(paths.LevelFile(level));
        int wins = 0;
        for (int t = 0; t < trials; t++)
        {
            int won = sim.Search(text, level, t, true, budget);
            wins += won;
            if (won == 0 || sim.LastNodes > 2000)
                Console.WriteLine($"game {t}: {(won == 1 ? "won" : sim.LastOutOfBudget ? "given up" : "lost")} after {sim.LastNodes} positions");
        }

        Console.WriteLine($"level {level}: search won {wins} of {trials}");
        return 0;
    }
}
