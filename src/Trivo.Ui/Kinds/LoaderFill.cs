namespace Trivo.Ui;

/// <summary>How a loader fits its content into its rectangle.</summary>
public enum LoaderFill
{
    /// <summary>Natural size, placed by the alignment.</summary>
    None,

    /// <summary>Uniform scale so the whole content fits.</summary>
    Scale,

    /// <summary>Uniform scale to the loader's height.</summary>
    ScaleMatchHeight,

    /// <summary>Uniform scale to the loader's width.</summary>
    ScaleMatchWidth,

    /// <summary>Stretched to the loader's rectangle.</summary>
    ScaleFree,

    /// <summary>Uniform scale so the content covers the rectangle (the overflow is cut off when drawing).</summary>
    ScaleNoBorder,
}
