namespace Trivo.Game;

/// <summary>The leaderboards the game reports to, by id: the configured list, which holds the star leaderboard.</summary>
public sealed class LeaderboardBook
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public LeaderboardBook(IEnumerable<string> ids)
    {
        foreach (string id in ids)
        {
            if (!string.IsNullOrEmpty(id))
                _entries[id] = id;
        }
    }

    public int Count => _entries.Count;

    /// <summary>The service's leaderboard for a configured id.</summary>
    public bool TryGet(string id, out string leaderboard) => _entries.TryGetValue(id, out leaderboard!);
}
