namespace Trivo.Engine;

/// <summary>Where a host finds its assets and keeps its data; tests point both at temporary folders.</summary>
public sealed class EngineOptions
{
    /// <summary>The assets folder; defaults to "assets" beside the binary.</summary>
    public string? AssetsDir { get; set; }

    /// <summary>The per-user data folder (prefs.db, logs, analytics); defaults to the platform's user data folder.</summary>
    public string? DataDir { get; set; }

    /// <summary>When false the host keeps its preferences in memory only (benchmarks, throwaway runs).</summary>
    public bool PersistentPrefs { get; set; } = true;

    /// <summary>When false no log file is written into the data folder.</summary>
    public bool LogFile { get; set; } = true;
}
