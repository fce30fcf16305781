using System.Globalization;
using System.Net.Http.Headers;

namespace Trivo.Engine;

/// <summary>
/// HTTP GET with a timeout; callbacks run on the main thread at a later frame. A failure (network,
/// status, timeout, empty address) yields empty text or null, never an exception.
/// </summary>
/// <remarks>
/// Only http and https addresses are fetched. Every callback goes through the host's main-thread
/// queue, even for an address refused at once, so a caller never sees its callback run inside its
/// own call. A failure logs one warning, written on the main thread just before the callback.
/// </remarks>
public sealed class WebRequests : IDisposable
{
    private readonly GameHost _host;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _closing = new();
    private bool _disposed;

    public WebRequests(GameHost host)
    {
        _host = host;
        // The per-request token carries the time-out, so Timeout can change between requests.
        _client = new HttpClient { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        _client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Trivo", "1.0"));
    }

    /// <summary>Default time-out of a request.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);

    public void GetText(string url, Action<string> done) =>
        Start(url, static (content, ct) => content.ReadAsStringAsync(ct), string.Empty, done, null);

    public void GetBytes(string url, Action<byte[]?> done) =>
        Start<byte[]?>(url, static async (content, ct) => await content.ReadAsByteArrayAsync(ct).ConfigureAwait(false), null, done, null);

    /// <summary>Bytes of an image, checked to be a decodable image format by its header; null otherwise.</summary>
    public void GetImage(string url, Action<ImageResource?> done) =>
        Start<ImageResource?>(
            url,
            async (content, ct) => new ImageResource(url, await content.ReadAsByteArrayAsync(ct).ConfigureAwait(false)),
            null,
            done,
            static image => image != null && ImageFormat.IsImage(image.Data) ? null : "the answer is not a PNG, JPEG, WebP, GIF or BMP image");

    /// <summary>
    /// Text of an answer of at most <paramref name="maxBytes"/> bytes (read as UTF-8); a longer answer is
    /// dropped as soon as it is known to be longer, never read whole, and yields empty text.
    /// </summary>
    public void GetText(string url, long maxBytes, Action<string> done) =>
        Start(url, async (content, ct) => DecodeUtf8(await ReadCapped(content, maxBytes, ct).ConfigureAwait(false)), string.Empty, done, null);

    /// <summary>An image of at most <paramref name="maxBytes"/> bytes, checked by its header like <see cref="GetImage(string, Action{ImageResource?})"/>; a longer answer is dropped unread.</summary>
    public void GetImage(string url, long maxBytes, Action<ImageResource?> done) =>
        Start<ImageResource?>(
            url,
            async (content, ct) => new ImageResource(url, await ReadCapped(content, maxBytes, ct).ConfigureAwait(false)),
            null,
            done,
            static image => image != null && ImageFormat.IsImage(image.Data) ? null : "the answer is not a PNG, JPEG, WebP, GIF or BMP image");

    /// <summary>Cancels requests still running; their callbacks never come.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _closing.Cancel();
        _client.Dispose();
    }

    private void Start<T>(string url, Func<HttpContent, CancellationToken, Task<T>> read, T failed, Action<T> done, Func<T, string?>? check)
    {
        ArgumentNullException.ThrowIfNull(done);
        string? refusal = Refusal(url, out var address);
        if (refusal != null)
        {
            Finish(done, failed, "web request refused: " + refusal);
            return;
        }

        if (_disposed)
            return;
        _ = Run(address!, read, failed, done, check, _closing.Token);
    }

    private async Task Run<T>(Uri address, Func<HttpContent, CancellationToken, Task<T>> read, T failed, Action<T> done,
        Func<T, string?>? check, CancellationToken closing)
    {
        TimeSpan timeout = Timeout;
        string what = "web request " + address.OriginalString;
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(closing);
        if (timeout > TimeSpan.Zero)
            cts.CancelAfter(timeout);
        try
        {
            using var response = await _client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Finish(done, failed, what + " answered " + ((int)response.StatusCode).ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase);
                return;
            }

            T value = await read(response.Content, cts.Token).ConfigureAwait(false);
            string? problem = check?.Invoke(value);
            if (problem != null)
                Finish(done, failed, what + ": " + problem);
            else
                Finish(done, value, null);
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            // The host is shutting down; nobody is left to call back.
        }
        catch (OperationCanceledException)
        {
            Finish(done, failed, what + " timed out after " + timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture) + " s");
        }
        catch (Exception e)
        {
            // Whatever the network throws, a request ends in its callback, never in an unobserved task.
            Finish(done, failed, what + " failed: " + e.Message);
        }
    }

    // A declared length over the cap is refused before any of the body is read; an undeclared or
    // false one is counted while reading, and reading stops at the first byte past the cap.
    private static async Task<byte[]> ReadCapped(HttpContent content, long maxBytes, CancellationToken ct)
    {
        if (content.Headers.ContentLength is long declared && declared > maxBytes)
            throw new InvalidDataException(TooLarge(maxBytes));
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (read == 0)
                return body.ToArray();
            if (body.Length + read > maxBytes)
                throw new InvalidDataException(TooLarge(maxBytes));
            body.Write(buffer, 0, read);
        }
    }

    private static string TooLarge(long maxBytes) =>
        "the answer is larger than " + maxBytes.ToString(CultureInfo.InvariantCulture) + " bytes and was dropped";

    private static string DecodeUtf8(byte[] bytes)
    {
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string? Refusal(string url, out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url))
            return "empty address";
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out address))
            return "not an absolute address: " + url;
        if (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps)
            return "only http and https addresses are fetched: " + url;
        return null;
    }

    private void Finish<T>(Action<T> done, T value, string? warning) =>
        _host.Post(() =>
        {
            if (warning != null)
                Log.Warning(warning);
            done(value);
        });
}
