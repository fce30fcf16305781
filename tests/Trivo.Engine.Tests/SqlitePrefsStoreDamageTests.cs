/*
 * Tests how SqlitePrefsStore.Open copes when the database at its path is damaged, blocked or not
 * writable. A test first spoils the path inside a fresh temp folder, then opens the store and
 * checks the values it answers, the files left in the folder and the lines gathered by a
 * LogCapture, which must exist before Open because it hears nothing earlier. Damaged files are
 * expected to be set aside byte for byte while a new store takes their place. A path that cannot
 * be opened or written is expected to stay as it was while values live in memory.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

public sealed class SqlitePrefsStoreDamageTests : IDisposable
{
    private readonly PrefsFile _file = new();

    private string DbPath => _file.Path;

    private TempDir Dir => _file.Dir;

    public void Dispose() => _file.Dispose();

    /// <summary>Ways a prefs.db can be found broken: overwritten, emptied, cut short, torn inside, or a foreign table.</summary>
    public static TheoryData<string> Damages => new() { "random bytes", "text file", "empty file", "cut in half", "torn pages", "other table layout" };

    /// <summary>
    /// The labels "cut in half" and "torn pages" share the default branch because both start from a
    /// real database. A new label without its own case would be treated as torn pages.
    /// </summary>
    private void Damage(string how)
    {
        switch (how)
        {
            case "random bytes":
                File.WriteAllBytes(DbPath, RandomBytes(9000, 1));
                break;
            case "text file":
                File.WriteAllText(DbPath, "Trivo._CurLv=12\n");
                break;
            case "empty file":
                File.WriteAllBytes(DbPath, []);
                break;
            case "other table layout":
                // This is a valid SQLite file with the expected table name, so the columns alone
                // are wrong: the store's table has key, int, float and text.
                Sql("CREATE TABLE prefs (name TEXT, value TEXT); INSERT INTO prefs VALUES ('Trivo._CurLv', '12')");
                break;
            default:
                WriteManyValues();
                using (var file = new FileStream(DbPath, FileMode.Open))
                {
                    if (how == "cut in half")
                    {
                        file.SetLength(file.Length / 2);
                    }
                    else
                    {
                        // Overwrites bytes 12288 to 28671. The start of the file stays intact, so
                        // it still begins like a database, and 3000 values of 50 characters take
                        // over 150000 bytes, which puts the torn stretch inside the file.
                        file.Position = 4096 * 3;
                        file.Write(RandomBytes(4096 * 4, 2));
                    }
                }

                break;
        }
    }

    private void WriteManyValues()
    {
        using var store = SqlitePrefsStore.Open(DbPath);
        // Outside a batch a set goes to the file at once, so without this the loop would cause
        // 3000 separate writes.
        store.BeginBatch();
        for (int i = 0; i < 3000; i++)
            store.SetString("key" + i, new string('x', 50));
        store.CommitBatch();
    }

    /// <summary>
    /// The same seed gives the same bytes again, so a test can rebuild the expected content instead
    /// of keeping it.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    private void Sql(string sql) => _file.Sql(sql);

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_a_fresh_store_starts(string how)
    {
        Damage(how);
        // Must be read before Open, which moves the file away.
        byte[] damaged = File.ReadAllBytes(DbPath);
        using var log = new LogCapture();

        using (var store = SqlitePrefsStore.Open(DbPath))
        {
            Assert.True(store.IsPersistent);
            // This key was in the text file and the foreign table, and key0 in the cut and torn
            // databases; nothing may be salvaged from either.
            Assert.False(store.HasKey("Trivo._CurLv"));
            Assert.False(store.HasKey("key0"));
            store.SetInt("Trivo._CurLv", 1);
        }

        var error = Assert.Single(log.Problems);
        Assert.Equal(LogType.Error, error.Type);
        var aside = Assert.Single(Directory.GetFiles(Dir.Path, "prefs.db.broken-*"));
        Assert.Matches(new Regex(@"prefs\.db\.broken-\d{8}-\d{6}$"), aside);
        Assert.Contains(Path.GetFileName(aside), error.Message);
        Assert.Equal(damaged, File.ReadAllBytes(aside));

        using var again = SqlitePrefsStore.Open(DbPath);
        Assert.Equal(1, again.GetInt("Trivo._CurLv", 0));
    }

    [Fact]
    public void The_journal_files_of_a_damaged_file_go_aside_with_it()
    {
        File.WriteAllBytes(DbPath, RandomBytes(9000, 3));
        File.WriteAllBytes(DbPath + "-wal", RandomBytes(5000, 4));
        File.WriteAllBytes(DbPath + "-shm", RandomBytes(5000, 5));
        using var log = new LogCapture();

        using (var store = SqlitePrefsStore.Open(DbPath))
            store.SetInt("a", 1);

        // The moved journal files share the prefix and match the pattern too, so the filter leaves
        // the main file, whose new name the other two must extend.
        string aside = Assert.Single(Directory.GetFiles(Dir.Path, "prefs.db.broken-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Equal(RandomBytes(5000, 4), File.ReadAllBytes(aside + "-wal"));
        Assert.Equal(RandomBytes(5000, 5), File.ReadAllBytes(aside + "-shm"));
        Assert.Single(log.Problems);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_does_not_overwrite_the_first()
    {
        using var log = new LogCapture();
        for (int round = 0; round < 2; round++)
        {
            // The second round overwrites the fresh store left by the first. Different seeds tell
            // the two apart, and the checks below accept them in whichever order the folder lists
            // them.
            File.WriteAllBytes(DbPath, RandomBytes(9000, 10 + round));
            SqlitePrefsStore.Open(DbPath).Dispose();
        }

        var asides = Directory.GetFiles(Dir.Path, "prefs.db.broken-*").Select(File.ReadAllBytes).ToArray();
        Assert.Equal(2, asides.Length);
        Assert.Contains(asides, a => a.SequenceEqual(RandomBytes(9000, 10)));
        Assert.Contains(asides, a => a.SequenceEqual(RandomBytes(9000, 11)));
        Assert.Equal(2, log.Problems.Length);
    }

    [Fact]
    public void A_store_that_cannot_be_opened_works_in_memory_and_leaves_the_path_alone()
    {
        // A folder at the database path cannot be opened as a file, and it must still be there
        // afterwards.
        Directory.CreateDirectory(DbPath);
        using var log = new LogCapture();

        using (var store = SqlitePrefsStore.Open(DbPath))
        {
            Assert.False(store.IsPersistent);
            store.SetInt("ZenkoCoin", 50);
            store.BeginBatch();
            store.SetString("lge", "en");
            store.CommitBatch();
            Assert.Equal(50, store.GetInt("ZenkoCoin", 0));
            Assert.Equal("en", store.GetString("lge"));
        }

        Assert.Equal(LogType.Error, Assert.Single(log.Problems).Type);
        Assert.True(Directory.Exists(DbPath));
        Assert.Empty(Directory.GetFiles(Dir.Path, "prefs.db.broken-*"));
    }

    [Fact]
    public void A_store_that_cannot_be_written_plays_with_its_stored_values_and_leaves_the_file_as_it_was()
    {
        using (var store = SqlitePrefsStore.Open(DbPath))
            store.SetInt("Trivo._CurLv", 16);
        byte[] before = File.ReadAllBytes(DbPath);
        // The write-ahead log cannot be created where a folder of that name stands, as in a read-only data folder.
        Directory.CreateDirectory(DbPath + "-wal");
        using var log = new LogCapture();

        using (var store = SqlitePrefsStore.Open(DbPath))
        {
            Assert.False(store.IsPersistent);
            // The fallback is 1, so 16 can only have come from the file, while the 17 set next
            // must stay in memory.
            Assert.Equal(16, store.GetInt("Trivo._CurLv", 1));
            store.SetInt("Trivo._CurLv", 17);
            Assert.Equal(17, store.GetInt("Trivo._CurLv", 1));
        }

        Assert.Equal(LogType.Error, Assert.Single(log.Problems).Type);
        Assert.Equal(before, File.ReadAllBytes(DbPath));
    }
}
