/*
 * Starts the program under conditions in which it cannot work, and checks that it exits with
 * status 1 and writes exactly one line of explanation to standard error. Run launches the process
 * itself instead of using ProgramRun, which mixes both output streams into one text and adds its
 * own --data-dir.
 */
using System.Diagnostics;

namespace Twofold.Desktop.Tests.EndToEnd;

/// <summary>Starts that cannot work: the program says in one sentence what is wrong and exits with status 1.</summary>
public sealed class StartFailureTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each row of the theory gets its own folder
    /// and its own blocking file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("twofold-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_display_without_OpenGL_is_named_and_the_program_exits_instead_of_crashing()
    {
        if (!XDisplay.CanStartXvfb)
        {
            return; // No Xvfb here to make a display without GLX.
        }

        // A private server is started even when DISPLAY is set, since GLX can be switched off only
        // on a server this test starts.
        using var display = XDisplay.Private("-extension GLX");
        var (code, errors) = Run(display.Name, "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(1, code);
        // Assert.Single fails on no line or on several, and otherwise returns the one line to
        // compare.
        Assert.Equal($"twofold: cannot open a window: the display {display.Name} has no OpenGL support (no GLX)", Assert.Single(errors));
    }

    /// <summary>
    /// {0} is the requested data folder and {1} the plain file in its way. For "file" they are the
    /// same path; for "file/data" the file is the parent of the requested folder.
    /// </summary>
    [Theory]
    [InlineData("file", "twofold: the data folder {0} is a file, not a folder; move it or give another folder with --data-dir")]
    [InlineData("file/data", "twofold: the data folder {0} cannot be made because {1} is a file; give another folder with --data-dir")]
    public void A_data_folder_that_cannot_be_a_folder_is_named_in_one_sentence(string folder, string message)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "not a folder");
        var dataDir = Path.Combine(_dir, folder);

        // No display is given, so no window could open either; the single expected line shows that
        // the folder is what gets reported.
        var (code, errors) = Run(null, "--data-dir", dataDir);

        Assert.Equal(1, code);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, dataDir, Path.Combine(_dir, "file")), Assert.Single(errors));
        // The file in the way must be left as it was, neither replaced nor overwritten.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_dir, "file")));
    }

    // The program's exit code and the lines it wrote to standard error (the sound system's chatter left out).
    private static (int Code, List<string> Errors) Run(string? display, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Twofold.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (display == null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        // Otherwise a desktop session's Wayland display could be used in place of the X display
        // chosen here.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        // Both pipes are drained from the start, because a program that fills an unread pipe
        // blocks on its next write and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the program did not exit");
        _ = output.GetAwaiter().GetResult();
        // Dropping empty entries removes the one after the final newline, which would otherwise
        // count as a second line.
        var lines = errors.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal) && !l.StartsWith("WARNING: AUDIO", StringComparison.Ordinal))
            .ToList();
        return (process.ExitCode, lines);
    }
}
