namespace Trivo.Game;

/// <summary>A leaderboard query: a text, an int and the callback that receives the entries.</summary>
public sealed class MsgPhbData : MsgRecord
{
    public string _Str = string.Empty;

    public int _Value;

    public Action<object>? _UserData;

    public static MsgPhbData Create(MsgId id, string text, int value, Action<object>? callback)
    {
        var msg = ObjectPool.Get<MsgPhbData>();
        msg._Id = id;
        msg._Str = text;
        msg._Value = value;
        msg._UserData = callback;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Str = string.Empty;
        _Value = 0;
        _UserData = null;
    }
}
