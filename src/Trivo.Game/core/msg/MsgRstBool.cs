/*
 * Wraps a handler's bool in a pooled answer that the sender reads before the next dispatcher tick
 * recycles it.
 */
namespace Trivo.Game;

/// <summary>A yes/no answer.</summary>
public sealed class MsgRstBool : MsgRstRecord
{
    public bool _Result;

    public static MsgRstBool Create(bool value)
    {
        var rst = ObjectPool.Get<MsgRstBool>();
        rst._Result = value;
        return rst;
    }

    public override int AsInt() => _Result ? 1 : 0;

    public override bool AsBool() => _Result;

    /// <summary>
    /// Gives "True" or "False", not "1" or "0".
    /// </summary>
    public override string AsString() => _Result.ToString();

    public override void Reset() => _Result = false;
}
