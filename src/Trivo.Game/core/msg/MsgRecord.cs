namespace Trivo.Game;

/// <summary>Common part of the pooled message records: the id and the in-pool flag.</summary>
public abstract class MsgRecord : MsgBase, IPoolable
{
    protected MsgId _Id;
    private bool _inPool;

    public MsgId GetMsgId() => _Id;

    public Type GetPoolType() => GetType();

    /// <summary>Clears the id; each record clears its own payload too.</summary>
    public virtual void Reset() => _Id = 0;

    /// <summary>Message records hold nothing to release.</summary>
    public void Dispose() { }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
