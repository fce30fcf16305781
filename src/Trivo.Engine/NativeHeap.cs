using System.Runtime.InteropServices;

namespace Trivo.Engine;

/// <summary>Hands the C allocator's free pages back to the system now and then (glibc only).</summary>
/// <remarks>
/// The game's native memory (Skia's pixels, HarfBuzz, SQLite) comes from the main thread, but the runtime
/// compiles hot methods again on a background thread, in bursts of several megabytes, and that thread
/// comes and goes. glibc gives such threads allocator arenas of their own, and an arena keeps the pages
/// it once grew to: a long session gained a few megabytes of resident memory with each late burst, none
/// of it in use. Limiting the arenas from inside the process comes too late (the runtime's threads have
/// theirs before the game's first line runs, and measured it did not help), so the free pages of every
/// arena go back to the system once a minute of frames; that takes a few milliseconds at most.
/// </remarks>
public static class NativeHeap
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>The longest a return of free pages has taken in this process, in milliseconds (the soak reports it).</summary>
    public static double LongestReleaseMs { get; private set; }

    /// <summary>Returns the free pages of every allocator arena to the system; true when the C library did.</summary>
    public static bool ReleaseFreePages()
    {
        if (_unavailable)
            return false;
        try
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            bool released = MallocTrim(0) == 1;
            LongestReleaseMs = Math.Max(LongestReleaseMs, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            return released;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl has no malloc_trim): its allocator keeps its own counsel.
            _unavailable = true;
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
