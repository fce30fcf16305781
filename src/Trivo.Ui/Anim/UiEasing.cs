/*
 * Maps tween progress to eased progress with one pure formula per curve, sharing no state;
 * Evaluate clamps first, then picks the curve, with Sq and Cube as its power helpers.
 */
namespace Trivo.Ui;

/// <summary>The easing functions: progress 0…1 in, eased progress out (back eases overshoot).</summary>
public static class UiEasing
{
    /// <summary>
    /// Sets how far the back curves overshoot: with this value BackIn dips to about −0.1 near t =
    /// 0.42.
    /// </summary>
    private const float Back = 1.70158f;
    private const float BackInOutK = Back * 1.525f;

    public static float Evaluate(UiEase ease, float t)
    {
        // Both clamps make the ends exact and keep the circular curves' roots real: t = 1.2 would
        // give CircIn the root of −0.44, which is NaN.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        switch (ease)
        {
            case UiEase.QuadIn: return t * t;
            case UiEase.QuadOut: return 1 - (1 - t) * (1 - t);
            // The halves meet at 0.5; t = 0.75 gives 1 − 0.5² / 2 = 0.875.
            case UiEase.QuadInOut: return t < 0.5f ? 2 * t * t : 1 - Sq(-2 * t + 2) / 2;
            case UiEase.CubicIn: return t * t * t;
            case UiEase.CubicOut: return 1 - Cube(1 - t);
            case UiEase.CubicInOut: return t < 0.5f ? 4 * t * t * t : 1 - Cube(-2 * t + 2) / 2;
            case UiEase.CircIn: return 1 - MathF.Sqrt(1 - t * t);
            case UiEase.CircOut: return MathF.Sqrt(1 - Sq(t - 1));
            case UiEase.CircInOut:
                return t < 0.5f
                    ? (1 - MathF.Sqrt(1 - Sq(2 * t))) / 2
                    : (MathF.Sqrt(1 - Sq(-2 * t + 2)) + 1) / 2;
            case UiEase.BackIn: return (Back + 1) * t * t * t - Back * t * t;
            // Passes 1 before settling: t = 0.5 gives 1 − 0.338 + 0.425 ≈ 1.088.
            case UiEase.BackOut: return 1 + (Back + 1) * Cube(t - 1) + Back * Sq(t - 1);
            case UiEase.BackInOut:
                return t < 0.5f
                    ? Sq(2 * t) * ((BackInOutK + 1) * 2 * t - BackInOutK) / 2
                    : (Sq(2 * t - 2) * ((BackInOutK + 1) * (t * 2 - 2) + BackInOutK) + 2) / 2;
            // Linear lands here, as does any undefined value.
            default: return t;
        }
    }

    /// <summary>Reads an ease by its file name ("quadOut", "backInOut"); unknown names answer false.</summary>
    public static bool TryParse(string name, out UiEase ease) =>
        Enum.TryParse(name, ignoreCase: true, out ease) && Enum.IsDefined(ease);

    private static float Sq(float x) => x * x;

    private static float Cube(float x) => x * x * x;
}
