/*
 * Runs the program in stages, each of which must succeed before the next: options, data folder and
 * assets, the optional pointer script, then the app itself. Failures handled here go to standard
 * error and become exit code 2 for bad options or an unusable script, 1 for the rest; otherwise
 * the code comes from the app's Run.
 */
using System.Diagnostics;
using Twofold.Desktop.Host;
using Twofold.Desktop.Input;
using Twofold.Engine.Host;

namespace Twofold.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Started first so that the time handed to DesktopApp includes the setup below.
        var sinceStart = Stopwatch.StartNew();
        if (!DesktopOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"twofold: {error}");
            Console.Error.WriteLine("run with --help for the options");
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }

        string dataDir;
        string assets;
        try
        {
            dataDir = DataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
            if (DataFolder.Prepare(dataDir) is { } problem)
            {
                Console.Error.WriteLine($"twofold: {problem}");
                return 1;
            }

            assets = FileResources.FindAssets();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"twofold: {e.Message}");
            return 1;
        }

        PointerScript? script = null;
        try
        {
            // ReadLines opens and reads lazily, but Parse consumes every line, so read errors
            // surface inside this try.
            script = options.ScriptFile == null ? null : PointerScript.Parse(File.ReadLines(options.ScriptFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"twofold: --script {options.ScriptFile}: {e.Message}");
            return 2;
        }

        // Only construction is guarded: an InvalidOperationException thrown by Run is not caught
        // here.
        DesktopApp app;
        try
        {
            app = new DesktopApp(options, dataDir, assets, sinceStart, script);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"twofold: {e.Message}");
            return 1;
        }

        using (app)
        {
            return app.Run();
        }
    }
}
