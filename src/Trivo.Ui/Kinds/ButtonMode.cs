namespace Trivo.Ui;

/// <summary>How a button reacts to clicks.</summary>
public enum ButtonMode
{
    /// <summary>A push button.</summary>
    Common,

    /// <summary>Each click toggles <see cref="UiButton.Selected"/>.</summary>
    Check,

    /// <summary>A click selects it; only another button of its group deselects it.</summary>
    Radio,
}
