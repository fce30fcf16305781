using System.Globalization;
using Trivo.Engine;

namespace Trivo.Game;

/// <summary>
/// Clamps a stored figure read back out of its range (negative coins, level 0, a current level
/// above the highest) with one warning naming the key; the store keeps its value until the game
/// saves the figure again.
/// </summary>
public static class StoredRange
{
    public static int AtLeast(string key, int value, int min) => Within(key, value, min, int.MaxValue);

    public static int Within(string key, int value, int min, int max)
    {
        if (value >= min && value <= max)
            return value;
        int clamped = Math.Clamp(value, min, Math.Max(min, max));
        Log.Warning("stored \"" + key + "\" = " + value.ToString(CultureInfo.InvariantCulture) + " lies outside "
                    + min.ToString(CultureInfo.InvariantCulture) + " to " + (max == int.MaxValue ? "∞" : max.ToString(CultureInfo.InvariantCulture))
                    + "; read as " + clamped.ToString(CultureInfo.InvariantCulture));
        return clamped;
    }
}
