/*
 * Seeds a store, starts the service on it and sends HTTP requests on a timetable that does not
 * wait for answers, then prints throughput, errors and latencies. RunAsync runs the same phase
 * twice, first as a warm-up whose Phase object is dropped, then with the one it reports.
 * RunPhaseAsync works out from the clock how many reads and writes should have started and
 * launches the missing ones through SendAsync. The requests finish on pool threads, so they share
 * their phase's results through concurrent collections.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Twofold.Services.Hosting;

namespace Twofold.Services.Bench;

/// <summary>
/// An open-loop load on loopback: reads (get_rank, pre_rank, Top100) and writes (uploads of seeded players with
/// their own secrets) started at fixed rates whatever the answers' speed, for a bounded time.
/// </summary>
public static class LoadRun
{
    private const string Board = "/index.php/api/phb7351/";

    public static async Task RunAsync(string backend, string? postgres, int players, int seconds, int readsPerSecond, int writesPerSecond)
    {
        // The host starts on the store's options, so the store comes first; disposal runs in
        // reverse, client, host, then store, and the database outlives the service using it.
        await using var store = await BenchStore.CreateAsync(backend, postgres, players);
        await using var host = await ServiceHost.StartAsync(store.Options);
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1024 }) { BaseAddress = host.BaseAddress, Timeout = TimeSpan.FromSeconds(10) };

        // The client shares the process with the service: threads for both from the start, and a warm-up the figures leave out.
        ThreadPool.SetMinThreads(128, 128);
        await RunPhaseAsync(client, players, 5, readsPerSecond, writesPerSecond, new Phase());
        var phase = new Phase();
        await RunPhaseAsync(client, players, seconds, readsPerSecond, writesPerSecond, phase);
        var (reads, writes, errors) = (phase.Reads, phase.Writes, phase.Errors);
        // Only successful requests leave a time, so failed ones lower the percentage: 60 s at 1000
        // + 200 per second expects 72000, and 71280 successes print 99.00 %.
        var expected = (double)seconds * (readsPerSecond + writesPerSecond);
        Console.WriteLine($"load backend={backend} players={players} seconds={seconds} target={readsPerSecond} reads/s + {writesPerSecond} writes/s");
        Console.WriteLine($"  done {(reads.Count + writes.Count) / expected * 100:F2} % of the target rate, {errors.Values.Sum()} errors {string.Join(", ", errors.Select(e => $"{e.Key}: {e.Value}"))}");
        Console.WriteLine($"  reads  {Latencies.Summary([.. reads])}");
        Console.WriteLine($"  writes {Latencies.Summary([.. writes])}");
    }

    private static async Task RunPhaseAsync(HttpClient client, int players, int seconds, int readsPerSecond, int writesPerSecond, Phase phase)
    {
        var running = new List<Task>();
        // A fixed seed per phase, so the warm-up and the measured phase begin with the same
        // sequence of random numbers.
        var random = new Random(4);
        var clock = Stopwatch.StartNew();
        long readsStarted = 0, writesStarted = 0;
        void Error(string kind) => phase.Errors.AddOrUpdate(kind, 1, (_, n) => n + 1);
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            var due = clock.Elapsed.TotalSeconds;
            // Catches up with the clock instead of counting loop turns, since a delay of 1 ms may
            // last longer. At 1000 reads/s and 0.0105 s elapsed, 10.5 are due, so reads start
            // until 11 have; after a stall the backlog goes out in one burst.
            while (readsStarted < due * readsPerSecond)
            {
                running.Add(SendAsync(client, ReadQuery(random, players), null, phase.Reads, Error));
                readsStarted++;
            }

            while (writesStarted < due * writesPerSecond)
            {
                var player = random.Next(players);
                var (high, low) = BenchStore.ScoreOf(player, random);
                var query = $"index?log=Player {player}|bench-{player}|{player % 2}|{high}|{low}|";
                running.Add(SendAsync(client, query, BenchStore.SecretOf(player), phase.Writes, Error));
                writesStarted++;
            }

            // Drops finished requests so the list holds about as many tasks as are in flight, not
            // one for each request of the run.
            running.RemoveAll(t => t.IsCompleted);
            await Task.Delay(1);
        }

        // The 15 s limit exceeds the client's 10 s timeout, so a stuck request normally ends as a
        // counted error before this wait throws.
        await Task.WhenAll(running).WaitAsync(TimeSpan.FromSeconds(15));
    }

    private static string ReadQuery(Random random, int players)
    {
        var player = random.Next(players);
        var (high, low) = BenchStore.ScoreOf(player, random);
        var record = $"Player {player}|bench-{player}|0|{high}|{low}|";
        // Of five equally likely values two pick get_rank, two pre_rank and one Top100: a 40/40/20
        // mix.
        return random.Next(5) switch
        {
            0 or 1 => "get_rank?log=" + record,
            2 or 3 => "pre_rank?log=" + record + "|3|" + random.Next(2),
            _ => "Top100?log=" + record + "|100|0",
        };
    }

    private static async Task SendAsync(HttpClient client, string query, string? secret, ConcurrentBag<double> times, Action<string> error)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Board + query);
            if (secret != null)
            {
                request.Headers.Add(Twofold.Services.Leaderboard.OwnerSecret.HeaderName, secret);
            }

            using var response = await client.SendAsync(request);
            await response.Content.ReadAsStringAsync();
            if (!response.IsSuccessStatusCode)
            {
                error(((int)response.StatusCode).ToString(System.Globalization.CultureInfo.InvariantCulture));
                return;
            }

            // Reached only after the whole body was read with a success status, so the time covers
            // the full answer and failures do not enter the percentiles.
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
        {
            // A client timeout surfaces as TaskCanceledException; counting it by type name keeps
            // one failed request from ending the run.
            error(exception.GetType().Name);
        }
    }

    private sealed class Phase
    {
        public ConcurrentBag<double> Reads { get; } = [];

        public ConcurrentBag<double> Writes { get; } = [];

        public ConcurrentDictionary<string, int> Errors { get; } = new(StringComparer.Ordinal);
    }
}
