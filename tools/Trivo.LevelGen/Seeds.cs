namespace Trivo.LevelGen;

/// <summary>Seeds derived from the level number, so each level comes out the same on every run and thread.</summary>
internal static class Seeds
{
    public static int Level(int level, int purpose)
    {
        unchecked
        {
            uint h = (uint)level * 2654435761u ^ (uint)purpose * 40503u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            return (int)(h & 0x7FFFFFFF);
        }
    }
}
