/*
 * Checks that the packer places rectangles on a fixed page without overlap, uses the space well
 * and refuses what does not fit. Each test drives TryPack on a new packer and judges the returned
 * top-left corner; Reset empties a page for reuse.
 */
using System.Drawing;
using Twofold.Desktop.Rendering;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class SkylinePackerTests
{
    [Fact]
    public void Mixed_rectangles_never_overlap_and_stay_inside_the_page()
    {
        var packer = new SkylinePacker(256, 256);
        // The fixed seed repeats the same sizes, so a failure can be reproduced.
        var random = new Random(7);
        var placed = new List<Rectangle>();
        for (var i = 0; i < 400; i++)
        {
            var (w, h) = (random.Next(1, 40), random.Next(1, 40));
            // A refusal does not end the loop, since a smaller rectangle may still fit later.
            if (packer.TryPack(w, h, out var at))
            {
                var rect = new Rectangle(at, new Size(w, h));
                Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= 256 && rect.Bottom <= 256, $"{rect} leaves the page");
                // IntersectsWith is false for rectangles that only share an edge, so tight packing
                // passes.
                Assert.DoesNotContain(placed, other => other.IntersectsWith(rect));
                placed.Add(rect);
            }
        }

        // Bottom-left packing of small pieces should use most of the page before it refuses.
        var used = placed.Sum(r => r.Width * r.Height);
        Assert.True(used > 256 * 256 * 0.75, $"only {used} of {256 * 256} texels used");
    }

    [Fact]
    public void A_page_filled_exactly_refuses_more_until_reset()
    {
        var packer = new SkylinePacker(64, 64);
        // 16 squares of 256 texels make 4096, exactly 64 x 64, so not even one texel is left.
        for (var i = 0; i < 16; i++)
        {
            Assert.True(packer.TryPack(16, 16, out _));
        }

        Assert.False(packer.TryPack(1, 1, out _));
        packer.Reset();
        Assert.True(packer.TryPack(64, 64, out var at));
        Assert.Equal(Point.Empty, at);
    }

    [Theory]
    [InlineData(65, 10)]
    [InlineData(10, 65)]
    [InlineData(0, 10)]
    public void Rectangles_that_cannot_fit_are_refused(int width, int height)
    {
        Assert.False(new SkylinePacker(64, 64).TryPack(width, height, out _));
    }

    [Fact]
    public void A_low_gap_beside_a_tall_piece_is_filled_before_going_higher()
    {
        var packer = new SkylinePacker(100, 100);
        packer.TryPack(60, 80, out _);
        // The first piece leaves 40 columns free from x = 60, exactly the width needed. On top of
        // it the second would end at 80 + 30 = 110, past the page.
        Assert.True(packer.TryPack(40, 30, out var at));
        Assert.Equal(new Point(60, 0), at);
    }
}
