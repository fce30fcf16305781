/*
 * Takes a 64-bit value to handlers in a pooled record, so numbers above 2,147,483,647 arrive
 * whole, unlike with MsgInt.
 */
namespace Trivo.Game;

/// <summary>A message carrying one 64-bit value.</summary>
public sealed class MsgLong : MsgRecord
{
    public long _Value;

    public static MsgLong Create(MsgId id, long value)
    {
        var msg = ObjectPool.Get<MsgLong>();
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
