using Twofold.Engine.Pictures;
using Twofold.Engine.UI;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class ShineRasterizerTests
{
    [Fact]
    public void The_band_lights_only_opaque_pixels_near_its_centre_line_and_moves_with_progress()
    {
        // Left half opaque, right half transparent.
        var picture = new RgbaImage(20, 20);
        for (var y = 0; y < 20; y++)
        {
            for (var x = 0; x < 10; x++)
            {
                picture.Pixels[(((y * 20) + x) * 4) + 3] = 255;
            }
        }

        // Angle 0: a horizontal band sweeping from top to bottom.
        var middle = ShineRasterizer.Mask(picture, 0, 0.1f, 0.5f);
        Assert.True(Alpha(middle, 5, 10) > 200);
        Assert.Equal(0, Alpha(middle, 15, 10)); // transparent stays dark
        Assert.Equal(0, Alpha(middle, 5, 0)); // far from the band

        var early = ShineRasterizer.Mask(picture, 0, 0.1f, 0.2f);
        Assert.True(Alpha(early, 5, 3) > Alpha(early, 5, 10));
    }

    private static int Alpha(RgbaImage image, int x, int y) => image.Pixels[(((y * image.Width) + x) * 4) + 3];
}
