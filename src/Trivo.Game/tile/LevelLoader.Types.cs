namespace Trivo.Game;

/// <summary>Choosing the level's pictures and handing them out by triples.</summary>
public sealed partial class LevelLoader
{
    /// <summary>The six picture families in order: first type and size of each.</summary>
    private static readonly (int First, int Size)[] Families =
    {
        (1, 6), (7, 11), (18, 7), (25, 5), (30, 4), (34, 11),
    };

    /// <summary>
    /// Draws the types of the current level into <see cref="ChosenTypes"/> and gives every tile its
    /// type by triples of the tile list. Above level 5 a level with more than four types loses one.
    /// </summary>
    public void AssignTypes(int playLevel)
    {
        int wanted = Math.Min(Level.TypeCount, LevelData.MaxType);
        if (wanted > 4 && playLevel > 5)
            wanted--;

        ChosenTypes.Clear();
        if (wanted < 1)
            wanted = 1;
        while (ChosenTypes.Count < wanted)
        {
            if (Level.TypeDrawMode <= LevelData.FamilyDrawModeLimit)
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
                if (!ChosenTypes.Contains(type))
                    ChosenTypes.Add(type);
            }
        }

        GiveTypes();
    }

    /// <summary>Walks a family cyclically from a random member and adds count members not yet chosen.</summary>
    private void PickFromFamily(int first, int size, int count)
    {
        int start = GameRandom.Range(0, size);
        for (int i = 0; i < count; i++)
        {
            int type = first + (start + i) % size;
            if (!ChosenTypes.Contains(type))
                ChosenTypes.Add(type);
        }
    }

    private void GiveTypes()
    {
        // Triple k takes the (k + 1)-th chosen type, so the first chosen type comes after the last.
        var tiles = Level.Tiles;
        int n = ChosenTypes.Count;
        for (int i = 0; i < tiles.Count; i++)
            tiles[i].Type = ChosenTypes[(i / 3 + 1) % n];
    }
}
