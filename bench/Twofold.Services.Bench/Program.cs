/*
 * Reads the benchmark mode from the first argument and name/value pairs from the rest, then runs
 * the matching benchmark to its end. Exit code 0 means the run finished, 2 that the mode was
 * missing or unknown.
 */
using System.Globalization;
using Twofold.Services.Bench;

// dotnet run -c Release --project bench/Twofold.Services.Bench -- ranks|load [options]
var options = new Dictionary<string, string>(StringComparer.Ordinal);
// Starts after the mode and steps by pairs: "load --seconds 10" stores "--seconds" = "10". A last
// name without a value is ignored, and a repeated name keeps its last value.
for (var i = 1; i + 1 < args.Length; i += 2)
{
    options[args[i]] = args[i + 1];
}

// The fallback covers only an absent option; text that is not an integer throws.
int Number(string name, int fallback) => options.TryGetValue(name, out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
var backend = options.GetValueOrDefault("--backend", "sqlite");
var postgres = options.GetValueOrDefault("--postgres") ?? Environment.GetEnvironmentVariable("TWOFOLD_TEST_POSTGRES");

switch (args.FirstOrDefault())
{
    case "ranks":
        await RankRun.RunAsync(backend, postgres, Number("--players", 100_000), Number("--requests", 2000));
        return 0;
    case "load":
        await LoadRun.RunAsync(backend, postgres, Number("--players", 100_000), Number("--seconds", 60), Number("--reads", 1000), Number("--writes", 200));
        return 0;
    default:
        Console.Error.WriteLine("""
            usage: dotnet run -c Release --project bench/Twofold.Services.Bench -- MODE [options]
              ranks   seed players, then time get_rank, pre_rank and Top100 one at a time
              load    seed players, then run a bounded open-loop load of reads and writes
            options: --backend sqlite|postgres (sqlite)  --postgres CONN (an admin connection; default $TWOFOLD_TEST_POSTGRES)
                     --players N (100000)  --requests N (ranks: 2000)  --seconds N --reads N --writes N (load: 60, 1000, 200)
            """);
        return 2;
}
