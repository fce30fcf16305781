using System.Runtime.InteropServices;

namespace Trivo.Engine;

/// <summary>The C allocator settings of the game's process (glibc only): no new arenas, free pages returned.</summary>
/// <remarks>
/// The game's native memory (Skia's pixels, HarfBuzz, SQLite) comes from the main thread, but the runtime
/// compiles hot methods again on a background thread, in bursts of several megabytes, and that thread
/// comes and goes. glibc gives each new thread a fresh allocator arena while it may, and an arena keeps
/// the pages it once grew to: a long session gained a few megabytes of resident memory with each late
/// burst, none of it in use. So the executable stops new arenas at start (the runtime's own threads have
/// theirs already, and a later thread shares those, with the room earlier bursts left), and the free
/// pages of every arena go back to the system once a minute of frames.
/// </remarks>
public static class NativeHeap
{
    // glibc's M_ARENA_MAX parameter of mallopt.
    private const int ArenaMaxParameter = -8;

    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Lets no thread started from now on open an allocator arena of its own; true when it was set. Nothing
    /// off glibc, nor when the person running the game chose an arena count themselves.
    /// </summary>
    public static bool StopNewArenas()
    {
        if (_unavailable || Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") != null
            || (Environment.GetEnvironmentVariable("GLIBC_TUNABLES")?.Contains("arena_max", StringComparison.Ordinal) ?? false))
            return false;
        try
        {
            return MallOpt(ArenaMaxParameter, 1) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }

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

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
