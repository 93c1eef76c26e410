/*
 * Publishes the game and an empty window, runs both repeatedly on a virtual screen and collects
 * the figures they print. Run turns each scene name into a SceneRun, whose Prepare yields the
 * program and arguments for one launch, and RunWithRetry passes these to RunOnce. RunOnce starts
 * the process, times its start-up and parses its output into a dictionary of figures by name. The
 * dictionaries of the counted rounds go to DesktopReport. Everything is written below one
 * temporary folder, which is deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;

namespace Twofold.Bench;

/// <summary>
/// The real game against an empty raylib-cs window that sleeps between frames as the program does:
/// both published with ReadyToRun, run round-robin on a virtual screen of their own, each game run
/// on a data folder of its own with a fixed seed and pointer script (see <see cref="GameScene"/>),
/// each run timed from start to its first presented frame and printing its benchmark line. Prints
/// median, min and max per figure with the ratio of medians to the empty window and the budget,
/// then the same medians as one table.
/// </summary>
public static class DesktopBench
{
    /// <summary>
    /// Used for the empty window and the synthetic scenes; the scenes of GameScene bring their own
    /// frame count.
    /// </summary>
    private const int Frames = 600;
    private const int Warmup = 60;
    /// <summary>
    /// Has to hold the 720x1280 window that the programs open.
    /// </summary>
    private const string ScreenSize = "1280x1440x24";
    /// <summary>
    /// Longest time one launch may take before RunOnce kills it and reports a failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    /// <summary>
    /// Names that MakeRun starts with --bench, without a pointer script; other names are looked up
    /// in GameScene.All.
    /// </summary>
    private static readonly string[] Synthetic = ["gallery", "tiles"];

    /// <summary>Arguments: [--rounds N] [--scenes a,b,…] of menu, guide, board, played, window, gallery, tiles.</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var rounds = 7;
        var wanted = GameScene.All.Select(s => s.Name).ToList();
        // Options come as name and value, so the index moves by two.
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--rounds":
                    rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                case "--scenes":
                    wanted = [.. args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries)];
                    break;
                default:
                    throw new ArgumentException($"desktop: unknown option {args[i]}");
            }
        }

        var repo = FindRepository();
        var work = Directory.CreateTempSubdirectory("twofold-bench").FullName;
        try
        {
            var desktop = Publish(Path.Combine(repo, "src/Twofold.Desktop/Twofold.Desktop.csproj"), Path.Combine(work, "desktop"), "Twofold.Desktop");
            var empty = Publish(Path.Combine(repo, "bench/EmptyWindow/EmptyWindow.csproj"), Path.Combine(work, "empty"), "EmptyWindow");
            // Declared inside the try block, so the screen is closed before the finally block
            // deletes the folder.
            using var screen = VirtualScreen.Start(ScreenSize);
            // The reference for the ratios. Its two arguments are positional: counted frames, then
            // warm-up frames.
            var runs = new List<SceneRun> { new("empty", () => (empty, [Count(Frames), Count(Warmup)])) };
            foreach (var name in wanted)
            {
                runs.Add(MakeRun(name, desktop, work, screen.Display));
            }

            // Keyed by scene name, so a scene asked for twice throws here, before anything is
            // measured.
            var results = runs.ToDictionary(r => r.Name, _ => new List<Dictionary<string, double>>());

            // One round first that is not counted: files in the page cache, the second launch's folder made.
            for (var round = 0; round <= rounds; round++)
            {
                // Going through all the scenes in each round spreads a slow change in the
                // machine's load over them, instead of letting it fall on one.
                foreach (var run in runs)
                {
                    var figures = RunWithRetry(run, screen.Display);
                    // With 7 rounds the loop makes 8 passes and stores the figures of the last 7.
                    if (round > 0)
                    {
                        results[run.Name].Add(figures);
                    }

                    // Progress goes to the error stream, which keeps it apart from the report: a
                    // dot in the uncounted round, later the first letter of the scene.
                    Console.Error.Write(round == 0 ? "." : run.Name[0].ToString());
                }
            }

            Console.Error.WriteLine();
            // The 720 for the board is plain text here and has to be kept in step with that
            // scene's frame count by hand.
            DesktopReport.Print(results, rounds, $"{Frames} counted frames (board: 720), window 720x1280, screen {ScreenSize}");
            return 0;
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }

    // The machine is shared: a run that fails is reported and tried once more from a fresh folder.
    private static Dictionary<string, double> RunWithRetry(SceneRun run, string display)
    {
        // Only InvalidOperationException leads to a second try; RunOnce throws it for a timeout, a
        // bad exit code or missing figures. A second failure passes through and ends the whole
        // benchmark.
        try
        {
            var (program, args) = run.Prepare();
            return RunOnce(program, args, display);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"\n{run.Name}: {e.Message}\ntrying once more");
            // Preparing again matters for game scenes, whose folder number goes up with each call;
            // a synthetic scene gets its one folder back.
            var (program, args) = run.Prepare();
            return RunOnce(program, args, display);
        }
    }

    private static SceneRun MakeRun(string name, string desktop, string work, string display)
    {
        if (Synthetic.Contains(name))
        {
            // Made once here and shared by all launches of this scene.
            var data = Directory.CreateDirectory(Path.Combine(work, "data-" + name)).FullName;
            return new(name, () => (desktop, ["--bench", name, "--frames", Count(Frames), "--warmup", Count(Warmup), "--size", "720x1280", "--data-dir", data]));
        }

        var scene = GameScene.All.FirstOrDefault(s => s.Name == name) ?? throw new ArgumentException($"desktop: no scene {name}");
        var script = Path.Combine(work, name + ".script");
        File.WriteAllText(script, scene.Script);
        // Captured by the lambda below and raised on each call, so launches and retries use
        // data-board-0, data-board-1 and so on and never meet an earlier one's files.
        var runs = 0;
        return new(name, () =>
        {
            // Every run starts from the same folder: a first launch's empty one, or a copy of one the guide was skipped in.
            var data = Path.Combine(work, $"data-{name}-{runs++}");
            // For a first launch nothing is created here; the program is only given the path.
            if (scene.SecondLaunch)
            {
                CopyDirectory(SecondLaunchFolder(desktop, work, display), data);
            }

            return (desktop, GameArgs(data, script, scene.MeasureFrom, scene.Frames));
        });
    }

    /// <summary>
    /// The fixed seed and the script make every launch of a scene play the same game. Numbers are
    /// written in the invariant culture, so a fraction has a decimal point on every system.
    /// </summary>
    private static string[] GameArgs(string data, string script, double from, int frames) =>
        ["--data-dir", data, "--size", "720x1280", "--seed", "1", "--offline", "--script", script,
            "--measure", from.ToString(CultureInfo.InvariantCulture), "--frames", Count(frames)];

    /// <summary>
    /// Made on the first call by playing the first-launch script once; later calls find the folder
    /// and return it. Callers copy it and do not run in it, so it stays as that launch left it.
    /// </summary>
    private static string SecondLaunchFolder(string desktop, string work, string display)
    {
        var folder = Path.Combine(work, "second-launch");
        if (!Directory.Exists(folder))
        {
            var script = Path.Combine(work, "first-launch.script");
            File.WriteAllText(script, GameScene.FirstLaunch);
            // The figures are dropped, but a short measurement is still asked for, because RunOnce
            // throws when a launch prints none.
            RunOnce(desktop, GameArgs(folder, script, 3, 30), display);
        }

        return folder;
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            // Copy throws if the target file exists, which holds as long as each launch has a new
            // folder.
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var dir in Directory.GetDirectories(from))
        {
            CopyDirectory(dir, Path.Combine(to, Path.GetFileName(dir)));
        }
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string FindRepository()
    {
        // Climbs from the folder of the running program, not the current directory, until a parent
        // holds the solution file.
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
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, dotnet would block on writing and WaitForExit would never return.
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"dotnet publish {project} failed:\n{log.Result}{errors.Result}");
        }

        // A linux-x64 publish puts the executable there under its plain name, without an
        // extension.
        return Path.Combine(output, name);
    }

    // Start-up is the time from starting the process to the line it prints after its first frame was shown.
    private static Dictionary<string, double> RunOnce(string program, string[] args, string display)
    {
        // Redirected streams and a changed environment both need UseShellExecute to be false.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        // Without this, a program started from a Wayland session could open its window there and
        // not on the virtual screen.
        start.Environment.Remove("WAYLAND_DISPLAY");
        var figures = new Dictionary<string, double>();
        var output = new List<string>();
        // Started before the process, so that launching it is part of the start-up time.
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            // A null line marks the end of the stream.
            if (e.Data is not { } line)
            {
                return;
            }

            // The handler runs on other threads than the caller, so output and figures are touched
            // under this lock while lines can still arrive.
            lock (output)
            {
                output.Add(line);
                // Only the first such line counts. The time comes from this side's clock, not from
                // the number in the line.
                if (line.Contains("first frame after", StringComparison.Ordinal) && !figures.ContainsKey("startup_ms"))
                {
                    figures["startup_ms"] = clock.Elapsed.TotalMilliseconds;
                }
                else if (line.IndexOf("bench scene=", StringComparison.Ordinal) is var at and >= 0)
                {
                    foreach (var pair in line[at..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    {
                        var eq = pair.IndexOf('=', StringComparison.Ordinal);
                        // From "bench scene=menu main_cpu_ms=2.5" only main_cpu_ms is stored:
                        // "bench" has no equals sign and "menu" is not a number.
                        if (eq > 0 && double.TryParse(pair.AsSpan(eq + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
                        {
                            figures[pair[..eq]] = value;
                        }
                    }
                }
            }
        };
        // The error stream is read and thrown away, so that a program writing much to it does not
        // block on a full pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
            throw new InvalidOperationException($"{program} did not finish within {Patience.TotalSeconds} s");
        }

        // The wait with a time limit can return before the last lines have been handled; this one
        // also waits for the end of both streams.
        process.WaitForExit();
        lock (output)
        {
            // A clean exit is not enough: both the benchmark line and the first-frame line must
            // have been seen, or the launch counts as failed.
            if (process.ExitCode != 0 || !figures.ContainsKey("main_cpu_ms") || !figures.ContainsKey("startup_ms"))
            {
                throw new InvalidOperationException($"{program} {string.Join(' ', args)} gave no figures (exit {process.ExitCode}):\n{string.Join('\n', output)}");
            }
        }

        return figures;
    }

    /// <summary>
    /// Prepare is called anew before each launch and may create or copy folders; that work is done
    /// before RunOnce starts its clock.
    /// </summary>
    private sealed record SceneRun(string Name, Func<(string Program, string[] Args)> Prepare);
}
