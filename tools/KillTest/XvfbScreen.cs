/*
 * Starts an Xvfb server on a display number from 140 to 199 and hands out its name for the DISPLAY
 * variable of the programs. The owner must keep the object until those programs have ended,
 * because Dispose kills the server.
 */
using System.Diagnostics;

namespace KillTest;

/// <summary>An X screen of the harness's own, so the program's windows need no display of the user's.</summary>
internal sealed class XvfbScreen : IDisposable
{
    private readonly Process _process;

    private XvfbScreen(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    public string Display { get; }

    public static XvfbScreen Start()
    {
        for (var number = 140; number < 200; number++)
        {
            // An X server holds this lock file for its display, so the number counts as taken.
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var process = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x1440x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb does not start (apt-get install xvfb)");
            // Waits up to 5 seconds, 50 times 100 ms, for the socket through which clients
            // connect.
            for (var i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++)
            {
                Thread.Sleep(100);
            }

            // A server that has exited, for example because another took the number after the
            // check, makes the loop try the next one.
            if (!process.HasExited)
            {
                return new XvfbScreen(process, $":{number}");
            }
        }

        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
        }

        _process.Dispose();
    }
}
