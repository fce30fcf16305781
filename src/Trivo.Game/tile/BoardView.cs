using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The board on screen: ten layers of tile widgets under the window's "_GameRoot". It turns a touch
/// into the choice of the nearest free tile (a higher layer wins a tie) and sends chosen tiles to the
/// slot bar with a vibration and a sound; the hint tool and the tutorial choose through the same path.
/// </summary>
public sealed partial class BoardView
{
    /// <summary>Name of the window child that holds every board widget.</summary>
    public const string RootName = "_GameRoot";

    /// <summary>Name of the window child whose rectangle is the board area.</summary>
    public const string AreaName = "center";

    /// <summary>Name of the board root's child that takes the board's touches.</summary>
    public const string TouchAreaName = "_TouchArea";

    /// <summary>A release this close to the pressed tile chooses it; a touch this close to a free tile presses it.</summary>
    public const float DefaultPickRadius = 90f;

    private const int TapDelay = 25;
    private const int HintDelayStep = 10;
    private const float PressScale = 1.1f;
    private const string ChooseSound = "Tw3_选中方块";

    private readonly UiComponent _root;
    private readonly UiComponent _touchArea;
    private readonly Vector2 _restMin;
    private readonly Vector2 _restMax;
    private readonly Vector2 _areaMin;
    private readonly Vector2 _areaMax;

    /// <summary>The board root of the board view built last (the tutorial's pointer maps tiles through it).</summary>
    public static UiComponent? Root { get; private set; }

    /// <summary>Centre of the board area, in board units; the board is centred on it.</summary>
    public static Vector2 AreaPos { get; private set; }

    /// <summary>Size of the board area in design units; the board is fitted into it for beginners.</summary>
    public static Vector2 AreaSize { get; private set; }

    /// <summary>
    /// A board inside a window's content, which holds the component "_GameRoot" (the board root: its
    /// rectangle at rest takes the board's touches) and the area "center" (the board is centred on it
    /// and, for beginners, fitted into it).
    /// </summary>
    public BoardView(IBoardHost window, UiComponent content)
    {
        Window = window;
        Layers = new BoardLayer[LevelData.LayerCount];
        for (int i = 0; i < Layers.Length; i++)
            Layers[i] = new BoardLayer(this, i);

        _root = FindRoot(content);
        _rootRest = _root.LocalMatrix;
        (_restMin, _restMax) = RestRect(_root, content);
        // Above the tiles (which take no touches), so that the draw indices of the tiles start at 0.
        _touchArea = new UiComponent { Name = TouchAreaName, SortingOrder = int.MaxValue };
        _root.AddChild(_touchArea);
        var area = content.GetChild(AreaName);
        if (area == null)
        {
            Log.Error("board: the window has no area " + AreaName + "; the board is centred on the window");
            area = content;
        }
        else
        {
            // The area only marks where the board goes; lying over the board root it must not take its touches.
            area.Touchable = false;
        }

        (_areaMin, _areaMax) = AreaRect(area, content);
        FitTouchArea();

        var centre = area.LocalToGlobal(new Vector2(area.Width * 0.5f, area.Height * 0.5f));
        _areaPos = _root.GlobalToLocal(centre);
        _areaSize = area.Size;
        Root = _root;
        AreaPos = _areaPos;
        AreaSize = _areaSize;
        _root.OnTouchBegin += OnTouchBegin;
        _root.OnTouchEnd += OnTouchEnd;
    }

    public BoardLayer[] Layers { get; }

    public IBoardHost Window { get; }

    /// <summary>The board origin from the last layout.</summary>
    public Vector2 Origin { get; private set; }

    /// <summary>The widget under the finger, or null.</summary>
    public TrivoBoxUI? Pressed { get; private set; }

    public int PressedLayer { get; private set; }

    public float PickRadius { get; set; } = DefaultPickRadius;

    /// <summary>This board's own root (the static <see cref="Root"/> follows the board built last).</summary>
    public UiComponent GameRoot => _root;

    /// <summary>
    /// The board root's top child, an empty component over the root's rectangle at rest: a board
    /// shrunk to fit its area still takes touches all over that rectangle.
    /// </summary>
    public UiComponent TouchArea => _touchArea;

    public float TileScale() => Window.TileScale();

    /// <summary>Widgets for every tile of the level under the board root, then the draw order.</summary>
    public void Build(LevelData level, bool immediateLook)
    {
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].Build(level, _root, immediateLook);
        SortAll();
    }

    /// <summary>Draw order of the whole board: layer by layer from the lowest up, one index left free between layers.</summary>
    public void SortAll()
    {
        int next = 0;
        for (int i = 0; i < Layers.Length; i++)
        {
            Layers[i].SortDrawOrder(ref next);
            next++;
        }
    }

    /// <summary>The non-empty layers fly in from the lowest up, 200 ms apart, each with its sound.</summary>
    public void EnterView()
    {
        ClipAround(true);
        int rank = 0;
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].HasWidgets)
                Layers[i].EnterView(rank++);
        }
    }

    /// <summary>
    /// After a shuffle the non-empty layers, from the lowest up and 200 ms apart, each with its sound,
    /// turn their tiles over in place to show the new pictures; the board stays drawn throughout.
    /// </summary>
    public void ShuffleView(LevelData level)
    {
        // The pressed tile is about to change its picture: a release must not take it unseen.
        if (Pressed != null)
        {
            Pressed.ScaleBy(1f);
            Pressed = null;
        }

        bool made = false;
        int rank = 0;
        for (int i = 0; i < Layers.Length; i++)
        {
            if (Layers[i].HasWidgets || HasTileOn(level, i))
                made |= Layers[i].ShuffleView(level, _root, rank++);
        }

        if (made)
            SortAll();
    }

    public void Tick(int ms)
    {
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].Tick(ms);
    }

    public void RefreshCoverLooks(LevelData level)
    {
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].RefreshCoverLooks(level);
    }

    public void RefreshIcons()
    {
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].RefreshIcons();
    }

    /// <summary>Every widget back to the pool (window close).</summary>
    public void Clear()
    {
        Pressed = null;
        for (int i = 0; i < Layers.Length; i++)
            Layers[i].Clear();
    }

    public TrivoBoxUI? FindWidget(TileRecord tile) => LayerOf(tile.Layer)?.FindWidgetAt(tile);

    /// <summary>Undo: a widget taken from the bar flies back to its board place.</summary>
    public void PutBack(TrivoBoxUI w)
    {
        var layer = LayerOf(w.Layer);
        if (layer == null)
            return;
        layer.AddWidget(w);
        w.Reparent(_root);
    }

    /// <summary>
    /// The tile leaves the board: its clone goes to the bar after delay ms, the widget itself returns
    /// to the pool, and the game takes the tile from the model. Answers the clone.
    /// </summary>
    public TrivoBoxUI Choose(TrivoBoxUI w, BoardLayer layer, int delay) => Choose(w, layer, delay, 0);

    /// <summary>The hint tool's and the tutorial's choice of a tile; the widget that goes to the bar carries the hint mark.</summary>
    public void ChooseTile(TileRecord tile)
    {
        var layer = LayerOf(tile.Layer);
        if (layer == null)
            return;
        var widgets = layer.Widgets;
        int delay = 0;
        for (int i = 0; i < widgets.Count; i++, delay += HintDelayStep)
        {
            var w = widgets[i];
            if (w != null && w.Column == tile.Column && w.Row == tile.Row)
            {
                Choose(w, layer, delay, 1);
                return;
            }
        }
    }

    public void ChooseTiles(TileRecord?[] tiles)
    {
        for (int i = 0; i < tiles.Length; i++)
        {
            if (tiles[i] is { } tile)
                ChooseTile(tile);
        }
    }

    private TrivoBoxUI Choose(TrivoBoxUI w, BoardLayer layer, int delay, int hintMark)
    {
        // A tile the hint takes from under the finger must not be chosen again by the release.
        if (w == Pressed)
            Pressed = null;
        var c = w.CloneForBar();
        c.HintMark = hintMark;
        layer.RemoveWidget(w);
        Window.TileChosen(layer.Index, c.Column, c.Row);
        Window.SendToBar(c, delay);
        MsgSender.SendInt2(MsgId.SetVibrator, 3, 255);
        MsgSender.PlayClipSound(ChooseSound);
        return c;
    }

    private static bool HasTileOn(LevelData level, int layer)
    {
        var tiles = level.Tiles;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Layer == layer)
                return true;
        }

        return false;
    }

    private BoardLayer? LayerOf(int layer)
    {
        if (layer >= 0 && layer < Layers.Length)
            return Layers[layer];
        Log.Error("board: no layer " + layer);
        return null;
    }

    // The root's rectangle at rest in its parent's space; a root without a size takes the window's.
    private static (Vector2 Min, Vector2 Max) RestRect(UiComponent root, UiComponent content)
    {
        if (root.Width > 0 && root.Height > 0)
        {
            var m = root.LocalMatrix;
            return (Vector2.Transform(Vector2.Zero, m), Vector2.Transform(root.Size, m));
        }

        return (Vector2.Zero, content.Size);
    }

    // The area's rectangle in the board root's parent space (the window's content holds both).
    private static (Vector2 Min, Vector2 Max) AreaRect(UiObject area, UiComponent content)
    {
        if (area == content)
            return (Vector2.Zero, content.Size);
        var m = area.LocalMatrix;
        var a = Vector2.Transform(Vector2.Zero, m);
        var b = Vector2.Transform(area.Size, m);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static UiComponent FindRoot(UiComponent content)
    {
        if (content.GetChild(RootName) is UiComponent root)
            return root;
        Log.Error("board: the window has no component " + RootName + "; the board is drawn on a root of its own");
        var made = new UiComponent { Name = RootName };
        made.SetSize(content.Width, content.Height);
        content.AddChild(made);
        return made;
    }
}
