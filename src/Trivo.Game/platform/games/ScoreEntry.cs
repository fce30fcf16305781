namespace Trivo.Game;

/// <summary>One row of a leaderboard as the games service hands it out: rank, player and score.</summary>
public sealed class ScoreEntry
{
    public ScoreEntry(long rank, string playerId, string playerName, long value)
    {
        Rank = rank;
        PlayerId = playerId;
        PlayerName = playerName;
        Value = value;
    }

    /// <summary>1 for the best score; equal scores share a rank.</summary>
    public long Rank { get; }

    public string PlayerId { get; }

    public string PlayerName { get; }

    public long Value { get; }
}
