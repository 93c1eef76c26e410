/*
 * Seeds a store, starts the service on it and times three kinds of ranking query over HTTP, one
 * request in flight at a time, so the figures show latency without load. Each kind gets its own
 * warm-up and its own summary line. A plain count timed by the store itself closes the output as a
 * comparison. Any failed request throws and ends the run.
 */
using System.Diagnostics;
using Twofold.Services.Hosting;

namespace Twofold.Services.Bench;

/// <summary>Times get_rank, pre_rank and Top100 one after another over HTTP for random seeded players.</summary>
public static class RankRun
{
    private const string Board = "/index.php/api/phb7351/";

    public static async Task RunAsync(string backend, string? postgres, int players, int requests)
    {
        var seeding = Stopwatch.StartNew();
        await using var store = await BenchStore.CreateAsync(backend, postgres, players);
        Console.WriteLine($"ranks backend={backend} players={players}: seeded in {seeding.Elapsed.TotalSeconds:F1} s");

        var starting = Stopwatch.StartNew();
        await using var host = await ServiceHost.StartAsync(store.Options);
        Console.WriteLine($"  service started (rank index loaded) in {starting.Elapsed.TotalSeconds:F2} s");
        using var client = new HttpClient { BaseAddress = host.BaseAddress };

        // One seeded generator serves every query in turn, so changing the number of requests or
        // their order changes the players drawn afterwards.
        var random = new Random(3);
        string Record()
        {
            var i = random.Next(players);
            var (high, low) = BenchStore.ScoreOf(i, random);
            return $"Player {i}|bench-{i}|0|{high}|{low}|";
        }

        // The queries are functions, not strings, so each request builds a new record for another
        // random player.
        foreach (var (name, query) in new (string, Func<string>)[]
        {
            ("get_rank", () => "get_rank?log=" + Record()),
            ("pre_rank", () => "pre_rank?log=" + Record() + "|3|" + random.Next(2)),
            ("Top100", () => "Top100?log=" + Record() + "|100|0"),
        })
        {
            // These 200 untimed requests per kind keep one-time costs, such as JIT compilation and
            // opening the connection, out of the samples.
            for (var warm = 0; warm < 200; warm++)
            {
                (await client.GetAsync(Board + query())).EnsureSuccessStatusCode();
            }

            var times = new List<double>(requests);
            for (var i = 0; i < requests; i++)
            {
                // The query string is built inside the timed span; the clock stops after the body
                // is read and the status checked.
                var started = Stopwatch.GetTimestamp();
                using var response = await client.GetAsync(Board + query());
                await response.Content.ReadAsStringAsync();
                response.EnsureSuccessStatusCode();
                times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }

            Console.WriteLine($"  {name,-9} {Latencies.Summary(times)}");
        }

        // Runs while the service is still up, since the host is disposed only when this method
        // ends.
        Console.WriteLine($"  plain count of better scores in the database: {Latencies.Summary(await store.TimePlainCountsAsync(100, players))}");
    }
}
