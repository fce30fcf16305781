/*
 * Carries two texts in a pooled record, as UmengLog does with an event name and its label.
 */
namespace Trivo.Game;

/// <summary>A message carrying two texts (analytics event name and label).</summary>
public sealed class MsgString2 : MsgRecord
{
    public string _Value1 = string.Empty;

    public string _Value2 = string.Empty;

    public static MsgString2 Create(MsgId id, string value1, string value2)
    {
        var msg = ObjectPool.Get<MsgString2>();
        msg._Id = id;
        // A null text is stored as given, unlike in MsgRstStr, so handlers may meet one.
        msg._Value1 = value1;
        msg._Value2 = value2;
        return msg;
    }

    public override void Reset()
    {
        base.Reset();
        _Value1 = string.Empty;
        _Value2 = string.Empty;
    }
}
