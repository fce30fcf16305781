namespace Trivo.Game;

/// <summary>A message carrying a text and a 64-bit value (leaderboard id and score).</summary>
public sealed class MsgStringLong : MsgRecord
{
    public string _Str = string.Empty;

    public long _Value;

    public static MsgStringLong Create(MsgId id, string text, long value)
    {
        var msg = ObjectPool.Get<MsgStringLong>();
        msg._Id = id;
        msg._Str = text;
        msg._Value = value;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Str = string.Empty;
        _Value = 0;
    }
}
