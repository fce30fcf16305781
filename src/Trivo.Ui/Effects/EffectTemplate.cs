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

    // Bounds of every number a template sets, so a damaged file can neither freeze the frame (an emission
    // rate of 10^9 spawns forever) nor fill the screen: the most particles an effect holds (per second for
    // the rate), a minute for times, sizes up to the design width and speeds that cross it in a tenth of a second.
    private const int MaxCount = 4096;
    private const float MaxRate = MaxCount, MaxSeconds = 60, MaxSpeed = 10_000, MaxGravity = 10_000, MaxSize = 1024, MaxDegrees = 3600;

    /// <summary>
    /// Reads a template; a damaged one logs one line naming its source and answers null. Numbers outside
    /// their bounds (or not finite) are clamped, with one warning naming the template and each value.
    /// </summary>
    public static EffectTemplate? Parse(string json, string source)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            var r = doc.RootElement;
            if (r.ValueKind != JsonValueKind.Object)
                throw new FormatException("the template is not a JSON object");
            var clamped = new List<string>();
            var g = r.TryGetProperty("gravity", out var gv) ? Bound(ReadRange(gv), "gravity", -MaxGravity, MaxGravity, 0, clamped) : new EffectRange(0, 0);
            var template = new EffectTemplate
            {
                Name = source,
                Texture = r.TryGetProperty("texture", out var tx) ? tx.GetString() ?? string.Empty : string.Empty,
                Count = (int)Bound(Num(r, "count", 20), "count", 0, MaxCount, 20, clamped),
                Rate = Bound(Num(r, "rate", 0), "rate", 0, MaxRate, 0, clamped),
                Duration = Bound(Num(r, "duration", 0.1f), "duration", 0, MaxSeconds, 0.1f, clamped),
                Loop = r.TryGetProperty("loop", out var lp) && lp.ValueKind == JsonValueKind.True,
                Lifetime = Bound(Range(r, "lifetime", 1), "lifetime", 0, MaxSeconds, 1, clamped),
                Speed = Bound(Range(r, "speed", 100), "speed", -MaxSpeed, MaxSpeed, 100, clamped),
                Angle = Bound(Num(r, "angle", 270), "angle", -MaxDegrees, MaxDegrees, 270, clamped),
                Spread = Bound(Num(r, "spread", 360), "spread", 0, 360, 360, clamped),
                GravityX = g.Min,
                GravityY = g.Max,
                StartColor = Color(r, "startColor", 0xFFFFFFFF),
                EndColor = Color(r, "endColor", 0x00FFFFFF),
                StartSize = Bound(Range(r, "startSize", 16), "startSize", 0, MaxSize, 16, clamped),
                EndSize = Bound(Range(r, "endSize", 4), "endSize", 0, MaxSize, 4, clamped),
                Spin = Bound(Range(r, "spin", 0), "spin", -MaxDegrees, MaxDegrees, 0, clamped),
            };
            if (clamped.Count > 0)
                Log.Warning("effect template " + source + ": " + string.Join("; ", clamped));
            return template;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Error("effect template " + source + ": " + e.Message);
            return null;
        }
    }

    private static readonly Dictionary<string, EffectTemplate> Cache = new(StringComparer.Ordinal);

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

    private static EffectTemplate? Read(string resourcePath)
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
        var bytes = ContentFile.Read(path, ContentFile.MaxBytes, out string fault);
        if (bytes == null)
        {
            Log.Error("effect template " + path + ": " + fault);
            return null;
        }

        return Parse(System.Text.Encoding.UTF8.GetString(bytes), path);
    }

    // Read as double: a number beyond float's range then shows as infinite and is clamped, instead of failing the template.
    private static float Num(JsonElement r, string name, float fallback) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : fallback;

    /// <summary>The value inside [min, max]; a value outside is clamped (a non-finite one takes the fallback) and noted.</summary>
    private static float Bound(float value, string name, float min, float max, float fallback, List<string> clamped)
    {
        if (value >= min && value <= max)
            return value;
        float used = float.IsNaN(value) ? fallback : Math.Clamp(value, min, max);
        clamped.Add(name + " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is outside "
                    + min.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to " + max.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    + ", used " + used.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return used;
    }

    private static EffectRange Bound(EffectRange range, string name, float min, float max, float fallback, List<string> clamped) =>
        new(Bound(range.Min, name, min, max, fallback, clamped), Bound(range.Max, name, min, max, fallback, clamped));

    private static EffectRange Range(JsonElement r, string name, float fallback) =>
        r.TryGetProperty(name, out var v) ? ReadRange(v) : new EffectRange(fallback);

    private static EffectRange ReadRange(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number)
            return new EffectRange((float)v.GetDouble());
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
            return new EffectRange((float)v[0].GetDouble(), (float)v[1].GetDouble());
        throw new FormatException("expected a number or a [min, max] pair, found " + v.GetRawText());
    }

    private static uint Color(JsonElement r, string name, uint fallback)
    {
        if (!r.TryGetProperty(name, out var v))
            return fallback;
        var s = v.GetString() ?? string.Empty;
        return UiColor.TryParse(s, out var c) ? c : throw new FormatException("bad colour " + s + " in " + name);
    }
}
