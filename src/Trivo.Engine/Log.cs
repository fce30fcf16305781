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

    /// <summary>Raised for every line, on the thread that wrote it (the main thread in practice).</summary>
    public static event Action<LogEntry>? Received;

    /// <summary>When false, warnings and errors are not echoed to stderr (tests that provoke errors on purpose).</summary>
    public static bool EchoToStderr { get; set; } = true;

    public static void Info(string message) => Write(LogType.Log, message, string.Empty);

    public static void Warning(string message) => Write(LogType.Warning, message, string.Empty);

    public static void Error(string message) => Write(LogType.Error, message, string.Empty);

    public static void Exception(Exception exception) =>
        Write(LogType.Exception, exception.GetType().Name + ": " + exception.Message, exception.StackTrace ?? string.Empty);

    public static void Write(LogType type, string message, string stackTrace)
    {
        var entry = new LogEntry(type, message, stackTrace);
        lock (Gate)
        {
            if (_file != null)
            {
                _file.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff "));
                _file.Write(Tag(type));
                _file.Write(' ');
                _file.WriteLine(message);
                if (stackTrace.Length > 0)
                    _file.WriteLine(stackTrace);
                if (type != LogType.Log)
                    _file.Flush();
            }
        }

        if (type != LogType.Log && EchoToStderr)
            Console.Error.WriteLine("[" + Tag(type) + "] " + message);
        Received?.Invoke(entry);
    }

    /// <summary>Starts (or moves) the log file; a file that cannot be opened leaves logging to subscribers and stderr.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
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
