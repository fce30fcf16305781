using System.Diagnostics;

namespace Trivo.Engine;

/// <summary>Source of real time for the host; swapped for a manual clock in tests and benchmarks.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock was created.</summary>
    double Now { get; }
}

/// <summary>The wall clock the desktop game runs on.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Now => _watch.Elapsed.TotalSeconds;
}

/// <summary>A clock that only moves when told to, so a whole scene runs the same on every run.</summary>
public sealed class ManualClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }

    public void AdvanceMs(double milliseconds) => Advance(milliseconds / 1000.0);
}
