namespace Trivo.Game;

/// <summary>A loaded page of a leaderboard, best first, and the signed-in player's own entry when they have one.</summary>
public sealed class ScorePage
{
    public ScorePage(IReadOnlyList<ScoreEntry> entries, ScoreEntry? own)
    {
        Entries = entries;
        Own = own;
    }

    /// <summary>An answer with no rows, for a failed load.</summary>
    public static ScorePage Empty { get; } = new([], null);

    public IReadOnlyList<ScoreEntry> Entries { get; }

    /// <summary>Null until the player has reported a score to this leaderboard.</summary>
    public ScoreEntry? Own { get; }
}
