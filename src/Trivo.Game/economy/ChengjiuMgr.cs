namespace Trivo.Game;

/// <summary>Opens the achievement wall and shows the achievement and rank tips.</summary>
public sealed class ChengjiuMgr : BaseMgr, IMgr
{
    private static ChengjiuMgr? _instance;

    private ChengjiuWnd? _wall;
    private TipWnd? _tip;

    /// <summary>The running manager; null before its InitMgr.</summary>
    public static ChengjiuMgr? Instance => _instance;

    /// <summary>The achievement wall; null until first opened.</summary>
    public ChengjiuWnd? Wall => _wall;

    /// <summary>The tip; null until the first tip.</summary>
    public TipWnd? Tip => _tip;

    public void InitMgr()
    {
        _instance = this;
        RegisterMsg(MsgId.OpenChengjiu, OnOpenChengjiu);
        RegisterMsg(MsgId.ChengjiuTip, OnChengjiuTip);
        RegisterMsg(MsgId.ShowScoreTip, OnShowScoreTip);
    }

    /// <summary>The achievement states the wall and the tips read: every task record, from the task manager.</summary>
    public static List<TaskData> TaskList() =>
        (MsgSender.SendNil(MsgId.TaskList) as MsgRstListTaskData)?._Result is { } list ? list : new List<TaskData>();

    private MsgRst? OnOpenChengjiu(MsgBase msg)
    {
        _wall ??= new ChengjiuWnd();
        _wall.Open();
        return MsgRstInt.Done();
    }

    private MsgRst? OnChengjiuTip(MsgBase msg)
    {
        if (msg is MsgTaskData { _Value: { } task })
            (_tip ??= new TipWnd()).ShowAchievement(task);
        return MsgRstInt.Done();
    }

    private MsgRst? OnShowScoreTip(MsgBase msg)
    {
        if (msg is MsgInt m)
            (_tip ??= new TipWnd()).ShowRank(m._Value);
        return MsgRstInt.Done();
    }

    internal static void ResetForTests() => _instance = null;
}
