using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Twofold.Desktop.Bench;
using Twofold.Desktop.Window;

namespace Twofold.EmptyWindow;

/// <summary>
/// The baseline of the desktop benchmarks: a raylib-cs window of the program's size and flags that
/// clears and shows each frame at 60 per second and does nothing else, measured like the program.
/// It waits for the next frame the way the program does, asleep in the kernel, not in raylib's
/// busy wait.
/// </summary>
public static class Program
{
    private const double FrameInterval = 1.0 / 60.0;

    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        var warmup = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(720, 1280, "Empty");
        var meter = new BenchMeter(frames);
        var pacer = new FramePacer(FrameInterval);
        var background = new Color(0x1E, 0x20, 0x2C, 0xFF);
        for (var frame = 0; !meter.Done && !Raylib.WindowShouldClose(); frame++)
        {
            var now = Raylib.GetTime();
            if (frame == warmup)
            {
                meter.Start(now);
            }
            else if (frame > warmup)
            {
                meter.Frame(now, 0, 1);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            var swap = Raylib.GetTime();
            Raylib.EndDrawing();
            if (frame == 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first frame after {sinceStart.Elapsed.TotalMilliseconds:F0} ms"));
            }

            var after = Raylib.GetTime();
            if (after - swap >= FrameInterval / 2)
            {
                pacer.Resync(after);
            }

            FrameSleep.For(pacer.WaitBeforeNext(Raylib.GetTime()));
        }

        Console.WriteLine(meter.Result("empty"));
        Raylib.CloseWindow();
        return 0;
    }
}
