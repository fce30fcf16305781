namespace Trivo.AssetGen;

/// <summary>Every asset group in build order; later groups may read what earlier ones wrote.</summary>
public static class AssetGroups
{
    public static IReadOnlyList<AssetGroup> All { get; } =
    [
        new("sounds", SoundSet.Write),
        new("tiles", TileSet.Write),
        new("icons", IconSet.Write),
        new("backgrounds", BackgroundSet.Write),
        new("kit", StyleKit.Write),
        new("effects", EffectSet.Write),
        new("sheets", ContactSheets.Write),
    ];
}
