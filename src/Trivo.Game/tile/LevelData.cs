namespace Trivo.Game;

/// <summary>
/// One level as loaded: the tiles still on the board in the loader's random order (the order every
/// scan of the board model uses), which layers are drawn half a step shifted, and how many tile
/// types the level wants and how they are drawn.
/// </summary>
public sealed class LevelData
{
    /// <summary>Highest tile type; types are numbered from 1.</summary>
    public const int MaxType = 44;

    /// <summary>Number of board layers; layers are numbered from 0.</summary>
    public const int LayerCount = 10;

    /// <summary>
    /// Columns and rows of a layer's grid: as many whole tiles as the 700 × 840 board area holds side by
    /// side at full size (80 × 84). A tile outside could not be seen or reached on the board.
    /// </summary>
    public const int GridColumns = 8, GridRows = 10;

    /// <summary>The most tiles a level can hold: every cell of every layer.</summary>
    public const int MaxTiles = LayerCount * GridColumns * GridRows;

    /// <summary>Draw modes up to this value draw types family by family; above it they are drawn freely.</summary>
    public const int FamilyDrawModeLimit = 20;

    public List<TileRecord> Tiles { get; } = new();

    /// <summary>Layers whose number has this parity (0 or 1) lie half a tile right and down.</summary>
    public int ShiftParity { get; set; }

    public int TypeCount { get; set; }

    public int TypeDrawMode { get; set; }

    /// <summary>True when the layer lies half a step right and down of an unshifted one.</summary>
    public bool IsShifted(int layer) => (layer & 1) == ShiftParity;
}
