using Trivo.Engine;

namespace Trivo.Engine.Tests;

/// <summary>Collects the engine log lines written while it is alive, and keeps provoked errors off stderr.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly bool _echo;

    public LogCapture()
    {
        _echo = Log.EchoToStderr;
        Log.EchoToStderr = false;
        Log.Received += OnReceived;
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    public LogEntry[] OfType(LogType type) => Entries.Where(e => e.Type == type).ToArray();

    /// <summary>Warnings, errors and exceptions: the lines a person would notice.</summary>
    public LogEntry[] Problems => Entries.Where(e => e.Type != LogType.Log).ToArray();

    public void Dispose()
    {
        Log.Received -= OnReceived;
        Log.EchoToStderr = _echo;
    }

    private void OnReceived(LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }
}
