/*
 * Times the same batches of preference writes against a memory store and a SQLite-backed one. Run
 * calls Measure once for each store; Measure returns the main-thread percentiles and, for the
 * SQLite store, also fills the array of commit times that Run sorts and prints. The database lives
 * in a temporary folder that is deleted even when a measurement throws.
 */
using System.Diagnostics;
using System.Globalization;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Storage;

namespace Twofold.Bench;

/// <summary>
/// One beat of the stored preferences after a move (the board record, score texts and a dozen
/// ints): what the frame pays on the main thread to hand the batch over, against the same writes
/// into memory only, and how long the writer thread takes to commit it to the file.
/// </summary>
public static class StoreBench
{
    private const int Beats = 400;
    private const int Ints = 12;

    public static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("twofold-storebench").FullName;
        try
        {
            var record = Record();
            // Declared inside the try block, so the store is disposed before the finally block
            // deletes the folder around its file.
            using var file = new SqlitePrefsStore(Path.Combine(folder, "prefs.db"), new MemoryLog());
            var memory = new MemoryPrefs();
            var commits = new double[Beats];
            var baseline = Measure(memory, record, null);
            var frame = Measure(file, record, commits);
            // Measure fills this in beat order; the percentile indexes below need it ascending.
            // For 400 beats p99 is index 396.
            Array.Sort(commits);

            Console.WriteLine($"store: one beat = board record ({record.Length} chars), 2 score texts, {Ints} ints; {Beats} beats");
            Console.WriteLine($"  baseline (memory only)        main thread p50 {baseline.P50,7:F1} µs  p99 {baseline.P99,7:F1} µs");
            Console.WriteLine($"  SQLite file, writer thread    main thread p50 {frame.P50,7:F1} µs  p99 {frame.P99,7:F1} µs  ({frame.P50 / baseline.P50:F2} x baseline)");
            Console.WriteLine($"  commit on the writer thread   p50 {commits[Beats / 2],7:F1} µs  p99 {commits[Beats * 99 / 100],7:F1} µs  max {commits[^1]:F1} µs");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The commits array may be null only for a store that isn't a SqlitePrefsStore, and otherwise
    /// needs room for Beats values.
    /// </summary>
    private static (double P50, double P99) Measure(IPrefs prefs, string record, double[]? commits)
    {
        var times = new double[Beats];
        // The 20 negative beats warm up: they write like the others but their times are dropped.
        for (var beat = -20; beat < Beats; beat++)
        {
            var start = Stopwatch.GetTimestamp();
            prefs.SetString("NUM7351_RECORD", record + beat.ToString(CultureInfo.InvariantCulture));
            prefs.SetString("NUM7351_SCORE", (beat * 1000L).ToString(CultureInfo.InvariantCulture));
            prefs.SetString("NUM7351_MAX_SCORE", (beat * 1000L).ToString(CultureInfo.InvariantCulture));
            for (var i = 0; i < Ints; i++)
            {
                prefs.SetInt("int" + i.ToString(CultureInfo.InvariantCulture), beat + i);
            }

            prefs.Flush();
            // Read before the wait below, so it holds the writes and the Flush call but not the
            // wait for the commit.
            var handed = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (prefs is SqlitePrefsStore file)
            {
                var commitStart = Stopwatch.GetTimestamp();
                // Also lets the writer catch up, so that a beat doesn't start behind the work of
                // the one before.
                file.WaitForWrites(TimeSpan.FromSeconds(10));
                if (beat >= 0)
                {
                    commits![beat] = Stopwatch.GetElapsedTime(commitStart).TotalMicroseconds;
                }
            }

            if (beat >= 0)
            {
                times[beat] = handed;
            }
        }

        Array.Sort(times);
        return (times[Beats / 2], times[Beats * 99 / 100]);
    }

    private static string Record()
    {
        // Entry 10, for example, is "110_2_0_10".
        var entries = Enumerable.Range(0, 35).Select(c => $"\"{c + 100}_{(c % 9) + 1}_0_{c}\"");
        return "{\"target\":[" + string.Join(",", entries) + "]}";
    }
}
