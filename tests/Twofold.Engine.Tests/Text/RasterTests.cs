/*
 * Checks how the text service turns layouts into RGBA images and how it caches both. The tests
 * call Layout to measure a text, then Rasterize or RasterizeInto to draw that layout at a pixel
 * scale, and examine the bytes through Pixels. All but one of the services come from the shared
 * field, whose small limits let a short loop overflow either cache. Image bytes are premultiplied,
 * so colour checks compare channels with alpha instead of with the plain text colour.
 */
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.Text;

public sealed class RasterTests : IDisposable
{
    private static readonly TextFormat Red = new(TextFormat.DefaultFont, 24, new Color32(255, 0, 0));

    /// <summary>
    /// Both limits are far below what the cache tests create: 20 layouts against 4 places, and 30
    /// images against 200,000 bytes, which is 50,000 pixels at 4 bytes each.
    /// </summary>
    private readonly TextTestHost _t = new(layoutCapacity: 4, rasterBudgetBytes: 200_000);

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(2_000_000f, 1f)]
    [InlineData(24f, 5000f)]
    public void A_text_image_beyond_a_sane_size_is_refused_once_and_not_drawn_again(float size, float scale)
    {
        // The two cases reach an excessive size by different routes, a huge font at scale 1 and an
        // ordinary font at scale 5000, so a check on the font size alone would miss the second.
        var layout = _t.Text.Layout("2048", Red with { Size = size }, 0, false);

        var image = _t.Text.Rasterize(layout, scale);
        _ = _t.Text.Rasterize(layout, scale);

        // A refused text still yields an image, of 1 × 1, so callers need no null check. One log
        // entry after two calls shows that the refusal is remembered.
        Assert.Equal((1, 1), (image.Width, image.Height));
        Assert.Equal(1, _t.Host.Log.Count("text image is too large"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2.25f)]
    [InlineData(20f)]
    public void Images_have_the_scaled_size_and_premultiplied_ink_of_the_text_colour(float scale)
    {
        var layout = _t.Text.Layout("Hello 2048", Red, 0, false);
        var image = _t.Text.Rasterize(layout, scale);

        Assert.Equal((int)MathF.Ceiling(layout.Width * scale), image.Width);
        Assert.Equal((int)MathF.Ceiling(layout.Height * scale), image.Height);
        var pixels = Pixels(image).ToList();
        Assert.Contains(pixels, p => p.A == 255 && p.R == 255);
        // More than a twentieth of the pixels must carry ink, which a stray dot or a single glyph
        // stroke in a mostly blank image would not reach.
        Assert.True(pixels.Count(p => p.A > 0) > image.Width * image.Height / 20);
        // Premultiplying scales red by coverage: a half covered edge is about (128, 0, 0, 128), so
        // red may equal alpha but not exceed it. Green and blue stay 0 at any coverage.
        Assert.All(pixels, p => Assert.True(p.G == 0 && p.B == 0 && p.R <= p.A));
    }

    [Fact]
    public void Stroke_and_shadow_are_drawn_around_the_fill()
    {
        var format = Red with { StrokeColor = new Color32(0, 0, 255), StrokeWidth = 2, ShadowColor = new Color32(0, 255, 0), ShadowOffsetX = 3, ShadowOffsetY = 3 };
        var image = _t.Text.Rasterize(_t.Text.Layout("Hi", format, 0, false), 1);
        var pixels = Pixels(image).ToList();

        // Each paint must leave at least one fully opaque pixel at full strength in its own
        // channel: red for the fill, blue for the stroke, green for the shadow.
        Assert.Contains(pixels, p => p is { R: 255, A: 255 });
        Assert.Contains(pixels, p => p is { B: 255, A: 255 });
        Assert.Contains(pixels, p => p is { G: 255, A: 255 });
    }

    [Fact]
    public void A_text_drawn_after_larger_ones_has_the_pixels_it_has_when_drawn_first()
    {
        // The rasteriser draws on one reused surface: what a larger text left there must never show.
        var outlined = Red with { StrokeColor = new Color32(0, 0, 255), StrokeWidth = 2, ShadowColor = new Color32(0, 255, 0), ShadowOffsetX = 3, ShadowOffsetY = 3 };
        // A second service gives the reference image, because its surface has held no other text
        // before this one.
        using var alone = new TextTestHost();
        var expected = alone.Text.Rasterize(alone.Text.Layout("128", outlined, 0, false), 1.5f);

        _ = _t.Text.Rasterize(_t.Text.Layout("WWWWWWWW 8888", Red with { Size = 60 }, 0, false), 2);
        _ = _t.Text.Rasterize(_t.Text.Layout("tall\ntall\ntall", outlined, 0, false), 2);
        var image = _t.Text.Rasterize(_t.Text.Layout("128", outlined, 0, false), 1.5f);

        Assert.Equal((expected.Width, expected.Height), (image.Width, image.Height));
        Assert.Equal(expected.Pixels, image.Pixels);
    }

    [Fact]
    public void A_text_drawn_into_pixels_of_the_callers_keeps_none_of_their_old_values_and_matches_its_image()
    {
        var layout = _t.Text.Layout("2048", Red, 0, false);
        var expected = _t.Text.Rasterize(layout, 2);
        Assert.Equal((expected.Width, expected.Height), _t.Text.RasterSize(layout, 2));

        // A pooled buffer comes back dirty and larger than asked.
        var pixels = new byte[(expected.Pixels.Length * 2) + 4];
        pixels.AsSpan().Fill(0xAB);
        _t.Text.RasterizeInto(layout, 2, pixels);

        Assert.Equal(expected.Pixels, pixels.AsSpan(0, expected.Pixels.Length).ToArray());
    }

    [Fact]
    public void Empty_text_gives_an_empty_image()
    {
        var image = _t.Text.Rasterize(_t.Text.Layout("", Red, 0, false), 2);

        Assert.Equal(0, image.Width);
        Assert.Empty(image.Pixels);
    }

    [Fact]
    public void Layouts_are_cached_by_content_within_their_capacity()
    {
        var first = _t.Text.Layout("one", Red, 0, false);

        Assert.Same(first, _t.Text.Layout("one", Red, 0, false));
        Assert.NotSame(first, _t.Text.Layout("one", Red, 100, false));
        Assert.NotSame(first, _t.Text.Layout("one", Red, 0, true));
        Assert.NotSame(first, _t.Text.Layout("one", Red with { Bold = true }, 0, false));
        // The language belongs to the cache key too, so the same text in the same format gets a
        // new layout after a switch.
        _t.Text.Language = "Japanese";
        Assert.NotSame(first, _t.Text.Layout("one", Red, 0, false));

        for (var i = 0; i < 20; i++)
        {
            _t.Text.Layout($"text {i}", Red, 0, false);
            Assert.True(_t.Text.CachedLayouts <= 4);
        }

        // English must be restored before asking again. Otherwise the new instance would be
        // explained by the language and would not prove that the 20 later layouts pushed the first
        // one out.
        _t.Text.Language = "English";
        Assert.NotSame(first, _t.Text.Layout("one", Red, 0, false));
    }

    [Fact]
    public void Images_are_cached_by_layout_and_scale_within_the_byte_budget()
    {
        var layout = _t.Text.Layout("cached", Red, 0, false);
        var image = _t.Text.Rasterize(layout, 2);

        Assert.Same(image, _t.Text.Rasterize(layout, 2));
        Assert.NotSame(image, _t.Text.Rasterize(layout, 3));

        for (var i = 0; i < 30; i++)
        {
            _t.Text.Rasterize(_t.Text.Layout($"image {i}", Red, 0, false), 2);
            Assert.True(_t.Text.CachedImageBytes <= 200_000);
        }

        // Larger than the whole budget: drawn every time, never kept.
        var huge = _t.Text.Layout("too big to keep", Red with { Size = 200 }, 0, false);
        // Four bytes per pixel with each side rounded up on its own, so the length is ceil(width)
        // × ceil(height) × 4 with no row padding.
        Assert.Equal(_t.Text.Rasterize(huge, 1).Pixels.Length, (int)MathF.Ceiling(huge.Width) * (int)MathF.Ceiling(huge.Height) * 4);
        Assert.NotSame(_t.Text.Rasterize(huge, 1), _t.Text.Rasterize(huge, 1));
        Assert.True(_t.Text.CachedImageBytes <= 200_000);
    }

    private static IEnumerable<Color32> Pixels(RgbaImage image)
    {
        // Advances one pixel at a time, as each takes four bytes in the order red, green, blue,
        // alpha.
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            yield return new Color32(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
        }
    }
}
