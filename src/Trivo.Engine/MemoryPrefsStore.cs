namespace Trivo.Engine;

/// <summary>A preferences store that lives in memory only (benchmarks, throwaway hosts).</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    // Values are kept unboxed so a game that saves a number every few seconds makes no garbage.
    private readonly Dictionary<string, Value> _values = new();

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);

    /// <summary>Number of individual writes made so far; tests use it to see coalescing.</summary>
    public int WriteCount { get; private set; }

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text ?? string.Empty : string.Empty;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Put(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Put(key, new Value(Kind.String, 0, 0, value));

    public void DeleteKey(string key) => _values.Remove(key);

    public void BeginBatch() { }

    public void CommitBatch() { }

    public void Dispose() { }

    private void Put(string key, Value value)
    {
        _values[key] = value;
        WriteCount++;
    }
}
