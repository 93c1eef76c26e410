using System.Diagnostics;
using System.Text;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>One run of the real program (the build beside the tests) on a display, in and with a fresh data folder.</summary>
public sealed class ProgramRun : IDisposable
{
    // A display that refuses a connection on a loaded machine is the machine's, not the program's.
    private const string DisplayRefused = "Failed to open display";
    private const int DisplayRetries = 2;

    private readonly ProcessStartInfo _start;
    private readonly StringBuilder _output = new();
    private readonly bool _ownsDataDir;
    private Process _process;
    private int _retries;

    public ProgramRun(XDisplay display, params string[] args)
        : this(display, (DirectoryInfo?)null, args)
    {
    }

    /// <summary>A run on a data folder that outlives it (kept), or on a fresh one (deleted with the run).</summary>
    public ProgramRun(XDisplay display, DirectoryInfo? dataFolder, params string[] args)
    {
        var dataDir = dataFolder?.FullName;
        _ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("twofold-run").FullName;
        var start = _start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,

            // Relative paths in the arguments (a screenshot file) land in the data folder.
            WorkingDirectory = DataDir,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Twofold.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataDir);
        start.Environment["DISPLAY"] = display.Name;
        start.Environment.Remove("WAYLAND_DISPLAY");
        _process = Launch(start);
    }

    public string DataDir { get; }

    public int ProcessId => _process.Id;

    public string Output
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Ends the program as a crash would: SIGKILL, nothing of it runs afterwards.</summary>
    public void Kill()
    {
        _process.Kill();
        _process.WaitForExit();
    }

    /// <summary>Waits for the program to end on its own; its exit code.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        do
        {
            if (!_process.WaitForExit(timeout))
            {
                _process.Kill();
                Assert.Fail($"the program did not exit within {timeout.TotalSeconds} s:\n{Output}");
            }

            _process.WaitForExit();
        }
        while (RelaunchIfDisplayRefused());

        return _process.ExitCode;
    }

    /// <summary>Waits until the program's output contains a text.</summary>
    public void WaitForOutput(string text, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (!Output.Contains(text, StringComparison.Ordinal))
        {
            Assert.False(_process.HasExited && !RelaunchIfDisplayRefused(), $"the program ended before printing '{text}':\n{Output}");
            Assert.True(DateTime.UtcNow < until, $"no '{text}' within {timeout.TotalSeconds} s:\n{Output}");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit();
        }

        _process.Dispose();
        if (_ownsDataDir)
        {
            Directory.Delete(DataDir, true);
        }
    }

    private Process Launch(ProcessStartInfo start)
    {
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private bool RelaunchIfDisplayRefused()
    {
        if (!_process.HasExited || _retries >= DisplayRetries || !Output.Contains(DisplayRefused, StringComparison.Ordinal))
        {
            return false;
        }

        _retries++;
        lock (_output)
        {
            _output.Clear();
        }

        _process.Dispose();
        Thread.Sleep(500);
        _process = Launch(_start);
        return true;
    }

    private void Append(string? line)
    {
        if (line != null)
        {
            lock (_output)
            {
                _output.AppendLine(line);
            }
        }
    }
}
