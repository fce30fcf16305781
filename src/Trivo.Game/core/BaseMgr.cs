namespace Trivo.Game;

/// <summary>
/// Base of every manager that receives messages: it joins the dispatcher when constructed and
/// keeps one handler per message id.
/// </summary>
public abstract class BaseMgr : IMsgReceiver
{
    readonly Dictionary<MsgId, MsgHandler> _handlers;

    protected BaseMgr()
    {
        _handlers = new Dictionary<MsgId, MsgHandler>();
        RegisterSelf();
    }

    public bool TryGetHandler(MsgId id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MsgHandler? handler) =>
        _handlers.TryGetValue(id, out handler);

    /// <summary>
    /// Called by the constructor before the derived constructor runs; joins the dispatcher. A manager
    /// that must join later overrides it with an empty body and calls <see cref="MsgDispatcher.AddReceiver"/> itself.
    /// </summary>
    protected virtual void RegisterSelf() => MsgDispatcher.AddReceiver(this);

    /// <summary>Binds a handler to an id; a second binding of the same id is ignored (the first one wins).</summary>
    protected void RegisterMsg(MsgId id, MsgHandler handler) => _handlers.TryAdd(id, handler);
}
