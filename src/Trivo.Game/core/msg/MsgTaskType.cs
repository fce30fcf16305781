namespace Trivo.Game;

/// <summary>A task count: the task type, the amount and whether the amount adds to the progress or replaces it.</summary>
public sealed class MsgTaskType : MsgRecord
{
    /// <summary>A value of the task type vocabulary.</summary>
    public int _TaskType;

    public int _Amount;

    /// <summary>True adds the amount to the progress, false sets the progress to it.</summary>
    public bool _Accumulate;

    public static MsgTaskType Create(MsgId id, int taskType, int amount, bool accumulate)
    {
        var msg = ObjectPool.Get<MsgTaskType>();
        msg._Id = id;
        msg._TaskType = taskType;
        msg._Amount = amount;
        msg._Accumulate = accumulate;
        return msg;
    }

    // The type and the flag are always written by the factory, so only the id and the amount are cleared.
    public override void Reset()
    {
        base.Reset();
        _Amount = 0;
    }
}
