namespace Trivo.Game.Tests;

/// <summary>What a recorder writes down of a message: its int, the first of two ints, or a stand-in value for any other record.</summary>
internal static class MsgPayload
{
    public static int IntOf(MsgBase msg, int none = 0) => msg switch
    {
        MsgInt i => i._Value,
        MsgInt2 i2 => i2._Value1,
        _ => none,
    };
}
