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
/// also reach stderr so a person running the game sees them. Logging never throws into its caller.
/// </summary>
/// <remarks>
/// Each line goes to the operating system as it is written, so a killed process keeps every line it
/// logged. Opening the file keeps the previous run's log beside it (trivo.log becomes trivo.1.log),
/// and a file that reaches <see cref="MaxFileBytes"/> becomes the ".1" file while a fresh one starts,
/// so the two never hold more than twice that. A line the disk refuses is dropped, noted once on stderr.
/// </remarks>
public static class Log
{
    /// <summary>Size at which the log file is rolled over to its ".1" neighbour.</summary>
    public const long MaxFileBytes = 2 * 1024 * 1024;

    private static readonly object Gate = new();
    private static readonly System.Text.Encoding Utf8 = new System.Text.UTF8Encoding(false);
    private static FileStream? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static bool _fileFailing;
    private static byte[] _buffer = new byte[1024];
    [ThreadStatic] private static bool _dispatching;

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

    /// <summary>Where the previous log of <paramref name="path"/> is kept: "trivo.log" → "trivo.1.log".</summary>
    public static string PreviousPath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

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
            Stderr("[" + Tag(type) + "] " + message);
        Dispatch(entry);
    }

    private static void WriteFile(LogEntry entry)
    {
        lock (Gate)
        {
            if (_file == null)
                return;
            string text = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture)
                          + Tag(entry.Type) + " " + entry.Message + Environment.NewLine
                          + (entry.StackTrace.Length > 0 ? entry.StackTrace + Environment.NewLine : string.Empty);
            int length = Utf8.GetMaxByteCount(text.Length);
            if (_buffer.Length < length)
                _buffer = new byte[Math.Max(length, _buffer.Length * 2)];
            int count = Utf8.GetBytes(text, _buffer);
            try
            {
                if (_fileBytes > 0 && _fileBytes + count > MaxFileBytes)
                    RollOver();
                // One unbuffered write per line: the line is the operating system's as soon as this returns.
                _file.Write(_buffer, 0, count);
                _fileBytes += count;
                if (_fileFailing)
                    Stderr("[info] log file " + _filePath + " is written again");
                _fileFailing = false;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A full disk must not turn logging into a crash: the line is dropped, said once, and the next line tries again.
                if (!_fileFailing)
                    Stderr("[warning] log file " + _filePath + " refuses lines (" + e.Message + "); they go to stderr and subscribers only");
                _fileFailing = true;
            }
        }
    }

    /// <summary>Keeps the full file as the ".1" one and starts a fresh file (under the gate).</summary>
    private static void RollOver()
    {
        string path = _filePath!;
        Close();
        Start(path);
    }

    /// <summary>Hands the line to each subscriber; a subscriber that throws is reported on stderr and does not stop the others or the writer.</summary>
    private static void Dispatch(LogEntry entry)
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
                    Stderr("[exception] log subscriber failed: " + e);
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    /// <summary>
    /// Starts (or moves) the log file, keeping an earlier file of that name as its ".1" neighbour; a
    /// file that cannot be opened leaves logging to subscribers and stderr.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            Close();
            try
            {
                path = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Stderr("[warning] log file " + path + " could not be opened: " + e.Message);
                return;
            }

            Start(path);
        }
    }

    /// <summary>Moves an existing file to the ".1" name and opens a new one (under the gate).</summary>
    private static void Start(string path)
    {
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length > 0)
                File.Move(path, PreviousPath(path), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log then gives way to the new one; losing it must not stop this run's log.
            Stderr("[warning] previous log " + path + " could not be kept: " + e.Message);
        }

        try
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
            _filePath = path;
            _fileBytes = 0;
            _fileFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Stderr("[warning] log file " + path + " could not be opened: " + e.Message);
        }
    }

    /// <summary>Closes the log file (at quit); every line is already in it.</summary>
    public static void CloseFile()
    {
        lock (Gate)
            Close();
    }

    private static void Close()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nothing is buffered, so nothing is lost; the handle goes either way.
        }
    }

    /// <summary>stderr itself may be closed or full; logging still never throws.</summary>
    private static void Stderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // No place left to say it.
        }
    }

    private static string Tag(LogType type) => type switch
    {
        LogType.Warning => "warning",
        LogType.Error => "error",
        LogType.Exception => "exception",
        _ => "info",
    };
}
