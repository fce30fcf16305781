namespace Trivo.Game;

/// <summary>
/// The first-play guide on the board: it frees one triple, holds every other tile back, shows its line
/// under the board and points the hand at the guide tiles one by one until the player has taken them.
/// The game manager runs its steps when <see cref="Guide.Advance"/> sends them.
/// </summary>
public sealed class FirstPlayGuide
{
    /// <summary>The guide's line under the board.</summary>
    public const string FirstPlayText = "收集三个相同方块来消除它们";

    /// <summary>Taps of the hand while it points at a guide tile: it goes on until the tile is taken.</summary>
    public const int GuideHandTaps = 999;

    /// <summary>Tiles the guide still has to show, in the order the hand points at them.</summary>
    public List<TileRecord> Tiles { get; } = new();

    /// <summary>The first step: the first free triple becomes the guide tiles, the rest of the board is held back.</summary>
    public void Begin(GameWnd wnd, LevelLoader loader)
    {
        wnd.ShowGuideText(FirstPlayText);
        GuideHand.Hide();
        Tiles.Clear();
        Tiles.AddRange(loader.FindFreeTriple());
        loader.LockAllBut(Tiles);
        wnd.Build(loader.Level, true);
        wnd.HidePigAndPause();
        PointAtNextTile(wnd);
    }

    /// <summary>A guide tile was taken: the board stays held back and the hand moves to the next one.</summary>
    public void Next(GameWnd wnd, LevelLoader loader)
    {
        GuideHand.Hide();
        loader.LockAllBut(Tiles);
        wnd.Build(loader.Level, true);
        PointAtNextTile(wnd);
    }

    /// <summary>The guide is over: its line and the hand go, the piggy and pause buttons come back.</summary>
    public static void End(GameWnd? wnd)
    {
        wnd?.HideGuideText();
        wnd?.ShowPigAndPause();
        GuideHand.Hide();
    }

    /// <summary>True for a tile the guide still holds back for a later step.</summary>
    public bool Holds(TrivoBoxUI widget)
    {
        for (int i = 0; i < Tiles.Count; i++)
        {
            if (Tiles[i].HasKey(widget.Layer, widget.Column, widget.Row))
                return true;
        }

        return false;
    }

    // The hand goes to the next guide tile, which the player may then take; a tile without a widget gets no hand.
    private void PointAtNextTile(GameWnd wnd)
    {
        if (Tiles.Count == 0)
            return;
        var tile = Tiles[0];
        Tiles.RemoveAt(0);
        if (wnd.FindWidget(tile) is { } widget)
            GuideHand.Show(widget.ScreenCentre(), null, GuideHandTaps, 1);
    }
}
