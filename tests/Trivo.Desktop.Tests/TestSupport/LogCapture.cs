/*
 * Subscribes to the engine's static log on construction and restores the earlier echo setting on
 * disposal, so a capture left undisposed would keep collecting and keep later lines off stderr.
 */
using Trivo.Engine;

namespace Trivo.Desktop.Tests;

/// <summary>Collects engine log lines for the life of a test and keeps them off stderr.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly bool _echo;
    private readonly List<LogEntry> _entries = new();

    public LogCapture()
    {
        _echo = Log.EchoToStderr;
        Log.EchoToStderr = false;
        Log.Received += OnReceived;
    }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Warnings => _entries.Where(e => e.Type == LogType.Warning).Select(e => e.Message);

    /// <summary>
    /// Exceptions count as errors too, so an empty result rules out both types.
    /// </summary>
    public IEnumerable<string> Errors => _entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message);

    private void OnReceived(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    public void Dispose()
    {
        Log.Received -= OnReceived;
        Log.EchoToStderr = _echo;
    }
}
