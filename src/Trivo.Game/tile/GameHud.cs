using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The head-up display of the game window: the tool buttons with their lock pages, free-use badges
/// and prices, the extra-slot area, pause, piggy bank and shop, the score bar with its three star
/// marks, the combo bar, the level label and the guide line. It is built with the window's content
/// and finds every child by name; a child the design lacks simply leaves its feature off.
/// The tool buttons (<see cref="ToolButtons"/>), the score bar (<see cref="StarScoreBar"/>), the combo
/// bar (<see cref="ComboBarView"/>) and the piggy button (<see cref="PiggyButton"/>) keep their own
/// state; the HUD holds one of each, answers for them and runs their frame.
/// </summary>
public sealed class GameHud
{
    /// <summary>The guide line's fade-out in seconds.</summary>
    public const float GuideFadeSeconds = 0.25f;

    /// <summary>The level label's text, also the lock page's "opens at" text of a tool button.</summary>
    internal const string LevelLabelFormat = "关卡.{0}";

    private const string ChallengeLabel = "挑战";

    private readonly GameWnd _wnd;
    private readonly UiComponent _root;
    private readonly ToolButtons _toolButtons;
    private readonly StarScoreBar _score;
    private readonly ComboBarView _combo;
    private readonly PiggyButton _pig;
    private int _levelShown;
    private bool _challengeShown;
    private int _coinsShown = -1;

    public GameHud(GameWnd wnd, UiComponent root)
    {
        _wnd = wnd;
        _root = root;
        _toolButtons = new ToolButtons(wnd, root);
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

    public UiButton? BackBtn => _toolButtons.BackBtn;

    public UiButton? TipsBtn => _toolButtons.TipsBtn;

    public UiButton? SwitchBtn => _toolButtons.SwitchBtn;

    /// <summary>The extra-slot area "_PaodaoBtn" (also the slot row of the bar).</summary>
    public UiComponent? SlotArea => _toolButtons.SlotArea;

    public UiButton? AddBtn => _toolButtons.AddBtn;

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
    public UiObject? Pulsing => _toolButtons.Pulsing;

    /// <summary>The lock page last given to a tool button (tool order).</summary>
    public int LockPageOf(int tool) => _toolButtons.LockPageOf(tool);

    /// <summary>The tool button of a tool (undo, hint, shuffle), or the add button for the extra slot.</summary>
    public UiButton? ButtonOf(int tool) => _toolButtons.ButtonOf(tool);

    /// <summary>Whether a star mark (0 to 2) is lit.</summary>
    public bool IsStarLit(int i) => _score.IsStarLit(i);

    /// <summary>The star mark "star1" … "star3".</summary>
    public UiComponent? Star(int i) => _score.Star(i);

    /// <summary>The tool displays; see <see cref="ToolButtons.Refresh"/>.</summary>
    public void RefreshTools() => _toolButtons.Refresh();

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
    public void UseTool(int tool) => _toolButtons.Use(tool);

    /// <summary>
    /// The HUD's frame: the idle nudge, the bars' runs, the piggy claim tip, the combo bar, the bonus
    /// badges and the coin counter. Each touches a few controls and starts animations only when a state
    /// changes.
    /// </summary>
    public void Tick(int ms, bool playing)
    {
        if (playing)
            _toolButtons.Nudge(ms);
        float dt = ms / 1000f;
        _score.Advance(dt);
        _pig.Advance(dt);
        _pig.ShowClaim();
        _combo.Show(_wnd.Mgr);
        _toolButtons.ShowBadges();
        CoinDisplay();
    }

    private void Connect()
    {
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

    private IEnumerable<UiObject> GuideParts()
    {
        if (GuideBg != null)
            yield return GuideBg;
        if (GuideLabel != null)
            yield return GuideLabel;
    }

    internal static void SetPage(UiComponent c, string controller, int page)
    {
        if (c.GetController(controller) is { } ctrl)
            ctrl.SelectedIndex = page;
    }
}
