using System.Diagnostics;
using System.Globalization;

namespace Twofold.Bench;

/// <summary>
/// The desktop program against an empty raylib-cs window: both published with ReadyToRun, run
/// round-robin on a virtual screen of its own, each run timed from start to its first presented
/// frame and printing its benchmark line. Prints median, min and max per figure with the ratio of
/// medians to the empty window and the budget.
/// </summary>
public static class DesktopBench
{
    private const int Frames = 600;
    private const int Warmup = 60;
    private const string ScreenSize = "1280x1440x24";
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private static readonly string[] Scenes = ["gallery", "tiles"];

    private static readonly Figure[] Figures =
    [
        new("startup_ms", "start-up to first frame, ms", 1.3, null),
        new("main_cpu_ms", "main-thread CPU, ms/frame", 1.5, null),
        new("process_cpu_ms", "process CPU, ms/frame", null, null),
        new("draw_calls", "draw calls/frame", null, 5),
        new("p99_ms", "p99 frame interval, ms", null, 17),
        new("alloc_bytes", "managed bytes/frame", null, 0),
        new("gcs", "GCs/frame", null, 0),
        new("peak_rss_mb", "peak memory (RSS), MB", 1.25, null),
    ];

    public static int Run(IReadOnlyList<string> args)
    {
        var rounds = args.Count >= 2 && args[0] == "--rounds" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        var repo = FindRepository();
        var work = Directory.CreateTempSubdirectory("twofold-bench").FullName;
        try
        {
            var desktop = Publish(Path.Combine(repo, "src/Twofold.Desktop/Twofold.Desktop.csproj"), Path.Combine(work, "desktop"), "Twofold.Desktop");
            var empty = Publish(Path.Combine(repo, "bench/EmptyWindow/EmptyWindow.csproj"), Path.Combine(work, "empty"), "EmptyWindow");
            using var screen = VirtualScreen.Start(ScreenSize);
            var runs = new List<(string Name, string Program, string[] Args)>
            {
                ("empty", empty, [Frames.ToString(CultureInfo.InvariantCulture), Warmup.ToString(CultureInfo.InvariantCulture)]),
            };
            foreach (var scene in Scenes)
            {
                var data = Directory.CreateDirectory(Path.Combine(work, "data-" + scene)).FullName;
                runs.Add((scene, desktop, ["--bench", scene, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--warmup", Warmup.ToString(CultureInfo.InvariantCulture), "--size", "720x1280", "--data-dir", data]));
            }

            var results = runs.ToDictionary(r => r.Name, _ => new List<Dictionary<string, double>>());

            // One round first that is not counted: files in the page cache, data folders made.
            for (var round = 0; round <= rounds; round++)
            {
                foreach (var (name, program, programArgs) in runs)
                {
                    var figures = RunOnce(program, programArgs, screen.Display);
                    if (round > 0)
                    {
                        results[name].Add(figures);
                    }

                    Console.Error.Write(round == 0 ? "." : name[0].ToString());
                }
            }

            Console.Error.WriteLine();
            Print(results, rounds);
            return 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    private static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Twofold.sln")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("run from inside the repository: no Twofold.sln above " + AppContext.BaseDirectory);
    }

    private static string Publish(string project, string output, string name)
    {
        Console.Error.WriteLine($"publishing {Path.GetFileName(project)} (Release, ReadyToRun)");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", "linux-x64", "--self-contained", "false", "-o", output, "-v", "quiet", "-nologo" })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {project} failed:\n{log.Result}{errors.Result}");
        }

        return Path.Combine(output, name);
    }

    // Start-up is the time from starting the process to the line it prints after its first frame was shown.
    private static Dictionary<string, double> RunOnce(string program, string[] args, string display)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        var figures = new Dictionary<string, double>();
        var output = new List<string>();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line)
            {
                return;
            }

            lock (output)
            {
                output.Add(line);
                if (line.Contains("first frame after", StringComparison.Ordinal) && !figures.ContainsKey("startup_ms"))
                {
                    figures["startup_ms"] = clock.Elapsed.TotalMilliseconds;
                }
                else if (line.IndexOf("bench scene=", StringComparison.Ordinal) is var at and >= 0)
                {
                    foreach (var pair in line[at..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        var eq = pair.IndexOf('=', StringComparison.Ordinal);
                        if (eq > 0 && double.TryParse(pair.AsSpan(eq + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                        {
                            figures[pair[..eq]] = value;
                        }
                    }
                }
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new InvalidOperationException($"{program} did not finish within {Patience.TotalSeconds} s");
        }

        process.WaitForExit();
        lock (output)
        {
            if (process.ExitCode != 0 || !figures.ContainsKey("main_cpu_ms") || !figures.ContainsKey("startup_ms"))
            {
                throw new InvalidOperationException($"{program} {string.Join(' ', args)} gave no figures (exit {process.ExitCode}):\n{string.Join('\n', output)}");
            }
        }

        return figures;
    }

    private static void Print(Dictionary<string, List<Dictionary<string, double>>> results, int rounds)
    {
        var baseline = results["empty"];
        Console.WriteLine($"desktop: {rounds} rounds of the empty window, then each scene, {Frames} counted frames after {Warmup}, window 720x1280, screen {ScreenSize}");
        Console.WriteLine();
        foreach (var (name, runs) in results)
        {
            Console.WriteLine($"{name,-32} {"median",10} {"min",10} {"max",10} {(name == "empty" ? "" : "x empty"),10}  budget");
            foreach (var figure in Figures)
            {
                var values = runs.Select(r => r.GetValueOrDefault(figure.Key, double.NaN)).Order().ToArray();
                var median = values[values.Length / 2];
                var baseMedian = baseline.Select(r => r.GetValueOrDefault(figure.Key, double.NaN)).Order().ToArray()[baseline.Count / 2];
                var ratio = name == "empty" ? "" : (baseMedian > 0 ? (median / baseMedian).ToString("F2", CultureInfo.InvariantCulture) : "-");
                var budget = name == "empty" ? "" : Budget(figure, median, baseMedian);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {figure.Label,-30} {median,10:F2} {values[0],10:F2} {values[^1],10:F2} {ratio,10}  {budget}"));
            }

            Console.WriteLine();
        }
    }

    private static string Budget(Figure figure, double median, double baseline)
    {
        if (figure.Ratio is { } ratio)
        {
            return string.Create(CultureInfo.InvariantCulture, $"<= {ratio:F2} x empty: {(median <= ratio * baseline ? "met" : "missed")}");
        }

        if (figure.Limit is { } limit)
        {
            return string.Create(CultureInfo.InvariantCulture, $"<= {limit}: {(median <= limit ? "met" : "missed")}");
        }

        return "";
    }

    private sealed record Figure(string Key, string Label, double? Ratio, double? Limit);
}
