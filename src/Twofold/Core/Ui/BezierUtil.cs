using System.Numerics;

namespace Twofold.Core.Ui;

/// <summary>Quadratic Bezier curves for flying objects.</summary>
public static class BezierUtil
{
    /// <summary>The point at t of the curve from p0 to p2 pulled towards p1.</summary>
    public static Vector3 Point(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
    }

    /// <summary>n points at t = 1/n … 1: the start point is left out, the last point is p2.</summary>
    public static Vector3[] Points(Vector3 p0, Vector3 p1, Vector3 p2, int n)
    {
        var points = new Vector3[Math.Max(0, n)];
        for (var i = 1; i <= points.Length; i++)
        {
            points[i - 1] = Point((float)i / n, p0, p1, p2);
        }

        return points;
    }
}
