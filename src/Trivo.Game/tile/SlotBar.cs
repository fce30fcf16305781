using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The row of slots under the board. A chosen tile waits a few ms, flies to its slot next to the
/// tiles of its picture, and three adjacent arrived tiles of one picture vanish together and score.
/// When every slot holds an arrived tile and nothing can vanish, the level is lost. The bar also
/// answers the undo tool (which tile goes back) and the hint tool (which picture it collects).
/// </summary>
public sealed partial class SlotBar
{
    /// <summary>Name of the window child whose position anchors the slots.</summary>
    public const string SlotRowName = "_PaodaoBtn";

    /// <summary>Name of the window child that holds every widget that left the board.</summary>
    public const string FlyRootName = "_FlyRoot";

    private const string ClearSound = "Tw3_消除方块";
    private const string NothingToUndo = "没有可撤销的方块";
    private const int RunLength = 3;
    private const int RelayoutDelay = 250;
    private const float VanishDelay = 0.1f;

    private readonly UiComponent _flyRoot;
    private readonly UiComponent? _boardRoot;

    /// <summary>The fly root of the slot bar built last.</summary>
    public static UiComponent? FlyRoot { get; private set; }

    /// <summary>
    /// A bar inside a window's content, which holds the slot row "_PaodaoBtn", the fly root "_FlyRoot"
    /// and the board root "_GameRoot" (whose scale a tile keeps while it flies off the board).
    /// </summary>
    public SlotBar(ISlotBarHost window, UiComponent content)
    {
        Window = window;
        var row = content.GetChild(SlotRowName);
        if (row == null)
        {
            Log.Error("slot bar: the window has no slot row " + SlotRowName + "; the slots start at the window's corner");
            row = new UiComponent { Name = SlotRowName };
        }

        SlotRow = row;
        if (content.GetChild(FlyRootName) is UiComponent fly)
        {
            _flyRoot = fly;
        }
        else
        {
            Log.Error("slot bar: the window has no component " + FlyRootName + "; tiles fly on a root of their own");
            _flyRoot = new UiComponent { Name = FlyRootName, Opaque = false };
            _flyRoot.SetSize(content.Width, content.Height);
            content.AddChild(_flyRoot);
        }

        // The fly root lies over the board; the touches there are the board's.
        _flyRoot.Touchable = false;
        _boardRoot = content.GetChild(BoardView.RootName) as UiComponent;
        FlyRoot = _flyRoot;
    }

    public ISlotBarHost Window { get; }

    /// <summary>Chosen widgets still counting down their start delay.</summary>
    public List<TrivoBoxUI> Pending { get; } = new();

    /// <summary>Widgets that own a slot, left to right; the list index is the slot index.</summary>
    public List<TrivoBoxUI> Bar { get; } = new();

    /// <summary>Completed triples waiting to vanish, three entries per triple.</summary>
    public List<TrivoBoxUI> Removing { get; } = new();

    /// <summary>The window's slot row; its position anchors the slots.</summary>
    public UiObject SlotRow { get; }

    /// <summary>This bar's own fly root (the static <see cref="FlyRoot"/> follows the bar built last).</summary>
    public UiComponent OwnFlyRoot => _flyRoot;

    /// <summary>A tile chosen on the board joins the bar after delay ms.</summary>
    public void Accept(TrivoBoxUI w, int delay)
    {
        Pending.Add(w);
        w.StartDelay = delay;
        w.Reparent(_flyRoot);
        w.SetTargetScale(_boardRoot?.ScaleX ?? 1f);
    }

    /// <summary>No room: the bar and its pending tiles, less the vanishing triples, fill the capacity.</summary>
    public bool IsFull() => Bar.Count + Pending.Count - Removing.Count >= Window.GetSlotCount();

    public int FreeSlots() => Window.GetSlotCount() + Removing.Count - Bar.Count - Pending.Count;

    /// <summary>
    /// The undo tool's tile: the widget of the bar inserted last leaves the bar, which closes up. Null,
    /// with the toast "没有可撤销的方块", when the bar holds none; pending and vanishing tiles are never taken.
    /// </summary>
    public TrivoBoxUI? TakeLast()
    {
        int found = -1;
        int latest = 0;
        for (int i = 0; i < Bar.Count; i++)
        {
            if (Bar[i].InsertTime > latest)
            {
                latest = Bar[i].InsertTime;
                found = i;
            }
        }

        if (found < 0)
        {
            Window.ShowToast(NothingToUndo);
            return null;
        }

        var w = Bar[found];
        Bar.RemoveAt(found);
        Relayout();
        return w;
    }

    /// <summary>
    /// The picture the bar collects most, for the hint tool: over the bar, then the pending and the
    /// vanishing tiles, a position counts itself and the later positions of its picture; counts above
    /// 2 are ignored and the earliest best wins. Type −1 and count 0 when there is nothing.
    /// </summary>
    public int MostInBar(out int count)
    {
        int type = -1;
        count = 0;
        int n = Bar.Count + Pending.Count + Removing.Count;
        for (int i = 0; i < n; i++)
        {
            int t = At(i).Type;
            int c = 1;
            for (int j = i + 1; j < n; j++)
            {
                if (At(j).Type == t)
                    c++;
            }

            if (c > 2)
                continue;
            if (c > count)
            {
                count = c;
                type = t;
            }
        }

        return type;
    }

    /// <summary>True while some tile sent by the hint tool is still pending, in the bar or vanishing.</summary>
    public bool AnyHintTile()
    {
        int n = Bar.Count + Pending.Count + Removing.Count;
        for (int i = 0; i < n; i++)
        {
            if (At(i).HintMark != 0)
                return true;
        }

        return false;
    }

    public void RefreshIcons()
    {
        int n = Bar.Count + Pending.Count + Removing.Count;
        for (int i = 0; i < n; i++)
            At(i).RefreshIcon();
    }

    /// <summary>Every widget of the bar, and those still on their way or vanishing, back to the pool (window close).</summary>
    public void Clear()
    {
        RecycleAll(Bar);
        RecycleAll(Pending);
        RecycleAll(Removing);
    }

    /// <summary>Centre of slot 0 in the fly root's coordinates: the slot row's position plus the window's slot offset.</summary>
    public Vector2 SlotOrigin()
    {
        var rowPos = SlotRow.Position;
        if (SlotRow.Parent is { } parent && parent != _flyRoot)
            rowPos = _flyRoot.GlobalToLocal(parent.LocalToGlobal(rowPos));
        return rowPos + Window.SlotOffset();
    }

    private TrivoBoxUI At(int i)
    {
        if (i < Bar.Count)
            return Bar[i];
        i -= Bar.Count;
        return i < Pending.Count ? Pending[i] : Removing[i - Pending.Count];
    }

    private static void RecycleAll(List<TrivoBoxUI> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            ObjectPool.Recycle(list[i]);
        list.Clear();
    }
}
