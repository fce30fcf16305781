namespace Trivo.Ui;

/// <summary>How a list places its items.</summary>
public enum ListLayout
{
    /// <summary>One item per line, top to bottom.</summary>
    Column,

    /// <summary>One item per column, left to right.</summary>
    Row,

    /// <summary>Rows of several items, left to right then top to bottom.</summary>
    Grid,
}
