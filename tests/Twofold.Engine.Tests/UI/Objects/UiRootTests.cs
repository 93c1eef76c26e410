/*
 * Tests how the root scales the design area to a window, converts between screen and design
 * points, and orders the work of one update. The root is built directly on a fake text service,
 * with no host, so the tests set the window size and pass time by hand.
 */
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public class UiRootTests
{
    [Theory]
    [InlineData(720, 1280, 1, 720, 1280)]
    [InlineData(1080, 2340, 1.5, 720, 1560)] // a tall phone matches the width
    [InlineData(1440, 2560, 2, 720, 1280)]
    [InlineData(1920, 1080, 0.84375, 2275.5555, 1280)] // a wide window matches the height
    [InlineData(540, 1280, 0.75, 720, 1706.6666)]
    public void Content_scale_shows_the_whole_design_width_or_height(
        int windowWidth, int windowHeight, float scale, float rootWidth, float rootHeight)
    {
        var root = new UiRoot(new FakeTextService());

        root.SetWindowSize(windowWidth, windowHeight);

        // The scale is the smaller of width/720 and height/1280, so the other side gets extra
        // room. For 1080 × 2340 that is min(1.5, 1.828) = 1.5, and the root becomes 720 × 1560.
        Assert.Equal(scale, root.ContentScale, 5);
        Assert.Equal(rootWidth, root.Width, 2);
        Assert.Equal(rootHeight, root.Height, 2);
        Assert.True(root.Width >= UiRoot.DesignWidth - 0.01f && root.Height >= UiRoot.DesignHeight - 0.01f);
    }

    [Fact]
    public void Screen_points_map_to_design_units_and_the_design_area_is_centred()
    {
        var root = new UiRoot(new FakeTextService());
        root.SetWindowSize(1920, 1080);

        Assert.Equal(new Vector2(100, 200), root.ScreenToDesign(root.DesignToScreen(new Vector2(100, 200))));
        // The window's bottom edge is 1080 / 0.84375 = 1280 in design units.
        Assert.Equal(1280, root.ScreenToDesign(new Vector2(0, 1080)).Y, 3);
        Assert.Equal((root.Width - 720) / 2, root.DesignOffset.X, 3);
        Assert.Equal(0, root.DesignOffset.Y, 3);
    }

    [Fact]
    public void Update_moves_tweens_before_the_frame_hooks_and_drops_removed_hooks()
    {
        var root = new UiRoot(new FakeTextService());
        var seen = new List<double>();
        Action? second = null;
        void First()
        {
            seen.Add(root.Tweens.Time);
            // Removes the second hook while the hooks are being run. It must not run even in this
            // same update, or -1 would appear in the list. The next update removes it again, which
            // has to be harmless.
            root.RemoveUpdate(second!);
        }

        second = () => seen.Add(-1);
        root.AddUpdate(First);
        root.AddUpdate(second);

        root.Update(0.5);
        root.Update(0.5);

        // The first hook already sees 0.5 in the first update, which shows that the tween clock
        // moves before the hooks run.
        Assert.Equal([0.5, 1.0], seen);
    }
}
