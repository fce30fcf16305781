namespace Trivo.Game;

/// <summary>
/// What the board view asks of the window it lives in (the game window, or the tutorial window that
/// derives from it): the tile scale, whether a pressed tile may be taken, and where a chosen tile goes.
/// </summary>
public interface IBoardHost
{
    /// <summary>Scale of the tiles: 1 in the game window, 0.8 in the tutorial window.</summary>
    float TileScale();

    /// <summary>The player's highest unlocked level; the board is fitted to its area only up to level 5.</summary>
    int MaxLevel();

    /// <summary>The number of the level being played, named in the draw-order fault lines.</summary>
    int GetPlayLevel();

    /// <summary>True while the slot bar has no room; touches on the board are ignored then.</summary>
    bool IsBarFull();

    /// <summary>False only for a tile the tutorial holds back.</summary>
    bool CanChoose(TrivoBoxUI widget);

    /// <summary>The player (or a tool) took this tile: the game removes it from the model and refreshes the looks.</summary>
    void TileChosen(int layer, int column, int row);

    /// <summary>Hands the widget that leaves the board to the slot bar, to start moving after delay ms.</summary>
    void SendToBar(TrivoBoxUI widget, int delay);
}
