namespace Trivo.Game;

/// <summary>A message carrying one int: amounts, pages, switches, levels.</summary>
public sealed class MsgInt : MsgRecord
{
    public int _Value;

    public static MsgInt Create(MsgId id, int value)
    {
        var msg = ObjectPool.Get<MsgInt>();
        msg._Id = id;
        msg._Value = value;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value = 0;
    }
}
