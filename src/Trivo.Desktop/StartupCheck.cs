using System.Reflection;
using System.Runtime.InteropServices;
using Trivo.Ui.Text;

namespace Trivo.Desktop;

/// <summary>
/// What the game needs before it opens a window: its native libraries, a complete assets folder and a
/// font to draw text with. A missing piece is named in one line with how to get it, instead of a blank
/// window or a crash deep in the first frame.
/// </summary>
public static class StartupCheck
{
    /// <summary>Entries every assets folder has; the first one missing names the problem.</summary>
    public static readonly string[] RequiredAssets =
    [
        "settings.json", "cfg/locales/keys.txt", "UI/SplashWnd/package.xml", "UI/Trivo/package.xml", "levels/1", "sounds",
    ];

    /// <summary>The assets folder a run uses: --assets, or the program's own (<see cref="ProgramAssetsDir"/>).</summary>
    public static string AssetsDir(DesktopOptions options) =>
        Path.GetFullPath(options.AssetsDir ?? ProgramAssetsDir(AppContext.BaseDirectory));

    /// <summary>
    /// "assets" beside the program; in a macOS application bundle (the program in Contents/MacOS) the
    /// bundle's Contents/Resources/assets, where a bundle keeps what is not code.
    /// </summary>
    public static string ProgramAssetsDir(string programDir)
    {
        string beside = Path.Combine(programDir, "assets");
        var dir = new DirectoryInfo(programDir);
        if (Directory.Exists(beside) || dir.Name != "MacOS" || dir.Parent is not { Name: "Contents" } contents)
            return beside;
        string resources = Path.Combine(contents.FullName, "Resources", "assets");
        return Directory.Exists(resources) ? resources : beside;
    }

    /// <summary>Null when everything is there; otherwise the one line that says what is missing and how to get it.</summary>
    public static string? FindProblem(DesktopOptions options)
    {
        if (MissingNativeLibrary(windowed: !options.Headless) is { } library)
            return library;
        string assets = AssetsDir(options);
        if (MissingAsset(assets) is { } missing)
            return missing;
        FontSetup.FallbackFolder = Path.Combine(assets, "fonts");
        return FontSetup.HasUsableFont(out string problem) ? null : problem;
    }

    /// <summary>Null when the folder holds every required entry; otherwise which one is missing.</summary>
    public static string? MissingAsset(string assets)
    {
        string how = "; the build copies assets/ next to the program (dotnet build), or point --assets at the game's assets folder";
        if (!Directory.Exists(assets))
            return "the assets folder " + assets + " does not exist" + how;
        foreach (string entry in RequiredAssets)
        {
            string path = Path.Combine(assets, entry);
            if (!File.Exists(path) && !Directory.Exists(path))
                return "the assets folder " + assets + " is incomplete: " + entry + " is missing" + how;
        }

        return null;
    }

    /// <summary>Null when the native libraries load; otherwise which one failed, why, and how to get it.</summary>
    public static string? MissingNativeLibrary(bool windowed)
    {
        var libraries = new List<(string Name, Assembly Owner, string How)>
        {
            ("libSkiaSharp", typeof(SkiaSharp.SKObject).Assembly, "it ships with the game; on Linux it also needs libfontconfig1 and libfreetype6 (sudo apt install libfontconfig1 libfreetype6)"),
            ("libHarfBuzzSharp", typeof(HarfBuzzSharp.Blob).Assembly, "it ships with the game; reinstall or rebuild it"),
        };
        if (windowed)
            libraries.Add(("SDL3", typeof(SDL.SDL3).Assembly, "it ships with the game; on Linux it also needs the X11 or Wayland client libraries (sudo apt install libx11-6 libxext6 libwayland-client0)"));
        foreach (var (name, owner, how) in libraries)
        {
            try
            {
                NativeLibrary.Free(NativeLibrary.Load(name, owner, null));
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
            {
                return "the native library " + name + " could not be loaded (" + Reason(e.Message) + "); " + how;
            }
        }

        return null;
    }

    /// <summary>
    /// The loader lists every place it tried; the line worth showing is one where the library was found but
    /// something it needs was not (a missing dependency, a wrong architecture).
    /// </summary>
    internal static string Reason(string message)
    {
        foreach (string raw in message.Split('\n').Skip(1))
        {
            string line = raw.Trim();
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon > 0 && !line[(colon + 2)..].StartsWith("cannot open shared object file", StringComparison.Ordinal))
                return line;
        }

        return "not found beside the program in " + AppContext.BaseDirectory;
    }
}
