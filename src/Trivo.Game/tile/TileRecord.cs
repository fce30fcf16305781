namespace Trivo.Game;

/// <summary>
/// One tile of the board: its key (layer, column, row), whether another tile lies over it, and the
/// picture it shows (0 until the level's types are assigned).
/// </summary>
public sealed class TileRecord
{
    public TileRecord(int layer, int column, int row)
    {
        Layer = layer;
        Column = column;
        Row = row;
    }

    public TileRecord(int layer, int column, int row, int type)
        : this(layer, column, row)
    {
        Type = type;
    }

    /// <summary>Layer 0 (lowest) to 9.</summary>
    public int Layer { get; }

    /// <summary>Whole tile steps along the layer's row.</summary>
    public int Column { get; }

    /// <summary>Whole tile steps down the layer.</summary>
    public int Row { get; }

    /// <summary>The tile's key on the board: layer, column, row.</summary>
    public (int Layer, int Column, int Row) Pos => (Layer, Column, Row);

    /// <summary>True while another tile lies over this one.</summary>
    public bool Covered { get; set; }

    /// <summary>Picture number 1 to 44; 0 before the types are assigned.</summary>
    public int Type { get; set; }

    public bool HasKey(int layer, int column, int row) => Layer == layer && Column == column && Row == row;

    public override string ToString() => $"({Layer},{Column},{Row}) type {Type}{(Covered ? " covered" : string.Empty)}";
}
