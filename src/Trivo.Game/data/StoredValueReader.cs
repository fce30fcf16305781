using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Reads a stored value that may have been written with another type than its reader expects: a
/// whole number kept as a float (16.0) or as text ("400") is converted, anything else is reported as
/// unreadable so the caller can leave it untouched.
/// </summary>
internal static class StoredValueReader
{
    /// <summary>What the store holds under a key, found through the store's own typed reads.</summary>
    private enum StoredKind
    {
        None,
        Int,
        Float,
        Text,
    }

    /// <summary>
    /// The integer under <paramref name="key"/>: false (with <paramref name="shown"/> describing the stored value)
    /// when a value is stored that is not a whole number; <paramref name="value"/> is then <paramref name="fallback"/>.
    /// </summary>
    public static bool TryReadInt(IPrefsStore store, string key, int fallback, out int value, out string shown)
    {
        value = fallback;
        shown = string.Empty;
        switch (KindOf(store, key))
        {
            case StoredKind.None:
                return true;
            case StoredKind.Int:
                value = store.GetInt(key, fallback);
                return true;
            case StoredKind.Float:
                float f = store.GetFloat(key, 0f);
                shown = "the number " + f.ToString("R", CultureInfo.InvariantCulture);
                if (!IsWhole(f, out value))
                {
                    value = fallback;
                    return false;
                }

                Log.Warning("PlayerPrefsMgr: the stored \"" + key + "\" is " + shown + "; read as " + value.ToString(CultureInfo.InvariantCulture));
                return true;
            default:
                string text = store.GetString(key);
                shown = "the text \"" + Quote(text) + "\"";
                if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value)
                    || (double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && IsWhole(d, out value)))
                {
                    Log.Warning("PlayerPrefsMgr: the stored \"" + key + "\" is " + shown + "; read as " + value.ToString(CultureInfo.InvariantCulture));
                    return true;
                }

                value = fallback;
                return false;
        }
    }

    /// <summary>The text under <paramref name="key"/>; a number stored there reads as its plain decimal text.</summary>
    public static string ReadString(IPrefsStore store, string key)
    {
        switch (KindOf(store, key))
        {
            case StoredKind.Int:
                string i = store.GetInt(key, 0).ToString(CultureInfo.InvariantCulture);
                Log.Warning("PlayerPrefsMgr: the stored \"" + key + "\" is the number " + i + ", not text; read as \"" + i + "\"");
                return i;
            case StoredKind.Float:
                string f = store.GetFloat(key, 0f).ToString("R", CultureInfo.InvariantCulture);
                Log.Warning("PlayerPrefsMgr: the stored \"" + key + "\" is the number " + f + ", not text; read as \"" + f + "\"");
                return f;
            default:
                return store.GetString(key);
        }
    }

    // The store answers a typed read with the given default when the type differs, so two reads with
    // different defaults tell the stored type apart without a raw read.
    private static StoredKind KindOf(IPrefsStore store, string key)
    {
        if (!store.HasKey(key))
            return StoredKind.None;
        if (store.GetInt(key, 0) == store.GetInt(key, 1))
            return StoredKind.Int;
        if (store.GetFloat(key, 0f).Equals(store.GetFloat(key, 1f)))
            return StoredKind.Float;
        return StoredKind.Text;
    }

    private static bool IsWhole(double d, out int value)
    {
        value = 0;
        if (!double.IsFinite(d) || d != Math.Floor(d) || d < int.MinValue || d > int.MaxValue)
            return false;
        value = (int)d;
        return true;
    }

    /// <summary>A stored text as it can stand in one log line.</summary>
    internal static string Quote(string text)
    {
        var s = text.Length > 40 ? text[..40] + "…" : text;
        return s.Replace("\n", "\\n", StringComparison.Ordinal).Replace("\r", "\\r", StringComparison.Ordinal);
    }
}
