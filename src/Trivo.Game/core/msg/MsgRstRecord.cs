namespace Trivo.Game;

/// <summary>Common part of the pooled result records: the in-pool flag and the pool key.</summary>
public abstract class MsgRstRecord : MsgRst, IPoolable
{
    private bool _inPool;

    public abstract int AsInt();

    public abstract bool AsBool();

    public abstract string AsString();

    public Type GetPoolType() => GetType();

    public abstract void Reset();

    /// <summary>Result records hold nothing to release.</summary>
    public void Dispose() { }

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
