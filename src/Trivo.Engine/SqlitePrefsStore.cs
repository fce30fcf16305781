namespace Trivo.Engine;

/// <summary>The preferences store kept in a SQLite database (prefs.db) in the user data folder.</summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public static SqlitePrefsStore Open(string path) => throw new NotImplementedException();

    public int GetInt(string key, int defaultValue) => throw new NotImplementedException();

    public float GetFloat(string key, float defaultValue) => throw new NotImplementedException();

    public string GetString(string key) => throw new NotImplementedException();

    public bool HasKey(string key) => throw new NotImplementedException();

    public void SetInt(string key, int value) => throw new NotImplementedException();

    public void SetFloat(string key, float value) => throw new NotImplementedException();

    public void SetString(string key, string value) => throw new NotImplementedException();

    public void DeleteKey(string key) => throw new NotImplementedException();

    public void BeginBatch() => throw new NotImplementedException();

    public void CommitBatch() => throw new NotImplementedException();

    public void Dispose() { }
}
