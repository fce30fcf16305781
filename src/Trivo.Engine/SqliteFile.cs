using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Trivo.Engine;

/// <summary>
/// The parts every SQLite file of the game shares: how a connection to it is opened, how a damaged
/// file is told from an unreachable one, and how a damaged file is set aside for a fresh one.
/// </summary>
public static class SqliteFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>An open connection to the file, created when missing.</summary>
    public static SqliteConnection Connect(string path)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, blocking the move aside and the final checkpoint.
            Pooling = false,
            // Another running copy of the game may hold the write lock briefly; never stall a frame for long.
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            db.Open();
            return db;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>False for a file that exists and is plainly not a SQLite database; judged before SQLite touches it.</summary>
    public static bool LooksLikeDatabase(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length == 0)
            return true;
        // The smallest page is 512 bytes, and every database starts with this header text.
        if (info.Length < 512)
            return false;
        Span<byte> header = stackalloc byte[16];
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.ReadExactly(header);
        return header.SequenceEqual("SQLite format 3\0"u8);
    }

    /// <summary>True for errors that say the file itself is bad, as opposed to unreachable or busy.</summary>
    public static bool IsDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase;

    /// <summary>Renames the file and its journal files to "name.broken-yyyyMMdd-HHmmss"; answers the new name, or null.</summary>
    public static string? MoveAside(string path, out string? problem)
    {
        problem = null;
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = path + ".broken-" + stamp;
        for (int n = 2; Path.Exists(target) || Path.Exists(target + "-wal"); n++)
            target = path + ".broken-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            // The journals go first: SQLite would replay a journal left behind into the fresh database.
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, target + suffix);
            }

            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The integrity check's complaint, or null when the file passes it.</summary>
    public static string? IntegrityProblem(SqliteConnection db)
    {
        string check = Scalar(db, "PRAGMA quick_check") as string ?? "no answer";
        return check == "ok" ? null : "integrity check: " + check;
    }

    /// <summary>
    /// Puts the file in write-ahead-log mode. With a write-ahead log NORMAL keeps every commit across
    /// a crash of the process; only a power cut may drop the last one.
    /// </summary>
    public static void UseWriteAheadLog(SqliteConnection db)
    {
        Execute(db, "PRAGMA journal_mode=WAL");
        Execute(db, "PRAGMA synchronous=NORMAL");
    }

    public static void Execute(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection db, string sql)
    {
        using var command = db.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
