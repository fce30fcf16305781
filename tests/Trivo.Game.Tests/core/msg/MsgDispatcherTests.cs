/*
 * Checks the message bus: who receives a message, which answer the sender gets, and when pooled
 * objects go back. Send offers a message to the receivers in the order they were made, returns the
 * last answer and then recycles the message. Answers kept for the sender wait in a pending queue
 * until the next Tick, so they may be read only until then. A TestReceiver joins the bus by being
 * constructed, which is why some are made and discarded.
 */
namespace Trivo.Game.Tests;

public sealed class MsgDispatcherTests : IDisposable
{
    private readonly CoreTestHost _t = new();
    /// <summary>
    /// Declared after the host on purpose: field initialisers run in order, and the host's
    /// constructor clears the bus instance.
    /// </summary>
    private readonly MsgDispatcher _bus = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The handler casts to MsgInt, so use it only with messages sent with an int value.
    /// </summary>
    private TestReceiver Receiver(string name, MsgId id, int answer)
    {
        var r = new TestReceiver();
        r.Bind(id, msg =>
        {
            _calls.Add(name + ":" + ((MsgInt)msg)._Value);
            return MsgRstInt.Create(answer);
        });
        return r;
    }

    [Fact]
    public void Every_bound_receiver_runs_in_registration_order_and_the_sender_sees_the_last_answer()
    {
        Receiver("game", MsgId.Pause, 7);
        // Has no handler for Pause, so it must neither be called nor disturb the answer from its
        // neighbours.
        _ = new TestReceiver();
        Receiver("guide", MsgId.Pause, 9);

        var rst = MsgSender.SendInt(MsgId.Pause, 3);

        Assert.Equal(["game:3", "guide:3"], _calls);
        Assert.Equal(9, rst!.AsInt());
    }

    [Fact]
    public void Earlier_answers_are_kept_until_the_next_tick_and_then_recycled()
    {
        MsgRstInt? first = null;
        var a = new TestReceiver();
        a.Bind(MsgId.Pause, _ => first = MsgRstInt.Create(7));
        Receiver("guide", MsgId.Pause, 9);

        var last = (MsgRstInt)MsgSender.SendInt(MsgId.Pause, 0)!;

        // Both answers are pending, including the 7 that the sender never sees.
        Assert.Equal(2, _bus.PendingResults);
        Assert.Equal(7, first!._Result);
        Assert.False(first.IsInPool());

        _bus.Tick(16);

        Assert.Equal(0, _bus.PendingResults);
        Assert.True(first.IsInPool());
        Assert.True(last.IsInPool());
        // Recycling clears the value: the 9 held here now reads 0, so a result kept over a tick
        // goes wrong silently.
        Assert.Equal(0, last.AsInt());
        Assert.Equal(2, ObjectPool.Find(typeof(MsgRstInt))!.FreeCount);
    }

    [Fact]
    public void A_send_nobody_handles_answers_null_and_still_returns_the_message_to_its_pool()
    {
        Receiver("game", MsgId.Pause, 1);
        var msg = MsgInt.Create(MsgId.Play, 5);

        var rst = MsgDispatcher.Send(msg, true);

        Assert.Null(rst);
        Assert.Empty(_calls);
        Assert.True(msg.IsInPool());
        // The 5 is cleared as the message returns to its pool; a message must not be read after it
        // was sent.
        Assert.Equal(0, msg._Value);
        Assert.Equal(0, _bus.PendingResults);
    }

    [Fact]
    public void A_null_answer_is_passed_through_and_queued_without_harm()
    {
        var r = new TestReceiver();
        r.Bind(MsgId.OpenMain, _ => null);

        Assert.Null(MsgSender.SendNil(MsgId.OpenMain));
        // A null answer takes a place in the queue too, so Tick has to skip it when recycling.
        Assert.Equal(1, _bus.PendingResults);
        _bus.Tick(16);
        Assert.Equal(0, _bus.PendingResults);
    }

    [Fact]
    public void The_first_binding_of_an_id_wins()
    {
        var r = new TestReceiver();
        r.Bind(MsgId.GetCoin, _ => MsgRstInt.Create(100));
        // The second binding is ignored without an error, so the balance stays 100.
        r.Bind(MsgId.GetCoin, _ => MsgRstInt.Create(200));

        Assert.Equal(100, MsgSender.GetCoin());
        Assert.True(r.TryGetHandler(MsgId.GetCoin, out _));
        Assert.False(r.TryGetHandler(MsgId.UseCoin, out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Without_keeping_results_each_answer_is_replaced_by_zero()
    {
        Receiver("a", MsgId.UseCoin, 1);

        // With false the handler still runs, but its answer 1 does not reach the sender, which
        // gets a non-null zero result.
        var rst = MsgDispatcher.Send(MsgInt.Create(MsgId.UseCoin, 4), false);

        Assert.Equal(["a:4"], _calls);
        Assert.Equal(0, rst!.AsInt());
        Assert.False(rst.AsBool());
    }

    [Fact]
    public void A_receiver_that_joins_during_a_dispatch_is_offered_the_same_message()
    {
        var first = new TestReceiver();
        first.Bind(MsgId.InCome, msg =>
        {
            _calls.Add("first");
            // Adds a receiver while the bus is walking its list, so the walk has to cope with
            // growth and reach the new end; its 2 then replaces the earlier null.
            Receiver("late", MsgId.InCome, 2);
            return null;
        });

        var rst = MsgSender.SendInt(MsgId.InCome, 8);

        Assert.Equal(["first", "late:8"], _calls);
        Assert.Equal(2, rst!.AsInt());
    }

    [Fact]
    public void A_handler_may_send_further_messages_and_both_answers_reach_their_senders()
    {
        var shop = new TestReceiver();
        shop.Bind(MsgId.GetCoin, _ => MsgRstInt.Create(40));
        shop.Bind(MsgId.UseCoin, msg =>
        {
            // A send within a send: the inner answer must not overwrite the outer one. With a
            // balance of 40, a price of 40 passes and 41 does not.
            int balance = MsgSender.GetCoin();
            return MsgRstBool.Create(balance >= ((MsgInt)msg)._Value);
        });

        Assert.True(MsgSender.SendInt(MsgId.UseCoin, 40)!.AsBool());
        Assert.False(MsgSender.SendInt(MsgId.UseCoin, 41)!.AsBool());
        // Two UseCoin sends, each with a nested GetCoin, leave 2 x 2 = 4 answers for the next
        // tick.
        Assert.Equal(4, _bus.PendingResults);
    }

    [Fact]
    public void Sending_before_the_bus_exists_answers_null_and_recycles_the_message()
    {
        _ = new TestReceiver();
        // Removes the bus after the receiver was made, so Send has nowhere to deliver but must
        // still recycle the message.
        MsgDispatcher.ResetForTests();
        var msg = MsgNil.Create(MsgId.RefashMoreGame);

        Assert.Null(MsgDispatcher.Send(msg, true));
        Assert.True(msg.IsInPool());
    }
}
