namespace Trivo.Game;

/// <summary>How a chain of timer callbacks is driven each frame; the values are bit values.</summary>
public enum TimerKind : byte
{
    /// <summary>Interval timers with a repeat count.</summary>
    InterTimer = 1,

    /// <summary>The frame tick: elapsed time in whole 16 ms steps, the remainder carried over.</summary>
    Index = 16,

    /// <summary>Elapsed time as measured.</summary>
    Float = 32,

    /// <summary>Catch-up in fixed 80 ms steps.</summary>
    Share = 64,
}
