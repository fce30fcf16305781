/*
 * Reads attribute text in two layers. The Try methods trim or split the text on commas, demand an
 * exact number of parts and report bad input by returning false, leaving the lists to be built
 * from the single-value parsers and UiColor.TryParse. The short methods at the end wrap them, so
 * null or malformed text gives the caller's fallback.
 */
using System.Globalization;
using System.Numerics;

namespace Trivo.Ui;

/// <summary>Parses the value forms of component files: numbers, pairs, booleans, colours, lists.</summary>
internal static class XmlValues
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// The finite check turns down "NaN" and "Infinity", which float.TryParse accepts, so use the
    /// value only after a true result.
    /// </summary>
    public static bool TryFloat(string s, out float value) =>
        float.TryParse(s.Trim(), NumberStyles.Float, Inv, out value) && float.IsFinite(value);

    public static bool TryInt(string s, out int value) =>
        int.TryParse(s.Trim(), NumberStyles.Integer, Inv, out value);

    public static bool TryBool(string s, out bool value)
    {
        var t = s.Trim();
        // Matching is exact after trimming: "True" and "1" fail, with value left false.
        value = t == "true";
        return t is "true" or "false";
    }

    public static bool TryVector(string s, out Vector2 value)
    {
        value = default;
        var parts = s.Split(',');
        if (parts.Length != 2 || !TryFloat(parts[0], out var x) || !TryFloat(parts[1], out var y))
            return false;
        value = new Vector2(x, y);
        return true;
    }

    public static bool TryInts(string s, int count, out int[] values)
    {
        var parts = s.Split(',');
        // Allocated before the count check, so a failed call still hands back an array of count
        // elements. With count 3, "4,x,2" returns false and leaves 4, 0, 0.
        values = new int[count];
        if (parts.Length != count)
            return false;
        for (int i = 0; i < count; i++)
        {
            if (!TryInt(parts[i], out values[i]))
                return false;
        }

        return true;
    }

    /// <summary>Numbers followed by one colour: "2,#FF000000", "4,0,2,#66000000".</summary>
    public static bool TryNumbersAndColor(string s, int numbers, out float[] values, out uint color)
    {
        values = new float[numbers];
        color = 0;
        var parts = s.Split(',');
        if (parts.Length != numbers + 1)
            return false;
        for (int i = 0; i < numbers; i++)
        {
            if (!TryFloat(parts[i], out values[i]))
                return false;
        }

        return UiColor.TryParse(parts[numbers], out color);
    }

    /// <summary>"#top,#bottom,angle".</summary>
    public static bool TryGradient(string s, out uint start, out uint end, out float angle)
    {
        start = end = 0;
        // The angle is required: "#top,#bottom" has two parts and fails, and 90 is then only what
        // the out parameter holds.
        angle = 90;
        var parts = s.Split(',');
        return parts.Length == 3 && UiColor.TryParse(parts[0], out start) && UiColor.TryParse(parts[1], out end)
            && TryFloat(parts[2], out angle);
    }

    /// <summary>
    /// The fallback replaces the pair as a whole: "3,x" gives fallback, not 3 with fallback's Y.
    /// </summary>
    public static Vector2 Vector(string? s, Vector2 fallback) => s != null && TryVector(s, out var v) ? v : fallback;

    public static float Float(string? s, float fallback) => s != null && TryFloat(s, out var v) ? v : fallback;

    public static int Int(string? s, int fallback) => s != null && TryInt(s, out var v) ? v : fallback;

    public static bool Bool(string? s, bool fallback) => s != null && TryBool(s, out var v) ? v : fallback;

    public static uint Color(string? s, uint fallback) => s != null && UiColor.TryParse(s, out var v) ? v : fallback;
}
