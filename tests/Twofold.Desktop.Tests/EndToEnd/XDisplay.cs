using System.Diagnostics;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>
/// The X display the program's window opens on: $DISPLAY when set, else a private Xvfb
/// started for these tests (and stopped after them).
/// </summary>
public sealed class XDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public XDisplay()
        : this(Environment.GetEnvironmentVariable("DISPLAY"), string.Empty)
    {
    }

    private XDisplay(string? given, string extraArguments)
    {
        if (!string.IsNullOrEmpty(given))
        {
            Name = given;
            return;
        }

        var xvfb = FindXvfb() ?? throw new InvalidOperationException(SkipReason);

        // -displayfd makes Xvfb pick a free display and print its number once it accepts clients.
        var start = new ProcessStartInfo(xvfb, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp " + extraArguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        _xvfb = Process.Start(start)!;
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(line))
        {
            throw new InvalidOperationException("Xvfb did not start");
        }

        Name = ":" + line.Trim();
    }

    public const string SkipReason = "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb)";

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>Whether an Xvfb of this test's own can be started (it is needed for a display with other extensions).</summary>
    public static bool CanStartXvfb => FindXvfb() != null;

    /// <summary>An Xvfb of this test's own, with extra arguments (such as "-extension GLX"), whatever DISPLAY says.</summary>
    public static XDisplay Private(string extraArguments) => new(null, extraArguments);

    /// <summary>Whether a window can be opened here: a display is set, or Xvfb can make one.</summary>
    public static bool Available =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || FindXvfb() != null;

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }

        _xvfb?.Dispose();
    }

    private static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (dir.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
