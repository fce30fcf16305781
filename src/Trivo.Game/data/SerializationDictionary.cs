using System.Text.Json.Serialization;

namespace Trivo.Game;

/// <summary>
/// A dictionary stored as a JSON object with two arrays of equal length, "keys" and "values", in the
/// dictionary's enumeration order.
/// </summary>
public sealed class Serialization<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized
    where TKey : notnull
{
    public List<TKey> keys = new();

    public List<TValue> values = new();

    private Dictionary<TKey, TValue> target = new();

    public Serialization() { }

    public Serialization(Dictionary<TKey, TValue> target)
    {
        this.target = target;
    }

    public Dictionary<TKey, TValue> ToDictionary() => target;

    /// <summary>Fills the two lists from the dictionary before it is written.</summary>
    public void OnBeforeSerialize()
    {
        keys = new List<TKey>(target.Keys);
        values = new List<TValue>(target.Values);
    }

    /// <summary>
    /// Rebuilds the dictionary from the two lists after reading; pairs beyond the shorter list are
    /// dropped, and a key that occurs twice throws the dictionary's duplicate-key error.
    /// </summary>
    public void OnAfterDeserialize()
    {
        // Text that names a list as null reads as an empty one rather than failing later.
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        int n = Math.Min(keys.Count, values.Count);
        target = new Dictionary<TKey, TValue>(n);
        for (int i = 0; i < n; i++)
            target.Add(keys[i], values[i]);
    }

    // The engine's JSON utility is built on System.Text.Json, which calls these hooks around every
    // write and read, also when the wrapper sits inside another record.
    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
