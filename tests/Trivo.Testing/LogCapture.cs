using Trivo.Engine;

namespace Trivo.Testing;

/// <summary>
/// Collects the engine log lines written while it is alive, and keeps provoked errors off stderr.
/// Lines may come from any thread (web callbacks, a store flushing in the background).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly bool _echo;

    public LogCapture()
    {
        _echo = Log.EchoToStderr;
        Log.EchoToStderr = false;
        Log.Received += OnReceived;
    }

    /// <summary>The lines so far, in order; a copy, so it may be read while lines still arrive.</summary>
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

    public IEnumerable<string> Warnings => Entries.Where(e => e.Type == LogType.Warning).Select(e => e.Message);

    /// <summary>Errors and exceptions, as their messages.</summary>
    public IEnumerable<string> Errors => Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message);

    /// <summary>Forgets the lines so far, for a test that looks only at what comes next.</summary>
    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }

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
