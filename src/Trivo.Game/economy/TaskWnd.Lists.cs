/*
 * Fills the window's two lists and answers taps on their row buttons. RefreshList reads the
 * current tab's rows from Data into _shown or _achievements, and the list then has RenderTask or
 * RenderAchievement draw each item by its index there. Button handlers are attached once per item,
 * so a tap looks up its row through the item's present index. A claim is recorded in Data first;
 * the coins are paid when the coin flight calls back.
 */
using System.Globalization;
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game;

// The two lists: a task row and an achievement row, their claims, and where a task's go-to leads.
public sealed partial class TaskWnd
{
    /// <summary>Pages of a row's "_Model": its claim button, or its go-to button.</summary>
    public const int ClaimPage = 0, GoToPage = 1;

    /// <summary>
    /// Items whose buttons already have handlers. A redraw can pass the same item again, and a
    /// second += would make one tap act twice. DestroyWnd empties the set, so the items of the next
    /// build are wired afresh.
    /// </summary>
    private readonly HashSet<UiObject> _wired = new();
    /// <summary>
    /// An item's index in the list is also its row's index here, for drawing and for taps alike.
    /// </summary>
    private List<TaskData> _shown = new();
    private List<TaskData> _achievements = new();

    /// <summary>The tasks on the task tab, in list order.</summary>
    public IReadOnlyList<TaskData> Shown => _shown;

    /// <summary>The achievements on the achievement tab, in list order.</summary>
    public IReadOnlyList<TaskData> ShownAchievements => _achievements;

    /// <summary>Reads the list of the current tab again and redraws it; each tab's dot shows whether it holds something to claim.</summary>
    public void RefreshList()
    {
        if (!IsOpen() || Data == null)
            return;
        // Both dots are worked out from fresh lists, because the rows kept for the tab not showing
        // may be out of date.
        _tabRed1?.Visible = Data.ListToShow(-1).Any(t => t._CanClaim);
        _tabRed2?.Visible = TaskDataMgr.Achievements(Data.List).Any(t => t._CanClaimCj);
        if (_tab is { SelectedIndex: AchievementsTab })
        {
            _achievements = TaskDataMgr.Achievements(Data.List);
            if (_cjList != null)
            {
                _cjList.NumItems = _achievements.Count;
                _cjList.RefreshItems();
            }
        }
        else
        {
            // The rows must be in place before the count and the redraw, as RenderTask reads them
            // by index. A window without a tab switch also ends up here.
            _shown = Data.ListToShow(-1);
            if (_list != null)
            {
                _list.NumItems = _shown.Count;
                _list.RefreshItems();
            }
        }
    }

    /// <summary>The icon of a task row: the medal of its chain's achievement, else a picture of what it counts.</summary>
    public static string TaskIcon(TaskData task)
    {
        if (task._HaveChengjiu)
            return "ui://Trivo/" + task._ChengjiuName;
        string item = (TaskType)task._Type switch
        {
            TaskType.Daily_Login => "icon_gift",
            TaskType.Daily_Ads => "icon_video",
            TaskType.Daily_Share => "icon_share",
            TaskType.Daily_PlayGame => "icon_puzzle",
            TaskType.Daily_Tools => "shop_dj1",
            TaskType.Daily_GetCoin => "rw_jb2",
            TaskType.Youtube => "icon_like",
            TaskType.Download => "icon_more",
            _ => "tab_task",
        };
        return "ui://Trivo/" + item;
    }

    private void RenderTask(int index, UiObject obj)
    {
        if (obj is not UiComponent item || index < 0 || index >= _shown.Count)
            return;
        var task = _shown[index];
        item.Alpha = 1;
        item.GetChild("typeIcon")?.Icon = TaskIcon(task);
        item.GetChild("title")?._MText = task._Title;
        item.GetChild("desc")?.MTextFormat(task._Desc, task.DescValue);
        if (item.GetChild("bar") is UiProgressBar bar)
        {
            // A claimable task without a target gets a full bar, 1 of 1, whatever its progress.
            // Otherwise the target is at least 1 and progress is capped at it: 7 of 5 draws as 5
            // of 5, and an unclaimable 0 of 0 as 0 of 1.
            bool noTargetDone = task._MaxProgress == 0 && task._CanClaim;
            bar.Max = noTargetDone ? 1 : Math.Max(1, task._MaxProgress);
            bar.Value = noTargetDone ? 1 : Math.Min(task._Progress, bar.Max);
        }

        if (item.GetChild("coinLab") is { } coins)
            coins.Text = "x" + task._Reward.ToString(CultureInfo.InvariantCulture);
        item.GetController("_Model")?.SelectedIndex = task._CanClaim ? ClaimPage : GoToPage;
        var claim = item.GetChild("_ClaimBtn") as UiButton;
        var go = item.GetChild("_GoToBtn") as UiButton;
        claim?._MText = "领取";
        go?._MText = "前往";
        if (_wired.Add(item))
        {
            claim?.OnClick += _ => OnTaskClaim(item);
            go?.OnClick += _ => OnTaskGoTo(item);
        }
    }

    private void RenderAchievement(int index, UiObject obj)
    {
        if (obj is not UiComponent item || index < 0 || index >= _achievements.Count)
            return;
        var task = _achievements[index];
        // Without a description row the text is empty and its number 0.
        var row = task._ChengjiuDesc;
        item.GetChild("_BigIcon")?.Icon = "ui://Trivo/" + task._ChengjiuName;
        item.GetChild("title")?._MText = task._Title;
        item.GetChild("desc")?.MTextFormat(row?.Desc ?? string.Empty, (row?.IntParams ?? 0).ToString(CultureInfo.InvariantCulture));
        if (item.GetChild("coinLab") is { } coins)
            coins.Text = "+" + task._RewardCj.ToString(CultureInfo.InvariantCulture);
        int max = task._CjMax, value = task._CjValue;
        if (item.GetChild("bar") is UiProgressBar bar)
        {
            bar.Max = max;
            bar.Value = Math.Min(value, max);
        }

        // The page follows the progress but the buttons follow _CanClaimCj, so an achievement at
        // 10 of 10 that can't be claimed shows a disabled claim button, not the go-to.
        item.GetController("_Model")?.SelectedIndex = value >= max ? ClaimPage : GoToPage;
        var claim = item.GetChild("_ClaimBtn") as UiButton;
        var go = item.GetChild("_GoToBtn") as UiButton;
        claim?._MText = "领取";
        go?._MText = "前往";
        claim?.Enabled = task._CanClaimCj;
        go?.Enabled = !task._CanClaimCj;
        if (_wired.Add(item))
        {
            claim?.OnClick += _ => OnAchievementClaim(item);
            go?.OnClick += _ =>
            {
                if (InputAllowed())
                    MsgSender.SendNil(MsgId.OpenCj);
            };
        }
    }

    private static TaskData? TaskOf(UiObject item, UiList? list, List<TaskData> rows)
    {
        // A missing list counts as -1, which gives null just as an index past the last row does.
        int i = list?.ItemIndexOf(item) ?? -1;
        return i >= 0 && i < rows.Count ? rows[i] : null;
    }

    /// <summary>
    /// Start of the coin flight in root coordinates. An 80 by 60 icon gives the local point (40,
    /// 30), which is then converted; a row without an icon uses its own middle.
    /// </summary>
    private static Vector2 IconCentre(UiComponent item)
    {
        var icon = item.GetChild("icon") ?? item;
        return icon.LocalToRoot(new Vector2(icon.Width / 2, icon.Height / 2));
    }

    /// <summary>Takes a task's coins: marked claimed at once (so a second tap pays nothing), paid when the coins land.</summary>
    private void OnTaskClaim(UiComponent item)
    {
        // Data.Claim changes the task's state, so it comes last, once input, data and row have
        // passed; a false result ends the claim without payment.
        if (!InputAllowed() || Data == null || TaskOf(item, _list, _shown) is not { } task || !Data.Claim(task))
            return;
        int reward = task._Reward;
        NormalWinOverWnd.FlyCoins(this, IconCentre(item), () =>
        {
            MsgSender.InCome(reward, null);
            // The item may be disposed by the time the coins land, so the payment above doesn't
            // depend on it. A live item plays its transition first, and the redraw waits for the
            // end.
            if (item.IsDisposed || item.GetTransition("Hidden") is not { } hidden)
                RefreshList();
            else
                hidden.Play(RefreshList);
        });
    }

    private void OnAchievementClaim(UiComponent item)
    {
        if (!InputAllowed() || Data == null || TaskOf(item, _cjList, _achievements) is not { } task || !Data.ClaimCj(task))
            return;
        int reward = task._RewardCj;
        // Taken before the redraw, which can give this item another row or position.
        var from = IconCentre(item);
        RefreshList();
        NormalWinOverWnd.FlyCoins(this, from, () => MsgSender.InCome(reward, null));
    }

    /// <summary>
    /// Acts on the task's type; a type without a case, such as Daily_PlayGame, leaves the tap
    /// without effect.
    /// </summary>
    private void OnTaskGoTo(UiComponent item)
    {
        if (!InputAllowed() || TaskOf(item, _list, _shown) is not { } task)
            return;
        switch ((TaskType)task._Type)
        {
            case TaskType.Daily_Ads or TaskType.LJ_LookAds:
                ShopMgr.PlayVideoOffer(this, null, RefreshList);
                break;
            case TaskType.Daily_Share:
                MsgSender.SendNil(MsgId.OnShare);
                break;
            case TaskType.Youtube:
                MsgSender.SendNil(MsgId.OnYoutube);
                break;
            case TaskType.Download:
                MsgSender.SendCallBackBool(MsgId.MoreGameOpen, static _ => { });
                MsgSender.UmengLog("OtherGame", "task jump");
                break;
        }
    }
}
