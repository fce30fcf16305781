namespace Trivo.Game;

// The lists the windows show: one open task per chain, the achievements, and the achievement wall.
public sealed partial class TaskDataMgr
{
    /// <summary>
    /// The tasks to show: per type the first row not yet claimed (daily filter -1 for all, else 0 or 1),
    /// the cross-promotion rows only while it can open, nearest to done first.
    /// </summary>
    public List<TaskData> ListToShow(int daily)
    {
        var shown = new List<TaskData>();
        var types = new HashSet<int>();
        bool? promo = null;
        foreach (var task in _list)
        {
            if (daily != -1 && (task._IsDaily ? 1 : 0) != daily)
                continue;
            if (task._Claimed || types.Contains(task._Type))
                continue;
            if (task._Type == (int)TaskType.Download && !(promo ??= MsgSender.SendNil(MsgId.MoreGameCanOpen)?.AsBool() ?? false))
                continue;
            types.Add(task._Type);
            shown.Add(task);
        }

        // A stable sort, so equal ratios keep the table's order.
        return shown.Select((t, i) => (t, i)).OrderByDescending(x => Ratio(x.t)).ThenBy(x => x.i).Select(x => x.t).ToList();
    }

    private static double Ratio(TaskData task)
    {
        int target = task._MaxProgress;
        if (target == 0)
            return task._Progress > 0 ? 1 : 0;
        return (double)task._Progress / target;
    }

    /// <summary>
    /// One record per achievement: the first of its chain, or the highest claimed level; those whose
    /// reward was taken first, then by row id.
    /// </summary>
    public static List<TaskData> Achievements(IReadOnlyList<TaskData> tasks)
    {
        var byName = new Dictionary<string, TaskData>();
        var order = new List<string>();
        foreach (var task in tasks)
        {
            if (!task._HaveChengjiu)
                continue;
            string name = task._ChengjiuName;
            if (!byName.TryGetValue(name, out var kept))
            {
                byName[name] = task;
                order.Add(name);
            }
            else if (task._Lv > kept._Lv && task._Claimed)
            {
                byName[name] = task;
            }
        }

        return order.Select(n => byName[n]).OrderBy(t => t._ClaimedCj ? 0 : 1).ThenBy(t => t._TaskID).ToList();
    }

    /// <summary>The achievement wall: per achievement name, in order of first appearance, the highest claimed level or -1.</summary>
    public static List<(string Name, int Level)> Wall(IReadOnlyList<TaskData> tasks)
    {
        var wall = new List<(string Name, int Level)>();
        var index = new Dictionary<string, int>();
        foreach (var task in tasks)
        {
            if (!task._HaveChengjiu)
                continue;
            string name = task._ChengjiuName;
            if (!index.TryGetValue(name, out int i))
            {
                i = wall.Count;
                index[name] = i;
                wall.Add((name, -1));
            }

            if (task._Claimed && task._Lv > wall[i].Level)
                wall[i] = (name, task._Lv);
        }

        return wall;
    }
}
