/*
 * Checks the helpers behind the flights as pure functions, with no host: time texts, rich text
 * colours and the points of a Bezier path.
 */
using System.Numerics;
using Twofold.Meta.Flights;

namespace Twofold.Tests.Meta.Flights;

public sealed class MetaUtilsTests
{
    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. Forcing hours changes the text for 0 but not for 59, and a
    /// negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(598, false, "09:58")]
    [InlineData(3725, false, "01:02:05")]
    [InlineData(40000, true, "11:06:40")]
    [InlineData(36000, false, "10:00:00")]
    [InlineData(59, true, "00:59")]
    [InlineData(0, true, "00:00:00")]
    [InlineData(0, false, "00:00")]
    [InlineData(-3, false, "00:00")]
    public void Time_texts_show_hours_only_from_an_hour_on(int seconds, bool forceHours, string expected) =>
        Assert.Equal(expected, MetaUtils.FormatTime(seconds, forceHours));

    /// <summary>
    /// A size of -1 leaves the size tag out; otherwise it wraps the colour tag.
    /// </summary>
    [Theory]
    [InlineData(-1, "[color=#ffd13c]50[/color]")]
    [InlineData(48, "[size=48][color=#ffd13c]50[/color][/size]")]
    public void Coloured_texts_use_the_rich_text_markup(int size, string expected) =>
        Assert.Equal(expected, MetaUtils.ColorText("50", "#ffd13c", size));

    [Fact]
    public void A_path_leaves_out_its_start_and_ends_on_its_end()
    {
        var points = BezierPath.Points(10, Vector2.Zero, new Vector2(50, 100), new Vector2(100, 0));

        Assert.Equal(10, points.Length);
        Assert.NotEqual(Vector2.Zero, points[0]);
        Assert.Equal(new Vector2(100, 0), points[^1]);
        // Index 4 is the fifth of ten steps, so t = 0.5: half of the control point (50, 100) plus
        // a quarter of the end (100, 0) gives (50, 50).
        Assert.Equal(new Vector2(50, 50), points[4]);
    }
}
