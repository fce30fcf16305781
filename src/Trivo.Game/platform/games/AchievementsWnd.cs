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

    private readonly List<AchievementRow> _rows = new();
    private UiList? _list;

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

    private void AddStarMilestones(int stars)
    {
        foreach (int goal in StarMilestones)
            _rows.Add(new AchievementRow(LocaleText.Format("收集{0}颗星星", goal), string.Empty, "ui://Trivo/star", Math.Min(stars, goal), goal, stars >= goal, string.Empty));
    }

    // The task chains' achievements as the game's own wall counts them: per achievement, in order of
    // first appearance, the highest level whose task was claimed.
    private bool AddTaskAchievements()
    {
        if (!MsgSender.IsHandled(MsgId.TaskList))
            return false;
        var tasks = ChengjiuMgr.TaskList();
        foreach (var (name, level) in TaskDataMgr.Wall(tasks))
        {
            var task = tasks.First(t => t._HaveChengjiu && t._ChengjiuName == name);
            var row = task._ChengjiuDesc;
            string desc = row == null ? string.Empty
                : LocaleText.Format(row.Desc, row.IntParams != 0 ? row.IntParams.ToString(CultureInfo.InvariantCulture) : row.StrParams);
            int reached = Math.Max(0, level);
            int top = Math.Max(1, task._MaxLv);
            string label = reached > 0 ? "lv." + reached.ToString(CultureInfo.InvariantCulture) : string.Empty;
            _rows.Add(new AchievementRow(LocaleText.Format(name), desc, "ui://Trivo/" + name, Math.Min(reached, top), top, reached >= top, label));
        }

        return _rows.Count > 0;
    }

    private void RenderRow(int index, UiObject item)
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
