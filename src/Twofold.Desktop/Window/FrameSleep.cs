using System.Runtime.InteropServices;
using Raylib_cs;

namespace Twofold.Desktop.Window;

/// <summary>
/// Waits until the next frame is due without spinning: on Linux the thread sleeps in the kernel on
/// the monotonic clock, which wakes it within a fraction of a millisecond; raylib's own wait spends
/// the last part of every wait in a busy loop.
/// </summary>
public static partial class FrameSleep
{
    private const int MonotonicClock = 1;
    private const int Interrupted = 4;

    public static void For(double seconds)
    {
        if (!(seconds > 0))
        {
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            Raylib.WaitTime(seconds);
            return;
        }

        var whole = Math.Floor(seconds);
        var time = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((seconds - whole) * 1e9) };
        while (ClockNanosleep(MonotonicClock, 0, time, out var left) == Interrupted)
        {
            time = left;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_nanosleep")]
    private static partial int ClockNanosleep(int clock, int flags, in TimeSpec request, out TimeSpec remaining);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
