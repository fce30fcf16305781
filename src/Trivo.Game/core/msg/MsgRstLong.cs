using System.Globalization;

namespace Trivo.Game;

/// <summary>A 64-bit answer (a leaderboard rank).</summary>
public sealed class MsgRstLong : MsgRstRecord
{
    public long _Result;

    public static MsgRstLong Create(long value)
    {
        var rst = ObjectPool.Get<MsgRstLong>();
        rst._Result = value;
        return rst;
    }

    /// <summary>The low 32 bits of the value.</summary>
    public override int AsInt() => unchecked((int)_Result);

    public override bool AsBool() => _Result != 0;

    public override string AsString() => _Result.ToString(CultureInfo.InvariantCulture);

    public override void Reset() => _Result = 0;
}
