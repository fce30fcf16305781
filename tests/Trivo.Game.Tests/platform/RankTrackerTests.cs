/*
 * Tests RankTracker alone, on pages built by hand. Begin names the leaderboard and clears old
 * state, OnPage takes the loaded entries, and Overtake then moves the better entry upwards as the
 * score grows.
 */
namespace Trivo.Game.Tests;

/// <summary>The player's place on a loaded page and the nearest entry with a better score.</summary>
public sealed class RankTrackerTests
{
    /// <summary>
    /// Ranks count from 1 in the order given, so values must come best first. An ownIndex of -1
    /// gives a page without an own entry.
    /// </summary>
    private static ScorePage Page(int ownIndex, params long[] values)
    {
        var entries = values.Select((v, i) => new ScoreEntry(i + 1, "p" + i, "P" + i, v)).ToList();
        return new ScorePage(entries, ownIndex >= 0 ? entries[ownIndex] : null);
    }

    [Theory]
    // page values best first, the player's index (-1 = no own entry), the nearest better index
    [InlineData(new long[] { 30, 20, 10 }, 2, 1)]
    [InlineData(new long[] { 30, 20, 20, 10 }, 2, 0)]
    [InlineData(new long[] { 30, 20, 10 }, 0, -1)]
    [InlineData(new long[] { 30, 20, 10 }, -1, -1)]
    [InlineData(new long[] { 50, 40, 20, 20, 5 }, 3, 1)]
    public void The_scan_from_the_end_finds_the_nearest_entry_scoring_more_than_the_player(long[] values, int own, int better)
    {
        var tracker = new RankTracker();
        tracker.Begin("stars");

        // Equal scores are not better: in 30, 20, 20, 10 with the player at index 2, the scan
        // passes index 1 and stops at 0.
        tracker.OnPage(Page(own, values));

        Assert.Equal(better, tracker.BetterIndex);
        Assert.Equal(own >= 0 ? own + 1 : 0, tracker.MyRank);
    }

    [Fact]
    public void An_empty_page_keeps_what_was_loaded_and_a_new_leaderboard_starts_clear()
    {
        var tracker = new RankTracker();
        tracker.Begin("stars");
        tracker.OnPage(Page(1, 30, 20));

        tracker.OnPage(ScorePage.Empty);
        Assert.Equal(2, tracker.MyRank);

        tracker.Begin("other");
        Assert.Equal((0L, -1, 0), (tracker.MyRank, tracker.BetterIndex, tracker.Page.Count));
    }

    [Fact]
    public void Overtaking_answers_the_passed_rank_and_moves_on_to_the_next_one_up()
    {
        var tracker = new RankTracker();
        tracker.Begin("stars");
        tracker.OnPage(Page(3, 40, 30, 20, 10));

        // A score of 20 only ties with rank 3, so the answer is 0. 21 passes it and the target
        // becomes 30 at index 1. 35 passes rank 2, 41 passes rank 1, and then nobody is left.
        Assert.Equal(0, tracker.Overtake(20));
        Assert.Equal(3, tracker.Overtake(21));
        Assert.Equal(1, tracker.BetterIndex);
        Assert.Equal(2, tracker.Overtake(35));
        Assert.Equal(1, tracker.Overtake(41));
        Assert.Equal(0, tracker.Overtake(99));
    }
}
