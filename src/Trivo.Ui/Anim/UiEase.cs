namespace Trivo.Ui;

/// <summary>Easing curves for tweens and transition keys.</summary>
public enum UiEase
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    CircIn,
    CircOut,
    CircInOut,
    BackIn,
    BackOut,
    BackInOut,
}
