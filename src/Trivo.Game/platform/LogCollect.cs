using System.Globalization;
using System.Text.RegularExpressions;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Sends the engine's errors and exceptions to the maker's log endpoint and keeps them in the data
/// folder for the player, unless this install is older than the newest version in the store. A
/// report holds the log line's type, text and stack trace and nothing else: no device details, no
/// stored values, and the user's home folder written as "~".
/// </summary>
public sealed partial class LogCollect : Component
{
    /// <summary>Stored newest version seen in the store (a float, written straight to the store).</summary>
    public const string LastVersionKey = "_LastVersion";

    /// <summary>Reports beyond this count in one run are dropped.</summary>
    public const int MaxReports = 50;

    /// <summary>Path of the log endpoint below its base address.</summary>
    public const string LogPath = "index.php/index/Logs";

    private static readonly string[] IgnoredErrors = ["EGL_BAD_ALLOC", "EGL_BAD_NATIVE_WINDOW", "EGL_BAD_MATCH"];

    public static bool mIsCollcetLog;
    public static bool mIsShowStackTrace;
    public static string lastLogString = string.Empty;
    public static string lastLogStackTrace = string.Empty;
    public static int lastLogType = -1;

    /// <summary>The report being built.</summary>
    public static string tempLog = string.Empty;

    /// <summary>Newest version in the store; reports stop while it is above the running one.</summary>
    public static float _LastVersion;

    public static float _CurrentVersion;

    /// <summary>Reports made in this run.</summary>
    public static int _ReportNum;

    private static LogCollect? _subscribed;
    private CrashReportFile? _file;
    private string? _uploadBase;

    /// <summary>The running version as text ("1.0"); tests set another.</summary>
    public static string ApplicationVersion { get; set; } = DefaultVersion();

    /// <summary>The user's home folder, written as "~" in reports; tests set another.</summary>
    public static string HomeFolder { get; set; } = DefaultHome();

    /// <summary>Where collected reports are kept; null before start.</summary>
    public CrashReportFile? File => _file;

    public override void Start()
    {
        _CurrentVersion = ParseVersion(ApplicationVersion);
        _LastVersion = Host.Prefs.GetFloat(LastVersionKey, 0f);
        _file = new CrashReportFile(Host.DataDir);
        _uploadBase = UploadBase();

        if (StoreAddress.VersionPage() is { } page)
            Host.Web.GetText(page, ServerSettings.PageMaxBytes, OnStorePage);

        mIsShowStackTrace = true;
        mIsCollcetLog = true;
        Subscribe(this);
    }

    public override void OnApplicationQuit() => Unsubscribe();

    /// <summary>A version text as a number: "1.23" is 1.23; anything that is not a number is 0.</summary>
    public static float ParseVersion(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : 0f;

    /// <summary>The newest version named in a store page's text, or null when the page has no version block.</summary>
    public static float? FindStoreVersion(string page)
    {
        foreach (Match block in DataCallback().Matches(page))
        {
            if (!block.Value.Contains("包含廣告", StringComparison.Ordinal))
                continue;
            var version = VersionField().Match(block.Groups[1].Value);
            if (!version.Success)
                return null;
            string text = version.Value.Replace('[', ' ').Replace(']', ' ').Replace('"', ' ').Replace(',', ' ').Trim();
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : null;
        }

        return null;
    }

    /// <summary>The text with the home folder written as "~".</summary>
    public static string WithoutHome(string text)
    {
        string home = HomeFolder.TrimEnd('/', '\\');
        return home.Length > 1 ? text.Replace(home, "~", StringComparison.Ordinal) : text;
    }

    private void OnStorePage(string page)
    {
        if (FindStoreVersion(page) is not float version)
            return;
        _LastVersion = version;
        Host.Prefs.SetFloat(LastVersionKey, version);
    }

    private void OnLog(LogEntry entry)
    {
        // Lines from other threads are handled on the main thread, where the state and the web live.
        if (!Host.IsMainThread)
        {
            Host.Post(() => OnLog(entry));
            return;
        }

        if (_ReportNum > MaxReports || _LastVersion > _CurrentVersion || !mIsCollcetLog)
            return;
        if (entry.Message.Length == 0 && entry.StackTrace.Length == 0)
            return;
        if (entry.Message == lastLogString && entry.StackTrace == lastLogStackTrace && (int)entry.Type == lastLogType)
            return;
        lastLogString = entry.Message;
        lastLogStackTrace = entry.StackTrace;
        lastLogType = (int)entry.Type;

        string message = WithoutHome(entry.Message);
        string stack = mIsShowStackTrace ? WithoutHome(entry.StackTrace) : string.Empty;
        switch (entry.Type)
        {
            case LogType.Exception:
                tempLog = "Exception: " + message + "\nstack trace: " + stack;
                break;
            case LogType.Error:
                foreach (string ignored in IgnoredErrors)
                {
                    if (entry.Message.Contains(ignored, StringComparison.Ordinal))
                        return;
                }

                tempLog = "Error: " + message + "\nstack trace: " + stack;
                break;
            default:
                return;
        }

        _ReportNum += 1;
        _file?.Append(entry.Type, message, stack, DateUtil.NowProvider().UtcDateTime, ApplicationVersion);
        Upload(tempLog);
    }

    private void Upload(string report)
    {
        if (_uploadBase != null)
            Host.Web.GetText(UploadUrl(_uploadBase, report), ServerSettings.ListMaxBytes, static _ => { });
    }

    /// <summary>The GET address of one report: the report and the app's label and version escaped as query values.</summary>
    public static string UploadUrl(string server, string report) =>
        ServerSettings.Join(server, LogPath) + "?log=" + Uri.EscapeDataString(report)
        + "&apkName=" + Uri.EscapeDataString(ServerSettings.AppLabel) + "/" + Uri.EscapeDataString(ApplicationVersion);

    // Decided once at start: a line logged while a report is made reaches no subscriber, so the refusal is told here.
    private static string? UploadBase() => ServerSettings.Usable(ServerSettings.LogServerUrl, "crash reports: log endpoint");

    private static void Subscribe(LogCollect collector)
    {
        Unsubscribe();
        _subscribed = collector;
        Log.Received += collector.OnLog;
    }

    private static void Unsubscribe()
    {
        if (_subscribed != null)
            Log.Received -= _subscribed.OnLog;
        _subscribed = null;
    }

    private static string DefaultVersion()
    {
        var v = typeof(LogCollect).Assembly.GetName().Version;
        return v == null ? "1.0" : v.Major.ToString(CultureInfo.InvariantCulture) + "." + v.Minor.ToString(CultureInfo.InvariantCulture);
    }

    private static string DefaultHome() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [GeneratedRegex("AF_initDataCallback\\((.*?)\\)")]
    private static partial Regex DataCallback();

    [GeneratedRegex("\\[\\[\\[\"\\d{1,}\\.\\d{1,}\"\\]\\],")]
    private static partial Regex VersionField();

    /// <summary>Stops listening and forgets the run's state, as at process start.</summary>
    internal static void ResetForTests()
    {
        Unsubscribe();
        mIsCollcetLog = mIsShowStackTrace = false;
        lastLogString = lastLogStackTrace = tempLog = string.Empty;
        lastLogType = -1;
        _LastVersion = _CurrentVersion = 0;
        _ReportNum = 0;
        ApplicationVersion = DefaultVersion();
        HomeFolder = DefaultHome();
    }
}
