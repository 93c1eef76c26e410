using System.Diagnostics;
using System.Security.Cryptography;

namespace Twofold.Fuzz;

/// <summary>
/// Runs one target for a number of executions on mutants of its corpus. Each distinct exception
/// (type and throwing method) and each run over a second is saved once under the findings folder.
/// </summary>
public sealed class FuzzRun(FuzzTarget target, string corpusRoot, string findingsRoot, int seed)
{
    public static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(1);

    private const int PoolLimit = 512;

    private readonly HashSet<string> _seen = [];

    public long Executions { get; private set; }

    public int Crashes { get; private set; }

    public int Hangs { get; private set; }

    public TimeSpan Slowest { get; private set; }

    public void Run(long executions, TimeSpan duration)
    {
        var pool = Corpus.Read(Path.Combine(corpusRoot, target.Name)).ToList();
        if (pool.Count == 0)
        {
            pool.Add([]);
        }

        var seeds = pool.Count;
        var mutator = Mutator.For(target, seed);
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        var nextReport = TimeSpan.FromSeconds(30);
        while (Executions < executions && clock.Elapsed < duration)
        {
            var parent = pool[random.Next(pool.Count)];
            var input = mutator.Mutate(parent, pool);
            var accepted = Execute(input);

            // Inputs that got past the syntax sometimes join the pool, so mutations build on mutations.
            if (accepted && random.Next(16) == 0)
            {
                if (pool.Count < PoolLimit)
                {
                    pool.Add(input);
                }
                else
                {
                    pool[seeds + random.Next(PoolLimit - seeds)] = input;
                }
            }

            if (clock.Elapsed > nextReport)
            {
                nextReport += TimeSpan.FromSeconds(30);
                Console.WriteLine($"{target.Name}: {Executions:N0} runs, {Executions / clock.Elapsed.TotalSeconds:N0}/s, {Crashes} crashes, {Hangs} hangs");
            }
        }
    }

    /// <summary>Runs one input; true when it got past the syntax, false when it did not, threw or took longer than the hang limit.</summary>
    public bool Execute(byte[] input)
    {
        Executions++;
        var text = FuzzInput.Text(input);
        var start = Stopwatch.GetTimestamp();
        bool accepted;
        try
        {
            FuzzTargets.Install();
            accepted = target.Run(text);
        }
        catch (Exception e)
        {
            var frame = new StackTrace(e).GetFrames().FirstOrDefault(f => f.GetMethod()?.DeclaringType?.Namespace?.StartsWith("Twofold", StringComparison.Ordinal) == true);
            var where = frame?.GetMethod() is { } m ? m.DeclaringType?.Name + "." + m.Name : "?";
            if (_seen.Add(e.GetType().Name + " " + where))
            {
                Crashes++;
                Save("crash", input, $"{e.GetType().FullName} in {where}: {e.Message}\n{e}");
            }

            return false;
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        Slowest = elapsed > Slowest ? elapsed : Slowest;
        if (elapsed > HangLimit)
        {
            Hangs++;
            Save("hang", input, $"{elapsed.TotalMilliseconds:N0} ms");
            return false;
        }

        return accepted;
    }

    private void Save(string kind, byte[] input, string report)
    {
        var folder = Path.Combine(findingsRoot, target.Name);
        Directory.CreateDirectory(folder);
        var name = kind + "-" + Convert.ToHexString(SHA1.HashData(input))[..12].ToLowerInvariant();
        File.WriteAllBytes(Path.Combine(folder, name), input);
        File.WriteAllText(Path.Combine(folder, name + ".txt"), report);
        Console.WriteLine($"{target.Name}: {kind} {name}: {report.Split('\n')[0]}");
    }
}
