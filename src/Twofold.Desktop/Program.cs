using System.Diagnostics;
using Twofold.Desktop.Host;
using Twofold.Engine.Host;

namespace Twofold.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
            Directory.CreateDirectory(dataDir);
            assets = FileResources.FindAssets();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"twofold: {e.Message}");
            return 1;
        }

        DesktopApp app;
        try
        {
            app = new DesktopApp(options, dataDir, assets, sinceStart);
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
