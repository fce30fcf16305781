namespace Trivo.Game;

/// <summary>
/// Base of the pooled effects (flying icons, pop texts, particles): each keeps its display object
/// between uses, so a burst of them allocates nothing once the pool is warm.
/// </summary>
public abstract class PooledEffect : IPoolable
{
    private bool _inPool;

    public Type GetPoolType() => GetType();

    /// <summary>Takes the effect off the screen on its way back into the pool.</summary>
    public abstract void Reset();

    /// <summary>Called instead of pooling when the pool is full: the display object goes.</summary>
    public abstract void Dispose();

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    /// <summary>Returns the effect to its pool.</summary>
    public void Recycle() => ObjectPool.Recycle(this);
}
