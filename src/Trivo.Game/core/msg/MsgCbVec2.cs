/*
 * Pairs an optional callback with two points in a pooled record, which Create fills and Reset
 * empties on its way back to the pool.
 */
using System.Numerics;

namespace Trivo.Game;

/// <summary>A message carrying a callback and a start and end point.</summary>
public sealed class MsgCbVec2 : MsgRecord
{
    public Action? _Cb;

    public Vector2 _Vec2Start;

    public Vector2 _Vec2End;

    public static MsgCbVec2 Create(MsgId id, Action? callback, Vector2 start, Vector2 end)
    {
        var msg = ObjectPool.Get<MsgCbVec2>();
        msg._Id = id;
        msg._Cb = callback;
        msg._Vec2Start = start;
        msg._Vec2End = end;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        // A record waiting in the pool would otherwise keep the callback's target alive.
        _Cb = null;
        _Vec2Start = default;
        _Vec2End = default;
    }
}
