using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

// Drawing the shown month, choosing a day, starting its challenge, paging months and the month's chests.
public sealed partial class ChallengeWnd
{
    /// <summary>The bar's maximum: a month's stars above it still fill the bar only.</summary>
    public const int BarMax = 81;

    /// <summary>Grid buttons: six weeks of seven days, enough for every month.</summary>
    public const int GridButtons = 42;

    /// <summary>Pages of a day button's "_Select": an earlier day, today, a later day.</summary>
    public const int PastPage = 0, TodayPage = 1, FuturePage = 2;

    /// <summary>Stars of the month each chest needs.</summary>
    public static readonly IReadOnlyList<int> ChestStars = [9, 20, 40, 60, 81];

    /// <summary>Coins in each chest.</summary>
    public static readonly IReadOnlyList<int> ChestCoins = [50, 100, 150, 200, 400];

    private readonly int[] _buttonDays = new int[GridButtons];

    /// <summary>The month key of the shown month (its day part 0).</summary>
    public static int ViewMonthKey => DayKey(ViewYear, ViewMonth, 0);

    /// <summary>The day key of the chosen day of the shown month.</summary>
    public int SelectedKey => DayKey(ViewYear, ViewMonth, SelectedDay);

    /// <summary>The grid button at a position in reading order.</summary>
    public UiButton? DayButton(int position) => _list?.GetItemObject(position) as UiButton;

    /// <summary>The grid button of a day of the shown month; null when it is not in the grid.</summary>
    public UiButton? ButtonOfDay(int day)
    {
        int p = FirstColumn + day - 1;
        return day >= 1 && day <= DaysInMonth && p < GridButtons ? DayButton(p) : null;
    }

    /// <summary>Stars stored for the days of the shown month, summed.</summary>
    public int MonthStars()
    {
        int total = 0;
        for (int d = 1; d <= DaysInMonth; d++)
            total += StarsOf(DayKey(ViewYear, ViewMonth, d));
        return total;
    }

    private static int StarsOf(int key) => GameDataMgr.DayChallenge.TryGetValue(key, out int s) ? Math.Clamp(s, 0, 3) : 0;

    /// <summary>Draws the shown month: its days with their stars and looks, the chosen day, the bar and the chests.</summary>
    public void DrawMonth()
    {
        if (!IsOpen())
            return;
        if (ViewMonth is >= 1 and <= 12)
            _monthLab?._MText = MonthNames[ViewMonth - 1];
        if (_yearLab != null)
            _yearLab.Text = ViewYear.ToString(CultureInfo.InvariantCulture);

        int total = 0;
        SelectedDay = 1;
        int focus = 0;
        bool first = true;
        if (_list != null && _list.NumItems < GridButtons)
            _list.NumItems = GridButtons;
        int d = 1;
        for (int p = 0; p < GridButtons; p++)
        {
            var button = DayButton(p);
            _buttonDays[p] = 0;
            if (button == null)
                continue;
            if (p < FirstColumn || d > DaysInMonth)
            {
                button.Visible = false;
                continue;
            }

            button.Visible = true;
            button.Title = d.ToString(CultureInfo.InvariantCulture);
            _buttonDays[p] = d;
            int key = DayKey(ViewYear, ViewMonth, d);
            int s = StarsOf(key);
            total += s;
            button.GetController("_Star")?.SelectedIndex = s;
            if (first)
            {
                focus = p;
                first = false;
            }

            var select = button.GetController("_Select");
            if (key == TodayKey)
            {
                select?.SelectedIndex = TodayPage;
                SelectedDay = d;
                focus = p;
            }
            else if (key < TodayKey)
            {
                select?.SelectedIndex = PastPage;
                if (s < 3)
                    focus = p;
            }
            else
            {
                select?.SelectedIndex = FuturePage;
            }

            d++;
        }

        if (_buttonDays[focus] > 0)
            DayClick(_buttonDays[focus]);

        if (_bar != null)
        {
            _bar.Max = BarMax;
            _bar.Value = Math.Min(total, BarMax);
        }

        DrawChests(total);
        DrawDesc(total);
    }

    private void DrawDesc(int total) =>
        _desc?.MTextFormat("每月星级进度：{0}", total.ToString(CultureInfo.InvariantCulture) + StarImg);

    private void DrawChests(int total)
    {
        var rewards = ChallengeReward.Load(ViewMonthKey);
        if (rewards == null)
            return;
        Rewards = rewards;
        for (int i = 0; i < ChallengeReward.ChestCount; i++)
        {
            bool claimed = rewards.Infos[i] != 0;
            bool ready = total >= ChestStars[i] && !claimed;
            _chestModels[i]?.SelectedIndex = ready ? 1 : 0;
            if (_chests[i] is not { } chest)
                continue;
            chest.Grayed = claimed;
            // A chest that can be opened wiggles now and then, so the player sees it is waiting.
            if (chest.GetTransition("shake") is { } shake)
            {
                if (ready && !shake.IsPlaying)
                    shake.Play(null, -1);
                else if (!ready)
                    shake.Stop();
            }
        }
    }

    private void OnDayButton(UiObject item)
    {
        if (!InputAllowed() || _list == null)
            return;
        int p = _list.ItemIndexOf(item);
        if (p >= 0 && p < GridButtons && _buttonDays[p] > 0)
            DayClick(_buttonDays[p]);
    }

    /// <summary>Chooses a day of the shown month and offers the start its result allows.</summary>
    public void DayClick(int day)
    {
        SelectedDay = day;
        int key = SelectedKey;
        for (int p = 0; p < GridButtons; p++)
        {
            if (DayButton(p) is { } button)
                button.Selected = _buttonDays[p] == day;
        }

        bool played = GameDataMgr.DayChallenge.TryGetValue(key, out int s);
        bool start, enabled;
        if (key < TodayKey)
        {
            start = played && s > 0;
            enabled = s < 3;
        }
        else if (key == TodayKey)
        {
            start = true;
            enabled = !played || s < 3;
        }
        else
        {
            start = true;
            enabled = false;
        }

        if (_start != null)
        {
            _start.Enabled = true;
            _start.Visible = start;
            _start.Enabled = enabled;
        }

        _adsStart?.Visible = !start;
    }

    /// <summary>Starts the chosen day's challenge in the game window and hides the calendar until it ends.</summary>
    public void Start()
    {
        if (SelectedDay < 1 || SelectedKey > TodayKey)
            return;
        MsgSender.SendInt(MsgId.TrivoRestart, SelectedKey);
        Hide();
    }

    /// <summary>Starts an earlier day without a result after a video, whatever the video reports.</summary>
    public void VideoStart() => MsgSender.ShowVideo(_ => Start());

    public void PreviousMonth()
    {
        if (ViewMonth <= 1)
        {
            ViewMonth = 12;
            ViewYear--;
        }
        else
        {
            ViewMonth--;
        }

        ShowViewMonth();
    }

    public void NextMonth()
    {
        if (ViewMonth >= 12)
        {
            ViewMonth = 1;
            ViewYear++;
        }
        else
        {
            ViewMonth++;
        }

        ShowViewMonth();
    }

    private void ShowViewMonth()
    {
        FirstColumn = (int)new DateTime(ViewYear, ViewMonth, 1).DayOfWeek;
        DaysInMonth = DateTime.DaysInMonth(ViewYear, ViewMonth);
        DrawMonth();
    }

    /// <summary>Pays a chest that is ready and not yet taken: its coins fly to the counter and are paid when they land.</summary>
    public void OnChestClick(int i)
    {
        if (i < 0 || i >= ChallengeReward.ChestCount || Rewards is not { } rewards || !InputAllowed())
            return;
        if (_bar == null || _bar.Value < ChestStars[i] || rewards.Infos[i] != 0)
            return;
        BlockInput();
        int monthKey = ViewMonthKey;
        rewards.Infos[i] = 1;
        rewards.Save(monthKey);
        var chest = _chests[i];
        var from = chest is { IsDisposed: false }
            ? chest.LocalToRoot(new System.Numerics.Vector2(chest.Width / 2, chest.Height / 2))
            : ShopMgr.ScreenCentre();
        int coins = ChestCoins[i];
        NormalWinOverWnd.FlyCoins(this, from, () =>
        {
            UnblockInput();
            MsgSender.InCome(coins, null);
            DrawMonth();
        });
    }
}
