namespace Trivo.AssetGen;

/// <summary>
/// One tile theme: its resource name (the prefix of its picture items), the colours of its theme
/// card, and the 44 emoji of its pictures grouped in the six tile families (6, 11, 7, 5, 4, 11).
/// </summary>
public sealed record TileSkin(string ResName, string CardTop, string CardBottom, string[][] Families)
{
    public static readonly int[] FamilySizes = [6, 11, 7, 5, 4, 11];

    /// <summary>The emoji of tile type 1..44 in type order.</summary>
    public IReadOnlyList<string> Pictures => Families.SelectMany(f => f).ToList();

    /// <summary>Family index 0..5 of a tile type 1..44.</summary>
    public static int FamilyOf(int type)
    {
        var first = 1;
        for (var f = 0; f < FamilySizes.Length; f++)
        {
            if (type < first + FamilySizes[f])
                return f;
            first += FamilySizes[f];
        }
        throw new ArgumentOutOfRangeException(nameof(type));
    }

    /// <summary>The picture item name of a type: the prefix, "_" and two digits below 10.</summary>
    public string ItemName(int type) => $"{ResName}_{type:00}";
}
