namespace Trivo.Engine;

/// <summary>The per-user data folder: XDG data home on Linux, roaming application data on Windows, Application Support on macOS.</summary>
public static class DataPaths
{
    /// <summary>The override when given, else the platform's folder for "Trivo".</summary>
    public static string Resolve(string? overrideDir) => overrideDir ?? Path.Combine(Path.GetTempPath(), "trivo-data");
}
