namespace Trivo.Game;

/// <summary>A record that lives in an <see cref="ObjectPool"/> between uses.</summary>
public interface IPoolable
{
    /// <summary>The key of the pool the record belongs to.</summary>
    Type GetPoolType();

    /// <summary>Clears the record on its way back into the pool.</summary>
    void Reset();

    /// <summary>Called instead of queuing when the pool is full.</summary>
    void Dispose();

    bool IsInPool();

    void SetInPool(bool inPool);
}
