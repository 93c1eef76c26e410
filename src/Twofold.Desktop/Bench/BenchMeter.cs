using System.Globalization;
using System.Runtime.InteropServices;

namespace Twofold.Desktop.Bench;

/// <summary>
/// The figures of a benchmark run over its counted frames: CPU of the main thread and of the
/// whole process, draw calls, the 99th percentile of frame intervals, managed allocation and
/// garbage collections, each per frame; the frames drawn and the screen areas each drawn frame
/// covered (the clear included); the peak resident memory of the process. Reading them
/// allocates nothing between <see cref="Start"/> and <see cref="Result"/>.
/// </summary>
public sealed partial class BenchMeter
{
    private const int ProcessCpuClock = 2;
    private const int ThreadCpuClock = 3;

    private readonly double[] _intervals;
    private int _count;
    private long _drawCalls;
    private int _drawn;
    private double _areas;
    private double _last;
    private double _threadCpu;
    private double _processCpu;
    private long _bytes;
    private int _collections;

    public BenchMeter(int frames)
    {
        _intervals = new double[frames];
    }

    /// <summary>All frames counted.</summary>
    public bool Done => _count == _intervals.Length;

    /// <summary>The first counted frame starts at <paramref name="now"/> (seconds).</summary>
    public void Start(double now)
    {
        _last = now;
        _collections = GC.CollectionCount(0);
        _bytes = GC.GetTotalAllocatedBytes(true);
        _threadCpu = CpuSeconds(ThreadCpuClock);
        _processCpu = CpuSeconds(ProcessCpuClock);
    }

    /// <summary>A counted frame ended and the next starts at <paramref name="now"/>.</summary>
    /// <param name="areas">Screen areas the frame drew, 0 when it drew nothing.</param>
    public void Frame(double now, int drawCalls, double areas)
    {
        if (Done)
        {
            return;
        }

        _intervals[_count++] = now - _last;
        _last = now;
        _drawCalls += drawCalls;
        if (areas > 0)
        {
            _drawn++;
            _areas += areas;
        }
    }

    /// <summary>The one result line: "bench scene=… frames=… main_cpu_ms=… …".</summary>
    public string Result(string scene)
    {
        var threadCpu = CpuSeconds(ThreadCpuClock) - _threadCpu;
        var processCpu = CpuSeconds(ProcessCpuClock) - _processCpu;
        var bytes = GC.GetTotalAllocatedBytes(true) - _bytes;
        var collections = GC.CollectionCount(0) - _collections;
        var frames = Math.Max(1, _count);
        var sorted = _intervals[.._count];
        Array.Sort(sorted);
        var p99 = sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"bench scene={scene} frames={_count} main_cpu_ms={threadCpu * 1000 / frames:F3} process_cpu_ms={processCpu * 1000 / frames:F3} draw_calls={_drawCalls / (double)frames:F2} drawn={_drawn / (double)frames:F3} areas={_areas / Math.Max(1, _drawn):F2} p99_ms={p99 * 1000:F2} alloc_bytes={bytes / (double)frames:F1} gcs={collections / (double)frames:F4} alloc_control={AllocationControl()} peak_rss_mb={PeakResidentMegabytes():F1}");
    }

    // The positive control of the allocation figure: what the same counter sees of one 1000-byte array.
    private static long AllocationControl()
    {
        var before = GC.GetTotalAllocatedBytes(true);
        GC.KeepAlive(new byte[1000]);
        return GC.GetTotalAllocatedBytes(true) - before;
    }

    /// <summary>The most memory the process has held in RAM so far (Linux), in megabytes; 0 where unknown.</summary>
    public static double PeakResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(6).Trim().TrimEnd("kB").Trim();
                    return long.Parse(digits, CultureInfo.InvariantCulture) / 1024.0;
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    private static double CpuSeconds(int clock) =>
        ClockGetTime(clock, out var time) == 0 ? time.Seconds + (time.Nanoseconds * 1e-9) : double.NaN;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
