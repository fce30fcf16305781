/*
 * Carries four ints in a pooled record from Create through one dispatch to Reset.
 */
namespace Trivo.Game;

/// <summary>A message carrying four ints.</summary>
public sealed class MsgInt4 : MsgRecord
{
    public int _Value1;

    public int _Value2;

    public int _Value3;

    public int _Value4;

    /// <summary>
    /// Swapped arguments still compile: Create(id, 5, 6, 7, 8) puts 7 in _Value3, so sender and
    /// handler must agree on the order.
    /// </summary>
    public static MsgInt4 Create(MsgId id, int value1, int value2, int value3, int value4)
    {
        var msg = ObjectPool.Get<MsgInt4>();
        msg._Id = id;
        msg._Value1 = value1;
        msg._Value2 = value2;
        msg._Value3 = value3;
        msg._Value4 = value4;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = 0;
        _Value2 = 0;
        _Value3 = 0;
        _Value4 = 0;
    }
}
