/*
 * Parses, splits and blends colours packed into one uint, with alpha in the top byte and blue in
 * the lowest.
 */
using System.Globalization;

namespace Trivo.Ui;

/// <summary>ARGB colour helpers: "#RRGGBB" and "#AARRGGBB" texts, and channel blending.</summary>
public static class UiColor
{
    public const uint White = 0xFFFFFFFF;

    public static bool TryParse(string text, out uint argb)
    {
        argb = 0;
        var s = text.Trim();
        if (s.StartsWith('#'))
            s = s[1..];
        // Checking the length first rejects short forms such as "#FFF", which would otherwise
        // parse as a number.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var v))
            return false;
        argb = s.Length == 6 ? 0xFF000000 | v : v;
        return true;
    }

    public static byte A(uint c) => (byte)(c >> 24);

    public static uint WithAlpha(uint c, byte alpha) => (c & 0x00FFFFFF) | ((uint)alpha << 24);

    /// <summary>Channel-wise blend from a to b at t (0…1).</summary>
    public static uint Lerp(uint a, uint b, float t)
    {
        static uint Ch(uint a, uint b, int shift, float t)
        {
            // Floats let a falling channel have a negative difference; from 0 to 255 at t = 0.5,
            // 127.5 rounds to 128.
            float x = (a >> shift) & 0xFF, y = (b >> shift) & 0xFF;
            return (uint)Math.Clamp((int)MathF.Round(x + (y - x) * t), 0, 255) << shift;
        }

        return Ch(a, b, 24, t) | Ch(a, b, 16, t) | Ch(a, b, 8, t) | Ch(a, b, 0, t);
    }
}
