namespace Trivo.AssetGen;

/// <summary>
/// A small seeded generator (xorshift64*) of our own, so that every run and every .NET version
/// draws the same numbers and the generated files stay byte-identical.
/// </summary>
public sealed class Rng
{
    private ulong _state;

    public Rng(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;
        if (_state == 0)
            _state = 1;
    }

    public ulong NextULong()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Next() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    public float Range(float min, float max) => (float)(min + (max - min) * Next());

    /// <summary>Uniform integer in [min, max).</summary>
    public int NextInt(int min, int max) => min + (int)(Next() * (max - min));

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned() => (float)(Next() * 2 - 1);
}
