/*
 * Carries a flag with a point in a pooled record that Create fills and Reset clears on recycling.
 */
using System.Numerics;

namespace Trivo.Game;

/// <summary>A message carrying a flag and a 2D point.</summary>
public sealed class MsgVec2B : MsgRecord
{
    public bool _Flag;

    public Vector2 _Vec2;

    public static MsgVec2B Create(MsgId id, bool flag, Vector2 point)
    {
        var msg = ObjectPool.Get<MsgVec2B>();
        msg._Id = id;
        msg._Flag = flag;
        msg._Vec2 = point;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        // A field added later must be cleared here too, or a reused record keeps its old value.
        _Flag = false;
        _Vec2 = default;
    }
}
