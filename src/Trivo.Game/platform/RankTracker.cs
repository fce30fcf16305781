namespace Trivo.Game;

/// <summary>
/// The player's place on one leaderboard: the loaded page around them, their own entry and the
/// nearest entry with a better score.
/// </summary>
public sealed class RankTracker
{
    private readonly List<ScoreEntry> _page = new();

    public string LeaderboardId { get; private set; } = string.Empty;

    public IReadOnlyList<ScoreEntry> Page => _page;

    /// <summary>The player's own entry; null until a page with it has arrived.</summary>
    public ScoreEntry? Own { get; private set; }

    /// <summary>Index in <see cref="Page"/> of the nearest entry scoring more than the player; −1 when there is none.</summary>
    public int BetterIndex { get; private set; } = -1;

    /// <summary>The player's rank; 0 without an own entry.</summary>
    public long MyRank => Own?.Rank ?? 0;

    /// <summary>The nearest better entry; null when there is none.</summary>
    public ScoreEntry? Better => BetterIndex >= 0 ? _page[BetterIndex] : null;

    /// <summary>Starts loading a leaderboard: forgets the page, the own entry and the index.</summary>
    public void Begin(string leaderboardId)
    {
        LeaderboardId = leaderboardId;
        _page.Clear();
        Own = null;
        BetterIndex = -1;
    }

    /// <summary>Takes an arrived page; an empty page changes nothing.</summary>
    public void OnPage(ScorePage page)
    {
        if (page.Entries.Count == 0)
            return;
        _page.Clear();
        _page.AddRange(page.Entries);
        Own = page.Own;
        Scan(Own?.Value);
    }

    /// <summary>
    /// The player now has <paramref name="value"/>: when it beats the nearest better entry, answers that
    /// entry's rank and looks for the next one up; otherwise answers 0.
    /// </summary>
    public long Overtake(long value)
    {
        if (Own == null || Better is not { } better || value <= better.Value)
            return 0;
        Scan(value);
        return better.Rank;
    }

    // From the end of the page up: the first entry met with more than the player is the nearest better one.
    private void Scan(long? value)
    {
        BetterIndex = -1;
        if (value is not long mine || Own == null)
            return;
        for (int i = _page.Count - 1; i >= 0; i--)
        {
            if (_page[i].Value > mine)
            {
                BetterIndex = i;
                return;
            }
        }
    }
}
