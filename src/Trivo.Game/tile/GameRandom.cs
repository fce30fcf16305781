namespace Trivo.Game;

/// <summary>
/// The game's shared random generator. Every draw of the game logic goes through it so that a test,
/// the level tool or a replay can fix the sequence with <see cref="Seed"/>. Each thread has its own
/// generator: the game draws on its main thread only, while the level tool plays many boards at once.
/// </summary>
public static class GameRandom
{
    [ThreadStatic]
    private static Random? _random;

    private static Random Generator => _random ??= new Random();

    /// <summary>Restarts this thread's sequence from a seed.</summary>
    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A uniform integer from min to max − 1; min itself when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A uniform number in [0, 1).</summary>
    public static double Value() => Generator.NextDouble();
}
