namespace Trivo.Game;

/// <summary>Where a game manager's level stands: not started, being played, paused or waiting, or over.</summary>
public enum GameCoreStatus
{
    NONE = 0,
    PLAYER = 1,
    STOP = 2,
    OVER = 3,
}
