namespace Trivo.Engine;

/// <summary>
/// HTTP GET with a timeout; callbacks run on the main thread at a later frame. A failure (network,
/// status, timeout, empty address) yields empty text or null, never an exception.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public WebRequests(GameHost host) { }

    /// <summary>Default time-out of a request.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public void GetText(string url, Action<string> done) => throw new NotImplementedException();

    public void GetBytes(string url, Action<byte[]?> done) => throw new NotImplementedException();

    /// <summary>Bytes of an image, checked to be a decodable image format by its header; null otherwise.</summary>
    public void GetImage(string url, Action<ImageResource?> done) => throw new NotImplementedException();

    public void Dispose() { }
}
