using System.Numerics;
using Trivo.Engine;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// Base of every screen and dialog: shows one designed component from a UI package on the window layer,
/// opens and closes it with its named transitions, blocks input while it closes, and refreshes its coin
/// counter, texts and background when the game says so. A window is built on its first open and built
/// again from its package after each close; the window object itself lives on.
/// </summary>
/// <remarks>
/// A window names its package and component, finds its own children in <see cref="OnCreate"/> (call the
/// base: it refreshes the texts) and sets its texts in <see cref="RefreshText"/>:
/// <code>
/// sealed class HelloWnd : BaseWnd
/// {
///     UiButton? _ok;
///     protected override string PackageName() => "Trivo";
///     public override string ComponentName() => "HelloWnd";
///     protected override bool OnCreate()
///     {
///         _ok = Root()!.GetChild("_OkBtn") as UiButton;
///         _ok!.OnClick += _ => { if (InputAllowed()) Close(); };
///         return base.OnCreate();
///     }
///     public override void RefreshText() => SetTitleText("你好");
/// }
/// </code>
/// The owning manager creates the window once and calls <see cref="Open"/> and <see cref="Close"/>.
/// Children named "_CoinBtn", "_BtmPanel" (with "title", "_CloseBtn", "_Blank") and "bg" (with a
/// loader "icon") and the transitions "up_in"/"left_in" and "down_out"/"right_out" are wired up by the
/// frame; a window without them simply goes without.
/// </remarks>
public abstract partial class BaseWnd : IWnd
{
    /// <summary>Seconds between a click on the close button (or the blank area) and the close.</summary>
    public const float CloseDelay = 0.2f;

    /// <summary>The banner code windows ask for unless they say otherwise: the bottom banner.</summary>
    public const byte DefaultAdsPos = 4;

    private UiComponent? _root;

    /// <summary>The open and close transitions of the current build.</summary>
    protected WndTransitions Transitions { get; private set; } = new();

    /// <summary>
    /// Whether the window's drawing may be batched. The Skia renderer draws every window in tree order
    /// and has no batching mode, so the answer is a declaration kept for windows that care.
    /// </summary>
    protected virtual bool UseBatching => true;

    /// <summary>Plays the open transition; <see cref="OnOpened"/> runs when it ends.</summary>
    protected virtual void PlayOpenTransition() => Transitions.PlayOpen(OnOpened);

    /// <summary>Plays the close transition; <see cref="DestroyWnd"/> runs when it ends.</summary>
    protected virtual void PlayCloseTransition() => Transitions.PlayClose(() => DestroyWnd());

    /// <summary>Runs when the open transition has ended (at once when there is none).</summary>
    protected virtual void OnOpened() { }

    /// <summary>Runs once per build, after the standard children are set up; the base refreshes the texts.</summary>
    protected virtual bool OnCreate()
    {
        RefreshText();
        return true;
    }

    /// <summary>The banner position this window wants; <see cref="WndMgr.NoAdsPos"/> leaves it to the window below.</summary>
    public virtual byte AdsPos => DefaultAdsPos;

    protected virtual void InitCloseTransitions() => Transitions.FillClose(_root!);

    protected virtual void InitCoinBtn() => SetUpCoinBtn();

    /// <summary>Shows the background theme in use in the loader "bg.icon".</summary>
    protected virtual void RefreshBg() => ShowBackground();

    protected virtual void InitBtmPanel() => SetUpBtmPanel();

    /// <summary>Runs on every open, after the window came to the top.</summary>
    protected virtual bool OnShow() => true;

    /// <summary>Sets the window's texts in the current language; runs at build and on every language change.</summary>
    public virtual void RefreshText() { }

    protected virtual void InitOpenTransitions() => Transitions.FillOpen(_root!);

    /// <summary>Runs when the window is hidden (it stays open and ticked).</summary>
    protected virtual bool OnHide() => true;

    /// <summary>The UI package that holds the component, loaded from "UI/" + this name.</summary>
    protected abstract string PackageName();

    /// <summary>Closes the window <see cref="CloseDelay"/> later; clicks while that close is pending are ignored.</summary>
    protected virtual void OnCloseClick(EventContext? context) => StartDelayedClose();

    /// <summary>The component's name in the package, for example "GameWnd".</summary>
    public abstract string ComponentName();

    protected virtual void OnBlankClick() => OnCloseClick(null);

    /// <summary>Disposes the root and leaves the open list. Overrides call the base first, then release their own things.</summary>
    public virtual bool DestroyWnd()
    {
        if (IsOpen())
        {
            if (WndMgr.Instance is { } mgr)
                mgr.Remove(this);
            else
                _root!.Dispose();
            _root = null;
            ForgetChildren();
        }

        return true;
    }

    /// <summary>Blocks input, then plays the close transition; the window is destroyed when it ends.</summary>
    public virtual void Close()
    {
        if (!IsOpen())
            return;
        BlockInput();
        PlayCloseTransition();
    }

    /// <summary>Whether a click on the child "_Blank" closes the window.</summary>
    protected virtual bool CloseOnBlank => true;

    public virtual void Tick(int deltaMs) { }

    // The operations below are the frame's own.

    /// <summary>Builds the window when it is not built, plays its open transition and shows it above every other window.</summary>
    public void Open()
    {
        if (!IsOpen() && !Build())
            return;
        PlayOpenTransition();
        WndMgr.Instance?.BringToFront(this);
        OnShow();
        RefreshBg();
    }

    /// <summary>Makes the root invisible; the window stays in the open list and is still ticked.</summary>
    public void Hide()
    {
        if (_root == null)
            return;
        _root.Visible = false;
        OnHide();
    }

    /// <summary>True while the root exists and is not disposed.</summary>
    public bool IsOpen() => _root is { IsDisposed: false };

    public UiComponent? Root() => _root;

    /// <summary>Shows a new balance on the coin button and pulses its icon.</summary>
    public void OnCoinChanged(int coins)
    {
        if (CoinBtn != null)
            CoinBtn.Title = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (CoinIcon != null)
            UiUtil.Pulse(CoinIcon);
    }

    public void OnBgChanged() => RefreshBg();

    private bool Build()
    {
        var mgr = WndMgr.Instance;
        if (mgr == null)
        {
            Log.Error("WndMgr is not running; window " + ComponentName() + " cannot open");
            return false;
        }

        Transitions = new WndTransitions();
        string package = PackageName();
        if (UiPackage.GetByName(package) == null)
            UiPackage.AddPackage("UI/" + package);
        var root = UiPackage.CreateObject(package, ComponentName());
        if (root == null)
            return false;
        _root = root;
        mgr.Add(this);
        FitToScreen(root);

        InitCoinBtn();
        BtmPanel = root.GetChild("_BtmPanel") as UiComponent;
        Title = BtmPanel?.GetChild("title") as UiTextField;
        InitBtmPanel();
        InitOpenTransitions();
        InitCloseTransitions();
        BgLoader = (root.GetChild("bg") as UiComponent)?.GetChild("icon") as UiLoader;
        if (BgLoader != null)
            RefreshBg();
        OnCreate();
        CalendarDay.Fill(root);
        return true;
    }

    /// <summary>Sizes the root to the usable screen and centres it there, keeping the component's own pivot.</summary>
    private static void FitToScreen(UiComponent root)
    {
        var ui = UiRoot.Instance;
        Vector2 size, centre;
        if (ScreenInfo.ScreenWidth > 0)
        {
            size = new Vector2(ScreenInfo.UiWidth, ScreenInfo.UiUsableHeight);
            centre = ScreenInfo.ScreenCenter;
        }
        else
        {
            // Before the screen metrics arrive the design area is the screen.
            size = new Vector2(ui.DesignWidth, ui.DesignHeight);
            centre = size / 2;
        }

        root.SetSize(size.X, size.Y);
        var topLeft = centre - size / 2;
        if (root.PivotAsAnchor)
            topLeft += new Vector2(root.PivotX * size.X, root.PivotY * size.Y);
        root.Position = topLeft;
    }
}
