using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Trivo.Engine;

/// <summary>Opening and checking the SQLite file behind <see cref="SqlitePrefsStore"/>.</summary>
internal static class PrefsDatabase
{
    private static readonly string[] Columns = ["key", "kind", "int", "float", "text"];

    /// <summary>Opens the file, checks it and loads every value. Throws <see cref="PrefsDamagedException"/> or <see cref="SqliteException"/>.</summary>
    public static (SqliteConnection Db, Dictionary<string, PrefValue> Values) Open(string path)
    {
        // Judged before SQLite opens it: closing a connection to a foreign file would still fold or delete its journal.
        // SQLite would take an empty file for a new database; here it is a store whose contents were lost, so it is set aside too.
        if (new FileInfo(path) is { Exists: true, Length: 0 })
            throw new PrefsDamagedException("the file is empty");
        if (!SqliteFile.LooksLikeDatabase(path))
            throw new PrefsDamagedException("not a SQLite database");
        var db = SqliteFile.Connect(path);
        try
        {
            // Checked before anything is written, so a file set aside is exactly the file that was found.
            if (SqliteFile.IntegrityProblem(db) is { } problem)
                throw new PrefsDamagedException(problem);
            EnsureTable(db);
            var values = Load(db);
            SqliteFile.UseWriteAheadLog(db);
            return (db, values);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>The stored values read without writing anything (no journal, no lock files); null when that fails too.</summary>
    public static Dictionary<string, PrefValue>? TryReadOnly(string path)
    {
        if (new FileInfo(path) is not { Exists: true, Length: > 0 } || !SqliteFile.LooksLikeDatabase(path))
            return null;
        try
        {
            // immutable: the folder may not allow the lock and journal files a normal reader creates.
            using var db = new SqliteConnection("Data Source=file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal)
                                                + "?immutable=1;Mode=ReadOnly;Pooling=False");
            db.Open();
            return Load(db);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static void EnsureTable(SqliteConnection db)
    {
        var found = new List<string>();
        using (var info = db.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                found.Add(reader.GetString(0));
        }

        if (found.Count == 0)
        {
            SqliteFile.Execute(db, "CREATE TABLE prefs (\"key\" TEXT PRIMARY KEY NOT NULL, \"kind\" INTEGER NOT NULL, \"int\" INTEGER, \"float\" REAL, \"text\" TEXT)");
            return;
        }

        if (!found.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
            throw new PrefsDamagedException("unexpected table layout: " + string.Join(", ", found));
    }

    private static Dictionary<string, PrefValue> Load(SqliteConnection db)
    {
        var values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        int unreadable = 0;
        using var select = db.CreateCommand();
        select.CommandText = "SELECT \"key\", \"kind\", \"int\", \"float\", \"text\" FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                unreadable++;
                continue;
            }

            string key = reader.GetString(0);
            long kind = reader.GetInt64(1);
            PrefValue? value = kind switch
            {
                (long)PrefKind.Int when !reader.IsDBNull(2) && reader.GetFieldType(2) == typeof(long) && reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue
                    => new PrefValue(PrefKind.Int, (int)reader.GetInt64(2), 0, null),
                (long)PrefKind.Float => new PrefValue(PrefKind.Float, 0, reader.IsDBNull(3) ? float.NaN : (float)reader.GetDouble(3), null),
                (long)PrefKind.Text when !reader.IsDBNull(4) => new PrefValue(PrefKind.Text, 0, 0, reader.GetString(4)),
                _ => null,
            };
            if (value == null)
                unreadable++;
            else
                values[key] = value.Value;
        }

        if (unreadable > 0)
            Log.Warning("preferences store: " + unreadable.ToString(CultureInfo.InvariantCulture) + " stored values of unknown form were ignored");
        return values;
    }
}
