namespace Trivo.Game;

/// <summary>
/// Chooses the pictures of a level and hands them out by triples of its tile list. It keeps the types
/// drawn for the current level.
/// </summary>
public sealed class TypeDraw
{
    /// <summary>The six picture families in order: first type and size of each.</summary>
    private static readonly (int First, int Size)[] Families =
    {
        (1, 6), (7, 11), (18, 7), (25, 5), (30, 4), (34, 11),
    };

    /// <summary>The types drawn for the current level, in drawing order.</summary>
    public List<int> Chosen { get; } = new();

    /// <summary>
    /// Draws the types of the level into <see cref="Chosen"/> and gives every tile its type by triples
    /// of the tile list. Above level 5 a level with more than four types loses one.
    /// </summary>
    public void Assign(LevelData level, int playLevel)
    {
        int wanted = Math.Min(level.TypeCount, LevelData.MaxType);
        if (wanted > 4 && playLevel > 5)
            wanted--;

        Chosen.Clear();
        if (wanted < 1)
            wanted = 1;
        while (Chosen.Count < wanted)
        {
            if (level.TypeDrawMode <= LevelData.FamilyDrawModeLimit)
            {
                // A pass always visits all six families, so the list may end longer than wanted.
                for (int f = 0; f < Families.Length; f++)
                {
                    int count = wanted / Families.Length + (f < wanted % Families.Length ? 1 : 0);
                    PickFromFamily(Families[f].First, Families[f].Size, count);
                }
            }
            else
            {
                int type = GameRandom.Range(1, LevelData.MaxType + 1);
                if (!Chosen.Contains(type))
                    Chosen.Add(type);
            }
        }

        GiveTypes(level);
    }

    /// <summary>Walks a family cyclically from a random member and adds count members not yet chosen.</summary>
    private void PickFromFamily(int first, int size, int count)
    {
        int start = GameRandom.Range(0, size);
        for (int i = 0; i < count; i++)
        {
            int type = first + (start + i) % size;
            if (!Chosen.Contains(type))
                Chosen.Add(type);
        }
    }

    private void GiveTypes(LevelData level)
    {
        // Triple k takes the (k + 1)-th chosen type, so the first chosen type comes after the last.
        var tiles = level.Tiles;
        int n = Chosen.Count;
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].Type = Chosen[(i / 3 + 1) % n];
    }
}
