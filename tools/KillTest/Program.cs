/*
 * Builds the program once, then lets several workers start and kill it in parallel on one shared
 * virtual screen, and prints totals at the end. The exit code is 2 for a bad command line, 1 for a
 * failed build or an unsound kill, and 0 otherwise.
 */
using System.Globalization;
using KillTest;

// Kills the real program at random moments while a script plays, and checks what it stored.
var options = KillOptions.Parse(args);
if (options == null)
{
    Console.Error.WriteLine(KillOptions.Usage);
    return 2;
}

var repo = RepoRoot.Find();
Console.WriteLine("building the program (Release) ...");
if (!ProgramRun.Build(repo))
{
    Console.Error.WriteLine("killtest: the program does not build");
    return 1;
}

using var screen = XvfbScreen.Start();
var results = new List<KillResult>();
var workers = Enumerable.Range(0, options.Workers).Select(w => Task.Run(() =>
{
    var folder = Path.Combine(options.OutFolder, $"worker{w}");
    // Old data is removed so that the worker's first run really is a first launch, as its script
    // expects.
    if (Directory.Exists(folder))
    {
        Directory.Delete(folder, recursive: true);
    }

    Directory.CreateDirectory(folder);
    var worker = new KillWorker(repo, folder, screen.Display, options.Seed + w);
    // Workers stride through the indexes: of 4 workers, worker 1 takes kills 1, 5, 9 and so on, so
    // no index is taken twice.
    for (var i = w; i < options.Kills; i += options.Workers)
    {
        var result = worker.RunOnce(i);
        // The list is shared by the workers, and the lock also keeps the printed count in step
        // with it.
        lock (results)
        {
            results.Add(result);
            if (results.Count % 25 == 0 || !result.Sound)
            {
                Console.WriteLine($"{results.Count,4}/{options.Kills}  {result}");
            }
        }
    }
})).ToArray();
Task.WaitAll(workers);

var losses = results.Where(r => r.Started).Select(r => r.LostMs).Order().ToList();
// Nearest rank: with 10 losses p50 takes index 4, the fifth smallest, and p99 takes index 9, the
// largest.
string Percentile(double p) => losses.Count == 0 ? "-" : losses[Math.Min(losses.Count - 1, (int)Math.Ceiling(p * losses.Count) - 1)].ToString(CultureInfo.InvariantCulture);
Console.WriteLine();
Console.WriteLine($"kills: {results.Count}, boards saved: {results.Sum(r => r.BoardsSaved)}");
Console.WriteLine($"corrupt files: {results.Count(r => !r.FileSound)}");
Console.WriteLine($"failed starts: {results.Count(r => !r.Started)}");
Console.WriteLine($"torn records: {results.Count(r => r.RecordProblem != null)}");
Console.WriteLine($"errors logged: {results.Sum(r => r.ErrorLines)}");
Console.WriteLine($"writes lost (ms): p50 {Percentile(0.5)}, p99 {Percentile(0.99)}, max {(losses.Count == 0 ? "-" : losses[^1])}");
return results.All(r => r.Sound) ? 0 : 1;
