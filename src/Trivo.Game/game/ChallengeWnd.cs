using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The daily-challenge calendar, a page of the tab bar: one month as six weeks of day buttons, each
/// day with the stars of its last attempt; today and earlier days can be played (an earlier day
/// without a result after a video), and the month's stars fill a bar with five coin chests.
/// </summary>
public sealed partial class ChallengeWnd : BaseWnd
{
    public const string TitleText = "每日挑战！";

    /// <summary>The star icon written after the month's star count.</summary>
    public const string StarImg = "[img]ui://e9gr7pi0i23v2tl[/img]";

    /// <summary>Month names by month − 1, as locale keys.</summary>
    public static readonly IReadOnlyList<string> MonthNames =
        ["一月", "二月", "三月", "四月", "五月", "六月", "七月", "八月", "九月", "十月", "十一月", "十二月"];

    /// <summary>Weekday names from Sunday, as locale keys.</summary>
    public static readonly IReadOnlyList<string> WeekdayNames = ["周日", "周一", "周二", "周三", "周四", "周五", "周六"];

    private UiTextField? _desc, _monthLab, _yearLab;
    private UiList? _list;
    private UiButton? _left, _right, _start, _adsStart, _tip;
    private UiProgressBar? _bar;
    private readonly UiButton?[] _chests = new UiButton?[ChallengeReward.ChestCount];
    private readonly UiController?[] _chestModels = new UiController?[ChallengeReward.ChestCount];

    /// <summary>The month shown.</summary>
    public static int ViewYear { get; private set; }

    public static int ViewMonth { get; private set; }

    /// <summary>Today's day of the month, year, month and day key, taken when the window is built.</summary>
    public int Today { get; private set; }

    public int TodayYear { get; private set; }

    public int TodayMonth { get; private set; }

    public int TodayKey { get; private set; }

    /// <summary>Weekday of the first day of the shown month, 0 = Sunday.</summary>
    public int FirstColumn { get; private set; }

    public int DaysInMonth { get; private set; }

    /// <summary>The day of the shown month chosen in the grid.</summary>
    public int SelectedDay { get; private set; }

    /// <summary>The chest record of the shown month; null while the stored one cannot be read.</summary>
    public ChallengeReward? Rewards { get; private set; }

    /// <summary>The tab bar of the current build.</summary>
    public BottomBar? Bar { get; private set; }

    public UiList? List => _list;

    public UiButton? LeftButton => _left;

    public UiButton? RightButton => _right;

    public UiButton? StartButton => _start;

    public UiButton? AdsStartButton => _adsStart;

    public UiButton? TipButton => _tip;

    public UiProgressBar? MonthBar => _bar;

    public UiTextField? MonthLabel => _monthLab;

    public UiTextField? DescLabel => _desc;

    public UiButton? Chest(int i) => i >= 0 && i < _chests.Length ? _chests[i] : null;

    // A page of the tab bar: no banner.
    public override byte AdsPos => 0;

    public override string ComponentName() => "ChallengeWnd";

    protected override string PackageName() => "Trivo";

    /// <summary>The day key of a date: year × 10000 + month × 100 + day.</summary>
    public static int DayKey(int year, int month, int day) => year * 10000 + month * 100 + day;

    /// <summary>The day key of the local date now.</summary>
    public static int TodayDayKey()
    {
        var now = DateUtil.Now();
        return DayKey(now.Year, now.Month, now.Day);
    }

    /// <summary>True while today's challenge has no stored result.</summary>
    public static bool IsTodayOpen() => !GameDataMgr.DayChallenge.ContainsKey(TodayDayKey());

    protected override bool OnCreate()
    {
        var root = Root()!;
        Bar = new BottomBar(root.GetChild("_BottomBtn") as UiComponent, this);
        TakeToday();

        _desc = root.GetChild("_DescLab") as UiTextField;
        _monthLab = root.GetChild("_MonthLab") as UiTextField;
        _yearLab = root.GetChild("_YearLab") as UiTextField;
        _list = root.GetChild("_List") as UiList;
        if (_list != null)
            _list.OnClickItem += (item, _) => OnDayButton(item);
        _left = root.GetChild("_LeftBtn") as UiButton;
        _right = root.GetChild("_RightBtn") as UiButton;
        _start = root.GetChild("_StartBtn") as UiButton;
        _adsStart = root.GetChild("_AdsStartBtn") as UiButton;
        _tip = root.GetChild("_TipBtn") as UiButton;
        _bar = root.GetChild("_bar") as UiProgressBar;
        OnClick(_left, PreviousMonth);
        OnClick(_right, NextMonth);
        OnClick(_start, Start);
        OnClick(_adsStart, VideoStart);
        OnClick(_tip, static () => MsgSender.SendNil(MsgId.OpenChallengeTipsWnd));
        for (int i = 0; i < _chests.Length; i++)
        {
            int chest = i;
            _chests[i] = root.GetChild("_Libao" + (i + 1).ToString(CultureInfo.InvariantCulture)) as UiButton;
            _chestModels[i] = _chests[i]?.GetController("_Model");
            if (_chests[i] is { } button)
            {
                button.OnClick += _ => OnChestClick(chest);
                if (button.GetChild("coinLab") is { } coins)
                    coins.Text = "+" + ChestCoins[i].ToString(CultureInfo.InvariantCulture);
            }
        }

        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        // A window kept hidden over midnight (a challenge played across it) starts again from the new today.
        if (TodayDayKey() != TodayKey)
            TakeToday();
        DrawMonth();
        Bar?.RefreshRed();
        Bar?.SetPage(BottomBar.ChallengePage);
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText(TitleText);
        Bar?.SetTexts();
        _start?._MText = "开始游戏";
        _adsStart?._MText = "开始游戏";
        var root = Root();
        for (int i = 0; i < WeekdayNames.Count; i++)
        {
            if (root?.GetChild("_Week" + i.ToString(CultureInfo.InvariantCulture)) is { } week)
                week._MText = WeekdayNames[i];
        }

        if (IsOpen() && ViewMonth is >= 1 and <= 12)
        {
            _monthLab?._MText = MonthNames[ViewMonth - 1];
            DrawDesc(MonthStars());
        }
    }

    /// <summary>Updates the task dot of the tab bar with the claimable count the task manager reports.</summary>
    public void ShowTaskRed(int count)
    {
        if (Bar?.TaskDot is { } dot)
            dot.SelectedIndex = count > 0 ? 1 : 0;
    }

    /// <summary>The back key leads to the home tab, as on every tab page.</summary>
    public override void OnBackKey() => Bar?.GoHome();

    // The tab page gives way to the next tab at once.
    protected override void PlayCloseTransition() => DestroyWnd();

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _desc = _monthLab = _yearLab = null;
        _list = null;
        _left = _right = _start = _adsStart = _tip = null;
        _bar = null;
        Array.Clear(_chests);
        Array.Clear(_chestModels);
        Bar = null;
        return true;
    }

    /// <summary>Reads the clock once: today and the shown month become this month.</summary>
    private void TakeToday()
    {
        var now = DateUtil.Now();
        ViewYear = TodayYear = now.Year;
        ViewMonth = TodayMonth = now.Month;
        Today = now.Day;
        FirstColumn = DateUtil.FirstWeekdayOfMonth((int)now.DayOfWeek, Today);
        DaysInMonth = DateTime.DaysInMonth(TodayYear, TodayMonth);
        TodayKey = DayKey(TodayYear, TodayMonth, Today);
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

    internal static void ResetForTests()
    {
        ViewYear = 0;
        ViewMonth = 0;
    }
}
