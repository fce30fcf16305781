namespace Trivo.Game;

/// <summary>A message without payload: requests and queries without arguments.</summary>
public sealed class MsgNil : MsgRecord
{
    public static MsgNil Create(MsgId id)
    {
        var msg = ObjectPool.Get<MsgNil>();
        msg._Id = id;
        return msg;
    }
}
