using System.Numerics;

namespace Trivo.Game;

/// <summary>
/// A greedy player for scripted runs and benchmarks: it looks at the running level the way a person
/// does (the free tiles that have settled on the board and the tiles in the bar) and names the next
/// tile to tap. It never touches the game itself: the caller taps the point through the real input.
/// </summary>
public static class GameAutoPlayer
{
    /// <summary>What the player wants to do this frame.</summary>
    public enum Move
    {
        /// <summary>Tap the point given.</summary>
        Tap,

        /// <summary>Nothing to tap yet: tiles are flying in, the bar is busy, or a window covers the board.</summary>
        Wait,

        /// <summary>The level has ended (or there is none being played).</summary>
        Done,
    }

    static readonly int[] InBar = new int[LevelData.MaxType + 1];
    static readonly int[] Free = new int[LevelData.MaxType + 1];

    /// <summary>The next move and, for a tap, the point in UI root units.</summary>
    public static Move Next(out Vector2 rootPoint)
    {
        rootPoint = default;
        var mgr = GameMgr.Instance;
        if (mgr?.Window is not { } wnd || !wnd.IsOpen() || mgr.Loader is not { } loader)
            return Move.Done;
        if (mgr.GetStatus() != GameCoreStatus.PLAYER || loader.IsCleared())
            return Move.Done;
        if (wnd.Board is not { } board || wnd.Slots is not { } slots || !OnTop(wnd))
            return Move.Wait;
        if (slots.IsFull())
            return Move.Wait;

        Array.Clear(InBar);
        Array.Clear(Free);
        Count(slots.Bar);
        Count(slots.Pending);
        var tiles = loader.Level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (Settled(board, tiles[i]) != null)
                Free[tiles[i].Type]++;
        }

        int type = Choose(slots.FreeSlots());
        if (type < 0)
            return Move.Wait;
        TrivoBoxUI? best = null;
        for (int i = 0; i < tiles.Count; i++)
        {
            var t = tiles[i];
            if (t.Type != type || Settled(board, t) is not { } w)
                continue;
            // The highest layer first: a touch picks the higher of two tiles at one place.
            if (best == null || w.Layer > best.Layer)
                best = w;
        }

        if (best == null)
            return Move.Wait;
        rootPoint = best.ScreenCentre();
        return Move.Tap;
    }

    // A picture the bar already collects comes first, then one with a triple free on the board; the
    // most plentiful otherwise. A picture is only started when the bar has room to finish it.
    static int Choose(int freeSlots)
    {
        int best = -1, bestScore = int.MinValue;
        for (int t = 1; t < Free.Length; t++)
        {
            if (Free[t] == 0)
                continue;
            int need = 3 - InBar[t];
            int score = InBar[t] * 100 + Math.Min(Free[t], 3) * 10 - (need > freeSlots ? 1000 : 0);
            if (score > bestScore)
            {
                bestScore = score;
                best = t;
            }
        }

        return best;
    }

    static void Count(List<TrivoBoxUI> widgets)
    {
        for (int i = 0; i < widgets.Count; i++)
        {
            int t = widgets[i].Type;
            if (t >= 0 && t < InBar.Length)
                InBar[t]++;
        }
    }

    // A tile a person could take now: free in the model, its widget back at its place and showing the free look.
    static TrivoBoxUI? Settled(BoardView board, TileRecord tile)
    {
        if (tile.Covered || tile.Type <= 0 || tile.Type >= Free.Length)
            return null;
        var w = board.FindWidget(tile);
        // A tile the tutorial holds back is not one a person following the hand would tap.
        return w is { Arrived: true, LookApplied: true } && !w.IsCoveredLook() && GameMgr.Instance?.IsTileAllowed(w) != false ? w : null;
    }

    static bool OnTop(GameWnd wnd)
    {
        var open = WndMgr.Instance?.OpenWindows;
        return wnd.InputAllowed() && open is { Count: > 0 } && ReferenceEquals(open[^1], wnd);
    }
}
