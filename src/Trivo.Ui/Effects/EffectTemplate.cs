using System.Text.Json;
using Trivo.Engine;

namespace Trivo.Ui;

/// <summary>
/// A particle emitter template read from a small JSON file: how many particles, how long they live, how
/// fast and in which cone they leave, gravity, and their colour and size from birth to death.
/// </summary>
public sealed class EffectTemplate
{
    public string Name { get; init; } = string.Empty;

    /// <summary>Image item address drawn per particle; empty draws a soft round dot.</summary>
    public string Texture { get; init; } = string.Empty;

    public int Count { get; init; } = 20;

    /// <summary>Particles per second while emitting; 0 bursts <see cref="Count"/> at once.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = 0.1f;

    public bool Loop { get; init; }

    public EffectRange Lifetime { get; init; } = new(1f);

    public EffectRange Speed { get; init; } = new(100f);

    /// <summary>Degrees, 0 = right, 90 = down.</summary>
    public float Angle { get; init; } = 270;

    /// <summary>Full width of the emission cone in degrees.</summary>
    public float Spread { get; init; } = 360;

    public float GravityX { get; init; }

    public float GravityY { get; init; }

    public uint StartColor { get; init; } = 0xFFFFFFFF;

    public uint EndColor { get; init; } = 0x00FFFFFF;

    public EffectRange StartSize { get; init; } = new(16f);

    public EffectRange EndSize { get; init; } = new(4f);

    /// <summary>Degrees per second.</summary>
    public EffectRange Spin { get; init; } = new(0f);

    /// <summary>Reads a template; a damaged one logs one line naming its source and answers null.</summary>
    public static EffectTemplate? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object)
                throw new FormatException("the template is not a JSON object");
            var g = r.TryGetProperty("gravity", out var gv) ? ReadRange(gv) : new EffectRange(0, 0);
            return new EffectTemplate
            {
                Name = source,
                Texture = r.TryGetProperty("texture", out var tx) ? tx.GetString() ?? string.Empty : string.Empty,
                Count = Math.Clamp(Int(r, "count", 20), 0, 4096),
                Rate = Num(r, "rate", 0),
                Duration = Math.Max(0, Num(r, "duration", 0.1f)),
                Loop = r.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True,
                Lifetime = Range(r, "lifetime", 1),
                Speed = Range(r, "speed", 100),
                Angle = Num(r, "angle", 270),
                Spread = Num(r, "spread", 360),
                GravityX = g.Min,
                GravityY = g.Max,
                StartColor = Color(r, "startColor", 0xFFFFFFFF),
                EndColor = Color(r, "endColor", 0x00FFFFFF),
                StartSize = Range(r, "startSize", 16),
                EndSize = Range(r, "endSize", 4),
                Spin = Range(r, "spin", 0),
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("effect template " + source + ": " + e.Message);
            return null;
        }
    }

    static readonly Dictionary<string, EffectTemplate> Cache = new(StringComparer.Ordinal);

    /// <summary>Loads a template by resource path ("Effect/suipian"), once; a missing one answers null.</summary>
    public static EffectTemplate? Load(string resourcePath)
    {
        if (Cache.TryGetValue(resourcePath, out var cached))
            return cached;
        var loaded = Read(resourcePath);
        if (loaded != null)
            Cache[resourcePath] = loaded;
        return loaded;
    }

    /// <summary>Forgets loaded templates (after the assets changed on disk).</summary>
    public static void ClearCache() => Cache.Clear();

    static EffectTemplate? Read(string resourcePath)
    {
        var host = GameHost.Current;
        var text = host?.Resources.LoadText(resourcePath);
        if (text == null)
        {
            if (host == null)
                Log.Error("effect template " + resourcePath + ": no game host to load it from");
            return null;
        }

        return Parse(text, resourcePath);
    }

    public static EffectTemplate? LoadFile(string path)
    {
        try
        {
            return Parse(File.ReadAllText(path), path);
        }
        catch (IOException e)
        {
            Log.Error("effect template " + path + ": " + e.Message);
            return null;
        }
    }

    static float Num(JsonElement r, string name, float fallback) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    static int Int(JsonElement r, string name, int fallback) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (int)v.GetDouble() : fallback;

    static EffectRange Range(JsonElement r, string name, float fallback) =>
        r.TryGetProperty(name, out var v) ? ReadRange(v) : new EffectRange(fallback);

    static EffectRange ReadRange(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number)
            return new EffectRange(v.GetSingle());
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
            return new EffectRange(v[0].GetSingle(), v[1].GetSingle());
        throw new FormatException("expected a number or a [min, max] pair, found " + v.GetRawText());
    }

    static uint Color(JsonElement r, string name, uint fallback)
    {
        if (!r.TryGetProperty(name, out var v))
            return fallback;
        var s = v.GetString() ?? string.Empty;
        return UiColor.TryParse(s, out var c) ? c : throw new FormatException("bad colour " + s + " in " + name);
    }
}
