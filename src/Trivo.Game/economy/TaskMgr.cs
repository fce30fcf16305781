namespace Trivo.Game;

/// <summary>
/// Counts what the game reports against the task table, keeps the task states, answers the list and
/// the claimable count, opens the task window, and once a second saves what changed and announces
/// the claimable count with <see cref="MsgId.TaskRed"/>.
/// </summary>
public sealed class TaskMgr : BaseMgr, IMgr, IUpdate
{
    /// <summary>Milliseconds of play that make one counted minute.</summary>
    public const int MinuteMs = 60000;

    /// <summary>Milliseconds between two housekeepings.</summary>
    public const int HousekeepingMs = 1000;

    private static TaskMgr? _instance;

    private TaskWnd? _wnd;
    private int _playMs, _houseMs;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static TaskMgr? Instance => _instance;

    /// <summary>The task states; null before InitMgr.</summary>
    public TaskDataMgr? Data { get; private set; }

    /// <summary>The task window; null until first opened.</summary>
    public TaskWnd? Wnd => _wnd;

    /// <summary>Play time not yet counted as a whole minute.</summary>
    public int PlayMs => _playMs;

    public void InitMgr()
    {
        _instance = this;
        Data = new TaskDataMgr();
        if (Trivo.Engine.GameHost.Current?.Find("main") is { } main && main.GetComponent<TaskSaver>() == null)
            main.AddComponent<TaskSaver>();
        // Bound before the first counts: a daily row reached at start reports a completed daily task to this manager.
        RegisterMsg(MsgId.CompleteTask, OnCompleteTask);
        RegisterMsg(MsgId.OpenTaskWnd, OnOpenTaskWnd);
        RegisterMsg(MsgId.TaskList, _ => MsgRstListTaskData.Create(Data.List));
        RegisterMsg(MsgId.GetTaskRed, _ => MsgRstInt.Create(Data.Claimable));
        Data.StartNewDay();
        Data.Count((int)TaskType.Daily_Login, 1, true);
        Data.CountLoginDay();
        Data.Housekeeping();
    }

    public void Tick(int deltaMs)
    {
        if (Data == null || deltaMs <= 0)
            return;
        _playMs += deltaMs;
        if (_playMs > MinuteMs - 1)
        {
            Data.Count((int)TaskType.LJ_Time, _playMs / MinuteMs, true);
            _playMs %= MinuteMs;
        }

        _houseMs += deltaMs;
        if (_houseMs > HousekeepingMs)
        {
            _houseMs -= HousekeepingMs;
            Housekeeping();
        }
    }

    /// <summary>Starts a new day when the date moved on, saves what changed, recounts the claimable tasks and announces them.</summary>
    public void Housekeeping()
    {
        var data = Data!;
        // The game kept running past midnight: the new day's daily tasks open and its login counts.
        if (data.StartNewDay())
        {
            data.Count((int)TaskType.Daily_Login, 1, true);
            data.CountLoginDay();
            RefreshWnd();
        }

        int claimable = data.Housekeeping();
        MsgSender.SendInt(MsgId.TaskRed, claimable);
        _wnd?.ShowTaskRed(claimable);
    }

    private MsgRst? OnCompleteTask(MsgBase msg)
    {
        if (msg is MsgTaskType t)
        {
            Data!.Count(t._TaskType, t._Amount, t._Accumulate);
            RefreshWnd();
        }

        return MsgRstInt.Fail();
    }

    private void RefreshWnd()
    {
        if (_wnd is { } wnd && wnd.IsOpen())
            wnd.RefreshList();
    }

    private MsgRst? OnOpenTaskWnd(MsgBase msg)
    {
        int mode = msg is MsgInt m ? m._Value : TaskWnd.TabPage;
        _wnd ??= new TaskWnd();
        _wnd.Mode = mode == TaskWnd.PopupPage ? TaskWnd.PopupPage : TaskWnd.TabPage;
        _wnd.Data = Data;
        _wnd.Open();
        return MsgRstInt.Done();
    }

    internal static void ResetForTests() => _instance = null;
}
