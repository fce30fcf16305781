using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The message bus: offers a message to every receiver that bound its id, in registration order,
/// and hands the sender the last handler's answer. Answers are recycled at the next tick.
/// </summary>
public sealed class MsgDispatcher : IMgr, IUpdate
{
    private static MsgDispatcher? _instance;

    private readonly List<IMsgReceiver> _receivers = new();
    private readonly Queue<MsgRst?> _results = new();

    public MsgDispatcher()
    {
        _instance = this;
    }

    /// <summary>The single dispatcher; null until the manager controller has created it.</summary>
    public static MsgDispatcher? Instance => _instance;

    /// <summary>Receivers in registration order (the dispatch order).</summary>
    public IReadOnlyList<IMsgReceiver> Receivers => _receivers;

    /// <summary>Answers waiting to be recycled at the next tick.</summary>
    public int PendingResults => _results.Count;

    /// <summary>
    /// Runs every handler bound to the message's id and returns the last answer, or null when no
    /// receiver handles it. With <paramref name="keepResult"/> false each answer is replaced by 0.
    /// </summary>
    public static MsgRst? Send(MsgBase msg, bool keepResult = true)
    {
        MsgRst? result = null;
        var self = _instance;
        if (self != null)
        {
            var id = msg.GetMsgId();
            var receivers = self._receivers;
            // The count is read on every pass: a receiver that joins during the dispatch is offered the message too.
            for (int i = 0; i < receivers.Count; i++)
            {
                if (!receivers[i].TryGetHandler(id, out var handler))
                    continue;
                result = handler(msg);
                if (!keepResult)
                    result = MsgRstInt.Fail();
                self._results.Enqueue(result);
            }
        }

        ObjectPool.Recycle(msg as IPoolable);
        return result;
    }

    public static void AddReceiver(IMsgReceiver receiver)
    {
        if (_instance == null)
        {
            Log.Error("MsgDispatcher does not exist yet; receiver " + receiver.GetType().Name + " not added");
            return;
        }

        _instance._receivers.Add(receiver);
    }

    public void InitMgr() { }

    public void Tick(int deltaMs)
    {
        while (_results.Count > 0)
            ObjectPool.Recycle(_results.Dequeue() as IPoolable);
    }

    /// <summary>Forgets the dispatcher so a test starts without one.</summary>
    internal static void ResetForTests() => _instance = null;
}
