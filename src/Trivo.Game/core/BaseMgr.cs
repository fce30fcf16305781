namespace Trivo.Game;

/// <summary>
/// Base of every manager that receives messages: it joins the dispatcher when constructed and
/// keeps one handler per message id.
/// </summary>
public abstract class BaseMgr : IMsgReceiver
{
    // Indexed by id: every message asks every manager, so the lookup must be as cheap as an array read.
    private MsgHandler?[] _handlers;

    protected BaseMgr()
    {
        _handlers = new MsgHandler?[(int)MsgId.OpenStarWnd + 1];
        RegisterSelf();
    }

    public bool TryGetHandler(MsgId id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out MsgHandler? handler)
    {
        var handlers = _handlers;
        handler = (uint)id < (uint)handlers.Length ? handlers[(int)id] : null;
        return handler != null;
    }

    /// <summary>
    /// Called by the constructor before the derived constructor runs; joins the dispatcher. A manager
    /// that must join later overrides it with an empty body and calls <see cref="MsgDispatcher.AddReceiver"/> itself.
    /// </summary>
    protected virtual void RegisterSelf() => MsgDispatcher.AddReceiver(this);

    /// <summary>Binds a handler to an id; a second binding of the same id is ignored (the first one wins).</summary>
    protected void RegisterMsg(MsgId id, MsgHandler handler)
    {
        if ((int)id >= _handlers.Length)
            Array.Resize(ref _handlers, (int)id + 1);
        _handlers[(int)id] ??= handler;
    }
}
