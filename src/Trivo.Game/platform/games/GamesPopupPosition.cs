namespace Trivo.Game;

/// <summary>Where the games service shows its own pop-ups.</summary>
public enum GamesPopupPosition
{
    Bottom,
    Top,
}
