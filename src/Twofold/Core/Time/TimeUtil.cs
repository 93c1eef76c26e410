using Twofold.Engine.Host;

namespace Twofold.Core.Time;

/// <summary>Day stamps and Unix times, all from the engine clock so tests can set "today".</summary>
public static class TimeUtil
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds since 1970-01-01 00:00 UTC.</summary>
    public static double NowUnixSeconds() => (EngineHost.Time.UtcNow - Epoch).TotalSeconds;

    /// <summary>
    /// Seconds from 1970-01-01 00:00 to the start of the next local day, both read as plain
    /// calendar values: a day stamp that is the same for every moment of today.
    /// </summary>
    public static double TomorrowStamp()
    {
        var tomorrow = EngineHost.Time.LocalNow.Date.AddDays(1);
        return (tomorrow.Ticks - Epoch.Ticks) / (double)TimeSpan.TicksPerSecond;
    }

    /// <summary>The start of the current local day as seconds since 1970-01-01 00:00 UTC.</summary>
    public static double TodayStartUnixSeconds()
    {
        var today = DateTime.SpecifyKind(EngineHost.Time.LocalNow.Date, DateTimeKind.Local);
        return (today.ToUniversalTime() - Epoch).TotalSeconds;
    }
}
