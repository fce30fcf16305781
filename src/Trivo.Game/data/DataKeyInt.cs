namespace Trivo.Game;

/// <summary>One cached integer entry of the key/value store.</summary>
public sealed class DataKeyInt
{
    public string key = string.Empty;

    public int value;

    public DataKeyInt() { }

    public DataKeyInt(string key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
