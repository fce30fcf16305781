namespace Trivo.Engine;

/// <summary>Kind of a line in the engine log; the crash-log upload filters on it.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Exception,
}

/// <summary>One line of the engine log as subscribers see it.</summary>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace);

/// <summary>
/// The engine log. Everything the game reports goes through here; subscribers (the crash-log
/// upload, tests) see every line, a log file in the data folder keeps them, and warnings and worse
/// also reach stderr so a person running the game sees them.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _filePath;
    [ThreadStatic] static bool _dispatching;

    /// <summary>Raised for every line, on the thread that wrote it (the main thread in practice).</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>When false, warnings and errors are not echoed to stderr (tests that provoke errors on purpose).</summary>
    public static bool EchoToStderr { get; set; } = true;

    /// <summary>The log file being written, or null.</summary>
    public static string? FilePath
    {
        get
        {
            lock (Gate)
                return _filePath;
        }
    }

    public static void Info(string message) => Write(LogType.Log, message, string.Empty);

    public static void Warning(string message) => Write(LogType.Warning, message, string.Empty);

    public static void Error(string message) => Write(LogType.Error, message, string.Empty);

    public static void Exception(Exception exception) =>
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);

    public static void Write(LogType type, string message, string stackTrace)
    {
        message ??= string.Empty;
        stackTrace ??= string.Empty;
        var entry = new LogEntry(type, message, stackTrace);
        WriteFile(entry);
        if (type != LogType.Log && EchoToStderr)
            Console.Error.WriteLine("[" + Tag(type) + "] " + message);
        Dispatch(entry);
    }

    static void WriteFile(LogEntry entry)
    {
        lock (Gate)
        {
            if (_file == null)
                return;
            try
            {
                _file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture));
                _file.Write(Tag(entry.Type));
                _file.Write(' ');
                _file.WriteLine(entry.Message);
                if (entry.StackTrace.Length > 0)
                    _file.WriteLine(entry.StackTrace);
                if (entry.Type != LogType.Log)
                    _file.Flush();
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not turn every log line into a crash; stderr and subscribers still get them.
                Console.Error.WriteLine("[warning] log file " + _filePath + " stopped: " + e.Message);
                _file.Dispose();
                _file = null;
                _filePath = null;
            }
        }
    }

    /// <summary>Hands the line to each subscriber; a subscriber that throws is reported on stderr and does not stop the others or the writer.</summary>
    static void Dispatch(LogEntry entry)
    {
        var handlers = Received;
        // A line logged by a subscriber while it handles another reaches the file and stderr but no subscriber,
        // so subscribers cannot feed each other forever.
        if (handlers == null || _dispatching)
            return;
        _dispatching = true;
        try
        {
            foreach (Action<LogEntry> handler in handlers.GetInvocationList())
            {
                try
                {
                    handler(entry);
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("[exception] log subscriber failed: " + e);
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    /// <summary>Starts (or moves) the log file; a file that cannot be opened leaves logging to subscribers and stderr.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
            try
            {
                path = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("[warning] log file " + path + " could not be opened: " + e.Message);
            }
        }
    }

    /// <summary>Flushes and closes the log file (at quit).</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }

    static string Tag(LogType type) => type switch
    {
        LogType.Warning => "warning",
        LogType.Error => "error",
        LogType.Exception => "exception",
        _ => "info",
    };
}
