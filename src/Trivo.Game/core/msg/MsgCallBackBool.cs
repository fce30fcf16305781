namespace Trivo.Game;

/// <summary>A message carrying a callback that receives the outcome (for example whether a video was watched to the end).</summary>
public sealed class MsgCallBackBool : MsgRecord
{
    public Action<bool>? _Cb;

    public static MsgCallBackBool Create(MsgId id, Action<bool>? callback)
    {
        var msg = ObjectPool.Get<MsgCallBackBool>();
        msg._Id = id;
        msg._Cb = callback;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Cb = null;
    }
}
