using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// A greedy player for scripted runs and benchmarks: it looks at the running level the way a person
/// does (the free tiles that have settled on the board, the tiles in the bar, the tool buttons) and
/// names the next point to tap. It never changes the game itself: the caller taps the point through
/// the real input, so every rule of the board, the bar and the tools applies.
/// </summary>
public static class GameAutoPlayer
{
    /// <summary>What the player wants to do this frame.</summary>
    public enum Move
    {
        /// <summary>Tap the point given.</summary>
        Tap,

        /// <summary>Nothing to tap yet: tiles are flying, the bar is busy, or a window covers the board.</summary>
        Wait,

        /// <summary>The level has ended (or there is none being played).</summary>
        Done,
    }

    private const int Completes = 10_000, Follows = 5_000, FreshTriple = 3_000, NoRoom = -100_000;

    private static readonly int[] InBar = new int[LevelData.MaxType + 1];
    private static readonly int[] Free = new int[LevelData.MaxType + 1];

    /// <summary>True when the last tap named was a tool button rather than a tile.</summary>
    public static bool LastWasTool { get; private set; }

    /// <summary>The next move and, for a tap, the point in UI root units.</summary>
    public static Move Next(out Vector2 rootPoint)
    {
        rootPoint = default;
        LastWasTool = false;
        var mgr = GameMgr.Instance;
        if (mgr?.Window is not { } wnd || !wnd.IsOpen() || mgr.Loader is not { } loader)
            return Move.Done;
        if (mgr.GetStatus() != GameCoreStatus.PLAYER || loader.IsCleared())
            return Move.Done;
        if (wnd.Board is not { } board || wnd.Slots is not { } slots || !OnTop(wnd))
            return Move.Wait;
        // Tiles still on their way to the bar or vanishing: their outcome decides the next move.
        if (slots.Pending.Count > 0 || slots.Removing.Count > 0 || slots.IsFull())
            return Move.Wait;

        Array.Clear(InBar);
        Array.Clear(Free);
        for (int i = 0; i < slots.Bar.Count; i++)
            InBar[Math.Clamp(slots.Bar[i].Type, 0, LevelData.MaxType)]++;
        var tiles = loader.Level.Tiles;
        bool anyMoving = false;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (Settled(board, tiles[i], ref anyMoving) != null)
                Free[tiles[i].Type]++;
        }

        int freeSlots = slots.FreeSlots();
        TrivoBoxUI? best = null;
        int bestScore = int.MinValue;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (Settled(board, t, ref anyMoving) is not { } w)
                continue;
            int score = Score(t, loader, freeSlots);
            // Of equal ones the higher layer: a touch picks the higher of two tiles at one place.
            if (score > bestScore || (score == bestScore && best != null && w.Layer > best.Layer))
            {
                best = w;
                bestScore = score;
            }
        }

        if (best == null)
            return anyMoving ? Move.Wait : Tool(wnd, slots, out rootPoint);
        if (bestScore < 0 && !anyMoving && Tool(wnd, slots, out rootPoint) == Move.Tap)
            return Move.Tap;
        rootPoint = best.ScreenCentre();
        return Move.Tap;
    }

    // A picture the bar already holds twice comes first, then one it holds once with a partner free,
    // then a free triple; a picture is only started when the bar has room to finish it. Tiles that
    // uncover others are worth a little more.
    private static int Score(TileRecord t, LevelLoader loader, int freeSlots)
    {
        int inBar = InBar[t.Type];
        int free = Free[t.Type];
        int score;
        if (inBar >= 2)
            score = Completes;
        else if (inBar == 1 && free >= 2)
            score = Follows;
        else if (inBar == 0 && free >= 3)
            score = FreshTriple;
        else
            score = inBar * 100 + free * 10;
        if (3 - inBar > freeSlots)
            score += NoRoom;
        return score + Uncovers(t, loader) * 5;
    }

    private static int Uncovers(TileRecord t, LevelLoader loader)
    {
        var tiles = loader.Level.Tiles;
        int parity = loader.Level.ShiftParity;
        int n = 0;
        for (int i = 0; i < tiles.Count; i++)
        {
            var u = tiles[i];
            if (u.Covered && TileCover.Covers(parity, u.Layer, u.Column, u.Row, t.Layer, t.Column, t.Row))
                n++;
        }

        return n;
    }

    // When no tile is safe: a hint collects the bar's picture, the extra slot makes room, a shuffle
    // brings new pictures up; each only while its button has a free use to spend.
    private static Move Tool(GameWnd wnd, SlotBar slots, out Vector2 rootPoint)
    {
        rootPoint = default;
        if (wnd.Hud is not { } hud)
            return Move.Wait;
        slots.MostInBar(out int count);
        UiButton? button = null;
        if (GameTools.FreeCount(GameTools.Tips) > 0 && slots.FreeSlots() >= 3 - count && !slots.AnyHintTile())
            button = hud.TipsBtn;
        else if (GameTools.FreeCount(GameTools.AddTile) > 0 && GameDataMgr.GetSlotCount() < GameDataMgr.BarSlotsExtended)
            button = hud.AddBtn;
        else if (GameTools.FreeCount(GameTools.Switch) > 0)
            button = hud.SwitchBtn;
        if (button is not { Visible: true, Touchable: true } || !button.OnStage)
            return Move.Wait;
        rootPoint = button.LocalToRoot(new Vector2(button.Width * 0.5f, button.Height * 0.5f));
        LastWasTool = true;
        return Move.Tap;
    }

    // A tile a person could take now: free in the model, its widget back at its place and showing the free look.
    private static TrivoBoxUI? Settled(BoardView board, TileRecord tile, ref bool anyMoving)
    {
        if (tile.Covered || tile.Type <= 0 || tile.Type >= Free.Length)
            return null;
        var w = board.FindWidget(tile);
        if (w == null)
            return null;
        if (!w.LookApplied || w.Position != w.Target || w.ShowsOldFace)
        {
            anyMoving = true;
            return null;
        }

        // A tile the tutorial holds back is not one a person following the hand would tap.
        return w.IsCoveredLook() || GameMgr.Instance?.IsTileAllowed(w) == false ? null : w;
    }

    private static bool OnTop(GameWnd wnd)
    {
        var open = WndMgr.Instance?.OpenWindows;
        return wnd.InputAllowed() && open is { Count: > 0 } && ReferenceEquals(open[^1], wnd);
    }
}
