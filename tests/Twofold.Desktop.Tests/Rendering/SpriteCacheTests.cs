/*
 * Checks how the sprite cache turns pictures, shapes, run-time images and texts into atlas
 * sprites, reuses them and lets them go. The cache asks a rasterizer for pixels, the atlas stores
 * them on a page, and the tests compare the returned sprites, the atlas count and the texels of a
 * fake page. The shared fixture has no text service; tests about texts build a second cache over
 * the same atlas with a service that counts its rasters. Frames matter: the atlas needs a begun
 * frame, and ageing moves on only through the cache's BeginFrame.
 */
using Twofold.Desktop.Rendering;
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Text;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly PictureRasterizer _pictures;
    private readonly Atlas _atlas;
    private readonly SpriteCache _sprites;
    /// <summary>
    /// Filled by the atlas's page factory, so that tests can look at the texels of pages the atlas
    /// creates by itself.
    /// </summary>
    private readonly List<ITexturePage> _pages = [];

    public SpriteCacheTests()
    {
        _assets.Write("UI/Pkg/Bar.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="10"><rect width="40" height="10" fill="#00FF00"/></svg>""");
        _pictures = new PictureRasterizer(_assets.Host.Resources, _assets.Host.Log);
        _atlas = new Atlas(size => Page(new FakeTexturePage(size)), 256, 2);
        _sprites = new SpriteCache(_atlas, _pictures, null);
        // Tests that draw without calling the cache's BeginFrame rely on this first frame.
        _atlas.BeginFrame();
    }

    private ITexturePage Page(ITexturePage page)
    {
        _pages.Add(page);
        return page;
    }

    public void Dispose()
    {
        // The assets go last, because their disposal uninstalls the host and deletes the folder
        // the rasterizer reads from.
        _atlas.Dispose();
        _pictures.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void A_picture_is_rasterised_once_per_size_and_look()
    {
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, false, out var first));
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, false, out var again));
        // Equal sprites and a count of 1 together show that the second call found the first raster
        // instead of adding another.
        Assert.Equal(first, again);
        Assert.Equal(1, _atlas.Count);

        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, true, out var gray));
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 120, 30, false, out var larger));
        Assert.NotEqual(first, gray);
        Assert.Equal((120, 30), (larger.Width, larger.Height));
        // Three entries: 80 x 20 in colour, 80 x 20 in gray and 120 x 30 in colour.
        Assert.Equal(3, _atlas.Count);
    }

    [Fact]
    public void Rasters_drawn_one_after_another_each_keep_their_own_pixels()
    {
        // A large filled ellipse first, then smaller sprites over the same drawing buffer.
        var disc = _sprites.Shape(ShapeKind.Ellipse, false, 100, 100, 0, 0);
        // The ring is smaller than the disc, so its empty middle would be opaque if pixels of the
        // disc were left in the buffer.
        var ring = _sprites.Shape(ShapeKind.Ellipse, true, 40, 40, 0, 4);
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 40, 10, true, out var gray));

        // Texture coordinates run from 0 to 1 over a 256 texel page, so multiplying by 256 gives a
        // sprite's corner, to which a pixel offset is added.
        var page = (FakeTexturePage)_pages[0];
        (int X, int Y) Texel(AtlasSprite s, int x, int y) => ((int)(s.U0 * 256) + x, (int)(s.V0 * 256) + y);
        Assert.Equal(255, page.At(Texel(disc, 50, 50).X, Texel(disc, 50, 50).Y).A);
        Assert.Equal(0, page.At(Texel(ring, 20, 20).X, Texel(ring, 20, 20).Y).A);
        Assert.Equal(255, page.At(Texel(ring, 1, 20).X, Texel(ring, 1, 20).Y).A);
        Assert.Equal((149, 149, 149, 255), page.At(Texel(gray, 39, 9).X, Texel(gray, 39, 9).Y));
        // One texel past the 40 pixel wide sprite must stay empty, or filtering at its edge would
        // pull in foreign colour.
        Assert.Equal(0, page.At(Texel(gray, 40, 9).X, Texel(gray, 40, 9).Y).A);
    }

    [Fact]
    public void A_picture_larger_than_a_page_is_made_smaller_keeping_its_shape()
    {
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 1000, 250, false, out var sprite));
        // The longer side is held to 254 on a 256 texel page, and the other follows: 250 * 254 /
        // 1000 = 63.5, which comes out as 63.
        Assert.Equal((254, 63), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Missing_pictures_and_texts_without_a_text_service_draw_nothing()
    {
        Assert.False(_sprites.Picture("UI/Pkg/None.svg", 10, 10, false, out _));
        Assert.False(_sprites.Text(new TextLayout(10, 10, 1), 1, false, out _));
        // A failed request must not leave an entry behind in the atlas.
        Assert.Equal(0, _atlas.Count);
    }

    [Fact]
    public void A_run_time_picture_is_used_as_it_is_up_to_its_size_and_shrunk_once_below_it()
    {
        var photo = Solid(100, 50, 0x20, 0x80, 0xF0);

        Assert.True(_sprites.Image(photo, 200, 100, false, out var large));
        Assert.True(_sprites.Image(photo, 100, 50, false, out var own));
        // Asked for twice its size, the photo stays 100 x 50 and is left for the draw to stretch,
        // so both requests share one entry.
        Assert.Equal((100, 50), (large.Width, large.Height));
        Assert.Equal(large, own);

        Assert.True(_sprites.Image(photo, 40, 20, false, out var small));
        Assert.True(_sprites.Image(photo, 40, 20, false, out var again));
        Assert.Equal((40, 20), (small.Width, small.Height));
        Assert.Equal(small, again);
        // One entry at the photo's own size and one at 40 x 20, however often each was asked for.
        Assert.Equal(2, _atlas.Count);

        // Shrinking filters, but a flat colour stays that colour to its edges.
        var page = (FakeTexturePage)_pages[0];
        // Rounding guards against a coordinate such as 101.9999 being cut to the texel before.
        var (x, y) = ((int)MathF.Round(small.U0 * 256), (int)MathF.Round(small.V0 * 256));
        Assert.Equal((0x20, 0x80, 0xF0, 255), ToInts(page.At(x, y)));
        // Offset 39, 19 is the last texel of the 40 x 20 sprite, where a filter reading beyond the
        // source would darken the colour.
        Assert.Equal((0x20, 0x80, 0xF0, 255), ToInts(page.At(x + 39, y + 19)));

        Assert.True(_sprites.Image(photo, 40, 20, true, out var gray));
        Assert.NotEqual(small, gray);
    }

    [Fact]
    public void Sprites_left_undrawn_a_while_leave_the_atlas_and_texts_only_after_longer()
    {
        var texts = new BlankTexts();
        var sprites = new SpriteCache(_atlas, _pictures, texts);
        var shown = Solid(8, 8, 255, 0, 0);
        var text = new TextLayout(20, 10, 1);
        // This image, the picture, the shape and the text are each drawn once and then left alone;
        // only the image in shown is drawn again in the loops.
        sprites.Image(Solid(8, 8, 0, 255, 0), 8, 8, false, out _);
        sprites.Picture("UI/Pkg/Bar.svg", 40, 10, false, out _);
        sprites.Shape(ShapeKind.Ellipse, false, 30, 30, 0, 0);
        sprites.Text(text, 1, false, out _);

        // Old sprites are looked for only at intervals, so the loop runs one full sweep interval
        // beyond the linger time to be sure a sweep has come after it.
        for (var frame = 0; frame <= SpriteCache.Linger + SpriteCache.SweepInterval; frame++)
        {
            sprites.BeginFrame();
            sprites.Image(shown, 8, 8, false, out _);
        }

        // What remains is the image drawn in each frame and the text, which is kept longer.
        Assert.Equal(2, _atlas.Count);
        // The key holds the image object itself as its source, so this finds the entry of this
        // very image.
        Assert.True(_atlas.TryGet(new SpriteKey(SpriteKind.Image, shown, 8, 8), out _));

        for (var frame = 0; frame <= SpriteCache.TextLinger; frame++)
        {
            sprites.BeginFrame();
            sprites.Image(shown, 8, 8, false, out _);
        }

        // Now the text has outlived its longer time too, and only the image still drawn is left.
        Assert.Equal(1, _atlas.Count);
    }

    [Fact]
    public void A_text_off_screen_for_a_while_is_drawn_again_from_the_atlas_in_both_looks_without_a_new_raster()
    {
        var texts = new BlankTexts();
        var sprites = new SpriteCache(_atlas, _pictures, texts);
        var gone = new TextLayout(20, 10, 1);
        var shown = new TextLayout(30, 10, 1);
        Assert.True(sprites.Text(gone, 1.5f, false, out var plain));
        Assert.True(sprites.Text(gone, 1.5f, true, out var grayed));
        // Several sweeps pass while only the other text is drawn, which is short enough for the
        // unused one to stay.
        for (var i = 0; i < 5 * SpriteCache.SweepInterval; i++)
        {
            sprites.BeginFrame();
            sprites.Text(shown, 1.5f, false, out _);
        }

        // Taken after the loop, because drawing the other text also raises the count.
        var rasterised = texts.Rasterised;
        Assert.True(sprites.Text(gone, 1.5f, false, out var plainAgain));
        Assert.True(sprites.Text(gone, 1.5f, true, out var grayedAgain));
        // The plain and gray sprites must both come back at their old places, not merely with the
        // same size.
        Assert.Equal((plain, grayed), (plainAgain, grayedAgain));
        Assert.Equal(rasterised, texts.Rasterised);
    }

    [Fact]
    public void Empty_or_short_run_time_pictures_draw_nothing()
    {
        Assert.False(_sprites.Image(new RgbaImage(0, 0), 10, 10, false, out _));
        // A 4 x 4 image needs 64 bytes and this one has 8; it must be turned down before its
        // pixels are copied.
        Assert.False(_sprites.Image(new RgbaImage(4, 4, new byte[8]), 10, 10, false, out _));
        Assert.Equal(0, _atlas.Count);
    }

    /// <summary>
    /// Fills an image with one opaque colour; at alpha 255 the premultiplied and plain values are
    /// the same.
    /// </summary>
    private static RgbaImage Solid(int w, int h, byte r, byte g, byte b)
    {
        var image = new RgbaImage(w, h);
        for (var i = 0; i < image.Pixels.Length; i += 4)
        {
            (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (r, g, b, 255);
        }

        return image;
    }

    private static (int, int, int, int) ToInts((byte R, byte G, byte B, byte A) c) => (c.R, c.G, c.B, c.A);

    /// <summary>
    /// A text service that returns transparent images of the right size and counts them, so tests
    /// can tell a reused sprite from a new raster without real fonts.
    /// </summary>
    private sealed class BlankTexts : ITextService
    {
        public string Language { get; set; } = "English";

        public int Rasterised { get; private set; }

        public TextLayout Layout(string text, in TextFormat format, float wrapWidth, bool rich) => new(10, 10, 1);

        public RgbaImage Rasterize(TextLayout layout, float pixelScale)
        {
            Rasterised++;
            // Rounds up so that a part pixel still gets room: a 20 x 10 layout at scale 1.5 gives
            // 30 x 15.
            return new((int)MathF.Ceiling(layout.Width * pixelScale), (int)MathF.Ceiling(layout.Height * pixelScale));
        }

        public bool RegisterFont(string name, string resourcePath) => true;
    }
}
