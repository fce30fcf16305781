namespace Trivo.Engine;

/// <summary>
/// Loads assets by resource path without extension ("levels/12", "cfg/Task", "UI/Trivo") from the
/// assets folder. A missing resource answers null and logs one error line naming it.
/// </summary>
public sealed class Resources
{
    private static readonly string[] ImageExtensions = [".png", ".jpg", ".jpeg", ".webp", ".gif", ".bmp"];
    private static readonly string[] AudioExtensions = [".wav"];

    private readonly string _realRoot;
    private readonly AssetIndex _index = new();

    public Resources(string root)
    {
        Root = Path.GetFullPath(root);
        _realRoot = ResourcePath.RealPath(Root);
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>
    /// The file behind a resource path: the exact name, or the first file with that stem and any extension. Null when there is none.
    /// A path leaving the assets folder is refused with an error line; a plain miss logs nothing, so callers can probe.
    /// </summary>
    public string? Find(string resourcePath) => Locate(resourcePath, null, out _);

    /// <summary>The folder behind a resource path ("UI/Trivo"), or null. Like <see cref="Find"/>, only a refused path logs.</summary>
    public string? FindDirectory(string resourcePath)
    {
        var dir = Inside(resourcePath);
        return dir != null && Directory.Exists(dir) ? dir : null;
    }

    public string? LoadText(string resourcePath)
    {
        var bytes = LoadBytes(resourcePath);
        return bytes == null ? null : DecodeText(bytes);
    }

    public byte[]? LoadBytes(string resourcePath) => Read(resourcePath, null, "resource");

    /// <summary>
    /// Like <see cref="LoadText"/>, but a text that cannot be read logs nothing: <paramref name="fault"/> says
    /// why, for a caller that reports the fault in its own line (a level refused and replaced).
    /// </summary>
    public string? ReadText(string resourcePath, out string fault)
    {
        fault = string.Empty;
        var file = Locate(resourcePath, null, out bool refused);
        if (file == null)
        {
            fault = refused ? "its path leaves the assets folder" : "the file " + resourcePath + " is missing";
            return null;
        }

        var bytes = ContentFile.Read(file, ContentFile.MaxBytes, out string why);
        if (bytes == null)
        {
            fault = "the file " + resourcePath + " cannot be read: " + why;
            return null;
        }

        return DecodeText(bytes);
    }

    /// <summary>An image file's encoded bytes; the UI layer decodes and caches them.</summary>
    public ImageResource? LoadImage(string resourcePath)
    {
        var file = Locate(resourcePath, ImageExtensions, out bool refused) ?? (refused ? null : Locate(resourcePath, null, out refused));
        if (file == null)
        {
            if (!refused)
                Log.Error("missing image resource: " + resourcePath);
            return null;
        }

        var bytes = ReadFile(file, resourcePath);
        if (bytes == null)
            return null;
        if (!ImageFormat.IsImage(bytes))
        {
            Log.Error("resource is not an image (PNG, JPEG, WebP, GIF or BMP): " + resourcePath);
            return null;
        }

        return new ImageResource(file, bytes);
    }

    /// <summary>A 16-bit PCM WAV clip, decoded.</summary>
    public AudioClip? LoadAudio(string resourcePath)
    {
        var bytes = Read(resourcePath, AudioExtensions, "audio resource");
        if (bytes == null)
            return null;
        var clip = WavDecoder.Decode(LastSegment(resourcePath), bytes, out string? problem);
        if (clip == null)
            Log.Error("audio resource " + resourcePath + " is not a 16-bit PCM WAV file: " + problem);
        return clip;
    }

    /// <summary>
    /// The file that <paramref name="relativePath"/> names from <paramref name="folder"/>, by the rules of
    /// resource paths: null when it is absolute, climbs with "..", or leads (through a link) out of <paramref name="root"/>.
    /// </summary>
    public static string? ResolveInside(string root, string folder, string relativePath)
    {
        var full = ResourcePath.Combine(Path.GetFullPath(folder), relativePath);
        if (full == null || !ResourcePath.IsUnder(ResourcePath.RealPath(full), ResourcePath.RealPath(root)))
            return null;
        return full;
    }

    /// <summary>UTF-8 text with a leading byte-order mark removed.</summary>
    internal static string DecodeText(byte[] bytes)
    {
        int skip = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return System.Text.Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    private byte[]? Read(string resourcePath, string[]? preferred, string what)
    {
        var file = Locate(resourcePath, preferred, out bool refused);
        if (file == null)
        {
            if (!refused)
                Log.Error("missing " + what + ": " + resourcePath);
            return null;
        }

        return ReadFile(file, resourcePath);
    }

    private static byte[]? ReadFile(string file, string resourcePath)
    {
        var bytes = ContentFile.Read(file, ContentFile.MaxBytes, out string fault);
        if (bytes == null)
            Log.Error("resource " + resourcePath + " could not be read: " + fault);
        return bytes;
    }

    /// <summary>
    /// The file for a resource path: the exact name first, else the first file (ordinal order) whose
    /// stem matches and, when <paramref name="extensions"/> is given, whose extension is one of them.
    /// </summary>
    private string? Locate(string resourcePath, string[]? extensions, out bool refused)
    {
        var full = Inside(resourcePath);
        refused = full == null;
        if (full == null || full == Root)
            return null;
        if (File.Exists(full) && (extensions == null || HasExtension(full, extensions)))
            return full;

        var dir = Path.GetDirectoryName(full);
        if (dir == null || !Directory.Exists(dir))
            return null;
        string? best = FirstMatch(dir, Path.GetFileName(full), extensions, fresh: false)
                       ?? FirstMatch(dir, Path.GetFileName(full), extensions, fresh: true);

        // The match itself may be a link pointing out of the assets folder.
        if (best != null && !ResourcePath.IsUnder(ResourcePath.RealPath(best), _realRoot))
        {
            Log.Error("resource path leaves the assets folder: " + resourcePath);
            refused = true;
            return null;
        }

        return best;
    }

    private string? FirstMatch(string dir, string stem, string[]? extensions, bool fresh)
    {
        foreach (var name in _index.Named(dir, stem, fresh))
        {
            // A name listed earlier may have gone since; the next candidate then serves.
            if ((extensions == null || HasExtension(name, extensions)) && File.Exists(Path.Combine(dir, name)))
                return Path.Combine(dir, name);
        }

        return null;
    }

    /// <summary>The full path of a resource path when it stays inside the assets folder; null with an error line otherwise.</summary>
    private string? Inside(string resourcePath)
    {
        var full = ResourcePath.Combine(Root, resourcePath);
        if (full == null || (Path.Exists(full) && !ResourcePath.IsUnder(ResourcePath.RealPath(full), _realRoot)))
        {
            Log.Error("resource path leaves the assets folder: " + resourcePath);
            return null;
        }

        return full;
    }

    private static bool HasExtension(string name, string[] extensions)
    {
        string ext = Path.GetExtension(name);
        foreach (var e in extensions)
        {
            if (string.Equals(ext, e, StringComparison.OrdinalIgnoreCase))
                return true;
        }

        return false;
    }

    private static string LastSegment(string resourcePath)
    {
        string name = resourcePath.Replace('\\', '/');
        int slash = name.LastIndexOf('/');
        return slash < 0 ? name : name[(slash + 1)..];
    }
}
