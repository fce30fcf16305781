using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Trivo.Bench;

/// <summary>
/// Where resident memory sits when the managed heap does not explain it: the C allocator's own figures
/// (glibc only), the anonymous mappings of the process, the Skia objects still alive and the threads.
/// The soak prints one line of these per sample when asked to trace.
/// </summary>
internal static class NativeMemory
{
    /// <summary>glibc's mallinfo2: every field a size_t.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    private static bool _noMallInfo = !OperatingSystem.IsLinux();

    [DllImport("libc", EntryPoint = "fopen")]
    private static extern IntPtr FOpen(byte[] path, byte[] mode);

    [DllImport("libc", EntryPoint = "fclose")]
    private static extern int FClose(IntPtr file);

    [DllImport("libc", EntryPoint = "malloc_info")]
    private static extern int MallocInfoXml(int options, IntPtr file);

    /// <summary>The system bytes each malloc arena holds now ("nr:MB ..."), from glibc's malloc_info.</summary>
    public static string Arenas()
    {
        if (_noMallInfo)
            return "-";
        string path = Path.Combine(Path.GetTempPath(), "trivo-malloc-info-" + Environment.ProcessId + ".xml");
        IntPtr file = FOpen(System.Text.Encoding.UTF8.GetBytes(path + "\0"), "w\0"u8.ToArray());
        if (file == IntPtr.Zero)
            return "-";
        int written = MallocInfoXml(0, file);
        if (FClose(file) != 0 || written != 0)
            return "-";
        var doc = System.Xml.Linq.XDocument.Load(path);
        File.Delete(path);
        var parts = new List<string>();
        foreach (var heap in doc.Root!.Elements("heap"))
        {
            var current = heap.Elements("system").FirstOrDefault(e => (string?)e.Attribute("type") == "current");
            var free = heap.Elements("total").FirstOrDefault(e => (string?)e.Attribute("type") == "rest");
            double mb = double.Parse((string?)current?.Attribute("size") ?? "0", CultureInfo.InvariantCulture) / (1024 * 1024);
            double freeMb = double.Parse((string?)free?.Attribute("size") ?? "0", CultureInfo.InvariantCulture) / (1024 * 1024);
            if (mb >= 0.5)
                parts.Add((string?)heap.Attribute("nr") + ":" + mb.ToString("0.0", CultureInfo.InvariantCulture) + "/" + freeMb.ToString("0.0", CultureInfo.InvariantCulture));
        }

        return string.Join(',', parts);
    }

    /// <summary>Bytes the C allocator has handed out and not had back (main arena and the others, mmapped blocks included), or -1 off glibc.</summary>
    public static long MallocInUse(out long arenaBytes, out long freeBytes)
    {
        arenaBytes = freeBytes = -1;
        if (_noMallInfo)
            return -1;
        try
        {
            var info = MallInfo();
            arenaBytes = (long)info.Arena + (long)info.Hblkhd;
            freeBytes = (long)info.Fordblks;
            return (long)info.Uordblks + (long)info.Hblkhd;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noMallInfo = true;
            return -1;
        }
    }

    /// <summary>Skia objects the managed side still holds a handle of, by type (SkiaSharp keeps them in one table).</summary>
    public static Dictionary<string, int> SkiaObjects()
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        var type = typeof(SKObject).Assembly.GetType("SkiaSharp.HandleDictionary");
        var field = type?.GetField("instances", BindingFlags.NonPublic | BindingFlags.Static);
        if (field?.GetValue(null) is not System.Collections.IDictionary table)
            return counts;
        lock (table)
        {
            foreach (System.Collections.DictionaryEntry entry in table)
            {
                object? target = entry.Value is WeakReference weak ? weak.Target : entry.Value;
                string name = target?.GetType().Name ?? "(dead)";
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
        }

        return counts;
    }

    /// <summary>Resident kilobytes of anonymous private mappings (heap, arenas, thread stacks), from /proc/self/smaps.</summary>
    public static long AnonymousResidentKb()
    {
        if (!File.Exists("/proc/self/smaps"))
            return -1;
        long total = 0;
        bool anonymous = false;
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-', StringComparison.Ordinal))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                anonymous = parts.Length < 6 || parts[5] == "[heap]";
            }
            else if (anonymous && line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                total += long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }

        return total;
    }

    /// <summary>The names of the process's threads with their counts, from /proc/self/task.</summary>
    public static string ThreadNames()
    {
        if (!Directory.Exists("/proc/self/task"))
            return "-";
        var names = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var task in Directory.GetDirectories("/proc/self/task"))
        {
            try
            {
                string name = File.ReadAllText(Path.Combine(task, "comm")).Trim().Replace(' ', '_');
                names[name] = names.GetValueOrDefault(name) + 1;
            }
            catch (IOException)
            {
            }
        }

        return string.Join(',', names.Select(p => p.Key + (p.Value > 1 ? "*" + p.Value : "")));
    }

    /// <summary>One trace line: frame, resident, managed heap, malloc figures, anonymous mappings, threads, Skia caches and objects.</summary>
    public static string Trace(long frame, double residentMb, string extra)
    {
        const double Mb = 1024.0 * 1024.0;
        long inUse = MallocInUse(out long arena, out long free);
        using var self = Process.GetCurrentProcess();
        var skia = SkiaObjects();
        string objects = string.Join(' ', skia.OrderByDescending(p => p.Value).Take(8).Select(p => p.Key + ":" + p.Value));
        return string.Create(CultureInfo.InvariantCulture,
            $"trace frame={frame} rss_mb={residentMb:0.0} gc_mb={GC.GetTotalMemory(false) / Mb:0.0} malloc_used_mb={inUse / Mb:0.0} malloc_arena_mb={arena / Mb:0.0} malloc_free_mb={free / Mb:0.0} anon_mb={AnonymousResidentKb() / 1024.0:0.0} threads={self.Threads.Count} font_cache_mb={SKGraphics.GetFontCacheUsed() / Mb:0.00} skia_cache_mb={SKGraphics.GetResourceCacheTotalBytesUsed() / Mb:0.00} arenas={Arenas()} names={ThreadNames()} {extra} skobjects={skia.Values.Sum()} {objects}");
    }
}
