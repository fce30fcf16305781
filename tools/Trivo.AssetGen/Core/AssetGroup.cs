namespace Trivo.AssetGen;

/// <summary>A named part of the asset set that the command line can build on its own.</summary>
public sealed record AssetGroup(string Name, Action<AssetOutput> Run);
