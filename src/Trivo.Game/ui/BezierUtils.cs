using System.Numerics;

namespace Trivo.Game;

/// <summary>Quadratic Bézier curves sampled into the points a flying icon follows.</summary>
public static class BezierUtils
{
    /// <summary>
    /// The curve from <paramref name="start"/> through the pull of <paramref name="control"/> to
    /// <paramref name="end"/>, sampled at t = 1/n … n/n: the start itself is left out, the last point is the end.
    /// </summary>
    public static Vector3[] GetBeizerList(Vector3 start, Vector3 control, Vector3 end, int segmentNum)
    {
        var points = new Vector3[Math.Max(0, segmentNum)];
        Fill(start, control, end, points);
        return points;
    }

    /// <summary>B(t) = (1 − t)² p0 + 2 (1 − t) t p1 + t² p2.</summary>
    public static Vector3 CalculateCubicBezierPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        // The same curve written from p0, so that three equal points give that point exactly and a
        // flight onto its own start never drifts by rounding.
        return p0 + 2 * (1 - t) * t * (p1 - p0) + t * t * (p2 - p0);
    }

    /// <summary>Samples the curve into an existing array, so a pooled flight reuses its points.</summary>
    internal static void Fill(Vector3 start, Vector3 control, Vector3 end, Vector3[] points)
    {
        int n = points.Length;
        for (int i = 1; i <= n; i++)
            points[i - 1] = CalculateCubicBezierPoint(i / (float)n, start, control, end);
    }
}
