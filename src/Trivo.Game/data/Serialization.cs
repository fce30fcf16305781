namespace Trivo.Game;

/// <summary>A list stored as a JSON object whose single member "target" holds the array.</summary>
public sealed class Serialization<T>
{
    public List<T> target = new();

    public Serialization() { }

    public Serialization(List<T> target)
    {
        this.target = target;
    }

    public List<T> ToList() => target;
}
