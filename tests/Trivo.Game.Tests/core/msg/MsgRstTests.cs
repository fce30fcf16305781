/*
 * Checks how answer records returned by message receivers read back, and how long they stay
 * readable. Make builds a record from a case name and the theory compares its int, bool and text
 * views with the Answers table. The other test sends through MsgSender to a bound receiver, holds
 * on to the answers, ticks the dispatcher and finds them empty.
 */
namespace Trivo.Game.Tests;

public sealed class MsgRstTests : IDisposable
{
    private readonly CoreTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Rows carry a case name, and Make turns it into a record inside the running test. A new row
    /// needs a matching arm in Make, or it throws. The "str" row holds "12" yet reads as 0 and
    /// false, so text is not parsed into a number.
    /// </summary>
    public static TheoryData<string, int, bool, string> Answers => new()
    {
        { "int 1", 1, true, "1" },
        { "int 0", 0, false, "0" },
        // Only exactly 1 counts as done.
        { "int 2", 2, false, "2" },
        { "int -1", -1, false, "-1" },
        { "bool true", 1, true, "True" },
        { "bool false", 0, false, "False" },
        { "str", 0, false, "12" },
        { "long 5", 5, true, "5" },
        // The int view keeps the low 32 bits; the bool view looks at the whole value.
        { "long 2^32", 0, true, "4294967296" },
        { "long 2^32+7", 7, true, "4294967303" },
        { "long 0", 0, false, "0" },
    };

    private static MsgRst Make(string name) => name switch
    {
        "int 1" => MsgRstInt.Done(),
        "int 0" => MsgRstInt.Fail(),
        "int 2" => MsgRstInt.Create(2),
        "int -1" => MsgRstInt.Create(-1),
        "bool true" => MsgRstBool.Create(true),
        "bool false" => MsgRstBool.Create(false),
        "str" => MsgRstStr.Create("12"),
        "long 5" => MsgRstLong.Create(5),
        "long 2^32" => MsgRstLong.Create(1L << 32),
        "long 2^32+7" => MsgRstLong.Create((1L << 32) + 7),
        "long 0" => MsgRstLong.Create(0),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Each_answer_reads_as_int_bool_and_text(string name, int asInt, bool asBool, string asString)
    {
        var rst = Make(name);

        Assert.Equal(asInt, rst.AsInt());
        Assert.Equal(asBool, rst.AsBool());
        Assert.Equal(asString, rst.AsString());
    }

    [Fact]
    public void An_answer_read_after_the_next_tick_reads_as_nothing()
    {
        var bus = new MsgDispatcher();
        var shop = new TestReceiver();
        var tasks = new List<TaskData> { new() { _TaskID = 3 } };
        shop.Bind(MsgId.GetCoin, _ => MsgRstStr.Create("250"));
        shop.Bind(MsgId.TaskList, _ => MsgRstListTaskData.Create(tasks));

        var coin = MsgSender.SendNil(MsgId.GetCoin)!;
        var list = (MsgRstListTaskData)MsgSender.SendNil(MsgId.TaskList)!;
        // The answer refers to the receiver's own list and makes no copy, which is why the final
        // check on tasks matters.
        Assert.Same(tasks, list._Result);
        // The tick is what takes the answers back, so a caller must read what it needs before the
        // next one.
        bus.Tick(16);

        Assert.Equal(string.Empty, coin.AsString());
        Assert.Null(list._Result);
        // The owner's list is let go, not emptied.
        Assert.Single(tasks);
    }
}
