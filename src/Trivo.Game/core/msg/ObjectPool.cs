using System.Diagnostics.CodeAnalysis;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>Per-type free lists of message and result records, so that a message costs no allocation once warm.</summary>
public static class ObjectPool
{
    private static Dictionary<Type, TypePool>? _pools;
    private static int _generation;

    private static Dictionary<Type, TypePool> Pools => _pools ??= new Dictionary<Type, TypePool>();

    /// <summary>A record of the given type, from its pool (created on the first request) or newly constructed.</summary>
    public static IPoolable Get([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!Pools.TryGetValue(type, out var pool))
        {
            pool = new TypePool(type, new Constructor(type).Create);
            Pools.Add(type, pool);
        }

        return pool.Get();
    }

    /// <summary>The typed form the record factories use; it shares the pool of <see cref="Get(Type)"/>.</summary>
    public static T Get<T>() where T : class, IPoolable, new()
    {
        // Factories run on every send, so the pool of a type is remembered per type instead of looked up.
        var pool = Cache<T>.Pool;
        if (pool == null || Cache<T>.Generation != _generation)
        {
            if (!Pools.TryGetValue(typeof(T), out pool))
            {
                pool = new TypePool(typeof(T), static () => new T());
                Pools.Add(typeof(T), pool);
            }

            Cache<T>.Pool = pool;
            Cache<T>.Generation = _generation;
        }

        return (T)pool.Get();
    }

    /// <summary>Returns a record to its pool; null is ignored, a type that was never pooled is dropped with a warning.</summary>
    public static void Recycle(IPoolable? record)
    {
        if (record == null)
            return;
        var type = record.GetPoolType();
        if (!Pools.TryGetValue(type, out var pool))
        {
            Log.Warning("pools not have type list " + type.Name);
            return;
        }

        pool.Recycle(record);
    }

    /// <summary>The pool of a type, or null when none was created yet.</summary>
    public static TypePool? Find(Type type) => _pools != null && _pools.TryGetValue(type, out var pool) ? pool : null;

    /// <summary>Forgets every pool so a test starts from nothing.</summary>
    internal static void ResetForTests()
    {
        _pools = null;
        _generation++;
    }

    /// <summary>Makes records of a type known only at run time; its constructor is kept in a trimmed build.</summary>
    private sealed class Constructor([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)]
        private readonly Type _type = type;

        public IPoolable Create() => (IPoolable)Activator.CreateInstance(_type)!;
    }

    private static class Cache<T>
    {
        internal static TypePool? Pool;
        internal static int Generation = -1;
    }
}
