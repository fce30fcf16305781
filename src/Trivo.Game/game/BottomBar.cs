using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The five-tab bar of the main screens (shop, tasks, home, daily challenge, themes). Each of those
/// windows builds one on its child "_BottomBtn" and sets its own tab when shown; choosing another tab
/// opens that screen and closes the window that built the bar.
/// </summary>
public sealed class BottomBar
{
    public const int ShopPage = 0;
    public const int TaskPage = 1;
    public const int HomePage = 2;
    public const int ChallengePage = 3;
    public const int ThemePage = 4;

    /// <summary>The page of a bar on which no tab is chosen yet.</summary>
    public const int NonePage = 5;

    /// <summary>The daily-challenge dot stays off up to this highest level.</summary>
    public const int ChallengeMinLevel = 9;

    private static readonly string[] TabTitles = ["商店[大]", "任务[大]", "主页[大]", "挑战[大]", "主题[大]"];
    private static readonly string[] TabButtons = ["_ShopBtn", "_TaskBtn", "_HomeBtn", "_ChallengeBtn", "_ThemeBtn"];

    private static int _switching;

    private readonly UiButton?[] _buttons = new UiButton?[TabButtons.Length];
    private bool _ownerSets;

    public BottomBar(UiComponent? root, BaseWnd? owner)
    {
        Root = root;
        Owner = owner;
        Tabs = root?.GetController("_Model");
        TaskDot = root?.GetController("RedStatus");
        ChallengeDot = root?.GetController("ChallengeRedStatus");
        for (int i = 0; i < TabButtons.Length; i++)
            _buttons[i] = root?.GetChild(TabButtons[i]) as UiButton;
        if (Tabs != null)
        {
            Tabs.SelectedIndex = NonePage;
            Tabs.OnChanged += OnPageChanged;
        }

        LastPage = NonePage;
        ShowToday();
    }

    /// <summary>Writes today's day of the month on the challenge tab's calendar page.</summary>
    public void ShowToday()
    {
        if (_buttons[ChallengePage]?.GetChild("day") is { } day)
        {
            day.Text = DateUtil.Now().Day.ToString(CultureInfo.InvariantCulture);
            day.Visible = true;
        }
    }

    /// <summary>True while a tab chosen by the player is opening its screen.</summary>
    public static bool IsSwitching => _switching > 0;

    /// <summary>The owner window's child "_BottomBtn"; null when the window has none.</summary>
    public UiComponent? Root { get; }

    /// <summary>The window that built the bar; none once another tab closed it.</summary>
    public BaseWnd? Owner { get; private set; }

    /// <summary>The page switch of the tabs.</summary>
    public UiController? Tabs { get; }

    public UiController? TaskDot { get; }

    public UiController? ChallengeDot { get; }

    /// <summary>The page chosen last.</summary>
    public int LastPage { get; private set; }

    public UiButton? TabButton(int page) => page >= 0 && page < _buttons.Length ? _buttons[page] : null;

    /// <summary>
    /// Shows the owner's own tab. The owner is already on screen, so the tab's screen is not opened
    /// again; a page set this way only counts as the last page chosen.
    /// </summary>
    public void SetPage(int page)
    {
        if (Tabs == null)
            return;
        _ownerSets = true;
        try
        {
            Tabs.SelectedIndex = page;
        }
        finally
        {
            _ownerSets = false;
        }
    }

    public void SetTexts()
    {
        for (int i = 0; i < _buttons.Length; i++)
        {
            if (_buttons[i] is { } button)
                button._MText = TabTitles[i];
        }
        ShowToday();
    }

    /// <summary>Lights the task dot when a task can be claimed, then the challenge dot.</summary>
    public void RefreshRed()
    {
        if (TaskDot != null)
        {
            int claimable = MsgSender.SendNil(MsgId.GetTaskRed)?.AsInt() ?? 0;
            TaskDot.SelectedIndex = claimable > 0 ? 1 : 0;
        }

        RefreshChallengeRed();
    }

    /// <summary>Lights the challenge dot while today's challenge is open and not yet played; the launcher badge follows it.</summary>
    public void RefreshChallengeRed()
    {
        int page = GameDataMgr.MaxLevel > ChallengeMinLevel && ChallengeWnd.IsTodayOpen() ? 1 : 0;
        if (ChallengeDot != null)
            ChallengeDot.SelectedIndex = page;
        SDKUtils._inst?.SetBadger(page);
    }

    private void OnPageChanged(UiController tabs)
    {
        int page = tabs.SelectedIndex;
        if (!_ownerSets)
        {
            _switching++;
            try
            {
                OpenTab(page);
            }
            finally
            {
                _switching--;
            }
        }

        if (LastPage != NonePage && page != LastPage && Owner is { } owner)
        {
            Owner = null;
            owner.Close();
        }

        LastPage = page;
    }

    /// <summary>The back key on a tab page: the home tab, as a tap on it would choose it.</summary>
    public void GoHome()
    {
        if (TabButton(HomePage) is { IsDisposed: false, Visible: true, Touchable: true } home)
            home.FireClick();
    }

    private static void OpenTab(int page)
    {
        switch (page)
        {
            case ShopPage:
                MsgSender.SendInt(MsgId.OpenShop, 0);
                break;
            case TaskPage:
                MsgSender.SendInt(MsgId.OpenTaskWnd, 0);
                break;
            case HomePage:
                MsgSender.SendInt(MsgId.OpenMain, HomePage);
                break;
            case ChallengePage:
                MsgSender.SendNil(MsgId.OpenChallengeWnd);
                break;
            case ThemePage:
                MsgSender.SendInt(MsgId.OpenTheme, 0);
                break;
        }
    }

    public override string ToString() => "BottomBar(" + LastPage.ToString(CultureInfo.InvariantCulture) + ")";
}
