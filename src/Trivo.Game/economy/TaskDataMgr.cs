using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The player's task states, one per Task row: counting what the game reports, login days, the daily
/// start-over, the claims, and saving the whole list under "TaskDataMgr" when something changed.
/// </summary>
public sealed partial class TaskDataMgr
{
    public const string SaveKey = "TaskDataMgr";

    /// <summary>The day key (year × 10000 + month × 100 + day) on which the daily rows last started over.</summary>
    public const string DailyDayKey = "TaskDataMgr.DailyDay";

    private List<TaskData> _list = new();

    public TaskDataMgr() => Load();

    /// <summary>Every task state, in table order of their creation.</summary>
    public List<TaskData> List => _list;

    /// <summary>Something changed since the last save.</summary>
    public bool Dirty { get; private set; }

    /// <summary>Claimable tasks counted by the last housekeeping.</summary>
    public int Claimable { get; private set; }

    /// <summary>Reads the saved list; a save with a record that has no usable row is dropped and the list made fresh from the table.</summary>
    public void Load()
    {
        string text = PlayerPrefsMgr.GetString(SaveKey);
        if (string.IsNullOrEmpty(text))
        {
            _list = FreshList();
            return;
        }

        var saved = Parse(text);
        if (saved == null || !Bind(saved))
        {
            Log.Warning("TaskDataMgr: the saved tasks refer to rows that are gone; the task list starts over from the table");
            PlayerPrefsMgr.SetString(SaveKey, string.Empty, false);
            _list = FreshList();
            return;
        }

        _list = saved;
    }

    private static List<TaskData> FreshList()
    {
        var list = new List<TaskData>();
        foreach (var row in TaskTableMgr.Instance.GetDatas() ?? [])
            list.Add(TaskData.Of(row));
        return list;
    }

    private static List<TaskData>? Parse(string text)
    {
        try
        {
            return JsonUtil.fromJson<Serialization<TaskData>>(text)?.target;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("TaskDataMgr: the saved tasks do not parse (" + e.GetType().Name + ": " + e.Message + ")");
            return null;
        }
    }

    // A record without its row copy takes the table's row; any record left without a row (or with row 0) spoils the save.
    private static bool Bind(List<TaskData> saved)
    {
        foreach (var task in saved)
        {
            if (task == null)
                return false;
            task._Data ??= TaskTableMgr.Instance.GetData(task._TaskID);
            if (task._Data == null || task._Data.ID == 0)
                return false;
        }

        return true;
    }

    /// <summary>Counts an amount of a task type on every row of that type: added to the progress, or replacing it.</summary>
    public void Count(int type, int amount, bool accumulate)
    {
        int today = DateUtil.DayOfYear();
        for (int i = 0; i < _list.Count; i++)
        {
            var task = _list[i];
            if (task._Type != type)
                continue;
            // A daily row that reached its target today counts no more until tomorrow.
            if (task._IsDaily && task._Time == today)
                continue;
            SetProgress(task, accumulate ? Add(task._Progress, amount) : amount, today);
        }

        Dirty = true;
    }

    private static void SetProgress(TaskData task, int value, int today)
    {
        task._Progress = value;
        if (value < task._MaxProgress)
            return;
        task._Time = today;
        if (task._IsDaily)
            MsgSender.SendTaskType(MsgId.CompleteTask, TaskType.LJ_CompleteDaily, 1, true);
        if (task._HaveChengjiu)
            MsgSender.SendTaskData(MsgId.ChengjiuTip, task);
    }

    /// <summary>A start on a day not yet counted adds one login day.</summary>
    public void CountLoginDay()
    {
        int today = DateUtil.DayOfYear();
        foreach (var task in _list)
        {
            if (task._Type != (int)TaskType.LJ_Login || task._Time == today)
                continue;
            task._Progress = Add(task._Progress, 1);
            task._Time = today;
        }

        Dirty = true;
    }

    /// <summary>
    /// On the first look of a new local day the daily rows start over: no progress, not claimed. Answers
    /// whether they did, so the new day's login can be counted.
    /// </summary>
    public bool StartNewDay()
    {
        string today = ChallengeWnd.TodayDayKey().ToString(CultureInfo.InvariantCulture);
        string last = PlayerPrefsMgr.GetString(DailyDayKey);
        if (last == today)
            return false;
        PlayerPrefsMgr.SetString(DailyDayKey, today, false);
        // The first start ever has nothing to start over.
        if (last.Length == 0)
            return false;
        foreach (var task in _list)
        {
            if (!task._IsDaily)
                continue;
            task._Progress = 0;
            task._Claimed = false;
            task._Time = 0;
        }

        Dirty = true;
        return true;
    }

    /// <summary>Saves when something changed, clears the days of earlier days, and counts what can be claimed.</summary>
    public int Housekeeping()
    {
        if (Dirty)
            Save();
        int today = DateUtil.DayOfYear();
        int claimable = 0;
        foreach (var task in _list)
        {
            if (task._Time != today)
                task._Time = 0;
            if (task._CanClaim)
                claimable++;
        }

        Claimable = claimable;
        return claimable;
    }

    public void Save()
    {
        PlayerPrefsMgr.SetString(SaveKey, JsonUtil.toJson(new Serialization<TaskData>(_list)), false);
        Dirty = false;
    }

    /// <summary>Takes a task's reward: false when it is taken already or not reached.</summary>
    public bool Claim(TaskData task)
    {
        if (task._Claimed || !task._CanClaim)
            return false;
        task._Claimed = true;
        Dirty = true;
        return true;
    }

    /// <summary>Takes an achievement's reward: false when it is taken already or its chain is not complete.</summary>
    public bool ClaimCj(TaskData task)
    {
        if (!task._CanClaimCj)
            return false;
        task._ClaimedCj = true;
        Dirty = true;
        return true;
    }

    // Progress never wraps past the largest int, however long a count runs.
    private static int Add(int progress, int amount) => Saturating.Add(progress, amount);
}
