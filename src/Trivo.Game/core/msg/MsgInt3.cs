/*
 * Hands three ints to handlers by position alone, in a pooled record that Create fills and Reset
 * zeroes.
 */
namespace Trivo.Game;

/// <summary>A message carrying three ints.</summary>
public sealed class MsgInt3 : MsgRecord
{
    public int _Value1;

    public int _Value2;

    public int _Value3;

    public static MsgInt3 Create(MsgId id, int value1, int value2, int value3)
    {
        // The record may have been used before, so Create writes the id and all three values.
        var msg = ObjectPool.Get<MsgInt3>();
        msg._Id = id;
        msg._Value1 = value1;
        msg._Value2 = value2;
        msg._Value3 = value3;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = 0;
        _Value2 = 0;
        _Value3 = 0;
    }
}
