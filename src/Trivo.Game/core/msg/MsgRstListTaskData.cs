namespace Trivo.Game;

/// <summary>The list of all task records; read by casting the answer to this type.</summary>
public sealed class MsgRstListTaskData : MsgRstRecord
{
    /// <summary>The task manager's own list, lent for the moment of reading; null once recycled.</summary>
    public List<TaskData>? _Result;

    public static MsgRstListTaskData Create(List<TaskData> value)
    {
        var rst = ObjectPool.Get<MsgRstListTaskData>();
        rst._Result = value;
        return rst;
    }

    public override int AsInt() => 0;

    public override bool AsBool() => false;

    public override string AsString() => string.Empty;

    // The list belongs to the task manager: let go of it without clearing it.
    public override void Reset() => _Result = null;
}
