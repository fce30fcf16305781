using System.Globalization;
using Trivo.Ui;

namespace Trivo.Game;

/// <summary>
/// The games service's achievements screen. With the game's task chains running it lists their
/// achievements with the level reached; without them, the star milestones of the player's star total.
/// </summary>
public sealed class AchievementsWnd : BaseWnd
{
    /// <summary>Star totals that count as milestones when the game has no task achievements.</summary>
    public static readonly int[] StarMilestones = [10, 30, 60, 100, 150, 200, 300, 500, 800, 1200, 1800, 2500, 4000, 6000];

    /// <summary>Page of a row's "_Model" for a completed achievement.</summary>
    public const int DonePage = 1;

    readonly List<AchievementRow> _rows = new();
    UiList? _list;

    /// <summary>The rows shown now.</summary>
    public IReadOnlyList<AchievementRow> Rows => _rows;

    public override byte AdsPos => WndMgr.NoAdsPos;

    protected override string PackageName() => "Trivo";

    public override string ComponentName() => "AchievementsWnd";

    protected override bool OnCreate()
    {
        _list = Root()?.GetChild("_List") as UiList;
        if (_list != null)
            _list.ItemRenderer = RenderRow;
        return base.OnCreate();
    }

    protected override bool OnShow()
    {
        _rows.Clear();
        if (!AddTaskAchievements())
            AddStarMilestones(GameDataMgr.StarTotal());
        if (_list != null)
            _list.NumItems = _rows.Count;
        return true;
    }

    public override void RefreshText()
    {
        SetTitleText("成就！");
        _list?.RefreshItems();
    }

    public override bool DestroyWnd()
    {
        base.DestroyWnd();
        _list = null;
        return true;
    }

    void AddStarMilestones(int stars)
    {
        foreach (int goal in StarMilestones)
            _rows.Add(new AchievementRow(LocaleText.Format("收集{0}颗星星", goal), string.Empty, "ui://Trivo/star", Math.Min(stars, goal), goal, stars >= goal, string.Empty));
    }

    // One row per achievement chain of the task table, in the order the chains first appear; the level
    // reached is the highest level of the chain whose task was claimed.
    bool AddTaskAchievements()
    {
        if (!MsgSender.IsHandled(MsgId.TaskList) || MsgSender.SendNil(MsgId.TaskList) is not MsgRstListTaskData { _Result: { } tasks })
            return false;
        var chains = new List<(int Type, string Name, int MaxLv, int Reached, Task Last)>();
        foreach (var task in tasks)
        {
            if (task._Data is not { } row)
                continue;
            int at = chains.FindIndex(c => c.Type == row.bType);
            if (at < 0)
            {
                chains.Add((row.bType, row.achievement, row.lv, task._Claimed ? row.lv : 0, row));
                continue;
            }

            var c = chains[at];
            chains[at] = (c.Type, c.Name.Length > 0 ? c.Name : row.achievement, Math.Max(c.MaxLv, row.lv),
                task._Claimed ? Math.Max(c.Reached, row.lv) : c.Reached, row);
        }

        foreach (var c in chains)
        {
            if (c.Name.Length == 0)
                continue;
            string desc = LocaleText.Format(c.Last.Desc, c.Last.IntParams != 0 ? c.Last.IntParams : c.Last.StrParams);
            string level = c.Reached > 0 ? "lv." + c.Reached.ToString(CultureInfo.InvariantCulture) : string.Empty;
            _rows.Add(new AchievementRow(LocaleText.Format(c.Name), desc, "ui://Trivo/" + c.Name, c.Reached, Math.Max(1, c.MaxLv), c.Reached >= c.MaxLv, level));
        }

        return _rows.Count > 0;
    }

    void RenderRow(int index, UiObject item)
    {
        if (item is not UiComponent view || index >= _rows.Count)
            return;
        var row = _rows[index];
        if (view.GetChild("title") is { } title)
            title.Text = row.Title;
        if (view.GetChild("desc") is { } desc)
            desc.Text = row.Desc;
        if (view.GetChild("icon") is UiLoader icon)
            icon.Url = row.Icon;
        if (view.GetChild("bar") is UiProgressBar bar)
        {
            bar.Max = row.Target;
            bar.Value = row.Progress;
        }

        if (view.GetChild("_LvLab") is { } lv)
            lv.Text = row.Done ? string.Empty : row.Level;
        if (view.GetController("_Model") is { } model)
            model.SelectedIndex = row.Done ? DonePage : 0;
        view.Grayed = row.Progress == 0;
    }
}
