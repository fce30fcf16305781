using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Keeps the open windows in stacking order on one full-screen layer of the UI root, ticks them,
/// passes coin, language and background refreshes to all of them, plays the click sound, watches for
/// a long time without touches and reports the top window's banner position.
/// </summary>
public sealed class WndMgr : BaseMgr, IMgr, IUpdate
{
    /// <summary>The banner code of a window that leaves the banner to the window below it.</summary>
    public const byte NoAdsPos = 255;

    /// <summary>Ms of ticks between two banner position reports (a report comes once the timer exceeds it).</summary>
    public const int AdsPosIntervalMs = 100;

    /// <summary>Ms without touches before the first idle signal.</summary>
    public const int IdleMs = 30001;

    /// <summary>Ms between idle signals once the player is idle.</summary>
    public const int IdleRepeatMs = 2200;

    public const string ClickSound = "通用-点击（界面）";

    private static WndMgr? _instance;

    private readonly List<IWnd> _open = new();
    // Windows may open or close others while being ticked or refreshed, and a refresh may start
    // another one; each pass runs over its own copy of the list.
    private readonly Stack<List<IWnd>> _spare = new();
    private UiComponent? _layer;
    private int _idleMs;
    private bool _idle;
    private int _adsPosMs;

    /// <summary>The running window manager; null before its InitMgr.</summary>
    public static WndMgr? Instance => _instance;

    /// <summary>The open windows, bottom first.</summary>
    public IReadOnlyList<IWnd> OpenWindows => _open;

    /// <summary>The full-screen component every window root is a child of.</summary>
    public UiComponent Layer => _layer ??= CreateLayer();

    /// <summary>Ms since the last touch, less the idle repeats already signalled.</summary>
    public int IdleTime => _idleMs;

    /// <summary>Set while the player is idle (an idle signal was sent and no touch came since).</summary>
    public bool IsIdle => _idle;

    public void InitMgr()
    {
        _instance = this;
        UiRoot.Instance.AddChild(Layer);
        RegisterMsg(MsgId.RefashBg, OnRefashBg);
        RegisterMsg(MsgId.RefashCoin, OnRefashCoin);
        RegisterMsg(MsgId.ChangeLge, OnChangeLge);
    }

    /// <summary>Puts a newly built window on top: its root becomes the layer's top child and the window the last in the list.</summary>
    public void Add(IWnd wnd)
    {
        var root = wnd.Root();
        if (root != null)
            Layer.AddChild(root);
        _open.Remove(wnd);
        _open.Add(wnd);
    }

    /// <summary>Disposes the window's root and takes the window out of the list.</summary>
    public void Remove(IWnd wnd)
    {
        wnd.Root()?.Dispose();
        _open.Remove(wnd);
    }

    /// <summary>Shows the window's root above every other window and moves the window to the end of the list.</summary>
    public void BringToFront(IWnd wnd)
    {
        _open.Remove(wnd);
        var root = wnd.Root();
        if (root != null && !root.IsDisposed)
        {
            root.Visible = true;
            var parent = root.Parent ?? Layer;
            parent.AddChildAt(root, parent.NumChildren);
        }

        _open.Add(wnd);
    }

    /// <summary>
    /// The window whose banner wish counts: from the top down the first whose code is not
    /// <see cref="NoAdsPos"/>; the bottom window counts whatever its code; null when none is open.
    /// </summary>
    public IWnd? TopWindow()
    {
        for (int i = _open.Count - 1; i > 0; i--)
        {
            if (_open[i].AdsPos != NoAdsPos)
                return _open[i];
        }

        return _open.Count > 0 ? _open[0] : null;
    }

    public void Tick(int deltaMs)
    {
        ForEachOpen(deltaMs, static (wnd, ms) => wnd.Tick(ms));

        _adsPosMs += deltaMs;
        if (_adsPosMs > AdsPosIntervalMs)
        {
            _adsPosMs = 0;
            var top = TopWindow();
            if (top != null)
                MsgSender.SendInt(MsgId.AdsPos, top.AdsPos);
        }

        _idleMs += deltaMs;
        if (_idleMs >= IdleMs)
        {
            _idleMs -= IdleRepeatMs;
            MsgSender.SendNil(MsgId.NoClicksForLongTime);
            _idle = true;
        }
    }

    /// <summary>The back key: the top shown window decides (close, pause, or the exit question); nothing open, nothing done.</summary>
    public void OnBackKey()
    {
        // An ad card over the windows takes the key first.
        if (HouseAdScreen.TakeBackKey())
            return;
        (TopShown() as BaseWnd)?.OnBackKey();
    }

    /// <summary>The highest window on screen: open and not hidden; null when none is.</summary>
    public IWnd? TopShown()
    {
        for (int i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i].Root() is { IsDisposed: false, Visible: true })
                return _open[i];
        }

        return null;
    }

    private UiComponent CreateLayer()
    {
        var root = UiRoot.Instance;
        var layer = new UiComponent { Name = "WndLayer" };
        layer.SetSize(root.DesignWidth, root.DesignHeight);
        layer.OnTouchBegin += OnTouch;
        layer.OnTouchMove += OnTouch;
        layer.OnTouchEnd += OnTouch;
        layer.OnClick += OnLayerClick;
        return layer;
    }

    private void OnTouch(EventContext context)
    {
        _idleMs = 0;
        if (_idle)
        {
            _idle = false;
            WndHooks.HideHintHand?.Invoke();
        }
    }

    private void OnLayerClick(EventContext context)
    {
        // A click that some child listened to first (a button) clicks audibly; a tap on a window's
        // bare background reaches the layer alone and stays silent.
        if (context.Chain.Count > 1)
            MsgSender.PlayClipSound(ClickSound);
        // Lets the ads side tell a player who left the app from one who never touched it.
        ZenkoUtilsAds.isTouch = true;
    }

    private MsgRst? OnRefashCoin(MsgBase msg)
    {
        ForEachOpen(((MsgInt)msg)._Value, static (wnd, coins) => wnd.OnCoinChanged(coins));
        return MsgRstInt.Done();
    }

    private MsgRst? OnChangeLge(MsgBase msg)
    {
        ForEachOpen(0, static (wnd, _) => wnd.RefreshText());
        return MsgRstInt.Done();
    }

    private MsgRst? OnRefashBg(MsgBase msg)
    {
        ForEachOpen(0, static (wnd, _) => wnd.OnBgChanged());
        return null;
    }

    /// <summary>Calls every open window in list order; a window that left the list during the pass is skipped.</summary>
    private void ForEachOpen(int value, Action<IWnd, int> call)
    {
        var pass = _spare.Count > 0 ? _spare.Pop() : new List<IWnd>();
        pass.AddRange(_open);
        try
        {
            foreach (var wnd in pass)
            {
                if (_open.Contains(wnd))
                    call(wnd, value);
            }
        }
        finally
        {
            pass.Clear();
            _spare.Push(pass);
        }
    }

    /// <summary>Forgets the running manager, for tests.</summary>
    internal static void ResetForTests() => _instance = null;
}
