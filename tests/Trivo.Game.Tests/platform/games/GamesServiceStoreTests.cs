/*
 * Exercises the SQLite store behind the games service directly, without any screens. Each test
 * opens a store in its own temporary folder, reports scores or names, and reads them back as a
 * page or a player. The damage tests put a bad file in place before opening and expect the store
 * to take scores all the same. Logged errors are captured, because a store that recovers is also
 * expected to say so once.
 */
using Microsoft.Data.Sqlite;

namespace Trivo.Game.Tests;

/// <summary>The games service's own file: best scores, pages around the player, names, and damaged files.</summary>
public sealed class GamesServiceStoreTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly TempDir _tmp = new("games-store-tests");

    // Below the temporary folder, so that opening the store makes it.
    private string StoreDir => _tmp.Combine("store");

    private IEnumerable<string> Errors => _log.OfType(Trivo.Engine.LogType.Error).Select(e => e.Message);

    private string FilePath => Path.Combine(StoreDir, GamesServiceStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        // Pooled connections can keep the database file open after a store is disposed. They must
        // be released before the folder goes, or deleting it can fail on Windows.
        SqliteConnection.ClearAllPools();
        _tmp.Dispose();
    }

    /// <summary>
    /// Three padded digits keep the ids the same length, so their text order matches their number
    /// order.
    /// </summary>
    private static string Player(int i) => "p" + i.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);

    [Theory]
    // players, the player's place (0 = best, -1 = not on the board), first and last rank of the page
    [InlineData(10, 4, 1, 10)]
    [InlineData(40, 0, 1, 30)]
    [InlineData(40, 20, 6, 35)]
    [InlineData(40, 39, 11, 40)]
    [InlineData(40, -1, 1, 30)]
    public void A_page_holds_up_to_30_entries_around_the_player_best_first(int players, int place, int firstRank, int lastRank)
    {
        using var store = GamesServiceStore.Open(StoreDir);
        // Scores fall by one per player, so place i always has rank i + 1 and there are no ties.
        for (int i = 0; i < players; i++)
            store.Report("stars", Player(i), 1000 - i);

        var page = store.Page("stars", place >= 0 ? Player(place) : "nobody", 30);

        // With 40 players and place 20, the player's rank is 21 and the page runs from 6 to 35: 15
        // entries before and 14 after. Near an end the page shifts to stay full, so the last
        // player gets 11 to 40. Someone not on the board gets the top 30.
        Assert.Equal((firstRank, lastRank), ((int)page.Entries[0].Rank, (int)page.Entries[^1].Rank));
        Assert.Equal(page.Entries.OrderByDescending(e => e.Value), page.Entries);
        Assert.Equal(place >= 0 ? Player(place) : null, page.Own?.PlayerId);
        Assert.Equal(place >= 0 ? place + 1 : 0, page.Own?.Rank ?? 0);
    }

    [Fact]
    public void Only_the_best_score_is_kept_and_equal_scores_share_a_rank_in_the_order_they_were_reached()
    {
        using var store = GamesServiceStore.Open(StoreDir);
        store.Report("stars", "a", 20);
        store.Report("stars", "b", 20);
        // A lower score after a higher one must change neither the value nor a's place ahead of b.
        store.Report("stars", "a", 10);
        store.Report("stars", "c", 25);
        store.Report("other", "a", 99);

        var page = store.Page("stars", "b", 30);

        // Both 20s get rank 2 and a comes first for having reached 20 earlier. The 99 on the other
        // board does not leak in.
        Assert.Equal([("c", 1L, 25L), ("a", 2L, 20L), ("b", 2L, 20L)], page.Entries.Select(e => (e.PlayerId, e.Rank, e.Value)));
    }

    [Fact]
    public void Scores_and_names_outlive_the_file_being_closed_and_opened_again()
    {
        using (var store = GamesServiceStore.Open(StoreDir))
        {
            // The flag tells whether the name was chosen: false while only the system name is
            // known, true after SetName.
            Assert.Equal(("Sam", false), store.Player("a", "Sam"));
            store.SetName("a", "  Ann\n ", "Sam");
            store.Report("stars", "a", 7);
        }

        using var again = GamesServiceStore.Open(StoreDir);
        Assert.Equal(("Ann", true), again.Player("a", "Sam"));
        // With no own entry the comparison falls back to a null name and zero, so it fails instead
        // of throwing.
        Assert.Equal(("Ann", 7L), again.Page("stars", "a", 30).Own is { } own ? (own.PlayerName, own.Value) : default);
    }

    [Theory]
    [InlineData("", "Sam", "Sam")]
    [InlineData("   ", "Sam", "Sam")]
    [InlineData("A\tB\u0007C", "Sam", "ABC")]
    [InlineData("[color=#FF0000]Red[/color]", "Sam", "[color=#FF0000]R")]
    [InlineData("🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂", "Sam", "🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂🙂")]
    public void A_chosen_name_is_cleaned_and_an_empty_one_keeps_the_name_there_was(string typed, string had, string kept)
    {
        using var store = GamesServiceStore.Open(StoreDir);
        store.Player("a", had);

        // Control characters are dropped and the rest is cut to 16 characters. The colour tag
        // takes 15, which leaves room for only the R. An emoji counts as one character although it
        // fills two UTF-16 units, so a cut never splits it.
        Assert.Equal(kept, store.SetName("a", typed, had));
        // An empty answer is still an answer: the old name stays but is now marked as chosen.
        Assert.Equal((kept, true), store.Player("a", had));
    }

    public static TheoryData<string, Action<string>> DamagedFiles => new()
    {
        { "text", path => File.WriteAllText(path, "these are not the scores you are looking for") },
        { "random bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray()) },
        { "a database of something else", path => MakeForeignDatabase(path) },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_one_error_and_a_fresh_one_takes_scores(string kind, Action<string> damage)
    {
        Directory.CreateDirectory(StoreDir);
        damage(FilePath);
        // Kept to show that the file set aside is byte for byte the damaged one.
        byte[] before = File.ReadAllBytes(FilePath);

        using var store = GamesServiceStore.Open(StoreDir);
        store.Report("stars", "a", 3);

        Assert.True(store.IsPersistent, kind);
        Assert.Single(Errors, e => e.Contains("moved to", StringComparison.Ordinal));
        string aside = Assert.Single(Directory.GetFiles(StoreDir, GamesServiceStore.FileName + ".broken-*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
        Assert.Equal(3, store.Page("stars", "a", 30).Own?.Value);
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_leaves_the_service_working_in_memory()
    {
        Directory.CreateDirectory(StoreDir);
        // A file where the folder should be: nothing can be created inside it.
        string blocked = Path.Combine(StoreDir, "blocked");
        // Opening must fall back to memory here: scores work as usual, IsPersistent is false and
        // exactly one error is logged.
        File.WriteAllText(blocked, "x");

        using var store = GamesServiceStore.Open(blocked);
        store.Report("stars", "a", 4);

        Assert.False(store.IsPersistent);
        Assert.Single(Errors);
        Assert.Equal(4, store.Page("stars", "a", 30).Own?.Value);
    }

    private static void MakeForeignDatabase(string path)
    {
        // Pooling is off so that the file is closed on return; a handle left open could stop the
        // store from moving it.
        using var db = new SqliteConnection("Data Source=" + path + ";Pooling=False");
        db.Open();
        using var create = db.CreateCommand();
        // This is a valid SQLite file, so it opens without trouble, and only its table layout
        // shows that it is not the store's.
        create.CommandText = "CREATE TABLE scores (id INTEGER, note TEXT); INSERT INTO scores VALUES (1, 'x');";
        create.ExecuteNonQuery();
    }
}
