/*
 * Measures the time and allocation of one message send and relates the time to a plain dictionary
 * walk. Run builds a populated router and a matching array of tables, measures the Baseline loop
 * first, then passes each send loop to Report, which prints its time as a multiple of that
 * baseline. The loops send through the static MsgCenter, and the router they are given serves only
 * for the regular OnUpdate calls.
 */
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Twofold.Core.Bus;
using Twofold.Core.Pool;

namespace Twofold.Bench;

/// <summary>
/// The cost of one send through a router laid out like a full game: 31 receivers with a
/// handful of ids each, the handled id near the end of the walk.
/// </summary>
public static class BusBench
{
    private const int Receivers = 31;
    /// <summary>
    /// Zero-based, so the handler sits in the 29th receiver. It has to stay below Receivers, or
    /// BuildRouter would add no handler and BuildBaseline would index past its array.
    /// </summary>
    private const int HandlerPosition = 28;
    private const int SendsPerRun = 1_000_000;
    /// <summary>
    /// Odd, so that times[Runs / 2], here the fifth of nine sorted values, is the true median.
    /// </summary>
    private const int Runs = 9;
    // Answers go back once per frame; a frame of a busy game sends a few dozen messages.
    private const int SendsPerFrame = 32;

    public static void Run()
    {
        var router = BuildRouter();
        var lookups = BuildBaseline();

        Console.WriteLine($"bus: {Receivers} receivers, handled id at position {HandlerPosition + 1}, {SendsPerRun:N0} sends per run, median of {Runs} runs");
        var baseline = Measure("baseline: 31 dictionary lookups + 1 call", () => Baseline(lookups));
        Report("send UseCoin (handled, int answer)", () => SendHandled(router), baseline);
        Report("send NoClicksForLongTime (nobody)", () => SendUnhandled(router), baseline);
        Report("send PlayClipSound (handled, string)", () => SendClip(router), baseline);
    }

    private static void Report(string name, Action run, double baseline)
    {
        var ns = Measure(name, run);
        Console.WriteLine($"  {"",-40} {ns / baseline,8:F2} x baseline");
    }

    private static double Measure(string name, Action run)
    {
        // Warm-up: fills the pools and lets the JIT reach its final tier.
        for (var i = 0; i < 5; i++)
        {
            run();
        }

        var times = new double[Runs];
        long bytes = 0;
        for (var r = 0; r < Runs; r++)
        {
            // Counts allocations of this thread only. It is read before the clock starts and again
            // after it stops, which keeps the counter calls out of the measured time.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            run();
            var elapsed = Stopwatch.GetElapsedTime(start);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Per send: a run of 50 ms over 1,000,000 sends gives 50 ns.
            times[r] = elapsed.TotalNanoseconds / SendsPerRun;
        }

        Array.Sort(times);
        var median = times[Runs / 2];
        var perSend = (double)bytes / Runs / SendsPerRun;
        Console.WriteLine($"  {name,-40} {median,8:F1} ns/send  (min {times[0]:F1}, max {times[^1]:F1})  {perSend:F2} B/send ({bytes} B in {Runs * SendsPerRun:N0} sends)");
        return median;
    }

    private static MsgRouter BuildRouter()
    {
        // Made before the receivers, which are nowhere passed to it by hand.
        var router = new MsgRouter();
        // The measured ids are kept out of the random draw, so UseCoin and PlayClipSound have
        // their handler at HandlerPosition alone and NoClicksForLongTime has none.
        var ids = Enum.GetValues<MsgID>()
            .Where(id => id is not (MsgID.UseCoin or MsgID.PlayClipSound or MsgID.NoClicksForLongTime))
            .ToArray();
        // A fixed seed gives the same layout in every run, so figures can be compared.
        var random = new Random(7351);
        for (var i = 0; i < Receivers; i++)
        {
            var receiver = new MsgReceiver();
            // The upper bound is exclusive: 2 to 8 ids per receiver.
            var count = random.Next(2, 9);
            for (var k = 0; k < count; k++)
            {
                receiver.Listen(ids[random.Next(ids.Length)], static _ => null);
            }

            if (i == HandlerPosition)
            {
                receiver.Listen(MsgID.UseCoin, static _ => MsgRstInt.One());
                receiver.Listen(MsgID.PlayClipSound, static _ => MsgRstInt.One());
            }
        }

        return router;
    }

    // Driver loops are called too few times to be promoted by tiering; compile them optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SendHandled(MsgRouter router)
    {
        for (var i = 0; i < SendsPerRun; i++)
        {
            MsgCenter.Send(MsgID.UseCoin, i);
            // Updates fall at i = 0, 32, 64 and so on up to 999,968; the update after the loop
            // covers the last 31 sends.
            if (i % SendsPerFrame == 0)
            {
                router.OnUpdate(16);
            }
        }

        router.OnUpdate(16);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SendUnhandled(MsgRouter router)
    {
        for (var i = 0; i < SendsPerRun; i++)
        {
            // With no handler there are no answers to hand back, so one update after the loop is
            // enough.
            MsgCenter.Send(MsgID.NoClicksForLongTime);
        }

        router.OnUpdate(16);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SendClip(MsgRouter router)
    {
        for (var i = 0; i < SendsPerRun; i++)
        {
            MsgCenter.PlayClipSound("click");
            if (i % SendsPerFrame == 0)
            {
                router.OnUpdate(16);
            }
        }

        router.OnUpdate(16);
    }

    // The floor of a linear walk: the same lookups without payloads, pools or answers.
    private static Dictionary<ushort, MsgHandler>[] BuildBaseline()
    {
        var tables = new Dictionary<ushort, MsgHandler>[Receivers];
        var random = new Random(7351);
        for (var i = 0; i < Receivers; i++)
        {
            tables[i] = [];
            var count = random.Next(2, 9);
            for (var k = 0; k < count; k++)
            {
                // TryAdd ignores a number drawn twice, so a table can hold fewer entries than
                // count.
                tables[i].TryAdd((ushort)random.Next(1, 448), static _ => null);
            }
        }

        // Set through the indexer, because the random draw may already have put this id in the
        // table.
        tables[HandlerPosition][(ushort)MsgID.UseCoin] = static _ => null;
        return tables;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Baseline(Dictionary<ushort, MsgHandler>[] tables)
    {
        // One message serves all the calls and is released once after the loop, which keeps the
        // pool out of the baseline.
        var msg = MsgNil.Get(MsgID.UseCoin);
        for (var i = 0; i < SendsPerRun; i++)
        {
            // The walk goes on after a hit, so each send pays for the lookups in all 31 tables.
            for (var r = 0; r < tables.Length; r++)
            {
                if (tables[r].TryGetValue((ushort)MsgID.UseCoin, out var handler))
                {
                    handler(msg);
                }
            }
        }

        PoolMgr.Release(msg);
    }
}
