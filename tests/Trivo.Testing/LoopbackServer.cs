using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Trivo.Testing;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 with canned answers per path, so web tests never leave the
/// machine. A path with no answer is held open without a reply (for time-outs); a stream answer
/// sends bytes without a declared length until the client hangs up (for size caps). The paths
/// asked for, with their queries, are kept in order.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly Dictionary<string, (int Status, string Type, byte[] Body)> _answers = new();
    private readonly List<TcpClient> _held = new();
    private readonly HashSet<string> _streams = new();
    private readonly List<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        _listener.Start();
        _ = AcceptLoop();
    }

    public string Url(string path) => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + path;

    public LoopbackServer Answer(string path, int status, string type, byte[] body)
    {
        lock (_answers)
            _answers[path] = (status, type, body);
        return this;
    }

    public LoopbackServer Answer(string path, int status, string text) =>
        Answer(path, status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    /// <summary>Answers the path with an endless body of no declared length.</summary>
    public LoopbackServer AnswerEndless(string path)
    {
        lock (_answers)
            _streams.Add(path);
        return this;
    }

    /// <summary>Every request line's target (path and query) so far, in arrival order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            lock (_requests)
                return _requests.ToArray();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var c in _held)
                c.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[1];
            while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, _stop.Token) == 0)
                    return;
                head.Append((char)buffer[0]);
            }

            string target = head.ToString().Split(' ')[1];
            lock (_requests)
                _requests.Add(target);
            // Answers are chosen by path; a query never changes them.
            string path = target.Split('?')[0];
            (int Status, string Type, byte[] Body) answer;
            bool found, endless;
            lock (_answers)
            {
                found = _answers.TryGetValue(path, out answer);
                endless = _streams.Contains(path);
            }

            if (endless)
            {
                await Stream(stream);
                client.Dispose();
                return;
            }

            if (!found)
            {
                lock (_held)
                    _held.Add(client);
                return;
            }

            string header = "HTTP/1.1 " + answer.Status + " " + (answer.Status < 400 ? "OK" : "Failed") + "\r\nContent-Type: " + answer.Type
                            + "\r\nContent-Length: " + answer.Body.Length + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
            await stream.WriteAsync(answer.Body, _stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private async Task Stream(NetworkStream stream)
    {
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
        var chunk = new byte[64 * 1024];
        // Until the client hangs up; a client that buffered everything would never let go.
        while (!_stop.IsCancellationRequested)
            await stream.WriteAsync(chunk, _stop.Token);
    }
}
