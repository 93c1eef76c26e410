/*
 * Checks the mapping between an object's local space and the global space of the root, as built
 * from position, pivot, anchor, scale and rotation. Some tests probe it through hit tests, which
 * take a global point, and others convert points directly through nested parents. The objects hang
 * under the root held by the test class, which xUnit creates anew for each case.
 */
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public class TransformTests
{
    private readonly UiRoot _root = new(new FakeTextService());

    // A 100 × 50 box placed at (200, 300) under different pivots, scales and rotations.
    [Theory]
    [InlineData(0, 0, false, 1, 1, 0, 201, 301, true)]
    [InlineData(0, 0, false, 1, 1, 0, 299, 349, true)]
    [InlineData(0, 0, false, 1, 1, 0, 301, 301, false)]
    [InlineData(0, 0, false, 1, 1, 0, 199, 320, false)]
    [InlineData(0, 0, false, 2, 2, 0, 390, 390, true)] // scaled about the top-left
    [InlineData(0, 0, false, 2, 2, 0, 350, 401, false)]
    [InlineData(0.5, 0.5, false, 2, 2, 0, 160, 280, true)] // scaled about the centre (250, 325)
    [InlineData(0.5, 0.5, false, 2, 2, 0, 351, 325, false)]
    [InlineData(0.5, 0.5, true, 1, 1, 0, 155, 280, true)] // the centre sits at (200, 300)
    [InlineData(0.5, 0.5, true, 1, 1, 0, 255, 300, false)]
    [InlineData(0, 0, false, 1, 1, 90, 180, 390, true)] // turned clockwise: the box hangs down-left
    [InlineData(0, 0, false, 1, 1, 90, 220, 310, false)]
    [InlineData(0, 0, false, -1, 1, 0, 150, 320, true)] // mirrored to the left
    [InlineData(0, 0, false, -1, 1, 0, 250, 320, false)]
    [InlineData(0, 0, false, 0, 1, 0, 200, 320, false)] // squashed to nothing
    public void Hit_test_honours_pivot_anchor_scale_and_rotation(
        float pivotX, float pivotY, bool anchor, float scaleX, float scaleY, float rotation, float px, float py, bool hit)
    {
        var box = _root.AddChild(new UiGraph());
        box.SetSize(100, 50);
        box.SetPosition(200, 300);
        // Without the anchor, the pivot is just the centre of scaling and turning, and the
        // position stays the unscaled top-left. With it, the position is the pivot point itself.
        // Scale 2 about the centre (250, 325) covers x 150 to 350, so 160 hits and 351 misses.
        box.SetPivot(pivotX, pivotY, anchor);
        box.SetScale(scaleX, scaleY);
        // At 90 degrees the local point (x, y) lands at (200 - y, 300 + x), so (180, 390) is local
        // (90, 20) and hits.
        box.Rotation = rotation;

        Assert.Equal(hit, box.HitTest(new Vector2(px, py)) == box);
    }

    /// <summary>
    /// Half the diagonal is about 70.7, so offsets of 65 and 60 along an axis hit, although the
    /// unturned square ends at 50. For (345, 345) the offsets add up to 90, which is past the
    /// slanted edge.
    /// </summary>
    [Theory]
    [InlineData(300, 365, true)]
    [InlineData(360, 300, true)]
    [InlineData(345, 345, false)] // a corner of the square before it turned
    public void A_square_turned_45_degrees_about_its_centre_is_a_diamond(float px, float py, bool hit)
    {
        var box = _root.AddChild(new UiGraph());
        box.SetSize(100, 100);
        box.SetPivot(0.5f, 0.5f, true);
        box.SetPosition(300, 300);
        box.Rotation = 45;

        Assert.Equal(hit, box.HitTest(new Vector2(px, py)) == box);
    }

    [Fact]
    public void Ellipse_takes_hits_inside_its_outline_only()
    {
        var ellipse = _root.AddChild(new UiGraph { Shape = GraphShape.Ellipse });
        ellipse.SetSize(100, 50);

        Assert.Equal(ellipse, ellipse.HitTest(new Vector2(50, 25)));
        // Measured in radii from the centre, (5, 5) gives 0.9² + 0.8² = 1.45, which is above 1 and
        // so outside, though within the bounding box.
        Assert.Null(ellipse.HitTest(new Vector2(5, 5)));
    }

    [Fact]
    public void Local_and_global_points_round_trip_through_nested_transforms()
    {
        var outer = _root.AddChild(new UiComponent());
        outer.SetSize(400, 400);
        outer.SetPosition(100, 50);
        outer.SetPivot(0.5f, 0.5f);
        outer.SetScale(0.5f, 1.5f);
        outer.Rotation = 30;
        var inner = outer.AddChild(new UiGraph());
        inner.SetSize(80, 60);
        inner.SetPosition(40, 70);
        inner.SetPivot(0.25f, 1, true);
        inner.Rotation = -75;

        // The last point lies outside the 80 by 60 object, because conversion is not limited to
        // its bounds.
        foreach (var p in new[] { Vector2.Zero, new Vector2(80, 60), new Vector2(-13.5f, 222) })
        {
            var back = inner.GlobalToLocal(inner.LocalToGlobal(p));
            Assert.Equal(p.X, back.X, 3);
            Assert.Equal(p.Y, back.Y, 3);
        }

        var toOther = inner.LocalToOther(new Vector2(10, 10), outer);
        Assert.Equal(outer.GlobalToLocal(inner.LocalToGlobal(new Vector2(10, 10))), toOther);
    }

    [Fact]
    public void Children_follow_when_an_ancestor_moves_after_their_transform_was_cached()
    {
        var outer = _root.AddChild(new UiComponent());
        var middle = outer.AddChild(new UiComponent());
        var leaf = middle.AddChild(new UiGraph());
        leaf.SetPosition(10, 20);
        // This read comes first so that a cached transform exists, which the later changes to
        // ancestors must make stale.
        Assert.Equal(new Vector2(10, 20), leaf.LocalToGlobal(Vector2.Zero));

        outer.SetPosition(100, 100);
        Assert.Equal(new Vector2(110, 120), leaf.LocalToGlobal(Vector2.Zero));

        outer.SetScale(2, 2);
        middle.SetPosition(5, 5);
        // 100 + 2 × (5 + 10) = 130 and 100 + 2 × (5 + 20) = 150.
        Assert.Equal(new Vector2(130, 150), leaf.LocalToGlobal(Vector2.Zero));

        var other = _root.AddChild(new UiComponent());
        other.SetPosition(-100, 0);
        other.AddChild(middle);
        // The new parent has no scale, so X is -100 + 5 + 10 = -85. The old parent's offset and
        // scale must be gone.
        Assert.Equal(new Vector2(-85, 25), leaf.LocalToGlobal(Vector2.Zero));
    }

    /// <summary>
    /// A scale of 0 leaves the transform without an inverse. TryGlobalToLocal reports that by its
    /// result, GlobalToLocal by NaN, which makes ordinary comparisons false.
    /// </summary>
    [Fact]
    public void A_squashed_object_has_no_local_point()
    {
        var box = _root.AddChild(new UiGraph());
        box.SetScale(0, 1);

        Assert.False(box.TryGlobalToLocal(Vector2.One, out _));
        Assert.True(float.IsNaN(box.GlobalToLocal(Vector2.One).X));
    }
}
