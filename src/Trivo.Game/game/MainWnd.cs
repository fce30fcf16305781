using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The home screen: the play button with the level number, the puzzle picture in progress, the star
/// chest, the piggy bank, the rank badge, settings, cross-promotion and the tab bar.
/// </summary>
public sealed partial class MainWnd : BaseWnd
{
    /// <summary>Stars that open the star chest.</summary>
    public const int StarChestMax = 50;

    /// <summary>Seconds the piggy bar takes to run to its amount.</summary>
    public const float PigBarSeconds = 0.5f;

    /// <summary>Seconds a notice of this screen stays up.</summary>
    public const float NoticeHold = 0.5f;

    /// <summary>The mode the home screen opens the piggy bank with.</summary>
    public const int PigMode = 1;

    private UiButton? _phb, _star, _setting, _play, _image, _more, _pig;
    private UiProgressBar? _starBar, _pigBar;
    private int _shownRank = -1;

    /// <summary>The tab bar of the current build.</summary>
    public BottomBar? Bar { get; private set; }

    public UiButton? PlayButton => _play;

    public UiButton? ImageButton => _image;

    public UiButton? StarButton => _star;

    public UiButton? PigButton => _pig;

    public UiButton? RankButton => _phb;

    public UiButton? MoreGameButton => _more;

    public UiButton? SettingButton => _setting;

    public UiProgressBar? StarBar => _starBar;

    public UiProgressBar? PigBar => _pigBar;

    // A page of the tab bar: no banner.
    public override byte AdsPos => 0;

    public override string ComponentName() => "MainWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>Plays the screen's entrance "show".</summary>
    public void PlayShow() => Root()?.GetTransition("show")?.Play();

    protected override bool OnCreate()
    {
        var root = Root()!;
        _phb = root.GetChild("_PhbBtn") as UiButton;
        _star = root.GetChild("_StarBtn") as UiButton;
        _setting = root.GetChild("_SettingBtn") as UiButton;
        _play = root.GetChild("_PlayBtn") as UiButton;
        _image = root.GetChild("_ImageBtn") as UiButton;
        _more = root.GetChild("_MoreGameBtn") as UiButton;
        _pig = root.GetChild("_PigBtn") as UiButton;
        _starBar = _star?.GetChild("bar") as UiProgressBar;
        _shownRank = -1;
        _pigBar = _pig?.GetChild("bar") as UiProgressBar;

        OnClick(_phb, static () => MsgSender.SendNil(MsgId.OpenSourcePhb));
        OnClick(_star, OnStarClick);
        OnClick(_setting, static () => MsgSender.SendNil(MsgId.OpenSettingWnd));
        OnClick(_play, OnPlayClick);
        Bar = new BottomBar(root.GetChild("_BottomBtn") as UiComponent, this);
        OnClick(_image, static () => MsgSender.SendInt(MsgId.OpenPtGameWnd, 0));
        OnClick(_more, OnMoreGameClick);
        OnClick(_pig, static () => MsgSender.OpenPigWnd(PigMode, static () => MainMgr.Instance?.Main?.RefreshPig()));
        if (_starBar != null)
            _starBar.Max = StarChestMax;
        CreateRewardButtons(root);
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        Refresh();
        return true;
    }

    public override void RefreshText()
    {
        if (_phb != null)
            _phb._MText = "排名[大]";
        if (_more != null)
            _more._MText = "更多游戏[大]";
        RefreshPuzzle();
        RefreshPlay();
        Bar?.SetTexts();
        RefreshRewardTexts();
    }

    public override void Tick(int deltaMs)
    {
        if (_more is { IsDisposed: false })
            _more.Visible = MsgSender.SendNil(MsgId.MoreGameCanOpen)?.AsBool() ?? false;
        RefreshOnline();
        ShowRank();
    }

    /// <summary>The back key on the home screen asks whether to leave the game.</summary>
    public override void OnBackKey()
    {
        if (InputAllowed())
            MsgSender.SendNil(MsgId.OpenExitWnd);
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _phb = _star = _setting = _play = _image = _more = _pig = null;
        _starBar = _pigBar = null;
        Bar = null;
        ForgetRewardButtons();
        return true;
    }

    /// <summary>Everything the screen shows, read again: piggy, puzzle, level, tab, star chest and rank.</summary>
    public void Refresh()
    {
        if (!IsOpen())
            return;
        RefreshPig();
        RefreshPuzzle();
        RefreshPlay();
        Bar?.SetPage(BottomBar.HomePage);
        if (_starBar != null)
        {
            _starBar.Max = StarChestMax;
            _starBar.Value = GameDataMgr.StarChestStars;
        }

        RefreshRank();
    }

    /// <summary>The piggy bar runs to the bank's amount; the button shows "full" once the bank can be opened.</summary>
    public void RefreshPig()
    {
        int capacity = GameDataMgr.GetPigCapacity();
        int amount = GameDataMgr.GetPigAmount();
        if (_pigBar is { IsDisposed: false })
        {
            _pigBar.Max = capacity;
            _pigBar.TweenValue(amount, PigBarSeconds);
        }

        if (_pig?.GetController("_Model") is { } model)
            model.SelectedIndex = amount >= capacity ? 1 : 0;
    }

    private void RefreshPuzzle()
    {
        if (_image == null || GameDataMgr.GetCurrentStage() is not { } stage)
            return;
        int index = GameDataMgr.GetCurrentStageIndex();
        _image.Title = LocaleText.Format("STAGE{0}", index + 1) + "-" + stage._PtNum.ToString(CultureInfo.InvariantCulture);
        _image.Icon = "ui://Trivo/zjm_bj_slt_xiao_" + stage._ID.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshPlay() => _play?.MTextFormat("关卡.{0}", GameDataMgr.GetPlayLevel());

    private void RefreshRank()
    {
        MsgSender.SendString(MsgId.BeginRealTimePhb, GameDataMgr.StarLeaderboardId);
        ShowRank();
    }

    // The games service answers on a later frame: the badge also follows a rank that arrives while the screen is up.
    private void ShowRank()
    {
        int rank = MsgSender.SendNil(MsgId.GetMyRank)?.AsInt() ?? 0;
        if (rank == _shownRank || _phb is not { IsDisposed: false })
            return;
        _shownRank = rank;
        if (_phb.GetController("_Model") is { } model)
            model.SelectedIndex = rank > 0 ? 1 : 0;
        if (rank > 0 && _phb.GetChild("_DescLab") is { } desc)
            desc.Text = rank.ToString(CultureInfo.InvariantCulture);
    }

    private void OnStarClick()
    {
        if (_starBar == null)
            return;
        if (_starBar.Value >= _starBar.Max)
        {
            MsgSender.SendNil(MsgId.OpenStarWnd);
            return;
        }

        string text = LocaleText.Format("收集{0}颗星星可以开宝箱", _starBar.Max);
        Pop2Txt.Show(ShopMgr.ScreenCentre(), text, NoticeHold, UiRoot.Instance, 0);
    }

    private void OnPlayClick()
    {
        MsgSender.SendNil(MsgId.TrivoRestart);
        Hide();
    }

    private void OnMoreGameClick()
    {
        MsgSender.SendCallBackBool(MsgId.MoreGameOpen, _ => Refresh());
        MsgSender.UmengLog("OpenMoreGameWnd", "MainWnd");
    }

    private void OnClick(UiButton? button, Action action)
    {
        if (button != null)
            button.OnClick += _ =>
            {
                if (InputAllowed())
                    action();
            };
    }
}
