using System.Globalization;

namespace Twofold.Services.Bench;

/// <summary>p50, p99 and max of a set of times in milliseconds, as one line.</summary>
public static class Latencies
{
    public static string Summary(List<double> milliseconds)
    {
        if (milliseconds.Count == 0)
        {
            return "no samples";
        }

        var sorted = milliseconds.Order().ToArray();
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"p50={At(0.50):F2} ms p99={At(0.99):F2} ms max={sorted[^1]:F2} ms (n={sorted.Length})");
    }
}
