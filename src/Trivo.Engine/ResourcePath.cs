namespace Trivo.Engine;

/// <summary>Path rules of the resource loader: resource paths are relative, and nothing they name may lie outside the assets folder.</summary>
internal static class ResourcePath
{
    private static readonly StringComparison PathComparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
        ? StringComparison.OrdinalIgnoreCase
        : StringComparison.Ordinal;

    /// <summary>The root joined with a resource path, or null when the path is absolute, climbs with "..", or holds characters no file name can.</summary>
    public static string? Combine(string root, string resourcePath)
    {
        if (resourcePath.Length == 0)
            return root;
        if (Path.IsPathRooted(resourcePath) || resourcePath.Contains(':') || resourcePath.Contains('\0'))
            return null;
        string full = root;
        foreach (var segment in resourcePath.Split('/', '\\'))
        {
            if (segment.Length == 0 || segment == ".")
                continue;
            if (segment == "..")
                return null;
            full = Path.Combine(full, segment);
        }

        return full;
    }

    /// <summary>True when <paramref name="path"/> is <paramref name="root"/> or lies below it; both must be full, link-free paths.</summary>
    public static bool IsUnder(string path, string root)
    {
        string r = Path.TrimEndingDirectorySeparator(root);
        if (string.Equals(path, r, PathComparison))
            return true;
        return path.Length > r.Length
            && path.StartsWith(r, PathComparison)
            && (path[r.Length] == Path.DirectorySeparatorChar || path[r.Length] == Path.AltDirectorySeparatorChar);
    }

    /// <summary>The full path with every symbolic link along it resolved, so a link cannot smuggle a file in from elsewhere.</summary>
    public static string RealPath(string path) => RealPath(path, 0);

    private static string RealPath(string path, int depth)
    {
        string full = Path.GetFullPath(path);
        string current = Path.GetPathRoot(full) ?? string.Empty;
        var parts = full[current.Length..].Split(
            [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar], StringSplitOptions.RemoveEmptyEntries);
        foreach (var part in parts)
        {
            string next = Path.Combine(current, part);
            try
            {
                FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
                string? target = info.LinkTarget;
                // A loop of links stays unresolved here; opening it then fails with its own error.
                if (target != null && depth < 40)
                    next = RealPath(Path.GetFullPath(target, current), depth + 1);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Unreadable links are left as they are; reading through them fails later with its own error.
            }

            current = next;
        }

        return current;
    }
}
