/*
 * Picks a benchmark by the first argument, runs it to its end and returns the process exit code.
 */
namespace Twofold.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.Length == 0 ? "" : args[0])
        {
            case "bus":
                BusBench.Run();
                return 0;
            case "scene":
                SceneBench.Run();
                return 0;
            case "desktop":
                // The arguments after the name go in and the benchmark's own exit code comes out;
                // board gets the whole array, its name included.
                return DesktopBench.Run(args[1..]);
            case "store":
                StoreBench.Run();
                return 0;
            case "board":
                BoardSim.Run(args);
                return 0;
            default:
                Console.WriteLine("usage: dotnet run -c Release --project bench/Twofold.Bench -- <benchmark>");
                Console.WriteLine("benchmarks: bus, scene, store, board [--games N] [--seed S] [--per-player N] [--path N] [--video PERCENT]");
                return args.Length == 0 ? 0 : 2;
        }
    }
}
