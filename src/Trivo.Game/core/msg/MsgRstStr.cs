/*
 * Wraps a handler's text in a pooled answer that is readable through AsString only.
 */
namespace Trivo.Game;

/// <summary>A text answer.</summary>
public sealed class MsgRstStr : MsgRstRecord
{
    public string _Result = string.Empty;

    public static MsgRstStr Create(string value)
    {
        var rst = ObjectPool.Get<MsgRstStr>();
        // A null text becomes empty, so AsString has a string to return.
        rst._Result = value ?? string.Empty;
        return rst;
    }

    /// <summary>
    /// The text is not parsed: "12" still gives 0.
    /// </summary>
    public override int AsInt() => 0;

    public override bool AsBool() => false;

    public override string AsString() => _Result;

    public override void Reset() => _Result = string.Empty;
}
