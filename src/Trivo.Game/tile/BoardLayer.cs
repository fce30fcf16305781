using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>The tile widgets of one board layer, with the layer's place on the board.</summary>
public sealed partial class BoardLayer
{
    private const string ShuffleSound = "Tw3_开始洗牌";

    /// <summary>Milliseconds from the first to the last tile of a layer's turning wave in a shuffle.</summary>
    public const int TurnWaveMs = 180;

    private readonly Action _playEntrySound;

    public BoardLayer(BoardView board, int index)
    {
        Board = board;
        Index = index;
        _playEntrySound = PlayEntrySound;
    }

    /// <summary>Where column 0, row 0 of this layer lies, in board units (the board origin plus the half step of shifted layers).</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The layer number, 0 (lowest) to 9.</summary>
    public int Index { get; }

    /// <summary>The widgets of this layer's tiles, in creation order (after a sort, in draw order).</summary>
    public List<TrivoBoxUI?> Widgets { get; } = new();

    /// <summary>The board view that owns the layer (asked for the tile scale).</summary>
    public BoardView Board { get; }

    public int Count => Widgets.Count;

    public bool HasWidgets => Widgets.Count > 0;

    public void SetOffset(Vector2 origin, Vector2 shift) => Offset = origin + shift;

    /// <summary>
    /// A widget for every tile of the level on this layer: an existing one is set up again (a shuffle
    /// redraws in place), a missing one comes from the pool. With immediateLook an existing widget
    /// drops its entry's hold on the free look so that its covered look shows at once.
    /// </summary>
    public void Build(LevelData level, UiComponent parent, bool immediateLook)
    {
        float scale = Board.TileScale();
        var tiles = level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile.Layer != Index)
                continue;
            var w = FindWidget(tile);
            if (w != null)
            {
                w.Setup(parent, tile.Layer, tile.Column, tile.Row, tile.Covered, tile.Type, Offset, scale);
                if (immediateLook)
                    w.ApplyLookNow();
            }
            else
            {
                Widgets.Add(TrivoBoxUI.Create(parent, tile, Offset, scale));
            }
        }
    }

    /// <summary>Takes a widget back from the bar (undo) and sends it flying to its board place.</summary>
    public void AddWidget(TrivoBoxUI w)
    {
        Widgets.Add(w);
        w.MoveToBoard(Offset);
    }

    /// <summary>Returns the widget to the pool and forgets it.</summary>
    public void RemoveWidget(TrivoBoxUI w)
    {
        ObjectPool.Recycle(w);
        Widgets.Remove(w);
    }

    /// <summary>The widget of the tile's layer, column and row, or null.</summary>
    public TrivoBoxUI? FindWidget(TileRecord tile)
    {
        for (int i = 0; i < Widgets.Count; i++)
        {
            var w = Widgets[i];
            if (w != null && w.Layer == tile.Layer && w.Column == tile.Column && w.Row == tile.Row)
                return w;
        }

        return null;
    }

    /// <summary>The widget of the tile's column and row within this layer, or null.</summary>
    public TrivoBoxUI? FindWidgetAt(TileRecord tile)
    {
        for (int i = 0; i < Widgets.Count; i++)
        {
            var w = Widgets[i];
            if (w != null && w.Column == tile.Column && w.Row == tile.Row)
                return w;
        }

        return null;
    }

    /// <summary>
    /// Among the widgets that show the free look, the one whose centre is nearest to point, with its
    /// distance; only a strictly smaller distance replaces the best, so the first in list order wins ties.
    /// </summary>
    public TrivoBoxUI? NearestFree(Vector2 point, out float distance)
    {
        TrivoBoxUI? best = null;
        distance = float.MaxValue;
        for (int i = 0; i < Widgets.Count; i++)
        {
            var w = Widgets[i];
            // A tile still showing its picture from before a shuffle would go to the bar as another picture.
            if (w == null || w.IsCoveredLook() || w.ShowsOldFace)
                continue;
            float d = Vector2.Distance(point, w.Position);
            if (d < distance)
            {
                distance = d;
                best = w;
            }
        }

        return best;
    }

    /// <summary>Every widget of a tile of the level shows the look of the tile's covered flag.</summary>
    public void RefreshCoverLooks(LevelData level)
    {
        var tiles = level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile.Layer != Index)
                continue;
            FindWidget(tile)?.ShowCoverLook(tile.Covered);
        }
    }

    public void RefreshIcons()
    {
        for (int i = 0; i < Widgets.Count; i++)
            Widgets[i]?.RefreshIcon();
    }

    public void Tick(int ms)
    {
        for (int i = 0; i < Widgets.Count; i++)
            Widgets[i]?.Tick(ms);
    }

    /// <summary>The layer of this rank among the non-empty ones flies in rank × 200 ms late, with its sound then.</summary>
    public void EnterView(int rank)
    {
        UiTimers.Add(rank * TrivoBoxUI._DelayDiff / 1000f, _playEntrySound);
        for (int i = 0; i < Widgets.Count; i++)
            Widgets[i]?.StartEntry(rank);
    }

    /// <summary>
    /// After a shuffle the layer of this rank among the non-empty ones turns its tiles over where they
    /// lie, rank × 200 ms late, with its sound then: odd layers turn about the vertical axis in a wave
    /// that comes in from the right, even layers about the horizontal axis in one that comes up from
    /// below. A tile of the level without a widget gets one, showing its picture at once; answers
    /// whether any was made (the draw order must then be given again).
    /// </summary>
    public bool ShuffleView(LevelData level, UiComponent parent, int rank)
    {
        UiTimers.Add(rank * TrivoBoxUI._DelayDiff / 1000f, _playEntrySound);
        bool fromRight = (Index & 1) == 1;
        var tiles = level.Tiles;
        int first = int.MaxValue, last = int.MinValue;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Layer != Index)
                continue;
            int along = fromRight ? tiles[i].Column : tiles[i].Row;
            first = Math.Min(first, along);
            last = Math.Max(last, along);
        }

        bool made = false;
        for (int i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            if (tile.Layer != Index)
                continue;
            var w = FindWidget(tile);
            if (w == null)
            {
                w = TrivoBoxUI.Create(parent, tile, Offset, Board.TileScale());
                Widgets.Add(w);
                made = true;
            }

            int along = fromRight ? tile.Column : tile.Row;
            int wave = last > first ? (last - along) * TurnWaveMs / (last - first) : 0;
            w.StartTurn(tile.Type, rank * TrivoBoxUI._DelayDiff + wave, fromRight);
        }

        return made;
    }

    /// <summary>Returns every widget to the pool, last first.</summary>
    public void Clear()
    {
        for (int i = Widgets.Count - 1; i >= 0; i--)
        {
            var w = Widgets[i];
            if (w != null)
                ObjectPool.Recycle(w);
        }

        Widgets.Clear();
    }

    private static void PlayEntrySound() => MsgSender.PlayClipSound(ShuffleSound);
}
