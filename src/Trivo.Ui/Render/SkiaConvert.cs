using System.Numerics;
using SkiaSharp;

namespace Trivo.Ui.Render;

/// <summary>Conversions between the toolkit's numbers and Skia's types.</summary>
internal static class SkiaConvert
{
    /// <summary>The same affine map: System.Numerics multiplies row vectors, Skia column vectors.</summary>
    public static SKMatrix ToSk(in Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0f, 0f, 1f);

    /// <summary>An ARGB colour with its alpha multiplied by <paramref name="alpha"/>.</summary>
    public static SKColor Color(uint argb, float alpha)
    {
        float a = (argb >> 24) * Math.Clamp(alpha, 0f, 1f);
        return new SKColor((argb & 0x00FFFFFF) | ((uint)(a + 0.5f) << 24));
    }

    /// <summary>How much the matrix stretches each axis, so a rotated object counts by its real on-screen size.</summary>
    public static (float X, float Y) AxisScales(in SKMatrix m) =>
        (MathF.Sqrt(m.ScaleX * m.ScaleX + m.SkewY * m.SkewY), MathF.Sqrt(m.SkewX * m.SkewX + m.ScaleY * m.ScaleY));

    public static byte AlphaByte(float alpha) => (byte)Math.Clamp((int)(alpha * 255f + 0.5f), 0, 255);
}
