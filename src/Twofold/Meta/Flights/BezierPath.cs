using System.Numerics;

namespace Twofold.Meta.Flights;

/// <summary>Samples of a quadratic curve for a flying icon.</summary>
public static class BezierPath
{
    /// <summary>The n points at t = 1/n … 1 of the curve from p0 pulled towards p1 to p2; p0 itself is left out.</summary>
    public static Vector2[] Points(int n, Vector2 p0, Vector2 p1, Vector2 p2)
    {
        var points = new Vector2[Math.Max(0, n)];
        for (var i = 1; i <= points.Length; i++)
        {
            var t = (float)i / n;
            var u = 1 - t;
            points[i - 1] = (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
        }

        return points;
    }
}
