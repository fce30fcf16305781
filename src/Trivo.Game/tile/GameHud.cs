using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The head-up display of the game window: the tool buttons with their lock pages, free-use badges
/// and prices, the extra-slot area, pause, piggy bank and shop, the score bar with its three star
/// marks, the combo bar, the level label and the guide line. It is built with the window's content
/// and finds every child by name; a child the design lacks simply leaves its feature off.
/// The score bar (<see cref="StarScoreBar"/>), the combo bar (<see cref="ComboBarView"/>) and the
/// piggy button (<see cref="PiggyButton"/>) keep their own state; the HUD holds one of each.
/// </summary>
public sealed class GameHud
{
    /// <summary>The tool buttons, in tool order (undo, hint, shuffle).</summary>
    public static readonly string[] ToolButtonNames = ["_BackBtn", "_TipsBtn", "_SwitchBtn"];

    /// <summary>Page of "_Model" on a tool button while the level's timed free uses last.</summary>
    public const int BonusPage = 3;

    /// <summary>Pages of the extra-slot area: locked, offered, in use.</summary>
    public const int SlotAreaLocked = 0, SlotAreaOffered = 1, SlotAreaUsed = 2;

    /// <summary>The guide line's fade-out in seconds.</summary>
    public const float GuideFadeSeconds = 0.25f;

    /// <summary>Scale of the idle pulse, its half period in seconds, and how often it swings.</summary>
    public const float PulseScale = 1.1f, PulseSeconds = 0.5f;

    public const int PulseRepeats = 9999;

    private const string PlusTitle = "+";
    private const string ChallengeLabel = "挑战";
    private const string LevelLabelFormat = "关卡.{0}";

    private static readonly string[] Counts = Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    private readonly GameWnd _wnd;
    private readonly UiComponent _root;
    private readonly UiButton?[] _tools = new UiButton?[3];
    private readonly int[] _lockPages = new int[3];
    private readonly StarScoreBar _score;
    private readonly ComboBarView _combo;
    private readonly PiggyButton _pig;
    private int _levelShown;
    private bool _challengeShown;
    private int _coinsShown = -1;
    private UiObject? _pulsing;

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
        _pig = new PiggyButton(root.GetChild("_PigBtn") as UiButton);
        ShopBtn = root.GetChild("_ShopBtn") as UiButton;
        _score = new StarScoreBar(root.GetChild("bar") as UiProgressBar, root);
        _combo = new ComboBarView(root.GetChild("_ComboBar") as UiProgressBar);
        GuideBg = root.GetChild("_GuideBg");
        GuideLabel = root.GetChild("_GuideLabel");
        LvLabel = root.GetChild("_LvLabel");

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

    public UiButton? PigBtn => _pig.Button;

    public UiProgressBar? PigBar => _pig.Bar;

    /// <summary>The piggy icon "bgimg": where the big coins land.</summary>
    public UiObject? PigIcon => _pig.Icon;

    /// <summary>The claim tip "_TipBtn" shown when the piggy bank is full.</summary>
    public UiObject? PigTip => _pig.Tip;

    public UiButton? ShopBtn { get; }

    /// <summary>The score bar "bar" with the star marks.</summary>
    public UiProgressBar? ScoreBar => _score.Bar;

    public UiProgressBar? ComboBar => _combo.Bar;

    public UiObject? GuideBg { get; }

    public UiObject? GuideLabel { get; }

    public UiObject? LvLabel { get; }

    /// <summary>The last combo level the bar showed.</summary>
    public int ComboShown => _combo.Shown;

    /// <summary>The button the idle nudge is pulsing, or null.</summary>
    public UiObject? Pulsing => _pulsing is { IsDisposed: false } p && UiTween.IsTweening(p) ? p : null;

    /// <summary>The lock page last given to a tool button (tool order).</summary>
    public int LockPageOf(int tool) => _lockPages[tool];

    /// <summary>The tool button of a tool (undo, hint, shuffle), or the add button for the extra slot.</summary>
    public UiButton? ButtonOf(int tool) => tool == GameTools.AddTile ? AddBtn : _tools[tool];

    /// <summary>Whether a star mark (0 to 2) is lit.</summary>
    public bool IsStarLit(int i) => _score.IsStarLit(i);

    /// <summary>The star mark "star1" … "star3".</summary>
    public UiComponent? Star(int i) => _score.Star(i);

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
        _pig.RefreshText();
        if (_levelShown != 0)
            SetLevelLabel(_levelShown, _challengeShown);
    }

    /// <summary>The piggy bar's maximum is the bank's capacity; its value shows the coins, running to them when animated.</summary>
    public void ShowPig(bool animate) => _pig.Show(animate);

    /// <summary>Centre of the piggy icon in UI root units.</summary>
    public Vector2? PigIconCentre() => _pig.IconCentre();

    /// <summary>Centre of the piggy button in UI root units.</summary>
    public Vector2? PigButtonCentre() => _pig.ButtonCentre();

    public void SetPigAndPauseVisible(bool visible)
    {
        if (PigBtn != null)
            PigBtn.Visible = visible;
        if (PauseBtn != null)
            PauseBtn.Visible = visible;
    }

    /// <summary>A new level's target on the score bar; see <see cref="StarScoreBar.SetStarMax"/>.</summary>
    public void SetStarMax(int target) => _score.SetStarMax(target);

    /// <summary>The level's points on the score bar; see <see cref="StarScoreBar.ShowScore"/>.</summary>
    public void ShowScore(int points) => _score.ShowScore(points);

    /// <summary>"挑战" in a daily challenge (window page 1), else "关卡.{0}" with the level (page 0).</summary>
    public void SetLevelLabel(int level, bool challenge)
    {
        _levelShown = level;
        _challengeShown = challenge;
        SetPage(_root, "_Model", challenge ? 1 : 0);
        if (LvLabel == null)
            return;
        if (challenge)
            LvLabel._MText = ChallengeLabel;
        else
            LvLabel.MTextFormat(LevelLabelFormat, level);
    }

    /// <summary>A short notice on the guide line: the window's transition "ShowGuide" shows it and lets it fade.</summary>
    public void ShowToast(string text)
    {
        if (GuideLabel == null)
            return;
        GuideLabel._MText = text;
        _root.GetTransition("ShowGuide")?.Play();
    }

    /// <summary>The guide line stays on with this text until <see cref="HideGuideText"/>.</summary>
    public void ShowGuideText(string text)
    {
        _root.GetTransition("ShowGuide")?.Stop(false);
        foreach (var o in GuideParts())
        {
            UiTween.Kill(o);
            o.Alpha = 1;
            o.Visible = true;
        }

        if (GuideLabel != null)
            GuideLabel._MText = text;
    }

    /// <summary>The guide line fades out and is hidden.</summary>
    public void HideGuideText()
    {
        foreach (var o in GuideParts())
        {
            var part = o;
            part.TweenFade(0, GuideFadeSeconds).OnComplete(() => part.Visible = false);
        }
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

    /// <summary>
    /// The HUD's frame: the idle nudge, the bars' runs, the piggy claim tip, the combo bar, the bonus
    /// badges and the coin counter. Each touches a few controls and starts animations only when a state
    /// changes.
    /// </summary>
    public void Tick(int ms, bool playing)
    {
        if (playing)
            IdleNudge(ms);
        float dt = ms / 1000f;
        _score.Advance(dt);
        _pig.Advance(dt);
        _pig.ShowClaim();
        _combo.Show(_wnd.Mgr);
        BonusBadges();
        CoinDisplay();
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

    private void OnPigWndClosed()
    {
        if (_root.IsDisposed)
            return;
        ShowPig(true);
        RefreshTools();
    }

    // The shop button is drawn as the coin counter, so it shows the balance; it changes when coins
    // land or are spent, and the text is made only then.
    private void CoinDisplay()
    {
        if (ShopBtn == null)
            return;
        int coins = MsgSender.GetCoin();
        if (coins == _coinsShown)
            return;
        _coinsShown = coins;
        ShopBtn.Title = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void IdleNudge(int ms)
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

    private void BonusBadges()
    {
        if (AddBtn != null)
            SetPage(AddBtn, "_Model", GameTools.LevelBonus(GameTools.AddTile) > 0 ? 1 : 0);
        for (int i = 0; i < _tools.Length; i++)
        {
            if (_tools[i] is { } btn)
                SetPage(btn, "_Model", GameTools.LevelBonus(i) > 0 ? BonusPage : _lockPages[i]);
        }
    }

    private IEnumerable<UiObject> GuideParts()
    {
        if (GuideBg != null)
            yield return GuideBg;
        if (GuideLabel != null)
            yield return GuideLabel;
    }

    private static string CountText(int n) => n >= 0 && n < Counts.Length ? Counts[n] : n.ToString(CultureInfo.InvariantCulture);

    private static void SetPage(UiComponent c, string controller, int page)
    {
        if (c.GetController(controller) is { } ctrl)
            ctrl.SelectedIndex = page;
    }
}
