namespace Trivo.Ui;

/// <summary>Which way a list scrolls.</summary>
public enum ScrollDirection
{
    Vertical,
    Horizontal,
    None,
}
