/*
 * Tests what SqlitePrefsStore keeps, and when it reaches the file. Many tests write through one
 * store, close it and open a second on the same path, so the values must come from disk and not
 * from memory. Others keep the store open and read the table over a separate connection with
 * OnDisk, to see whether a write landed at once, at the outermost commit or together with a later
 * change. The background tests hand the store a queue for its finished writes and run the queued
 * actions themselves, as the store's owner would.
 */
using Microsoft.Data.Sqlite;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class SqlitePrefsStoreTests : IDisposable
{
    private readonly PrefsFile _file = new();

    private string DbPath => _file.Path;

    private TempDir Dir => _file.Dir;

    public void Dispose() => _file.Dispose();

    private SqlitePrefsStore Open() => _file.Open();

    private Dictionary<string, object?> OnDisk() => _file.OnDisk();

    private void Sql(string sql) => _file.Sql(sql);

    /// <summary>
    /// The keys include SQL text and non-ASCII characters, which must be stored as plain data, and
    /// the values include both ends of the int range.
    /// </summary>
    [Theory]
    [InlineData("Trivo._CurLv", 12)]
    [InlineData("ZenkoCoin", -5)]
    [InlineData("min", int.MinValue)]
    [InlineData("max", int.MaxValue)]
    [InlineData("'; DROP TABLE prefs; --", 1)]
    [InlineData("通用-键", 3)]
    public void Integers_survive_a_reopen(string key, int value)
    {
        using (var store = Open())
            store.SetInt(key, value);

        using var again = Open();
        // No row stores 777, so a lost key cannot pass by way of the fallback.
        Assert.Equal(value, again.GetInt(key, 777));
        Assert.True(again.HasKey(key));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0.1f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        using (var store = Open())
            store.SetFloat("_LastVersion", value);

        using var again = Open();
        // Comparing bits catches the smallest rounding change and also works for NaN, which is not
        // equal to itself under the == operator. The fallback 9 is not among the tested values.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(again.GetFloat("_LastVersion", 9f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("zh_CN")]
    [InlineData("{\"target\":[{\"id\":1,\"name\":\"关卡\"}]}")]
    [InlineData("line\nbreak\0nul")]
    public void Text_survives_a_reopen(string value)
    {
        using (var store = Open())
            store.SetString("lge", value);

        using var again = Open();
        Assert.Equal(value, again.GetString("lge"));
        // GetString answers an empty string for a missing key as well, so for the empty row this
        // check alone proves that the key was stored.
        Assert.True(again.HasKey("lge"));
    }

    /// <summary>
    /// Nothing is converted between types: the text "12" is not parsed and the integer 12 is not
    /// widened to 12f. A mismatch answers just like a missing key, with the caller's fallback for
    /// numbers and an empty string for text.
    /// </summary>
    [Fact]
    public void A_value_is_read_back_only_as_the_type_it_was_stored_as()
    {
        using (var store = Open())
        {
            store.SetString("s", "12");
            store.SetInt("i", 12);
            store.SetFloat("f", 12f);
        }

        using var again = Open();
        Assert.Equal(-1, again.GetInt("s", -1));
        Assert.Equal(-1, again.GetInt("f", -1));
        Assert.Equal(-1f, again.GetFloat("i", -1f));
        Assert.Equal("", again.GetString("i"));
        Assert.Equal(-1, again.GetInt("never", -1));
        Assert.Equal("", again.GetString("never"));
        Assert.False(again.HasKey("never"));
    }

    [Fact]
    public void Overwriting_with_another_type_and_deleting_are_kept()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetString("a", "one");
            store.SetInt("gone", 2);
            store.DeleteKey("gone");
        }

        using var again = Open();
        Assert.Equal("one", again.GetString("a"));
        // The old integer 1 must be gone once the key holds text, so the fallback 0 comes back.
        Assert.Equal(0, again.GetInt("a", 0));
        Assert.False(again.HasKey("gone"));
    }

    [Fact]
    public void A_write_outside_a_batch_is_in_the_file_at_once()
    {
        using var store = Open();

        store.SetInt("Trivo._MaxLv", 7);

        // SQLite integers are read back as 64-bit values, hence the long literal here and in the
        // other OnDisk checks.
        Assert.Equal(7L, OnDisk()["Trivo._MaxLv"]);
    }

    [Fact]
    public void A_batch_reaches_the_file_whole_when_the_outermost_batch_commits()
    {
        using var store = Open();
        store.SetInt("k0", 1);

        store.BeginBatch();
        store.SetInt("k0", 2);
        store.SetString("k1", "two");
        store.BeginBatch();
        store.DeleteKey("k0");
        store.SetInt("k0", 3);
        // This closes the inner batch only. Memory already answers 3 for k0, while the file still
        // holds 1 and has no k1.
        store.CommitBatch();

        Assert.Equal(3, store.GetInt("k0", 0));
        Assert.Equal(1L, OnDisk()["k0"]);
        Assert.False(OnDisk().ContainsKey("k1"));

        // The outermost commit writes the net result: k0 was set to 2, deleted and set to 3, so it
        // must end as a row holding 3 and not as a deletion.
        store.CommitBatch();

        Assert.Equal(new Dictionary<string, object?> { ["k0"] = 3L, ["k1"] = "two" }, OnDisk());
    }

    [Fact]
    public void A_commit_without_a_batch_warns_and_changes_nothing()
    {
        using var store = Open();
        using var log = new LogCapture();

        store.CommitBatch();
        // The stray commit must not upset the batch state: this write still has to reach the file
        // at once.
        store.SetInt("a", 1);

        Assert.Equal(LogType.Warning, Assert.Single(log.Problems).Type);
        Assert.Equal(1L, OnDisk()["a"]);
    }

    [Fact]
    public void Closing_keeps_an_unfinished_batch_and_folds_the_journal_into_the_file()
    {
        var store = Open();
        store.BeginBatch();
        store.SetInt("Trivo._CurLv", 9);
        using (var log = new LogCapture())
        {
            store.Dispose();
            // A second Dispose must do nothing, so the unfinished batch is warned about once, not
            // twice.
            store.Dispose();
            Assert.Equal(LogType.Warning, Assert.Single(log.Problems).Type);
        }

        // The main file alone, copied without its journal, must hold the data.
        string copy = Dir.Combine("copy/prefs.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(DbPath, copy);
        using var fromCopy = SqlitePrefsStore.Open(copy);
        Assert.Equal(9, fromCopy.GetInt("Trivo._CurLv", 0));
    }

    [Fact]
    public void Values_that_could_not_be_saved_are_kept_and_written_with_the_next_change()
    {
        using var store = Open();
        store.SetInt("a", 1);
        using var log = new LogCapture();

        using (var rival = _file.Connect(SqliteOpenMode.ReadWrite))
        {
            // A non-deferred transaction takes the write lock immediately; a deferred one would
            // hold no lock until its first write, and the store's write would succeed.
            using var hold = rival.BeginTransaction(deferred: false);
            // The rival holds the write lock, so this write waits out the store's short busy time and fails.
            store.SetInt("b", 2);
            Assert.Equal(2, store.GetInt("b", 0));
            Assert.Equal(LogType.Error, Assert.Single(log.Problems).Type);
        }

        // The rival is closed and its lock released, so this write must carry the unsaved b along
        // with c, without a further error.
        store.SetInt("c", 3);

        Assert.Equal(new Dictionary<string, object?> { ["a"] = 1L, ["b"] = 2L, ["c"] = 3L }, OnDisk());
        Assert.Single(log.Problems);
    }

    [Fact]
    public void Rows_of_unknown_form_are_skipped_with_one_warning_and_the_rest_load()
    {
        using (var store = Open())
            store.SetInt("good", 1);
        // Four rows that cannot be loaded: a 9 in the second column, text where an integer
        // belongs, a number above int.MaxValue (2147483647), and a text row whose text is NULL.
        // The single warning must contain their count, 4.
        Sql("INSERT INTO prefs VALUES ('alien', 9, 1, NULL, NULL); INSERT INTO prefs VALUES ('textual', 0, 'abc', NULL, NULL); "
            + "INSERT INTO prefs VALUES ('wide', 0, 99999999999, NULL, NULL); INSERT INTO prefs VALUES ('nulltext', 2, NULL, NULL, NULL)");
        using var log = new LogCapture();

        using var again = Open();

        Assert.Equal(1, again.GetInt("good", 0));
        Assert.False(again.HasKey("alien"));
        Assert.Equal(-1, again.GetInt("textual", -1));
        Assert.Equal(-1, again.GetInt("wide", -1));
        Assert.False(again.HasKey("nulltext"));
        var warning = Assert.Single(log.Problems);
        Assert.Equal(LogType.Warning, warning.Type);
        Assert.Contains("4", warning.Message);
    }

    [Fact]
    public void A_store_locked_by_another_process_is_written_in_the_background_once_the_lock_is_gone()
    {
        // Finished writes arrive here as actions, and the store's state moves on when the test
        // runs them, not when the write itself ends.
        var results = new System.Collections.Concurrent.BlockingCollection<Action>();
        using var log = new LogCapture();
        using var store = _file.Open();
        store.WriteInBackground(results.Add);
        using (var other = _file.Connect(Microsoft.Data.Sqlite.SqliteOpenMode.ReadWrite))
        {
            using var lockIt = other.CreateCommand();
            lockIt.CommandText = "BEGIN EXCLUSIVE";
            lockIt.ExecuteNonQuery();

            // Without the writer thread this call would wait for the lock and then fail.
            store.SetInt("ZenkoCoin", 400);
            // The lock is still held, so the value can be in memory only and the write has to be
            // outstanding.
            Assert.True(store.WritesPending);
            Assert.Equal(400, store.GetInt("ZenkoCoin", 0));
            lockIt.CommandText = "COMMIT";
            lockIt.ExecuteNonQuery();
        }

        // A hang guard, not a speed check: the write's result must come back at all.
        Assert.True(results.TryTake(out var done, TimeSpan.FromSeconds(30)));
        done();
        Assert.False(store.WritesPending);
        Assert.Equal(400L, _file.OnDisk()["ZenkoCoin"]);
        // Waiting for the lock is not a failure, so nothing may be logged.
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_change_made_while_a_background_write_is_on_its_way_goes_with_the_next_write()
    {
        var results = new System.Collections.Concurrent.BlockingCollection<Action>();
        using var store = _file.Open();
        store.WriteInBackground(results.Add);

        store.SetInt("k", 1);
        store.SetInt("k", 2);
        // Depending on timing, the second value may need a write of its own. The loop therefore
        // runs results until nothing is pending instead of expecting a fixed number.
        while (store.WritesPending)
        {
            Assert.True(results.TryTake(out var done, TimeSpan.FromSeconds(30)));
            done();
        }

        Assert.Equal(2L, _file.OnDisk()["k"]);
    }
}
