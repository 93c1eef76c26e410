/*
 * Reads the command line and takes one of three routes: one target under afl's fork server, one
 * input file replayed, or a seeded run over the chosen targets. The first two need a --target, use
 * just the first one named, and return before the corpus is looked up. The exit code is 2 for an
 * unknown argument, 1 when a run counted a crash or a hang, and 0 otherwise.
 */
using System.Diagnostics;
using Twofold.Fuzz;

// dotnet run -c Release --project tools/Fuzz -- [--target NAME]... [--runs N] [--minutes M] [--seed S] [--replay FILE] [--afl]
var names = new List<string>();
string? replay = null;
var afl = false;
long runs = 10_000_000;
var minutes = 60.0;
var seed = 1;
for (var i = 0; i < args.Length; i++)
{
    // A flag with a value takes it through ++i, so the loop's own step then lands on the next
    // flag.
    switch (args[i])
    {
        case "--target":
            names.Add(args[++i]);
            break;
        case "--runs":
            runs = long.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--minutes":
            minutes = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--afl":
            afl = true;
            break;
        case "--replay":
            replay = args[++i];
            break;
        case "--seed":
            seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine("usage: [--target NAME]... [--runs N] [--minutes M per target] [--seed S]; targets: " + string.Join(", ", FuzzTargets.All.Select(t => t.Name)));
            return 2;
    }
}

if (afl)
{
    // Under afl-fuzz (tools/Fuzz/afl.sh): SharpFuzz's fork server feeds one target, in process.
    var target = FuzzTargets.Find(names.FirstOrDefault() ?? throw new ArgumentException("--afl needs --target"));
    SharpFuzz.Fuzzer.Run(stream =>
    {
        using var input = new MemoryStream();
        stream.CopyTo(input);
        FuzzTargets.Install();
        _ = target.Run(FuzzInput.Text(input.ToArray()));
    });
    return 0;
}

if (replay != null)
{
    // One input through one target, with what the parser logged: for looking into a finding.
    var target = FuzzTargets.Find(names.FirstOrDefault() ?? throw new ArgumentException("--replay needs --target"));
    FuzzTargets.Install();
    var accepted = target.Run(FuzzInput.Text(File.ReadAllBytes(replay)));
    Console.WriteLine(accepted ? "accepted" : "refused");
    foreach (var (level, message) in FuzzTargets.LogLines)
    {
        Console.WriteLine($"[{level}] {message}");
    }

    return 0;
}

var corpus = Corpus.FindRoot();
var findings = Path.Combine(Path.GetDirectoryName(corpus)!, "findings");
// Without --target the run covers FuzzTargets.All; named targets run in the order given.
var targets = names.Count == 0 ? FuzzTargets.All : [.. names.Select(FuzzTargets.Find)];
var failed = false;
foreach (var target in targets)
{
    var run = new FuzzRun(target, corpus, findings, seed);
    var clock = Stopwatch.StartNew();
    // Both limits are passed anew for each target, so two targets at the default 60 minutes get 60
    // each.
    run.Run(runs, TimeSpan.FromMinutes(minutes));
    Console.WriteLine($"fuzz target={target.Name} runs={run.Executions} seconds={clock.Elapsed.TotalSeconds:F0} crashes={run.Crashes} hangs={run.Hangs} slowest_ms={run.Slowest.TotalMilliseconds:F1}");
    // The |= keeps an earlier target's failure when a later target finds nothing.
    failed |= run.Crashes + run.Hangs > 0;
}

return failed ? 1 : 0;
