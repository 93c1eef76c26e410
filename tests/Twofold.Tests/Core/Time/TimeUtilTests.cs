/*
 * Checks the two day stamps of TimeUtil under several time zones, with the host clock set to a
 * local time. TodayStartUnixSeconds is a real instant, the local midnight, whereas TomorrowStamp
 * reads tomorrow's local date as if it were UTC and so doesn't depend on the zone. The zone is
 * changed for the whole process, so Dispose has to put it back.
 */
using Twofold.Core.Time;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;

namespace Twofold.Tests.Core.Time;

public sealed class TimeUtilTests : IDisposable
{
    // 2026-06-15 00:00 as a plain calendar value, in seconds since 1970-01-01 00:00.
    private const double June15 = 1781481600;

    private readonly HeadlessHost _host = new(assetsRoot: AppContext.BaseDirectory);

    /// <summary>
    /// Read before a test changes it; null means the variable wasn't set, and restoring null
    /// removes it again.
    /// </summary>
    private readonly string? _zone = Environment.GetEnvironmentVariable("TZ");

    public void Dispose()
    {
        UseZone(_zone);
        EngineHost.Reset();
    }

    // The stamps differ from plain UTC arithmetic only away from UTC, so the zone is set here.
    [Theory]
    [InlineData("UTC", 0, 0, 0)]
    [InlineData("America/New_York", 0, 0, 0)]
    [InlineData("America/New_York", 23, 59, 59)]
    [InlineData("Asia/Kathmandu", 0, 0, 0)]
    [InlineData("Asia/Kathmandu", 15, 30, 0)]
    [InlineData("Pacific/Kiritimati", 23, 59, 59)]
    public void Every_moment_of_a_local_day_has_the_same_stamps(string zone, int hour, int minute, int second)
    {
        UseZone(zone);
        _host.Clock.SetLocalNow(new DateTime(2026, 6, 14, hour, minute, second));

        Assert.Equal(June15, TimeUtil.TomorrowStamp());

        var todayStart = TimeUtil.TodayStartUnixSeconds();
        Assert.Equal(new DateTime(2026, 6, 14), DateTimeOffset.FromUnixTimeSeconds((long)todayStart).LocalDateTime);
        // At 15:30:00, for example, 55800 seconds have passed since local midnight.
        Assert.Equal((hour * 3600) + (minute * 60) + second, TimeUtil.NowUnixSeconds() - todayStart, 0.001);
    }

    [Fact]
    public void The_stamps_move_on_at_local_midnight()
    {
        UseZone("America/New_York");
        _host.Clock.SetLocalNow(new DateTime(2026, 6, 14, 23, 59, 59, 500));
        var before = TimeUtil.TomorrowStamp();
        var todayBefore = TimeUtil.TodayStartUnixSeconds();

        // Moves the clock from half a second before midnight to half a second after it.
        _host.Advance(1);

        Assert.Equal(before + 86400, TimeUtil.TomorrowStamp());
        Assert.Equal(todayBefore + 86400, TimeUtil.TodayStartUnixSeconds());
    }

    private static void UseZone(string? zone)
    {
        Environment.SetEnvironmentVariable("TZ", zone);
        // TimeZoneInfo caches the local zone, so without this the new TZ value would go unnoticed.
        TimeZoneInfo.ClearCachedData();
    }
}
