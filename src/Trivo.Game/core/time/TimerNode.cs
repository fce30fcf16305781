namespace Trivo.Game;

/// <summary>One registration with <see cref="TimeMgr"/>, linked into the chain of its kind.</summary>
public sealed class TimerNode
{
    internal TimerNode(TimerKind kind, CallBackIntFloat? callback, float lastTime, int interval, int countLimit)
    {
        Kind = kind;
        Callback = callback;
        LastTime = lastTime;
        Interval = interval;
        CountLimit = countLimit;
    }

    public TimerKind Kind { get; }

    public CallBackIntFloat? Callback { get; }

    /// <summary>The next node of the same chain.</summary>
    public TimerNode? Next { get; internal set; }

    /// <summary>Game time in ms up to which this node (or, for a chain head, its chain) has been served.</summary>
    public float LastTime { get; internal set; }

    /// <summary>Interval in ms of an interval timer; 0 for the other kinds.</summary>
    public int Interval { get; }

    /// <summary>Calls allowed; -1 means unlimited.</summary>
    public int CountLimit { get; internal set; }

    /// <summary>Calls made so far.</summary>
    public int Fired { get; internal set; }
}
