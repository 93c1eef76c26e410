using Twofold.Desktop.Rendering;
using Rectangle = System.Drawing.Rectangle;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class DamageRegionTests
{
    private static readonly Rectangle Surface = new(0, 0, 1000, 1000);

    public static TheoryData<Rectangle[], Rectangle[]> Cases => new()
    {
        // Far apart: two small parts, not the screen between them.
        { [new(10, 10, 50, 50), new(900, 900, 50, 50)], [new(10, 10, 50, 50), new(900, 900, 50, 50)] },

        // Overlapping, or side by side: one part.
        { [new(10, 10, 50, 50), new(40, 40, 50, 50)], [Rectangle.FromLTRB(10, 10, 90, 90)] },
        { [new(10, 10, 50, 50), new(60, 10, 50, 50)], [new(10, 10, 100, 50)] },

        // A box that joins two parts into one that then overlaps a third: all three become one.
        { [new(0, 0, 100, 100), new(200, 0, 100, 100), new(90, 0, 120, 100), new(100, 90, 100, 50)], [new(0, 0, 300, 140)] },

        // Cut to the surface; nothing left of a box outside it.
        { [new(-50, 990, 100, 100), new(2000, 10, 10, 10)], [new(0, 990, 50, 10)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_join_where_they_overlap_or_lie_close_and_stay_apart_elsewhere(Rectangle[] boxes, Rectangle[] parts)
    {
        var region = new DamageRegion();
        foreach (var box in boxes)
        {
            region.Add(box, Surface);
        }

        Assert.Equal(parts, region.Rects);
    }

    [Fact]
    public void Many_scattered_boxes_end_in_a_few_parts_that_do_not_overlap_and_cover_every_box()
    {
        var region = new DamageRegion();
        var random = new Random(5);
        var boxes = new List<Rectangle>();
        for (var i = 0; i < 60; i++)
        {
            var box = new Rectangle(random.Next(950), random.Next(950), random.Next(5, 50), random.Next(5, 50));
            boxes.Add(box);
            region.Add(box, Surface);
        }

        Assert.InRange(region.Rects.Count, 1, DamageRegion.MaxRects);
        Assert.All(boxes, box => Assert.Contains(region.Rects, part => part.Contains(box)));
        for (var a = 0; a < region.Rects.Count; a++)
        {
            for (var b = a + 1; b < region.Rects.Count; b++)
            {
                Assert.False(region.Rects[a].IntersectsWith(region.Rects[b]), $"{region.Rects[a]} overlaps {region.Rects[b]}");
            }
        }
    }
}
