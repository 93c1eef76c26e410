/*
 * Runs a private Xvfb process and owns it until disposal. Start looks for an unused display
 * number, launches the server and waits for its socket file, which is the sign that clients can
 * connect; it then returns an instance holding process and display name. Dispose ends the process.
 */
using System.Diagnostics;

namespace Twofold.Bench;

/// <summary>An Xvfb server of the benchmark's own on a free display number, stopped when disposed.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The DISPLAY value of the screen, such as ":57".</summary>
    public string Display { get; }

    /// <param name="size">WIDTHxHEIGHTxDEPTH, such as 1280x1440x24.</param>
    public static VirtualScreen Start(string size)
    {
        for (var number = 90; number < 140; number++)
        {
            var socket = $"/tmp/.X11-unix/X{number}";
            // Either file marks the number as taken, even if it was left behind by a server that
            // is gone.
            if (File.Exists(socket) || File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in new[] { ":" + number, "-screen", "0", size, "-nolisten", "tcp" })
            {
                start.ArgumentList.Add(arg);
            }

            Process server;
            try
            {
                server = Process.Start(start)!;
            }
            catch (System.ComponentModel.Win32Exception e)
            {
                // Ends the search at once, as an executable that can't be started would fail for
                // the other numbers too.
                throw new InvalidOperationException("the desktop benchmark needs Xvfb (apt-get install xvfb): " + e.Message);
            }

            // The handlers discard the text, but reading must go on: a full pipe would block the
            // server.
            server.ErrorDataReceived += (_, _) => { };
            server.OutputDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var until = DateTime.UtcNow + TimeSpan.FromSeconds(10);
            // Ends when the socket appears, the server quits or ten seconds pass.
            while (!File.Exists(socket) && !server.HasExited && DateTime.UtcNow < until)
            {
                Thread.Sleep(20);
            }

            if (File.Exists(socket))
            {
                return new VirtualScreen(server, ":" + number);
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("no Xvfb display could be started on :90 to :139");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            // Kill only requests the end; this waits until the process is really gone.
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
