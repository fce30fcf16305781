using Microsoft.Data.Sqlite;
using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>A prefs.db in a fresh folder, with a direct view of the file that bypasses the store.</summary>
internal sealed class PrefsFile : IDisposable
{
    public TempDir Dir { get; } = new();

    public string Path => Dir.Combine("prefs.db");

    public SqlitePrefsStore Open() => SqlitePrefsStore.Open(Path);

    /// <summary>What another reader of the file sees right now, bypassing the store's copy in memory.</summary>
    public Dictionary<string, object?> OnDisk()
    {
        using var db = Connect(SqliteOpenMode.ReadOnly);
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT \"key\", coalesce(\"int\", \"float\", \"text\") FROM prefs";
        using var reader = cmd.ExecuteReader();
        var rows = new Dictionary<string, object?>();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return rows;
    }

    public void Sql(string sql)
    {
        using var db = Connect(SqliteOpenMode.ReadWriteCreate);
        using var cmd = db.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    public SqliteConnection Connect(SqliteOpenMode mode)
    {
        var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path, Mode = mode, Pooling = false }.ToString());
        db.Open();
        return db;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Dir.Dispose();
    }
}
