using Twofold.Engine.Host;

namespace Twofold.Engine.Headless;

/// <summary>A clock that moves only when the headless host steps it.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _localStart = new(2026, 1, 1, 9, 0, 0, DateTimeKind.Local);

    public double Time { get; private set; }

    public double RealTime { get; private set; }

    public double DeltaTime { get; private set; }

    public double RealDeltaTime { get; private set; }

    public double TimeScale { get; set; } = 1;

    public long FrameCount { get; private set; }

    // Whole milliseconds, so frame-sum rounding never shows up in dates.
    public DateTime LocalNow => _localStart.AddMilliseconds(Math.Round(RealTime * 1000));

    public DateTime UtcNow => LocalNow.ToUniversalTime();

    /// <summary>Sets today's local date and time; later frames move on from there.</summary>
    public void SetLocalNow(DateTime now) =>
        _localStart = DateTime.SpecifyKind(now, DateTimeKind.Local).AddMilliseconds(-Math.Round(RealTime * 1000));

    /// <summary>Moves the clock by one frame of the given real duration.</summary>
    public void Tick(double realSeconds)
    {
        RealDeltaTime = realSeconds;
        DeltaTime = realSeconds * TimeScale;
        RealTime += realSeconds;
        Time += DeltaTime;
        FrameCount++;
    }
}
