namespace Trivo.Ui;

/// <summary>How an image shows only part of itself (progress bars and dials).</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial90,
    Radial180,
    Radial360,
}
