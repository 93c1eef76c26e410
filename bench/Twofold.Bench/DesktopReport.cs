/*
 * Turns the collected rounds into console text. Print walks the scenes twice: once for a detailed
 * block per scene, once for the Markdown table of medians. Both passes reduce the rounds through
 * Median and compare with the median of the scene named "empty", so that scene must be in the
 * results and have at least one run. Budget picks a limit by scene and figure, Verdict words the
 * outcome and Ratio formats the quotient; no state is kept between calls.
 */
using System.Globalization;

namespace Twofold.Bench;

/// <summary>
/// The desktop benchmark's print-out: per scene each figure's median, min and max over the rounds,
/// its ratio to the empty window's median and its budget; then the medians as one Markdown table.
/// </summary>
public static class DesktopReport
{
    /// <summary>
    /// Key must equal the one the runs are stored under, since a key that isn't found prints as NaN
    /// instead of failing. The order here is the row order of both outputs.
    /// </summary>
    private static readonly (string Key, string Label)[] Figures =
    [
        ("startup_ms", "start-up to first frame, ms"),
        ("main_cpu_ms", "main-thread CPU, ms/frame"),
        ("process_cpu_ms", "process CPU, ms/frame"),
        ("drawn", "frames drawn, share"),
        ("areas", "screen areas/drawn frame"),
        ("draw_calls", "draw calls/frame"),
        ("p99_ms", "p99 frame interval, ms"),
        ("alloc_bytes", "managed bytes/frame"),
        ("alloc_control", "bytes seen of 1000 allocated"),
        ("gcs", "GCs/frame"),
        ("peak_rss_mb", "peak memory (RSS), MB"),
    ];

    public static void Print(Dictionary<string, List<Dictionary<string, double>>> results, int rounds, string setup)
    {
        Console.WriteLine($"desktop: {rounds} rounds of the empty window, then each scene; {setup}");
        Console.WriteLine();
        foreach (var (name, runs) in results)
        {
            Console.WriteLine($"{name,-32} {"median",10} {"min",10} {"max",10} {(name == "empty" ? "" : "x empty"),10}  budget");
            foreach (var (key, label) in Figures)
            {
                // Order() puts NaN before the numbers, so one round without the figure turns the
                // min column into NaN while median and max can still be real.
                var values = runs.Select(r => r.GetValueOrDefault(key, double.NaN)).Order().ToArray();
                var median = Median(runs, key);
                var baseline = Median(results["empty"], key);
                var ratio = name == "empty" ? "" : Ratio(median, baseline);
                var budget = name == "empty" ? "" : Verdict(Budget(name, key), median, baseline);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-30} {median,10:F2} {values[0],10:F2} {values[^1],10:F2} {ratio,10}  {budget}"));
            }

            Console.WriteLine();
        }

        Console.WriteLine($"| figure | {string.Join(" | ", results.Keys)} |");
        Console.WriteLine($"|---|{string.Concat(results.Keys.Select(_ => "---|"))}");
        foreach (var (key, label) in Figures)
        {
            var baseline = Median(results["empty"], key);
            var cells = results.Select(r =>
            {
                var median = Median(r.Value, key);
                var cell = median.ToString(median >= 100 ? "F0" : "F2", CultureInfo.InvariantCulture);
                // The negated comparison also catches a NaN baseline, which "baseline <= 0" would
                // let through.
                return r.Key == "empty" || !(baseline > 0) ? cell : $"{cell} ({Ratio(median, baseline)} ×)";
            });
            Console.WriteLine($"| {label} | {string.Join(" | ", cells)} |");
        }
    }

    // A ratio to the empty window's median (x) or a plain limit; null where the figure has no budget in that scene.
    private static (double? Ratio, double? Limit)? Budget(string scene, string key) => (scene, key) switch
    {
        (_, "startup_ms") => (1.3, null),
        (_, "peak_rss_mb") => (1.6, null),
        (_, "p99_ms") => (null, 17),
        (_, "alloc_bytes") => (null, 0),
        ("played", "process_cpu_ms") => (2.5, null),
        ("guide" or "board", "process_cpu_ms") => (1.5, null),
        ("menu", "process_cpu_ms") => (1.1, null),
        ("played", "main_cpu_ms") => (2, null),
        ("board" or "played", "areas") => (null, 1.6),
        _ => null,
    };

    /// <summary>
    /// A ratio is tried before a limit, and a null budget falls through to an empty text. With
    /// ratio 1.5, baseline 2 and median 2.9 the bound is 3, so "met"; a NaN median compares false
    /// and reads "missed".
    /// </summary>
    private static string Verdict((double? Ratio, double? Limit)? budget, double median, double baseline) => budget switch
    {
        ({ } ratio, _) => string.Create(CultureInfo.InvariantCulture, $"<= {ratio:F2} x empty: {(median <= ratio * baseline ? "met" : "missed")}"),
        (_, { } limit) => string.Create(CultureInfo.InvariantCulture, $"<= {limit}: {(median <= limit ? "met" : "missed")}"),
        _ => "",
    };

    /// <summary>
    /// Takes the upper middle without averaging: of four values it returns the third smallest. An
    /// empty list of runs throws on the index.
    /// </summary>
    private static double Median(List<Dictionary<string, double>> runs, string key)
    {
        var values = runs.Select(r => r.GetValueOrDefault(key, double.NaN)).Order().ToArray();
        return values[values.Length / 2];
    }

    private static string Ratio(double value, double baseline) =>
        baseline > 0 ? (value / baseline).ToString("F2", CultureInfo.InvariantCulture) : "-";
}
