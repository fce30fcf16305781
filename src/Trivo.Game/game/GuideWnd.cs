using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The tutorial window: level 1 at a smaller scale with its slot bar and no HUD, a line that explains
/// the game, the page of the demonstration and, for a tool, the three tool buttons. The pointing hand
/// plays on it; the player watches and leaves with "开始游戏".
/// </summary>
public sealed class GuideWnd : GameWnd
{
    public new const string WindowName = "GuideWnd";

    public const string TitleText = "怎么玩[大]";
    public const string DescText = "收集三个相同方块来消除它们";
    public const string PlayText = "开始游戏";

    /// <summary>What each tool does, shown under the title in place of the game's rule while that tool is demonstrated.</summary>
    public const string BackLine = "撤回会把你上一个方块放回棋盘。";
    public const string TipsLine = "提示会把能凑成三个的方块送进方块栏。";
    public const string SwitchLine = "刷新会打乱棋盘上所有方块的位置。";

    /// <summary>The page label of each demonstration, by its type.</summary>
    public static readonly string[] Pages = ["1/4", "2/4", "3/4", "4/4"];

    private static readonly Vector2 GuideSlotOffset = new(100, 54);

    private readonly GuideGameMgr _mgr;
    private UiObject? _title;
    private UiObject? _desc;
    private UiObject? _desc2;
    private UiController? _model;
    private GuideType _type;

    public GuideWnd(GuideGameMgr mgr) : base(mgr) => _mgr = mgr;

    /// <summary>Set by the first close of an opening; a second close does nothing.</summary>
    public bool Closed { get; private set; }

    public UiButton? PlayBtn { get; private set; }

    public UiButton? BackBtn { get; private set; }

    public UiButton? TipsBtn { get; private set; }

    public UiButton? SwitchBtn { get; private set; }

    public override string ComponentName() => WindowName;

    protected override GameHud? CreateHud(UiComponent root) => null;

    protected override bool OnCreate()
    {
        var root = Root()!;
        _title = root.GetChild("title");
        _desc = root.GetChild("_DescLabel");
        _desc2 = root.GetChild("_DescLabel2");
        _model = root.GetController("_Model");
        PlayBtn = root.GetChild("_PlayBtn") as UiButton;
        BackBtn = root.GetChild("_BackBtn") as UiButton;
        TipsBtn = root.GetChild("_TipsBtn") as UiButton;
        SwitchBtn = root.GetChild("_SwitchBtn") as UiButton;
        if (PlayBtn != null)
            PlayBtn.OnClick += _ => OnPlayClick();
        // The tutorial's tools are free: nothing is taken from the player's counts.
        if (BackBtn != null)
            BackBtn.OnClick += _ => Undo(true);
        if (TipsBtn != null)
            TipsBtn.OnClick += _ => Hint(true);
        if (SwitchBtn != null)
            SwitchBtn.OnClick += _ => Shuffle(true);
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        Closed = false;
        return base.OnShow();
    }

    public override void RefreshText()
    {
        if (_title != null)
            _title._MText = TitleText;
        if (_desc != null)
            _desc._MText = DescLine(_type);
        if (PlayBtn != null)
            PlayBtn._MText = PlayText;
    }

    /// <summary>Shows the page of a demonstration: its label, and for a tool the tool buttons with the other two dimmed.</summary>
    public void SetUp(GuideType type)
    {
        _type = type;
        if (_desc != null)
            _desc._MText = DescLine(type);
        if (_model != null)
            _model.SelectedIndex = type == GuideType.HowToPlay ? 0 : 1;
        int page = (int)type;
        if (_desc2 != null)
            _desc2.Text = page >= 0 && page < Pages.Length ? Pages[page] : string.Empty;
        if (type == GuideType.HowToPlay)
            return;
        var shown = ToolButton(type);
        foreach (var btn in new[] { BackBtn, TipsBtn, SwitchBtn })
        {
            if (btn != null && btn != shown)
                btn.GetController("_Model")?.SelectedIndex = 1;
        }
    }

    /// <summary>The line under the title: what the tool does for a tool demonstration, the game's rule otherwise.</summary>
    public static string DescLine(GuideType type) => type switch
    {
        GuideType.Back => BackLine,
        GuideType.Tips => TipsLine,
        GuideType.Switch => SwitchLine,
        _ => DescText,
    };

    /// <summary>The button of a tool demonstration; null for how to play.</summary>
    public UiButton? ToolButton(GuideType type) => type switch
    {
        GuideType.Back => BackBtn,
        GuideType.Tips => TipsBtn,
        GuideType.Switch => SwitchBtn,
        _ => null,
    };

    /// <summary>Ends the demonstration once: the hand stops and the manager's level is over, then the window closes.</summary>
    public override void Close()
    {
        if (Closed || !IsOpen())
            return;
        Closed = true;
        _mgr.CloseGuide();
        base.Close();
    }

    /// <summary>The tutorial has no pause; the back key leaves it as its start button does.</summary>
    public override void OnBackKey() => OnPlayClick();

    public override bool DestroyWnd()
    {
        bool closing = Closed && IsOpen();
        base.DestroyWnd();
        if (closing)
            _mgr.OnGuideClosed();
        return true;
    }

    // Without a HUD there is nothing to refresh and no piggy bank to feed.
    public override void RefreshHud() { }

    public override void JoinPig(Vector2 position) { }

    public override Vector2 SlotOffset() => GuideSlotOffset;

    public override float TileScale() => 0.8f;

    private void OnPlayClick()
    {
        if (InputAllowed())
            Close();
    }
}
