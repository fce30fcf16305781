using System.Runtime.InteropServices;

namespace Trivo.Engine;

/// <summary>Hands the C allocator's free pages back to the system now and then (glibc only).</summary>
/// <remarks>
/// The game's native memory (Skia's pixels, HarfBuzz, SQLite) comes from the main thread, but the runtime
/// compiles hot methods again on a background thread, in bursts of several megabytes. glibc gives that
/// thread an allocator arena of its own, and an arena keeps the pages it once grew to: a long session
/// gained a few megabytes of resident memory with each late burst, none of it in use. Limiting the arenas
/// cannot help once the runtime's threads have theirs (they are made before the game's first line runs),
/// so the free pages of every arena are returned once a minute instead; that takes well under a
/// millisecond and changes nothing the game holds.
/// </remarks>
public static class NativeHeap
{
    static bool _unavailable = !OperatingSystem.IsLinux();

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
    static extern int MallocTrim(nuint pad);
}
