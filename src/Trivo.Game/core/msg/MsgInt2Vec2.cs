/*
 * Bundles two ints and a point in a pooled record that lasts for one dispatch, so handlers copy
 * out what they need later.
 */
using System.Numerics;

namespace Trivo.Game;

/// <summary>A message carrying two ints and a 2D point.</summary>
public sealed class MsgInt2Vec2 : MsgRecord
{
    public int _Value1;

    public int _Value2;

    public Vector2 _Vec2;

    public static MsgInt2Vec2 Create(MsgId id, int value1, int value2, Vector2 point)
    {
        var msg = ObjectPool.Get<MsgInt2Vec2>();
        msg._Id = id;
        msg._Value1 = value1;
        msg._Value2 = value2;
        msg._Vec2 = point;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = 0;
        _Value2 = 0;
        // The default is (0, 0), which a sender may also pass, so it cannot mark a missing point.
        _Vec2 = default;
    }
}
