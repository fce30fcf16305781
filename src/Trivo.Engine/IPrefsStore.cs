namespace Trivo.Engine;

/// <summary>
/// The platform's key/value preferences store: integer, float and text values by string key.
/// Writes made between <see cref="BeginBatch"/> and <see cref="CommitBatch"/> land together or not at all.
/// </summary>
public interface IPrefsStore : IDisposable
{
    int GetInt(string key, int defaultValue);

    float GetFloat(string key, float defaultValue);

    /// <summary>Empty text when the key was never stored.</summary>
    string GetString(string key);

    bool HasKey(string key);

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void BeginBatch();

    void CommitBatch();
}
