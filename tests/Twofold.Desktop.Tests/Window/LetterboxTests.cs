/*
 * Checks how the 720 x 1280 design area is fitted into a window and how points convert between the
 * two.
 */
using System.Drawing;
using System.Numerics;
using Twofold.Desktop.Window;

namespace Twofold.Desktop.Tests.Window;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)] // the design's own shape: no bars
    [InlineData(1000, 960, 230, 0, 540, 960)] // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // too tall: bars above and below
    [InlineData(601, 900, 47, 0, 506, 900)]
    public void The_design_area_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int vw, int vh)
    {
        // For 601 x 900 the width is 900 * 9 / 16 = 506.25, cut to 506, and the left bar (601 -
        // 506) / 2 = 47.5, cut to 47.
        var box = Letterbox.Fit(w, h, 720, 1280);
        Assert.Equal(new Rectangle(x, y, vw, vh), box.Viewport);
    }

    [Fact]
    public void Design_units_and_pixels_convert_both_ways()
    {
        // The height limits the scale: 960 / 1280 = 0.75. The area is then 540 wide, with bars of
        // 230.
        var box = Letterbox.Fit(1000, 960, 720, 1280);
        Assert.Equal(0.75f, box.Scale);
        Assert.Equal(new Vector2(230 + 270, 480), Vector2.Transform(new Vector2(360, 640), box.DesignToPixels));
        Assert.Equal(new Vector2(360, 640), box.ToDesign(new Vector2(500, 480)));
    }
}
