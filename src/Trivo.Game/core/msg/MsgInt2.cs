namespace Trivo.Game;

/// <summary>A message carrying two ints (vibration duration and amplitude, guide type and flag).</summary>
public sealed class MsgInt2 : MsgRecord
{
    public int _Value1;

    public int _Value2;

    public static MsgInt2 Create(MsgId id, int value1, int value2)
    {
        var msg = ObjectPool.Get<MsgInt2>();
        msg._Id = id;
        msg._Value1 = value1;
        msg._Value2 = value2;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = 0;
        _Value2 = 0;
    }
}
