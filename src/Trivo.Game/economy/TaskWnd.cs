using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The task window: the open tasks with their progress and rewards on one tab, the achievements on
/// the other. It is a page of the tab bar (page 0 of "_Model") or a pop-up over another window (page 1).
/// </summary>
public sealed partial class TaskWnd : BaseWnd
{
    public const int TabPage = 0;
    public const int PopupPage = 1;

    public const int TasksTab = 0;
    public const int AchievementsTab = 1;

    public const string TasksText = "任务！";
    public const string AchievementsText = "成就！";

    private UiController? _model, _tab;
    private UiList? _list, _cjList;
    private UiButton? _tabBtn1, _tabBtn2, _wall;
    private UiObject? _tabRed1, _tabRed2;

    /// <summary>The page of "_Model" the next open shows; the task manager sets it.</summary>
    public int Mode { get; set; }

    /// <summary>The task states shown; the task manager hands them over before each open.</summary>
    public TaskDataMgr? Data { get; set; }

    /// <summary>The tab bar of the current build.</summary>
    public BottomBar? Bar { get; private set; }

    /// <summary>The window's tab switch "_Tab": 0 tasks, 1 achievements.</summary>
    public UiController? Tab => _tab;

    public UiList? TaskList => _list;

    public UiList? CjList => _cjList;

    public UiButton? TasksTabButton => _tabBtn1;

    public UiButton? AchievementsTabButton => _tabBtn2;

    /// <summary>The button that opens the achievement wall.</summary>
    public UiButton? WallButton => _wall;

    public override byte AdsPos => Mode == PopupPage ? DefaultAdsPos : (byte)0;

    public override string ComponentName() => "TaskWnd";

    protected override string PackageName() => "Trivo";

    protected override bool OnCreate()
    {
        var root = Root()!;
        _model = root.GetController("_Model");
        _tab = root.GetController("_Tab");
        _tabBtn1 = root.GetChild("_TabBtn1") as UiButton;
        _tabBtn2 = root.GetChild("_TabBtn2") as UiButton;
        _wall = root.GetChild("_WallBtn") as UiButton;
        _tabRed1 = root.GetChild("_TabRed1");
        _tabRed2 = root.GetChild("_TabRed2");
        if (_wall != null)
            _wall.OnClick += _ => { if (InputAllowed()) MsgSender.SendNil(MsgId.OpenChengjiu); };
        Bar = new BottomBar(root.GetChild("_BottomBtn") as UiComponent, this);
        _list = root.GetChild("_List") as UiList;
        if (_list != null)
            _list.ItemRenderer = RenderTask;
        _cjList = root.GetChild("_CjList") as UiList;
        if (_cjList != null)
            _cjList.ItemRenderer = RenderAchievement;
        if (_tab != null)
            _tab.OnChanged += _ =>
            {
                RefreshTitle();
                RefreshList();
            };
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        if (_model != null)
            _model.SelectedIndex = Mode;
        // Only the pop-up has a way out of its own; the tab page is left through the tab bar.
        if (CloseBtn != null)
            CloseBtn.Visible = Mode == PopupPage;
        Bar?.RefreshRed();
        Bar?.SetPage(BottomBar.TaskPage);
        RefreshList();
        return true;
    }

    public override void RefreshText()
    {
        Bar?.SetTexts();
        _tabBtn1?._MText = TasksText;
        _tabBtn2?._MText = AchievementsText;
        RefreshTitle();
        _list?.RefreshItems();
        _cjList?.RefreshItems();
    }

    private void RefreshTitle() => SetTitleText(_tab is { SelectedIndex: AchievementsTab } ? AchievementsText : TasksText);

    /// <summary>Shows the claimable count on the tab bar's task dot.</summary>
    public void ShowTaskRed(int count)
    {
        if (IsOpen() && Bar?.TaskDot is { } dot)
            dot.SelectedIndex = count > 0 ? 1 : 0;
    }

    /// <summary>As a pop-up the back key closes it; as a tab page it leads to the home tab.</summary>
    public override void OnBackKey()
    {
        if (CloseBtn is { Visible: true })
            base.OnBackKey();
        else
            Bar?.GoHome();
    }

    // The tab page gives way to the next tab at once; the pop-up leaves with its animation.
    protected override void PlayCloseTransition()
    {
        if (_model is { SelectedIndex: TabPage })
            DestroyWnd();
        else
            base.PlayCloseTransition();
    }

    public override bool DestroyWnd()
    {
        bool wasOpen = IsOpen();
        base.DestroyWnd();
        _model = _tab = null;
        _list = _cjList = null;
        _tabBtn1 = _tabBtn2 = _wall = null;
        _tabRed1 = _tabRed2 = null;
        Bar = null;
        _wired.Clear();
        if (wasOpen && Mode != PopupPage)
            MsgSender.SendNil(MsgId.Play);
        return true;
    }
}
