namespace Trivo.Ui;

/// <summary>How a text field sizes itself to its text.</summary>
public enum TextAutoSize
{
    /// <summary>The size is as set; text that does not fit is cut off.</summary>
    None,

    /// <summary>Width and height follow the text (one line unless it has line breaks).</summary>
    Both,

    /// <summary>The width is fixed; the text wraps and the height follows.</summary>
    Height,

    /// <summary>The size is fixed; text too large for it is drawn smaller.</summary>
    Shrink,
}
