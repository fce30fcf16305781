namespace Trivo.Game;

/// <summary>A message carrying one task record (the achievement reached).</summary>
public sealed class MsgTaskData : MsgRecord
{
    public TaskData? _Value;

    public static MsgTaskData Create(MsgId id, TaskData? value)
    {
        var msg = ObjectPool.Get<MsgTaskData>();
        msg._Id = id;
        msg._Value = value;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value = null;
    }
}
