namespace Trivo.Game;

/// <summary>One cached text entry of the key/value store.</summary>
public sealed class DataKeyString
{
    public string key = string.Empty;

    public string value = string.Empty;

    public DataKeyString() { }

    public DataKeyString(string key, string value)
    {
        this.key = key;
        this.value = value;
    }
}
