/*
 * Checks that the MsgSender functions put their arguments into the right payload fields and send
 * the right messages. The constructor binds one receiver to several message ids, and each handler
 * writes its payload as a line of text into _seen. The tests then call a send function and compare
 * the collected lines, so both content and order count.
 */
using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

public sealed class MsgSenderTests : IDisposable
{
    private readonly CoreTestHost _t = new();
    private readonly MsgDispatcher _bus = new();
    private readonly TestReceiver _r = new();
    private readonly List<string> _seen = new();

    public MsgSenderTests()
    {
        // A payload arrives as the base type and is cast to the record its id carries, so a sender
        // that used another record type would fail here.
        _r.Bind(MsgId.InCome, m => Seen("InCome " + ((MsgInt)m)._Value));
        _r.Bind(MsgId.UmengLog, m => Seen("UmengLog " + ((MsgString2)m)._Value1 + "/" + ((MsgString2)m)._Value2));
        _r.Bind(MsgId.PlayLoopBeizer, m =>
        {
            var b = (MsgCbVec2Img)m;
            return Seen($"Loop {b._Vec2Start} {b._Vec2End} {b._Img?.Name} {b._Scale} {b._URL} {b._Num} {b._RandomDir} {b._Cb != null}");
        });
        _r.Bind(MsgId.CompleteTask, m =>
        {
            var t = (MsgTaskType)m;
            return Seen($"Task {t._TaskType} {t._Amount} {t._Accumulate}");
        });
        _r.Bind(MsgId.ReportScore, m => Seen("Score " + ((MsgStringLong)m)._Str + " " + ((MsgStringLong)m)._Value));
    }

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Returning null means the receiver gives no answer; these tests look only at what was sent.
    /// </summary>
    private MsgRst? Seen(string s)
    {
        _seen.Add(s);
        return null;
    }

    [Theory]
    [InlineData("shop", new[] { "InCome 30", "UmengLog InCome/shop" })]
    [InlineData("", new[] { "InCome 30" })]
    [InlineData(null, new[] { "InCome 30" })]
    public void Income_is_reported_to_analytics_only_with_a_source(string? source, string[] expected)
    {
        // One call can send two messages: the income itself, then the analytics entry. Null and
        // empty sources both leave the second one out.
        MsgSender.InCome(30, source);

        Assert.Equal(expected, _seen);
    }

    [Fact]
    public void Typed_reads_default_when_nothing_answers()
    {
        // The constructor binds neither of these reads, so no record comes back and the typed
        // wrappers fall back to 0 and false.
        Assert.Equal(0, MsgSender.GetCoin());
        Assert.False(MsgSender.HasVideo());
    }

    [Fact]
    public void Payloads_arrive_in_the_order_the_send_functions_take_them()
    {
        var coins = new UiTextField { Name = "coinIcon" };
        // Neighbouring arguments have different values, so two swapped fields would change the
        // text, for example 4 and -30 for _Num and _RandomDir.
        MsgSender.PlayLoopBeizer(new Vector2(1, 2), new Vector2(3, 4), () => { }, coins, 0.5f, "ui://Trivo/coin", 4, -30);
        MsgSender.SendTaskType(MsgId.CompleteTask, 12, 3, true);
        // Five billion does not fit in 32 bits, so a cut to int on the way would show.
        MsgSender.SendStringLong(MsgId.ReportScore, "stars", 5_000_000_000);

        // The expected vectors and the 0.5 go through the same interpolation as the handler's
        // text, so both sides follow the current culture's number format.
        Assert.Equal(
            [
                $"Loop {new Vector2(1, 2)} {new Vector2(3, 4)} coinIcon {0.5f} ui://Trivo/coin 4 -30 True",
                "Task 12 3 True",
                "Score stars 5000000000",
            ],
            _seen);
    }
}
