namespace Trivo.Game;

/// <summary>A message carrying one text: sound names, leaderboard ids.</summary>
public sealed class MsgString : MsgRecord
{
    public string _Value = string.Empty;

    public static MsgString Create(MsgId id, string value)
    {
        var msg = ObjectPool.Get<MsgString>();
        msg._Id = id;
        msg._Value = value;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value = string.Empty;
    }
}
