/*
 * Wraps one running process of the program and watches its output for the first frame and for
 * error lines. Build must have succeeded before Start, which runs the built DLL. Output arrives on
 * background callbacks, which set the state that the caller reads through WaitForFirstFrame and
 * ErrorLines.
 */
using System.Diagnostics;

namespace KillTest;

/// <summary>The real program, built once in Release and started as a player would start it.</summary>
internal sealed class ProgramRun : IDisposable
{
    private readonly Process _process;
    /// <summary>
    /// Continuations run elsewhere, so completing the task doesn't hold up the callback that reads
    /// the output.
    /// </summary>
    private readonly TaskCompletionSource _firstFrame = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _errors;

    private ProgramRun(Process process)
    {
        _process = process;
        // The handlers are attached before reading begins, so no early line is missed.
        _process.OutputDataReceived += (_, e) => Read(e.Data);
        _process.ErrorDataReceived += (_, e) => Read(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int ErrorLines => Volatile.Read(ref _errors);

    public bool HasExited => _process.HasExited;

    public static string Dll(string repo) => Path.Combine(repo, "src", "Twofold.Desktop", "bin", "Release", "net10.0", "Twofold.Desktop.dll");

    public static bool Build(string repo)
    {
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", "-c", "Release", "-v", "quiet", Path.Combine(repo, "src", "Twofold.Desktop")])
        {
            RedirectStandardOutput = true,
        })!;
        // Read to the end before waiting: a full pipe would block the build, and it would never
        // exit.
        build.StandardOutput.ReadToEnd();
        build.WaitForExit();
        return build.ExitCode == 0 && File.Exists(Dll(repo));
    }

    public static ProgramRun Start(string repo, string display, IEnumerable<string> arguments)
    {
        // The DLL is started directly and not through "dotnet run", so the kill hits the program's
        // own process and not a launcher above it.
        var info = new ProcessStartInfo("dotnet", [Dll(repo), .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = display;
        return new ProgramRun(Process.Start(info)!);
    }

    /// <summary>Waits for the line the program prints after its first frame; false when it exits or the time runs out.</summary>
    public bool WaitForFirstFrame(TimeSpan timeout) => _firstFrame.Task.Wait(timeout) && !_process.HasExited;

    public void Kill()
    {
        if (!_process.HasExited)
        {
            // SIGKILL: nothing of the program runs after it.
            _process.Kill();
        }

        // Without a timeout this also waits for the redirected output to end, so ErrorLines is
        // final once Kill returns.
        _process.WaitForExit();
    }

    public void Dispose()
    {
        // Does nothing to a program already killed, but stops one still running when an exception
        // leaves the using block.
        Kill();
        _process.Dispose();
    }

    private void Read(string? line)
    {
        // A null line marks the end of a stream.
        if (line == null)
        {
            return;
        }

        if (line.Contains("first frame after", StringComparison.Ordinal))
        {
            _firstFrame.TrySetResult();
        }

        if (line.Contains("[Error]", StringComparison.Ordinal))
        {
            // Standard output and standard error have separate callbacks that can run at the same
            // time, so the count is raised atomically.
            Interlocked.Increment(ref _errors);
        }
    }
}
