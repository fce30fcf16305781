using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Analytics kept as one JSON object per line, {"t":unix seconds,"event":…,"label":…}, appended to a
/// file (analytics.jsonl in the data folder). A file that cannot be written costs one warning; the game goes on.
/// </summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> _buffer = new();
    private bool _failed;

    public JsonlAnalyticsSink(string path)
    {
        Path = path;
    }

    /// <summary>The file the events are appended to.</summary>
    public string Path { get; }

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
