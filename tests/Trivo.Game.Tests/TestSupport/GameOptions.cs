using Trivo.Engine;

namespace Trivo.Game.Tests;

/// <summary>
/// What a headless test game is made of: where its assets and data live, the screen, language and
/// random seed, what sits on "main", and which managers run. <see cref="GameProcess.MakeGame"/> builds
/// the game from it in the order start-up does; every host of the game tests is one of these plus
/// the helpers of its subject.
/// </summary>
internal sealed record GameOptions
{
    /// <summary>The game's own assets as the build copies them; otherwise the temporary folder, for fixture files a test writes.</summary>
    public bool ShippedAssets { get; init; }

    /// <summary>The data folder below the temporary folder; null for the temporary folder itself.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The SQLite store, so that a restart on the same data folder reads what the last run saved; otherwise one in memory.</summary>
    public bool PersistentPrefs { get; init; }

    /// <summary>Sets the UI root's design size of 720 × 1280, as start-up does.</summary>
    public bool ContentScale { get; init; }

    /// <summary>A 720 × 1280 screen for the UI root and <see cref="ScreenInfo"/>.</summary>
    public bool Screen { get; init; }

    /// <summary>The system language the game sees ("English", "ChineseSimplified", …); null leaves the machine's own.</summary>
    public string? Language { get; init; }

    /// <summary>Seeds the game's random source, so boards are the same on every run; null leaves it.</summary>
    public int? Seed { get; init; }

    /// <summary>Runs on "main" once the clock, store cache and UI runner are on it, before the managers exist (a native bridge, settings).</summary>
    public Action<GameObject>? OnMain { get; init; }

    /// <summary>The core managers, starting with the dispatcher; null makes no manager controller.</summary>
    public IReadOnlyList<Func<IMgr>>? Core { get; init; }

    /// <summary>The feature managers, in the game's order.</summary>
    public IReadOnlyList<Func<IMgr>> Features { get; init; } = [];

    /// <summary>Creates the feature managers at once, as the splash does when it hands over.</summary>
    public bool StartFeatures { get; init; }

    /// <summary>After the features, loads the progress store from the stored values, as the splash does.</summary>
    public bool LoadProgress { get; init; }

    /// <summary>Runs the first frame (0 ms long), in which the components start.</summary>
    public bool FirstFrame { get; init; } = true;
}
