using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The HUD's tool buttons and the extra-slot area: their prices, free-use titles, lock pages and bonus
/// badges, what a tap does, and the idle nudge that pulses a tool the player could use when nothing
/// has moved for a while.
/// </summary>
public sealed class ToolButtons
{
    /// <summary>The tool buttons, in tool order (undo, hint, shuffle).</summary>
    public static readonly string[] ToolButtonNames = ["_BackBtn", "_TipsBtn", "_SwitchBtn"];

    /// <summary>Page of "_Model" on a tool button while the level's timed free uses last.</summary>
    public const int BonusPage = 3;

    /// <summary>Pages of the extra-slot area: locked, offered, in use.</summary>
    public const int SlotAreaLocked = 0, SlotAreaOffered = 1, SlotAreaUsed = 2;

    /// <summary>Scale of the idle pulse, its half period in seconds, and how often it swings.</summary>
    public const float PulseScale = 1.1f, PulseSeconds = 0.5f;

    public const int PulseRepeats = 9999;

    private const string PlusTitle = "+";

    private static readonly string[] Counts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly GameWnd _wnd;
    private readonly UiButton?[] _tools = new UiButton?[3];
    private readonly int[] _lockPages = new int[3];
    private UiObject? _pulsing;

    /// <summary>Finds the buttons in the window content, writes their prices and connects their taps.</summary>
    public ToolButtons(GameWnd wnd, UiComponent root)
    {
        _wnd = wnd;
        for (int i = 0; i < _tools.Length; i++)
        {
            _tools[i] = root.GetChild(ToolButtonNames[i]) as UiButton;
            if (_tools[i]?.GetChild("_CoinNum") is { } price)
                price.Text = CountText(GameTools.Price(i));
        }

        SlotArea = root.GetChild(SlotBar.SlotRowName) as UiComponent;
        AddBtn = SlotArea?.GetChild("_AddBtn") as UiButton;
        for (int i = 0; i < _tools.Length; i++)
        {
            int tool = i;
            if (_tools[i] is { } btn)
                btn.OnClick += _ => Use(tool);
        }

        if (AddBtn != null)
            AddBtn.OnClick += _ => Use(GameTools.AddTile);
    }

    public UiButton? BackBtn => _tools[GameTools.Back];

    public UiButton? TipsBtn => _tools[GameTools.Tips];

    public UiButton? SwitchBtn => _tools[GameTools.Switch];

    /// <summary>The extra-slot area "_PaodaoBtn" (also the slot row of the bar).</summary>
    public UiComponent? SlotArea { get; }

    public UiButton? AddBtn { get; }

    /// <summary>The button the idle nudge is pulsing, or null.</summary>
    public UiObject? Pulsing => _pulsing is { IsDisposed: false } p && UiTween.IsTweening(p) ? p : null;

    /// <summary>The lock page last given to a tool button (tool order).</summary>
    public int LockPageOf(int tool) => _lockPages[tool];

    /// <summary>The tool button of a tool (undo, hint, shuffle), or the add button for the extra slot.</summary>
    public UiButton? ButtonOf(int tool) => tool == GameTools.AddTile ? AddBtn : _tools[tool];

    /// <summary>
    /// Each tool button shows its free uses (or "+"), whether it has any, and its lock page for the
    /// highest level; the extra-slot area shows whether the slot is locked, offered or used.
    /// </summary>
    public void Refresh()
    {
        int m = GameDataMgr.MaxLevel;
        for (int i = 0; i < _tools.Length; i++)
        {
            int page = GameTools.LockPage(i, m);
            _lockPages[i] = page;
            if (_tools[i] is not { } btn)
                continue;
            int count = GameTools.FreeCount(i);
            btn.Title = count > 0 ? CountText(count) : PlusTitle;
            GameHud.SetPage(btn, "_NumStatus", count > 0 ? 1 : 0);
            GameHud.SetPage(btn, "_Model", page);
            btn.Touchable = page != 0;
            // A locked tool cannot be tapped, so its lock page says when it opens.
            if (page == 0)
                btn.GetChild("unlockLv")?.MTextFormat(GameHud.LevelLabelFormat, GameTools.UnlockLevel(i));
        }

        if (SlotArea != null)
        {
            int page = m < GameDataMgr.AddTileTutorialLevel ? SlotAreaLocked
                : GameDataMgr.GetSlotCount() >= GameDataMgr.BarSlotsExtended ? SlotAreaUsed : SlotAreaOffered;
            GameHud.SetPage(SlotArea, "_Model", page);
        }

        if (AddBtn != null)
            AddBtn.Title = CountText(GameTools.FreeCount(GameTools.AddTile));
    }

    /// <summary>What a tool button does when tapped (or its key pressed): its sound, the tool, then the displays.</summary>
    public void Use(int tool)
    {
        MsgSender.PlayClipSound(GameTools.Sound(tool));
        switch (tool)
        {
            case GameTools.Back:
                _wnd.Undo(false);
                break;
            case GameTools.Tips:
                _wnd.Hint(false);
                break;
            case GameTools.Switch:
                _wnd.Shuffle(false);
                break;
            default:
                _wnd.OnAdd();
                return;
        }

        Refresh();
    }

    /// <summary>
    /// Every frame of play: the time since the board last moved runs down; when it runs out, the hint,
    /// undo or shuffle button (the first the player can use) pulses until the board moves again.
    /// </summary>
    public void Nudge(int ms)
    {
        int before = TrivoBoxUI._LastResetTime;
        int now = before - ms;
        TrivoBoxUI._LastResetTime = now;
        if (now > 0)
        {
            // Movement on the board ends a nudge of the undo or shuffle button and the claim tip's wobble.
            if (_pulsing != null && _pulsing != TipsBtn)
            {
                UiTween.Kill(_pulsing, true);
                _pulsing = null;
            }

            return;
        }

        if (before <= 0)
            return;
        var slots = _wnd.Slots;
        UiObject? pick = null;
        if (GameTools.FreeCount(GameTools.Tips) > 0 && _lockPages[GameTools.Tips] != 0)
            pick = TipsBtn;
        else if (GameTools.FreeCount(GameTools.Back) > 0 && slots != null && slots.FreeSlots() > 0 && _lockPages[GameTools.Back] != 0)
            pick = BackBtn;
        else if (GameTools.FreeCount(GameTools.Switch) > 0 && _lockPages[GameTools.Switch] != 0)
            pick = SwitchBtn;
        if (pick == null)
            return;
        UiTween.Kill(pick, true);
        _pulsing = pick;
        pick.TweenScale(new Vector2(PulseScale, PulseScale), PulseSeconds).SetEase(UiEase.Linear).SetRepeat(PulseRepeats, true);
    }

    /// <summary>Every frame: a tool with timed free uses in this level shows the bonus page instead of its lock page.</summary>
    public void ShowBadges()
    {
        if (AddBtn != null)
            GameHud.SetPage(AddBtn, "_Model", GameTools.LevelBonus(GameTools.AddTile) > 0 ? 1 : 0);
        for (int i = 0; i < _tools.Length; i++)
        {
            if (_tools[i] is { } btn)
                GameHud.SetPage(btn, "_Model", GameTools.LevelBonus(i) > 0 ? BonusPage : _lockPages[i]);
        }
    }

    private static string CountText(int n) => n >= 0 && n < Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);
}
