namespace Trivo.Game.Tests;

/// <summary>A random source that answers the same draw every time: the index, the lowest integer, or a fixed fraction.</summary>
internal sealed class FixedRandom(int index, double fraction = 0) : Random
{
    public override int Next(int maxValue) => Math.Min(index, maxValue - 1);

    public override int Next(int minValue, int maxValue) => Math.Clamp(minValue + index, minValue, maxValue - 1);

    public override double NextDouble() => fraction;
}
