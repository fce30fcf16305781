/*
 * Carries an int with a point in a pooled record, valid until Send recycles it after the last
 * handler.
 */
using System.Numerics;

namespace Trivo.Game;

/// <summary>A message carrying an int and a 2D point.</summary>
public sealed class MsgIntVec2 : MsgRecord
{
    public int _Value;

    public Vector2 _Vec2;

    public static MsgIntVec2 Create(MsgId id, int value, Vector2 point)
    {
        var msg = ObjectPool.Get<MsgIntVec2>();
        msg._Id = id;
        msg._Value = value;
        msg._Vec2 = point;
        return msg;
    }

    public override void Reset()
    {
        // The id lives in the base class, which clears it here.
        base.Reset();
        _Value = 0;
        _Vec2 = default;
    }
}
