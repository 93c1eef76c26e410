namespace Twofold.Core.Time;

/// <summary>A registration with its reference time and, on <see cref="TimerKind.InterTimer"/>, its schedule.</summary>
public sealed class TimerJob : TimerEntry
{
    internal TimerJob(TimerKind kind, CallBackIntFloat? callback, double lastTime, int interval, int repeatLimit)
        : base(kind, callback)
    {
        LastTime = lastTime;
        Interval = interval;
        RepeatLimit = repeatLimit;
    }

    /// <summary>Frame clock in milliseconds at which the entry was last served.</summary>
    public double LastTime { get; internal set; }

    /// <summary>Milliseconds between two firings.</summary>
    public int Interval { get; }

    /// <summary>How many times the job fires; -1 for without end.</summary>
    public int RepeatLimit { get; }

    /// <summary>How many times the repeat check has run.</summary>
    public int FiredCount { get; internal set; }
}
