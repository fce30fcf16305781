using System.Numerics;

namespace Trivo.Game.Tests;

/// <summary>
/// The window side of the board and the bar as the game window wires it: a taken tile leaves the
/// model and the looks are refreshed, chosen tiles go to the bar, and what the bar reports is kept.
/// </summary>
internal sealed class TestWindow : IBoardHost, ISlotBarHost
{
    public LevelLoader Loader { get; } = new();

    public BoardView Board { get; set; } = null!;

    public SlotBar Slots { get; set; } = null!;

    public float Scale { get; set; } = 1f;

    public int HighestLevel { get; set; } = 10;

    public int PlayLevel { get; set; } = 12;

    public int Capacity { get; set; } = 7;

    public Vector2 Offset { get; set; } = new(54, 52);

    public Func<TrivoBoxUI, bool> Allow { get; set; } = _ => true;

    public List<(int Layer, int Column, int Row)> Chosen { get; } = new();

    public List<(TrivoBoxUI Widget, int Delay)> Sent { get; } = new();

    public int Eliminations { get; private set; }

    public List<Vector2> PigPoints { get; } = new();

    public int Losses { get; private set; }

    public List<string> Toasts { get; } = new();

    public float TileScale() => Scale;

    public int MaxLevel() => HighestLevel;

    public int GetPlayLevel() => PlayLevel;

    public bool IsBarFull() => Slots.IsFull();

    public bool CanChoose(TrivoBoxUI widget) => Allow(widget);

    public void TileChosen(int layer, int column, int row)
    {
        Chosen.Add((layer, column, row));
        Loader.RemoveTile(layer, column, row);
        Board.RefreshCoverLooks(Loader.Level);
    }

    public void SendToBar(TrivoBoxUI widget, int delay)
    {
        Sent.Add((widget, delay));
        Slots.Accept(widget, delay);
    }

    public Vector2 SlotOffset() => Offset;

    public int GetSlotCount() => Capacity;

    public void ScoreElimination() => Eliminations++;

    public void JoinPig(Vector2 position) => PigPoints.Add(position);

    public void BarFull() => Losses++;

    public void ShowToast(string text) => Toasts.Add(text);
}
