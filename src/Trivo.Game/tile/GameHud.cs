using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The head-up display of the game window: the tool buttons with their lock pages, free-use badges
/// and prices, the extra-slot area, pause, piggy bank and shop, the score bar with its three star
/// marks, the combo bar, the level label and the guide line. It is built with the window's content
/// and finds every child by name; a child the design lacks simply leaves its feature off.
/// </summary>
public sealed partial class GameHud
{
    /// <summary>The tool buttons, in tool order (undo, hint, shuffle).</summary>
    public static readonly string[] ToolButtonNames = ["_BackBtn", "_TipsBtn", "_SwitchBtn"];

    /// <summary>Page of "_Model" on a tool button while the level's timed free uses last.</summary>
    public const int BonusPage = 3;

    /// <summary>Pages of the extra-slot area: locked, offered, in use.</summary>
    public const int SlotAreaLocked = 0, SlotAreaOffered = 1, SlotAreaUsed = 2;

    private const string PlusTitle = "+";
    private const string ClaimText = "领取";

    private static readonly string[] Counts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly GameWnd _wnd;
    private readonly UiComponent _root;
    private readonly UiButton?[] _tools = new UiButton?[3];
    private readonly int[] _lockPages = new int[3];

    public GameHud(GameWnd wnd, UiComponent root)
    {
        _wnd = wnd;
        _root = root;
        for (int i = 0; i < _tools.Length; i++)
        {
            _tools[i] = root.GetChild(ToolButtonNames[i]) as UiButton;
            if (_tools[i]?.GetChild("_CoinNum") is { } price)
                price.Text = CountText(GameTools.Price(i));
        }

        SlotArea = root.GetChild(SlotBar.SlotRowName) as UiComponent;
        AddBtn = SlotArea?.GetChild("_AddBtn") as UiButton;
        PauseBtn = root.GetChild("_PauseBtn") as UiButton;
        PigBtn = root.GetChild("_PigBtn") as UiButton;
        PigBar = PigBtn?.GetChild("bar") as UiProgressBar;
        PigIcon = PigBtn?.GetChild("bgimg");
        PigTip = PigBtn?.GetChild("_TipBtn");
        ShopBtn = root.GetChild("_ShopBtn") as UiButton;
        ScoreBar = root.GetChild("bar") as UiProgressBar;
        ComboBar = root.GetChild("_ComboBar") as UiProgressBar;
        ComboTitle = (ComboBar?.GetChild("num") as UiComponent)?.GetChild("title");
        GuideBg = root.GetChild("_GuideBg");
        GuideLabel = root.GetChild("_GuideLabel");
        LvLabel = root.GetChild("_LvLabel");
        for (int i = 0; i < _stars.Length; i++)
            _stars[i] = ScoreBar?.GetChild("star" + (i + 1).ToString(CultureInfo.InvariantCulture)) as UiComponent;

        Connect();
        RefreshTexts();
        ShowPig(false);
        RefreshTools();
    }

    public GameWnd Window => _wnd;

    public UiButton? BackBtn => _tools[GameTools.Back];

    public UiButton? TipsBtn => _tools[GameTools.Tips];

    public UiButton? SwitchBtn => _tools[GameTools.Switch];

    /// <summary>The extra-slot area "_PaodaoBtn" (also the slot row of the bar).</summary>
    public UiComponent? SlotArea { get; }

    public UiButton? AddBtn { get; }

    public UiButton? PauseBtn { get; }

    public UiButton? PigBtn { get; }

    public UiProgressBar? PigBar { get; }

    /// <summary>The piggy icon "bgimg": where the big coins land.</summary>
    public UiObject? PigIcon { get; }

    /// <summary>The claim tip "_TipBtn" shown when the piggy bank is full.</summary>
    public UiObject? PigTip { get; }

    public UiButton? ShopBtn { get; }

    /// <summary>The score bar "bar" with the star marks.</summary>
    public UiProgressBar? ScoreBar { get; }

    public UiProgressBar? ComboBar { get; }

    public UiObject? GuideBg { get; }

    public UiObject? GuideLabel { get; }

    public UiObject? LvLabel { get; }

    /// <summary>The lock page last given to a tool button (tool order).</summary>
    public int LockPageOf(int tool) => _lockPages[tool];

    /// <summary>The tool button of a tool (undo, hint, shuffle), or the add button for the extra slot.</summary>
    public UiButton? ButtonOf(int tool) => tool == GameTools.AddTile ? AddBtn : _tools[tool];

    /// <summary>
    /// The tool displays: each tool button shows its free uses (or "+"), whether it has any, and its lock
    /// page for the highest level; the extra-slot area shows whether the slot is locked, offered or used.
    /// </summary>
    public void RefreshTools()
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
            SetPage(btn, "_NumStatus", count > 0 ? 1 : 0);
            SetPage(btn, "_Model", page);
            btn.Touchable = page != 0;
            // A locked tool cannot be tapped, so its lock page says when it opens.
            if (page == 0)
                btn.GetChild("unlockLv")?.MTextFormat(LevelLabelFormat, GameTools.UnlockLevel(i));
        }

        if (SlotArea != null)
        {
            int page = m < GameDataMgr.AddTileTutorialLevel ? SlotAreaLocked
                : GameDataMgr.GetSlotCount() >= GameDataMgr.BarSlotsExtended ? SlotAreaUsed : SlotAreaOffered;
            SetPage(SlotArea, "_Model", page);
        }

        if (AddBtn != null)
            AddBtn.Title = CountText(GameTools.FreeCount(GameTools.AddTile));
    }

    /// <summary>Sets the page "_IsDefultBg": 0 while the first background is in use.</summary>
    public void ShowBackgroundPage()
    {
        var status = WndHooks.BackgroundStatus();
        bool first = status.Count == 0 || status[0] == BaseWnd.BgInUse;
        SetPage(_root, "_IsDefultBg", first ? 0 : 1);
    }

    /// <summary>Texts in the current language.</summary>
    public void RefreshTexts()
    {
        if ((PigTip as UiComponent)?.GetChild("tip") is { } tip)
            tip._MText = ClaimText;
        if (_levelShown != 0)
            SetLevelLabel(_levelShown, _challengeShown);
    }

    /// <summary>The piggy bar's maximum is the bank's capacity; its value shows the coins, running to them when animated.</summary>
    public void ShowPig(bool animate)
    {
        if (PigBar == null)
            return;
        PigBar.Max = GameDataMgr.GetPigCapacity();
        if (animate)
            PigRun.Start(GameDataMgr.GetPigAmount(), 0.5f, false);
        else
            PigRun.Set(GameDataMgr.GetPigAmount());
    }

    /// <summary>Centre of the piggy icon in UI root units.</summary>
    public Vector2? PigIconCentre() => CentreOf(PigIcon);

    /// <summary>Centre of the piggy button in UI root units.</summary>
    public Vector2? PigButtonCentre() => CentreOf(PigBtn);

    public void SetPigAndPauseVisible(bool visible)
    {
        if (PigBtn != null)
            PigBtn.Visible = visible;
        if (PauseBtn != null)
            PauseBtn.Visible = visible;
    }

    private void Connect()
    {
        for (int i = 0; i < _tools.Length; i++)
        {
            int tool = i;
            if (_tools[i] is { } btn)
                btn.OnClick += _ => UseTool(tool);
        }

        if (AddBtn != null)
            AddBtn.OnClick += _ => UseTool(GameTools.AddTile);
        if (PauseBtn != null)
            PauseBtn.OnClick += _ => MsgSender.SendNil(MsgId.Pause);
        if (PigBtn != null)
            PigBtn.OnClick += _ => MsgSender.OpenPigWnd(PigWnd.GameMode, OnPigWndClosed);
        if (ShopBtn != null)
            ShopBtn.OnClick += _ => MsgSender.SendInt(MsgId.OpenShop, 1);
    }

    /// <summary>What a tool button does when tapped (or its key pressed): its sound, the tool, then the displays.</summary>
    public void UseTool(int tool)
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

        RefreshTools();
    }

    private void OnPigWndClosed()
    {
        if (_root.IsDisposed)
            return;
        ShowPig(true);
        RefreshTools();
    }

    private static Vector2? CentreOf(UiObject? o) =>
        o is { IsDisposed: false } ? o.LocalToRoot(new Vector2(o.Width * 0.5f, o.Height * 0.5f)) : null;

    private static string CountText(int n) => n >= 0 && n < Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);

    private static void SetPage(UiComponent c, string controller, int page)
    {
        if (c.GetController(controller) is { } ctrl)
            ctrl.SelectedIndex = page;
    }
}
