using System.Numerics;

namespace Trivo.Ui;

/// <summary>
/// The top of the UI tree. Its children are laid out in design units (720 × 1280 by default); its own
/// matrix scales them uniformly to the window's pixels and centres them, leaving letterbox bars at
/// other aspect ratios. Input arrives here in window pixels, and <see cref="Advance"/> runs every
/// tween, delayed call, transition, effect and scrolling list once per frame.
/// </summary>
public sealed class UiRoot : UiComponent
{
    private static UiRoot? _instance;

    private UiRoot()
    {
        Name = "root";
        Input = new UiInput(this);
        SetContentScale(720, 1280);
    }

    /// <summary>The root of the running game, created on first use.</summary>
    public static UiRoot Instance => _instance ??= new UiRoot();

    internal static UiRoot? InstanceOrNull => _instance;

    /// <summary>Throws the whole tree away with every tween and delayed call (tests, restarts).</summary>
    public static void Reset()
    {
        var old = _instance;
        _instance = null;
        UiTween.Clear();
        UiTimers.Clear();
        old?.Updater.Clear();
        old?.Dispose();
    }

    private UiInputText? _focused;

    internal UiInput Input { get; }

    internal UiUpdater Updater { get; } = new();

    public float DesignWidth { get; private set; }

    public float DesignHeight { get; private set; }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Design units kept free above the design area (a banner strip); 0 by default.</summary>
    public float ReservedTop { get; private set; }

    /// <summary>Design units kept free below the design area (a banner strip); 0 by default.</summary>
    public float ReservedBottom { get; private set; }

    /// <summary>Window pixels per design unit.</summary>
    public float ContentScaleFactor { get; private set; } = 1;

    /// <summary>
    /// Window pixels per design unit as if no strip were kept free: what the game measures the screen
    /// by, so that keeping a strip free shrinks its screens as a whole instead of changing their layout.
    /// </summary>
    public float LayoutScaleFactor { get; private set; } = 1;

    /// <summary>UI seconds advanced so far.</summary>
    public double Time { get; private set; }

    /// <summary>Raised at the end of every <see cref="Advance"/>, with its delta.</summary>
    public event Action<float>? OnAdvanced;

    /// <summary>Sets the design resolution; the window keeps its pixel size.</summary>
    public void SetContentScale(int designWidth, int designHeight)
    {
        DesignWidth = designWidth;
        DesignHeight = designHeight;
        SetSize(designWidth, designHeight);
        SetScreenSize(ScreenWidth > 0 ? ScreenWidth : designWidth, ScreenHeight > 0 ? ScreenHeight : designHeight);
    }

    /// <summary>
    /// The window's size in pixels. The design, with its reserved strips above and below, fits whole:
    /// scale = min(pw / dw, ph / (dh + strips)), with the unused pixels split evenly into bars on both sides.
    /// </summary>
    public void SetScreenSize(int pixelWidth, int pixelHeight)
    {
        ScreenWidth = Math.Max(1, pixelWidth);
        ScreenHeight = Math.Max(1, pixelHeight);
        float tall = DesignHeight + ReservedTop + ReservedBottom;
        LayoutScaleFactor = Math.Min(ScreenWidth / DesignWidth, ScreenHeight / DesignHeight);
        float f = Math.Min(ScreenWidth / DesignWidth, ScreenHeight / tall);
        ContentScaleFactor = f;
        SetScale(f, f);
        SetXY((ScreenWidth - DesignWidth * f) / 2f, (ScreenHeight - tall * f) / 2f + ReservedTop * f);
    }

    /// <summary>
    /// Keeps strips of design units free above and below the design area, for what must not cover it
    /// (banners): the design shrinks to leave room, and children drawn at negative y or below the
    /// design height show in the strips.
    /// </summary>
    public void ReserveStrips(float top, float bottom)
    {
        top = Math.Max(0, top);
        bottom = Math.Max(0, bottom);
        if (top == ReservedTop && bottom == ReservedBottom)
            return;
        ReservedTop = top;
        ReservedBottom = bottom;
        SetScreenSize(ScreenWidth, ScreenHeight);
    }

    public Vector2 ScreenToRoot(Vector2 pixels) => ParentToLocal(pixels);

    public Vector2 RootToScreen(Vector2 design) => Vector2.Transform(design, LocalMatrix);

    public void TouchBegin(float x, float y) => Input.Begin(new Vector2(x, y));

    public void TouchMove(float x, float y) => Input.Move(new Vector2(x, y));

    public void TouchEnd(float x, float y) => Input.End(new Vector2(x, y));

    /// <summary>
    /// A mouse wheel or touchpad turn at a window pixel, in notches: the innermost list under the pointer
    /// that can still move that way scrolls. False when no list took it.
    /// </summary>
    public bool Wheel(float x, float y, float notchesX, float notchesY, bool fine)
    {
        for (UiObject? o = HitTestAt(x, y); o != null; o = o.Parent)
        {
            if (o is UiList list && list.OnStage && list.ScrollByWheel(notchesX, notchesY, fine))
                return true;
        }

        return false;
    }

    /// <summary>True while the first finger is down.</summary>
    public bool IsTouching => Input.Active;

    /// <summary>The object a touch at this window pixel would land on (top-most visible and touchable).</summary>
    public UiObject? HitTestAt(float x, float y) => Input.HitTest(new Vector2(x, y));

    /// <summary>The text entry that typed text goes to; null when none has the focus or it has left the tree.</summary>
    public UiInputText? FocusedInput => _focused is { IsDisposed: false } f ? f : null;

    /// <summary>True while a text entry has the focus: the keyboard types instead of pressing keys.</summary>
    public bool TextEntryActive => FocusedInput != null;

    /// <summary>Gives the keyboard focus to a text entry, or takes it away with null.</summary>
    public void SetFocus(UiInputText? input)
    {
        var old = FocusedInput;
        if (old == input)
            return;
        _focused = input;
        old?.FocusChanged();
        input?.FocusChanged();
    }

    /// <summary>Typed text (one character or a whole composed word) for the focused entry.</summary>
    public void InputText(string text) => FocusedInput?.Insert(text);

    /// <summary>The back-delete key for the focused entry.</summary>
    public void InputBackspace() => FocusedInput?.DeleteBackward();

    /// <summary>The enter key for the focused entry.</summary>
    public void InputSubmit() => FocusedInput?.Submit();

    /// <summary>Stops the current touch from ending in a click (a list started dragging).</summary>
    public void CancelClick() => Input.CancelClick();

    /// <summary>Advances delayed calls, tweens, transitions, effects and lists by dt UI seconds.</summary>
    public void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt))
            dt = 0;
        Time += dt;
        UiTimers.Advance(dt);
        UiTween.Advance(dt);
        Updater.Advance(dt);
        OnAdvanced?.Invoke(dt);
    }

    /// <summary>
    /// True while a tween, transition, particle effect or scrolling list still moves something, so the
    /// next frame is due at the frame rate; false when only a delayed call (<see cref="UiTimers.NextDueIn"/>)
    /// or a touch can change the picture.
    /// </summary>
    public bool IsAnimating => UiTween.Count > 0 || Updater.Count > 0;

    internal static void Schedule(IUiTickable item) => Instance.Updater.Add(item);
}
