using System.Globalization;
using System.Text;
using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// The crash reports a player can read and attach to a bug report: the last <see cref="MaxReports"/>
/// collected reports, one JSON object per line in "crash-reports.jsonl" in the data folder. Older
/// reports are dropped as new ones come, and each text is cut to a fixed length, so the file stays small.
/// </summary>
public sealed class CrashReportFile
{
    public const string FileName = "crash-reports.jsonl";

    /// <summary>Reports kept.</summary>
    public const int MaxReports = 50;

    /// <summary>Longest message or stack trace kept in a report.</summary>
    public const int MaxTextLength = 8000;

    // A file far larger than the reports could make was not written by us; it is started again.
    private const long MaxFileBytes = 4L * MaxReports * (2 * MaxTextLength + 256);

    public CrashReportFile(string dataDir) => FilePath = Path.Combine(dataDir, FileName);

    public string FilePath { get; }

    /// <summary>Adds a report at the end, keeping the last <see cref="MaxReports"/>; false (one warning) when the file cannot be written.</summary>
    public bool Append(LogType type, string message, string stackTrace, DateTime utcNow, string version)
    {
        var lines = ReadLines();
        lines.Add(Line(type, message, stackTrace, utcNow, version));
        if (lines.Count > MaxReports)
            lines.RemoveRange(0, lines.Count - MaxReports);
        string temp = FilePath + ".tmp";
        try
        {
            File.WriteAllText(temp, string.Join('\n', lines) + "\n", new UTF8Encoding(false));
            File.Move(temp, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("crash reports: " + FilePath + " could not be written: " + e.Message);
            return false;
        }
    }

    /// <summary>The reports kept, oldest first, as their JSON lines.</summary>
    public List<string> ReadLines()
    {
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists)
                return new List<string>();
            if (info.Length > MaxFileBytes)
            {
                Log.Warning("crash reports: " + FilePath + " is larger than reports make it; starting it again");
                return new List<string>();
            }

            return File.ReadAllLines(FilePath).Where(l => l.Length > 0).ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("crash reports: " + FilePath + " could not be read: " + e.Message);
            return new List<string>();
        }
    }

    private static string Line(LogType type, string message, string stackTrace, DateTime utcNow, string version)
    {
        using var buffer = new MemoryStream();
        // Written for a person to read: "<", "&" and non-English text stay as they are.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("time", utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            json.WriteString("version", version);
            json.WriteString("type", type.ToString());
            json.WriteString("message", Cut(message));
            json.WriteString("stackTrace", Cut(stackTrace));
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Cut(string text) => text.Length <= MaxTextLength ? text : text[..MaxTextLength] + "…";
}
