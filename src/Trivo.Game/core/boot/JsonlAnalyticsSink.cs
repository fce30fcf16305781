using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Analytics kept as one JSON object per line, {"t":unix seconds,"event":…,"label":…}, appended to a
/// file (analytics.jsonl in the data folder). A file that cannot be written costs one warning; the game goes on.
/// </summary>
/// <remarks>
/// Nothing ever reads the events back or sends them away, so the file would grow with every level for
/// as long as the game is played. A file that reaches <see cref="MaxFileBytes"/> becomes the ".1" file
/// (analytics.1.jsonl, replacing the one before) and a fresh one starts: the newest events are kept and
/// the two never hold more than twice the bound.
/// </remarks>
public sealed class JsonlAnalyticsSink : IAnalyticsSink
{
    /// <summary>
    /// Size at which the file is rolled over: some 13 000 events of about 80 bytes, hundreds of
    /// hours of play at a few events a level.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly long _maxFileBytes;
    private bool _failed;

    public JsonlAnalyticsSink(string path)
        : this(path, MaxFileBytes)
    {
    }

    /// <summary>A sink that rolls its file over at <paramref name="maxFileBytes"/> (at least one event's line is always written).</summary>
    public JsonlAnalyticsSink(string path, long maxFileBytes)
    {
        Path = path;
        _maxFileBytes = Math.Max(1, maxFileBytes);
        PreviousPath = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(path) ?? string.Empty,
            System.IO.Path.GetFileNameWithoutExtension(path) + ".1" + System.IO.Path.GetExtension(path));
    }

    /// <summary>The file the events are appended to.</summary>
    public string Path { get; }

    /// <summary>Where the older events go when <see cref="Path"/> is full: "analytics.jsonl" → "analytics.1.jsonl".</summary>
    public string PreviousPath { get; }

    public void Event(string eventName, string label) => Append(eventName, label);

    public void LevelStart(string level) => Append("level_start", level);

    public void LevelFinish(string level) => Append("level_finish", level);

    public void LevelFail(string level) => Append("level_fail", level);

    private void Append(string eventName, string label)
    {
        _buffer.ResetWrittenCount();
        using (var json = new Utf8JsonWriter(_buffer, Options))
        {
            json.WriteStartObject();
            json.WriteNumber("t", DateUtil.UnixSeconds());
            json.WriteString("event", eventName ?? string.Empty);
            json.WriteString("label", label ?? string.Empty);
            json.WriteEndObject();
        }

        _buffer.Write("\n"u8);
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > 0 && info.Length + _buffer.WrittenCount > _maxFileBytes)
                File.Move(Path, PreviousPath, overwrite: true);
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            file.Write(_buffer.WrittenSpan);
            _failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures, not one per event.
            if (!_failed)
                Log.Warning("analytics could not be written to " + Path + ": " + e.Message);
            _failed = true;
        }
    }
}
