namespace Trivo.Engine;

/// <summary>A preferences store that lives in memory only (benchmarks, throwaway hosts).</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    readonly Dictionary<string, object> _values = new();

    /// <summary>Number of individual writes made so far; tests use it to see coalescing.</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key) => _values.TryGetValue(key, out var v) && v is string s ? s : string.Empty;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, value);

    public void SetFloat(string key, float value) => Put(key, value);

    public void SetString(string key, string value) => Put(key, value);

    public void DeleteKey(string key) => _values.Remove(key);

    public void BeginBatch() { }

    public void CommitBatch() { }

    public void Dispose() { }

    void Put(string key, object value)
    {
        _values[key] = value;
        WriteCount++;
    }
}
