/*
 * Fills a point message from the shared pool in Create; TypePool.Recycle calls Reset to clear it
 * before it can be queued again.
 */
using System.Numerics;

namespace Trivo.Game;

/// <summary>A message carrying a 2D point.</summary>
public sealed class MsgVec : MsgRecord
{
    public Vector2 _Vec2;

    public static MsgVec Create(MsgId id, Vector2 point)
    {
        var msg = ObjectPool.Get<MsgVec>();
        msg._Id = id;
        msg._Vec2 = point;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Vec2 = default;
    }
}
