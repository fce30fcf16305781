namespace Trivo.Engine;

/// <summary>The per-user data folder: XDG data home on Linux, roaming application data on Windows, Application Support on macOS.</summary>
public static class DataPaths
{
    /// <summary>The name of the game's folder inside the platform's data folder.</summary>
    public const string AppFolder = "Trivo";

    /// <summary>The override when given, else the platform's folder for "Trivo".</summary>
    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return Path.GetFullPath(overrideDir);
        var platform = OperatingSystem.IsWindows() ? DataPlatform.Windows
            : OperatingSystem.IsMacOS() ? DataPlatform.MacOS
            : DataPlatform.Unix;
        return ForPlatform(platform, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));
    }

    /// <summary>The platform rule itself, with the environment passed in so every platform's rule can be checked anywhere.</summary>
    internal static string ForPlatform(DataPlatform platform, Func<string, string?> env, string home, string appData)
    {
        switch (platform)
        {
            case DataPlatform.Windows:
                return Path.Combine(!string.IsNullOrEmpty(appData) ? appData : env("APPDATA") ?? home, AppFolder);
            case DataPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", AppFolder);
            default:
                // A relative XDG_DATA_HOME is invalid and must be ignored.
                string? xdg = env("XDG_DATA_HOME");
                string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
                return Path.Combine(baseDir, AppFolder);
        }
    }
}

/// <summary>Which platform's data-folder rule applies.</summary>
internal enum DataPlatform
{
    Unix,
    Windows,
    MacOS,
}
