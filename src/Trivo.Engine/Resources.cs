namespace Trivo.Engine;

/// <summary>
/// Loads assets by resource path without extension ("levels/12", "cfg/Task", "UI/Trivo") from the
/// assets folder. A missing resource answers null and logs one error line naming it.
/// </summary>
public sealed class Resources
{
    public Resources(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    /// <summary>The file behind a resource path: the exact name, or the first file with that stem and any extension. Null when there is none.</summary>
    public string? Find(string resourcePath) => throw new NotImplementedException();

    /// <summary>The folder behind a resource path ("UI/Trivo"), or null.</summary>
    public string? FindDirectory(string resourcePath) => throw new NotImplementedException();

    public string? LoadText(string resourcePath) => throw new NotImplementedException();

    public byte[]? LoadBytes(string resourcePath) => throw new NotImplementedException();

    /// <summary>An image file's encoded bytes; the UI layer decodes and caches them.</summary>
    public ImageResource? LoadImage(string resourcePath) => throw new NotImplementedException();

    /// <summary>A 16-bit PCM WAV clip, decoded.</summary>
    public AudioClip? LoadAudio(string resourcePath) => throw new NotImplementedException();
}
