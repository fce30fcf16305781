using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Trivo.Engine;

/// <summary>The preferences store kept in a SQLite database (prefs.db) in the user data folder.</summary>
/// <remarks>
/// Reads come from a copy of the whole table loaded at open. Writes change that copy at once and
/// reach the file at the end of the batch (or at once outside a batch) in one transaction, so a
/// killed process leaves either all of a batch or none of it. A file that is not a sound database
/// is moved aside with one error line and a fresh store starts; a store that cannot write keeps
/// working in memory and retries the unsaved keys with the next write.
/// With <see cref="WriteInBackground"/> a batch's transaction runs on a writer thread, so a file
/// locked by another process or a slow disk never holds up a frame; only the write runs there, and
/// its result comes back through the host's main-thread queue.
/// </remarks>
public sealed class SqlitePrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> _values;
    // Each unsaved key with the number of its last change, so a background write that finishes
    // after a newer change of the key leaves that change unsaved.
    private readonly Dictionary<string, long> _unsaved = new(StringComparer.Ordinal);
    private readonly SqliteConnection? _db;
    private readonly SqliteCommand? _put;
    private readonly SqliteCommand? _delete;
    private int _batchDepth;
    private long _changes;
    private bool _failing;
    private bool _disposed;
    private Action<Action>? _post;
    private Task<Exception?>? _writing;
    private List<(string Key, PrefValue? Value, long Change)>? _writingSnapshot;
    private bool _changedWhileWriting;

    private SqlitePrefsStore(string path, SqliteConnection? db, Dictionary<string, PrefValue> values)
    {
        FilePath = path;
        _db = db;
        _values = values;
        if (db == null)
            return;
        _put = db.CreateCommand();
        _put.CommandText = "INSERT OR REPLACE INTO prefs (\"key\", \"kind\", \"int\", \"float\", \"text\") VALUES ($key, $kind, $int, $float, $text)";
        foreach (var name in new[] { "$key", "$kind", "$int", "$float", "$text" })
            _put.Parameters.Add(new SqliteParameter { ParameterName = name });
        _delete = db.CreateCommand();
        _delete.CommandText = "DELETE FROM prefs WHERE \"key\" = $key";
        _delete.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
    }

    /// <summary>The database file.</summary>
    internal string FilePath { get; }

    /// <summary>False when the file could not be opened and values live in memory only.</summary>
    internal bool IsPersistent => _db != null;

    /// <summary>True while a background write is on its way or changes wait for the next write.</summary>
    public bool WritesPending => _writing != null || _unsaved.Count > 0;

    /// <summary>
    /// From now on a committed batch is written on a writer thread; <paramref name="post"/> hands the
    /// result back to the thread that owns the store (the host's main-thread queue). Reads never wait.
    /// </summary>
    public void WriteInBackground(Action<Action> post) => _post = post;

    /// <summary>Opens (or creates) the store at <paramref name="path"/>; never throws for a bad or unreachable file.</summary>
    public static SqlitePrefsStore Open(string path)
    {
        path = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var (db, values) = PrefsDatabase.Open(path);
            return new SqlitePrefsStore(path, db, values);
        }
        catch (PrefsDamagedException e)
        {
            return StartAfresh(path, e.Message);
        }
        catch (SqliteException e) when (SqliteFile.IsDamage(e))
        {
            return StartAfresh(path, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // A read-only or full data folder: the stored values still serve this run, and nothing on disk is touched.
            var values = PrefsDatabase.TryReadOnly(path);
            Log.Error("preferences store " + path + " could not be opened for writing (" + e.Message + "); this run "
                      + (values != null ? "plays with the " + values.Count.ToString(CultureInfo.InvariantCulture) + " stored values and " : string.Empty)
                      + "keeps changes in memory only");
            return new SqlitePrefsStore(path, null, values ?? new Dictionary<string, PrefValue>(StringComparer.Ordinal));
        }
    }

    private static SqlitePrefsStore StartAfresh(string path, string reason)
    {
        var memory = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        string? aside = SqliteFile.MoveAside(path, out string? moveProblem);
        if (aside == null)
        {
            Log.Error("preferences store " + path + " is damaged (" + reason + ") and could not be moved aside (" + moveProblem
                      + "); this run keeps preferences in memory only");
            return new SqlitePrefsStore(path, null, memory);
        }

        try
        {
            var (db, values) = PrefsDatabase.Open(path);
            Log.Error("preferences store " + path + " is damaged (" + reason + "); moved to " + aside + " and started empty");
            return new SqlitePrefsStore(path, db, values);
        }
        catch (Exception e) when (e is SqliteException or PrefsDamagedException or IOException or UnauthorizedAccessException)
        {
            Log.Error("preferences store " + path + " is damaged (" + reason + "); moved to " + aside
                      + ", but a new one could not be created (" + e.Message + "); this run keeps preferences in memory only");
            return new SqlitePrefsStore(path, null, memory);
        }
    }

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text! : string.Empty;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, new PrefValue(PrefKind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new PrefValue(PrefKind.Float, 0, value, null));

    public void SetString(string key, string value) => Put(key, new PrefValue(PrefKind.Text, 0, 0, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
            Changed(key);
    }

    /// <summary>Starts holding writes back; batches nest and land when the outermost one commits.</summary>
    public void BeginBatch() => _batchDepth++;

    public void CommitBatch()
    {
        if (_batchDepth == 0)
        {
            Log.Warning("preferences store: CommitBatch without BeginBatch");
            return;
        }

        if (--_batchDepth == 0)
            Flush();
    }

    /// <summary>Writes what is still unsaved (a batch left open included), checkpoints the journal into the file and closes it.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_batchDepth > 0)
        {
            Log.Warning("preferences store closed inside a batch; its writes are kept");
            _batchDepth = 0;
        }

        FinishBackgroundWrite();
        _post = null;
        Flush();
        if (_db == null)
            return;
        try
        {
            using var checkpoint = _db.CreateCommand();
            checkpoint.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            checkpoint.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Warning("preferences store: journal checkpoint at close failed: " + e.Message);
        }

        _put?.Dispose();
        _delete?.Dispose();
        _db.Dispose();
    }

    private void Put(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = value;
        Changed(key);
    }

    private void Changed(string key)
    {
        if (_disposed)
        {
            if (!_failing)
                Log.Warning("preferences store is closed; " + key + " and later changes are not saved");
            _failing = true;
            return;
        }

        _unsaved[key] = ++_changes;
        if (_batchDepth == 0)
            Flush();
    }

    /// <summary>Writes every unsaved key in one transaction; on failure nothing of it lands and the keys stay unsaved.</summary>
    private void Flush()
    {
        if (_unsaved.Count == 0)
            return;
        if (_db == null)
        {
            _unsaved.Clear();
            return;
        }

        if (_post != null)
        {
            StartBackgroundWrite();
            return;
        }

        var snapshot = Snapshot();
        Finish(snapshot, WriteAll(snapshot));
    }

    private List<(string Key, PrefValue? Value, long Change)> Snapshot()
    {
        var snapshot = new List<(string, PrefValue?, long)>(_unsaved.Count);
        foreach (var (key, change) in _unsaved)
            snapshot.Add((key, _values.TryGetValue(key, out var v) ? v : null, change));
        return snapshot;
    }

    /// <summary>Hands the unsaved keys to the writer thread; with a write on its way they go with the next one.</summary>
    private void StartBackgroundWrite()
    {
        if (_writing != null)
        {
            _changedWhileWriting = true;
            return;
        }

        var snapshot = Snapshot();
        var post = _post!;
        _writingSnapshot = snapshot;
        _changedWhileWriting = false;
        var task = Task.Run(() => WriteAll(snapshot));
        _writing = task;
        task.ContinueWith(_ => post(() => BackgroundWriteDone(task)), TaskScheduler.Default);
    }

    /// <summary>On the owning thread: takes the writer's result; a write that failed waits for the next batch.</summary>
    private void BackgroundWriteDone(Task<Exception?> task)
    {
        // Dispose may have taken the result already.
        if (_writing != task)
            return;
        var snapshot = _writingSnapshot!;
        _writing = null;
        _writingSnapshot = null;
        bool ok = Finish(snapshot, task.Result);
        if (ok && _changedWhileWriting && _batchDepth == 0 && !_disposed)
            StartBackgroundWrite();
        _changedWhileWriting = false;
    }

    private void FinishBackgroundWrite()
    {
        var task = _writing;
        if (task == null)
            return;
        Exception? error;
        try
        {
            error = task.Result;
        }
        catch (AggregateException e)
        {
            error = e.InnerException ?? e;
        }

        var snapshot = _writingSnapshot!;
        _writing = null;
        _writingSnapshot = null;
        Finish(snapshot, error);
    }

    /// <summary>One transaction with the snapshot's keys; runs on the writer thread in background mode. Answers the failure, or null.</summary>
    private Exception? WriteAll(List<(string Key, PrefValue? Value, long Change)> snapshot)
    {
        SqliteTransaction? tx = null;
        try
        {
            tx = _db!.BeginTransaction();
            foreach (var (key, value, _) in snapshot)
                Write(tx, key, value);
            tx.Commit();
            return null;
        }
        catch (SqliteException e)
        {
            TryRollback(tx);
            return e;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException)
        {
            TryRollback(tx);
            return e;
        }
        finally
        {
            tx?.Dispose();
        }
    }

    /// <summary>Marks the written keys saved (unless changed since) or reports the failure once; true when the write landed.</summary>
    private bool Finish(List<(string Key, PrefValue? Value, long Change)> snapshot, Exception? error)
    {
        if (error == null)
        {
            foreach (var (key, _, change) in snapshot)
            {
                if (_unsaved.TryGetValue(key, out long latest) && latest == change)
                    _unsaved.Remove(key);
            }

            if (_failing)
                Log.Info("preferences store: writing works again");
            _failing = false;
            return true;
        }

        // One line when writing starts to fail, not one per second while the disk stays full.
        if (!_failing)
            Log.Error("preferences store " + FilePath + " could not save " + _unsaved.Count.ToString(CultureInfo.InvariantCulture)
                      + " values (" + error.Message + "); they are kept in memory and written again with the next change");
        _failing = true;
        return false;
    }

    private void Write(SqliteTransaction tx, string key, PrefValue? value)
    {
        if (value is not { } v)
        {
            _delete!.Transaction = tx;
            _delete.Parameters[0].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }

        _put!.Transaction = tx;
        _put.Parameters[0].Value = key;
        _put.Parameters[1].Value = (int)v.Kind;
        _put.Parameters[2].Value = v.Kind == PrefKind.Int ? v.Int : DBNull.Value;
        // SQLite keeps NaN as NULL; the loader turns a float row's NULL back into NaN.
        _put.Parameters[3].Value = v.Kind == PrefKind.Float && !float.IsNaN(v.Float) ? (double)v.Float : DBNull.Value;
        _put.Parameters[4].Value = v.Kind == PrefKind.Text ? v.Text : DBNull.Value;
        _put.ExecuteNonQuery();
    }

    private static void TryRollback(SqliteTransaction? tx)
    {
        try
        {
            tx?.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite may already have rolled the transaction back itself (disk full, I/O error).
        }
    }
}
