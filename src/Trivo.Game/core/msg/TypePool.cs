namespace Trivo.Game;

/// <summary>
/// The free records of one type. Free records leave in the order they came back (FIFO), so a
/// record rests as long as possible before it is handed out again.
/// </summary>
public sealed class TypePool
{
    /// <summary>Most free records a pool keeps; more are handed to their Dispose instead.</summary>
    public const int Capacity = 30000;

    private readonly Queue<IPoolable> _free = new();
    private readonly Func<IPoolable> _create;

    internal TypePool(Type type, Func<IPoolable> create)
    {
        Type = type;
        _create = create;
    }

    /// <summary>The type key of the records in this pool.</summary>
    public Type Type { get; }

    /// <summary>Records this pool has constructed so far.</summary>
    public int CreatedCount { get; private set; }

    /// <summary>Records waiting in the free queue.</summary>
    public int FreeCount => _free.Count;

    public IPoolable Get()
    {
        IPoolable record;
        if (_free.Count == 0)
        {
            CreatedCount++;
            record = _create();
        }
        else
        {
            record = _free.Dequeue();
        }

        record.SetInPool(false);
        return record;
    }

    public void Recycle(IPoolable record)
    {
        record.Reset();
        // A record returned twice is already queued; queuing it again would hand it out twice.
        if (record.IsInPool())
            return;
        if (_free.Count >= Capacity)
        {
            record.Dispose();
            return;
        }

        record.SetInPool(true);
        _free.Enqueue(record);
    }
}
