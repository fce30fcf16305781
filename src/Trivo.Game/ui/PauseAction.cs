namespace Trivo.Game;

/// <summary>What the pause window does once it has closed, chosen by the button that closed it.</summary>
public enum PauseAction
{
    None = 0,
    Restart = 1,
    Home = 2,
    Skip = 3,
}
