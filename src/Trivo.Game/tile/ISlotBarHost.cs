using System.Numerics;

namespace Trivo.Game;

/// <summary>What the slot bar asks of and reports to the window it lives in.</summary>
public interface ISlotBarHost
{
    /// <summary>Centre of slot 0 relative to the slot row's position: (54, 52) in the game window, (100, 54) in the tutorial.</summary>
    Vector2 SlotOffset();

    /// <summary>Capacity of the bar: 7, or 8 once the extra slot was used in this level.</summary>
    int GetSlotCount();

    /// <summary>A triple vanished: the game scores it.</summary>
    void ScoreElimination();

    /// <summary>A triple vanished at this point (UI root design units): coins go to the piggy bank.</summary>
    void JoinPig(Vector2 position);

    /// <summary>Every slot holds an arrived tile and nothing can vanish: the level is lost.</summary>
    void BarFull();

    /// <summary>Shows a short notice (source text, looked up by the window).</summary>
    void ShowToast(string text);
}
