namespace Twofold.Desktop.Window;

/// <summary>
/// Keeps frames on a steady beat of <see cref="Interval"/> seconds: each frame is due one
/// interval after the one before, so a late frame is followed by a shorter wait and the rate
/// holds. A frame more than an interval late starts the beat over instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private double? _due;

    public FramePacer(double interval)
    {
        Interval = interval;
    }

    /// <summary>Seconds per frame; a change applies from the next frame on.</summary>
    public double Interval { get; set; }

    /// <summary>Seconds to wait, at <paramref name="now"/>, before the next frame starts.</summary>
    public double WaitBeforeNext(double now)
    {
        _due = (_due ?? now) + Interval;
        var wait = _due.Value - now;
        if (wait < -Interval)
        {
            _due = now;
            return 0;
        }

        return Math.Max(0, wait);
    }

    /// <summary>
    /// The display's own swap already waited for its beat, which ended at <paramref name="now"/>:
    /// the next frame may start at once, and the beat goes on from there.
    /// </summary>
    public void Resync(double now) => _due = now - Interval;
}
