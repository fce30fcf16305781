using System.Globalization;

namespace Trivo.Game;

/// <summary>An int answer; 1 means done and 0 not done.</summary>
public sealed class MsgRstInt : MsgRstRecord
{
    public int _Result;

    public static MsgRstInt Create(int value)
    {
        var rst = ObjectPool.Get<MsgRstInt>();
        rst._Result = value;
        return rst;
    }

    /// <summary>The answer 0: failed, nothing done.</summary>
    public static MsgRstInt Fail() => Create(0);

    /// <summary>The answer 1: done.</summary>
    public static MsgRstInt Done() => Create(1);

    public override int AsInt() => _Result;

    public override bool AsBool() => _Result == 1;

    public override string AsString() => _Result.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => _Result = 0;
}
