using Twofold.Engine.Host;

namespace Twofold.Desktop.Host;

/// <summary>
/// The frame clock of the window: advanced once per frame from a monotonic time in seconds.
/// One long frame (a stall, a dragged window) moves game time by at most <see cref="MaxGameDelta"/>;
/// real time always follows the wall.
/// </summary>
public sealed class RealClock : IClock
{
    public const double MaxGameDelta = 1.0 / 3.0;

    private double? _last;

    public double Time { get; private set; }

    public double RealTime { get; private set; }

    public double DeltaTime { get; private set; }

    public double RealDeltaTime { get; private set; }

    public double TimeScale { get; set; } = 1;

    public long FrameCount { get; private set; }

    public DateTime LocalNow { get; private set; } = DateTime.Now;

    public DateTime UtcNow { get; private set; } = DateTime.UtcNow;

    /// <summary>Starts a frame at <paramref name="seconds"/> on the monotonic clock.</summary>
    public void Tick(double seconds)
    {
        var real = _last is { } last ? Math.Max(0, seconds - last) : 0;
        _last = seconds;
        RealDeltaTime = real;
        RealTime += real;
        DeltaTime = Math.Min(real, MaxGameDelta) * TimeScale;
        Time += DeltaTime;
        FrameCount++;
        UtcNow = DateTime.UtcNow;
        LocalNow = UtcNow.ToLocalTime();
    }
}
