/*
 * Tests the wheel's arithmetic without a game: which sector an angle wins, where the disc comes to
 * rest, and how its speed rises and falls. The motion is stepped by hand in 16 ms frames, so the
 * timing is exact.
 */
using Twofold.Meta.Wheel;

namespace Twofold.Tests.Meta.Windows;

public sealed class WheelRulesTests
{
    /// <summary>
    /// Fractions are dropped before the sector is chosen: 28.9 counts as 28 and stays in sector 0,
    /// while 29.0 opens sector 1. Full turns are removed, 815 being 95, and -30 equals 330, so
    /// sector 0 spans the zero point.
    /// </summary>
    [Theory]
    [InlineData(28.9f, 0)]
    [InlineData(29.0f, 1)]
    [InlineData(208.9f, 3)]
    [InlineData(209f, 4)]
    [InlineData(330f, 0)]
    [InlineData(720f + 95f, 2)]
    [InlineData(-30f, 0)]
    public void A_rotation_wins_the_sector_of_its_whole_degrees_and_comes_to_rest_inside_it(float rotation, int sector)
    {
        Assert.Equal(sector, WheelSectors.SectorOf(rotation));
        var rest = WheelSectors.RestingPlace(rotation);
        Assert.Equal(sector, WheelSectors.SectorOf(rest));
        Assert.InRange(Math.Abs(rest - rotation), 0, 5);
        // Half a degree short of the margin on either side is still the same sector, so the rest
        // is never right at an edge.
        Assert.Equal(sector, WheelSectors.SectorOf(rest - WheelSectors.RestMargin + 0.5f));
        Assert.Equal(sector, WheelSectors.SectorOf(rest + WheelSectors.RestMargin - 0.5f));
    }

    [Fact]
    public void The_wheel_speeds_up_to_its_top_speed_in_four_seconds_then_brakes_in_the_last_two_and_halts()
    {
        var motion = new WheelMotion();
        motion.Start();
        var ticks = 0;
        for (var t = 0; t < 4000; t += 16)
        {
            motion.Step(16, out var ticked);
            ticks += ticked ? 1 : 0;
        }

        Assert.Equal(WheelMotion.TopSpeed, motion.Speed, 0);
        // One tick for every 60 degrees turned, with one fewer allowed for the start.
        Assert.InRange(ticks, (int)(motion.Rotation / 60) - 1, (int)(motion.Rotation / 60));

        motion.Stop(3000);
        // Stop was given 3000 ms and braking fills the last 2000, so after 960 ms the speed is
        // still at its top; 320 ms later it is down to the low speed.
        for (var t = 0; t < 960; t += 16)
        {
            motion.Step(16, out _);
        }

        Assert.Equal(WheelMotion.TopSpeed, motion.Speed, 0);
        for (var t = 0; t < 320; t += 16)
        {
            motion.Step(16, out _);
        }

        Assert.Equal(WheelMotion.LowSpeed, motion.Speed, 0);
        var halted = false;
        // The limit of 2000 ms makes a wheel that never halts fail the test instead of hanging it.
        for (var t = 0; t < 2000 && !halted; t += 16)
        {
            halted = motion.Step(16, out _);
        }

        Assert.True(halted);
        Assert.False(motion.Turning);
    }
}
