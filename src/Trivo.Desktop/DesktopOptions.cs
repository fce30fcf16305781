using System.Globalization;
using System.Reflection;

namespace Trivo.Desktop;

/// <summary>The executable's command line: window or headless, what to show, and how a scripted run ends.</summary>
public sealed class DesktopOptions
{
    /// <summary>Window size in points when none is given.</summary>
    public const int DefaultWindowWidth = 450, DefaultWindowHeight = 800;

    /// <summary>Surface size in pixels of a headless run when none is given (the design size).</summary>
    public const int DefaultHeadlessWidth = 720, DefaultHeadlessHeight = 1280;

    /// <summary>The seed a headless run uses when none is given.</summary>
    public const int DefaultHeadlessSeed = 1;

    /// <summary>Frames a headless run draws when neither a frame count nor a script bounds it (one second).</summary>
    public const int DefaultHeadlessFrames = 60;

    /// <summary>Largest accepted side of --size; beyond it a raster surface no longer fits in memory comfortably.</summary>
    public const int MaxSide = 16384;

    public const string Usage =
        "usage: Trivo [--gallery] [--headless] [--frames N] [--size WxH] [--screenshot FILE.png]\n" +
        "             [--script FILE] [--data-dir DIR] [--assets DIR] [--level N]\n" +
        "             [--date YYYY-MM-DD] [--version] [--help]";

    /// <summary>Every option with what it does, for --help; one line each, so new options merge as new lines.</summary>
    private static readonly (string Option, string Meaning)[] Options =
    [
        ("--gallery", "show the widget gallery instead of the game (keeps no preferences)"),
        ("--headless", "no window and no sound: the same frames on a manual clock, 16 ms each"),
        ("--frames N", "run at least N frames, then exit (a script that takes longer still runs to its end)"),
        ("--size WxH", "window size in points (default 450x800), or headless surface size in pixels (default 720x1280)"),
        ("--screenshot FILE.png", "write the last frame as PNG when the run ends (folders are created)"),
        ("--script FILE", "play an input script (tap, drag, wait, key, play, shot; see docs/desktop.md), in a window or headless"),
        ("--data-dir DIR", "where preferences, the log file and other saved data are kept (default: the user's data folder)"),
        ("--assets DIR", "the game's assets folder (default: assets beside the program)"),
        ("--level N", "skip the splash and start level N at once; it becomes the current level and is saved like normal progress"),
        ("--date YYYY-MM-DD", "the local date the game's clock shows, for trying day changes (default: today)"),
        ("--seed N", "start the game's random numbers (tile pictures, shuffles, ads) from N, so runs repeat (headless default: 1)"),
        ("--version", "print the game's version and exit"),
        ("--help, -h", "print this help and exit"),
    ];

    /// <summary>The --help text: the usage line, every option, and the exit codes.</summary>
    public static string Help
    {
        get
        {
            var text = new System.Text.StringBuilder();
            text.Append("Trivo ").Append(Version).Append(", a triple-tile puzzle game\n\n").Append(Usage).Append("\n\noptions:\n");
            foreach (var (option, meaning) in Options)
                text.Append("  ").Append(option.PadRight(24)).Append(meaning).Append('\n');
            text.Append("\nWithout a script or --frames a window stays open until closed; a headless run draws 60 frames.\n");
            text.Append("exit codes: 0 done, 1 failed (no display, missing assets, font or library, an unwritable screenshot), 2 bad usage");
            return text.ToString();
        }
    }

    /// <summary>The game's version, from the one version number of the build (Directory.Build.props).</summary>
    public static string Version
    {
        get
        {
            var assembly = typeof(DesktopOptions).Assembly;
            string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
                ?? assembly.GetName().Version?.ToString() ?? "0";
            // The build appends "+<commit>"; players want the number.
            int plus = version.IndexOf('+');
            return plus > 0 ? version[..plus] : version;
        }
    }

    public bool Headless { get; private set; }

    public bool Gallery { get; private set; }

    public bool ShowHelp { get; private set; }

    public bool ShowVersion { get; private set; }

    /// <summary>Frames to run at least; null leaves the end to the script, the window or the headless default.</summary>
    public int? Frames { get; private set; }

    /// <summary>The --size given, or null for the mode's default.</summary>
    public (int Width, int Height)? Size { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? ScriptPath { get; private set; }

    public string? DataDir { get; private set; }

    public string? AssetsDir { get; private set; }

    /// <summary>The level to start directly, skipping the splash; null starts the game as usual.</summary>
    public int? Level { get; private set; }

    /// <summary>The local date the game's clock shows (for trying day changes); null keeps the system date.</summary>
    public DateOnly? Date { get; private set; }

    /// <summary>The seed of the game's random numbers; null lets a window pick one each run.</summary>
    public int? Seed { get; private set; }

    /// <summary>Headless runs repeat exactly unless a seed is given; a window plays differently each time.</summary>
    public int? EffectiveSeed => Seed ?? (Headless ? DefaultHeadlessSeed : null);

    /// <summary>The size to use: window points when windowed, surface pixels when headless.</summary>
    public (int Width, int Height) EffectiveSize =>
        Size ?? (Headless ? (DefaultHeadlessWidth, DefaultHeadlessHeight) : (DefaultWindowWidth, DefaultWindowHeight));

    /// <summary>Parses the arguments; on failure <paramref name="error"/> says which argument is wrong and why.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    continue;
                case "--gallery":
                    options.Gallery = true;
                    continue;
                case "--help" or "-h":
                    options.ShowHelp = true;
                    continue;
                case "--version":
                    options.ShowVersion = true;
                    continue;
                case "--frames" or "--size" or "--screenshot" or "--script" or "--data-dir" or "--assets" or "--level" or "--date" or "--seed":
                    break;
                default:
                    error = "unknown option '" + arg + "'";
                    return false;
            }

            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = arg + " needs a value";
                return false;
            }

            string value = args[++i];
            if (!options.Apply(arg, value, out error))
                return false;
        }

        return true;
    }

    private bool Apply(string option, string value, out string error)
    {
        error = string.Empty;
        switch (option)
        {
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = "--frames wants a whole number of at least 1, not '" + value + "'";
                    return false;
                }

                Frames = frames;
                return true;
            case "--size":
                if (!TryParseSize(value, out var size))
                {
                    error = "--size wants WIDTHxHEIGHT with sides from 1 to " + MaxSide + ", such as 720x1280, not '" + value + "'";
                    return false;
                }

                Size = size;
                return true;
            case "--screenshot":
                if (!IsPngPath(value))
                {
                    error = "--screenshot writes PNG files; the name must end in .png, not '" + value + "'";
                    return false;
                }

                ScreenshotPath = value;
                return true;
            case "--script":
                ScriptPath = value;
                return true;
            case "--data-dir":
                DataDir = value;
                return true;
            case "--level":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
                {
                    error = "--level wants a level number of at least 1, not '" + value + "'";
                    return false;
                }

                Level = level;
                return true;
            case "--date":
                if (!DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
                {
                    error = "--date wants a date written YYYY-MM-DD, not '" + value + "'";
                    return false;
                }

                Date = date;
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int seed))
                {
                    error = "--seed wants a whole number from 0 to " + int.MaxValue + ", not '" + value + "'";
                    return false;
                }

                Seed = seed;
                return true;
            default:
                AssetsDir = value;
                return true;
        }
    }

    /// <summary>Reads "WxH" with both sides in 1..<see cref="MaxSide"/>.</summary>
    public static bool TryParseSize(string text, out (int Width, int Height) size)
    {
        size = default;
        int x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1)
            return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            return false;
        if (w < 1 || h < 1 || w > MaxSide || h > MaxSide)
            return false;
        size = (w, h);
        return true;
    }

    /// <summary>Screenshots are always PNG, so their names say so.</summary>
    public static bool IsPngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > 4;
}
