using SkiaSharp;

namespace Trivo.Ui.Text;

/// <summary>
/// The font the game ships as its last resort: the system's fonts come first, for the scripts they
/// cover, and the shipped one draws text on a machine that has none (or none with a character).
/// </summary>
public static class FontSetup
{
    /// <summary>The shipped faces, in the assets folder's "fonts" folder.</summary>
    public const string RegularFile = "LiberationSans-Regular.ttf", BoldFile = "LiberationSans-Bold.ttf";

    private static readonly Lock Gate = new();
    private static string? _folder;
    private static SKTypeface? _regular, _bold;
    private static bool _loaded;

    /// <summary>The folder holding the shipped faces (the assets' "fonts"); null until the program sets it.</summary>
    public static string? FallbackFolder
    {
        get { lock (Gate) return _folder; }
        set
        {
            lock (Gate)
            {
                _folder = value;
                _loaded = false;
                _regular = _bold = null;
            }
        }
    }

    /// <summary>
    /// Whether text can be drawn at all: a system font that shapes, or the shipped face. Otherwise
    /// <paramref name="problem"/> says what is missing and how to get it.
    /// </summary>
    public static bool HasUsableFont(out string problem)
    {
        problem = string.Empty;
        if (Usable(SKFontManager.Default.MatchFamily(null, SKFontStyle.Normal)) || Shipped(false) != null)
            return true;
        string where = FallbackFolder is { } folder ? Path.Combine(folder, RegularFile) : "the assets' fonts/" + RegularFile;
        problem = "no usable font: the system has none (install fontconfig and a font package, for example " +
            "sudo apt install fontconfig fonts-noto-core) and the game's own font " + where + " is missing or damaged";
        return false;
    }

    /// <summary>A typeface text can be shaped with: one whose font data can be read.</summary>
    internal static bool Usable(SKTypeface? typeface)
    {
        if (typeface == null || typeface.GlyphCount == 0)
            return false;
        using var stream = typeface.OpenStream(out _);
        return stream != null;
    }

    /// <summary>The shipped face of that weight (the regular one when the bold is missing); null when neither loads.</summary>
    internal static SKTypeface? Shipped(bool bold)
    {
        lock (Gate)
        {
            if (!_loaded)
            {
                _loaded = true;
                _regular = Load(RegularFile);
                _bold = Load(BoldFile);
            }

            return bold ? _bold ?? _regular : _regular ?? _bold;
        }
    }

    private static SKTypeface? Load(string file)
    {
        if (_folder == null)
            return null;
        string path = Path.Combine(_folder, file);
        if (!File.Exists(path))
            return null;
        var typeface = SKTypeface.FromFile(path);
        return Usable(typeface) ? typeface : null;
    }
}
