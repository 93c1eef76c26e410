namespace Twofold.Engine.Sdk.Ads;

/// <summary>
/// A full-screen ad on the screen: what a presenter draws (its format, its countdown) and the
/// player's one way out, <see cref="Close"/>. A rewarded format earns its reward only when the
/// countdown has run out before the player closes it.
/// </summary>
public sealed class AdShowing
{
    private readonly Action _countdownDone;
    private readonly Action _closed;

    internal AdShowing(FullScreenFormat format, string source, string unitId, double seconds, Action countdownDone, Action closed)
    {
        Format = format;
        Source = source;
        UnitId = unitId;
        Seconds = seconds;
        StartedAt = StandInClock.Now;
        _countdownDone = countdownDone;
        _closed = closed;
    }

    public FullScreenFormat Format { get; }

    /// <summary>Which SDK shows it: "primary", "mediation" or "app-open".</summary>
    public string Source { get; }

    public string UnitId { get; }

    public bool IsRewarded => Format is FullScreenFormat.Rewarded or FullScreenFormat.RewardedInterstitial;

    /// <summary>Length of the countdown in seconds.</summary>
    public double Seconds { get; }

    public double StartedAt { get; }

    public double SecondsLeft => CountdownDone ? 0 : Math.Max(0, StartedAt + Seconds - StandInClock.Now);

    public bool CountdownDone { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Raised after the SDK has taken note of the end of the countdown.</summary>
    public event Action? CountdownFinished;

    /// <summary>Raised after the SDK has reported the close.</summary>
    public event Action? Closed;

    /// <summary>The player closes the ad; a second call does nothing.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        _closed();
        Closed?.Invoke();
    }

    internal void FinishCountdown()
    {
        if (IsClosed || CountdownDone)
        {
            return;
        }

        CountdownDone = true;
        _countdownDone();
        CountdownFinished?.Invoke();
    }
}
