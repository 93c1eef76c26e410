/*
 * Tests the atlas that packs sprites into texture pages, using in-memory pages whose texels can be
 * read back. NewAtlas passes a factory that records each page in _pages, and AlphaAt follows a
 * sprite's texture id and coordinates to its page. Solid gives each sprite its own alpha, so a
 * sprite that moved can be recognised by its pixels. BeginFrame starts a frame, and both Add and a
 * successful TryGet count as drawing in it, which decides what may be dropped when room runs out.
 */
using Twofold.Desktop.Rendering;
using Twofold.Engine.UI;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class AtlasTests
{
    /// <summary>
    /// Pages in the order they were made. Disposed ones stay in the list, so index 0 is the first
    /// page even after the atlas has replaced it.
    /// </summary>
    private readonly List<FakeTexturePage> _pages = [];

    [Theory]
    [InlineData(64, 3, 2)]
    [InlineData(512, 300, 250)]
    public void A_sprite_is_uploaded_once_with_a_transparent_border_over_old_texels_and_found_again_by_key(int pageSize, int w, int h)
    {
        using var atlas = NewAtlas(pageSize, 1);
        var key = new SpriteKey(SpriteKind.Shape, null, w, h);
        atlas.BeginFrame();
        // Adding any sprite makes the first page exist, so it can be filled with stale texels
        // before the sprite under test is written.
        atlas.Add(new SpriteKey(SpriteKind.White, null, 1, 1), Solid(1, 1, 1));
        var page = _pages[0];

        // Texels a sprite dropped earlier left behind.
        page.Pixels.AsSpan().Fill(99);
        var sprite = atlas.Add(key, Solid(w, h, 200));
        // Read after the upload, so the later comparison shows that finding the sprite by its key
        // writes nothing to the page.
        var uploads = page.Uploads;

        Assert.True(atlas.TryGet(key, out var again));
        Assert.Equal(sprite, again);
        Assert.Equal(uploads, page.Uploads);
        Assert.Equal((w, h), (sprite.Width, sprite.Height));
        // Texture coordinates are fractions of the page and point at the sprite itself, not at its
        // border. Rounding takes them back to whole texels.
        var (x, y) = ((int)Math.Round(sprite.U0 * pageSize), (int)Math.Round(sprite.V0 * pageSize));
        Assert.Equal(200, page.At(x, y).A);
        Assert.Equal(200, page.At(x + w - 1, y + h - 1).A);
        // The rows above and below run one texel past each side, so the four corners of the border
        // are checked too. Any 99 left here would bleed into the sprite's edge when it is drawn
        // scaled.
        for (var bx = x - 1; bx <= x + w; bx++)
        {
            Assert.Equal(0, page.At(bx, y - 1).A);
            Assert.Equal(0, page.At(bx, y + h).A);
        }

        for (var by = y; by < y + h; by++)
        {
            Assert.Equal((0, 0), (page.At(x - 1, by).A, page.At(x + w, by).A));
        }

        // The coordinates span just the sprite: 3 texels on a page of 64 give 0.046875, with the
        // border left out.
        Assert.Equal(w / (float)pageSize, sprite.U1 - sprite.U0, 6);
    }

    [Fact]
    public void Keys_differ_by_size_and_source()
    {
        using var atlas = NewAtlas(64, 1);
        atlas.BeginFrame();
        atlas.Add(new SpriteKey(SpriteKind.Picture, "UI/A.svg", 8, 8), Solid(8, 8, 1));

        Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Picture, "UI/" + "A.svg", 8, 8), out _));
        Assert.False(atlas.TryGet(new SpriteKey(SpriteKind.Picture, "UI/A.svg", 9, 8), out _));
        Assert.False(atlas.TryGet(new SpriteKey(SpriteKind.Picture, "UI/B.svg", 8, 8), out _));
    }

    [Fact]
    public void A_full_atlas_drops_what_this_frame_did_not_draw_and_moves_the_rest_with_their_pixels()
    {
        // With its border a 14 x 14 sprite takes 16 x 16, so a page of 32 holds four. Only one
        // page is allowed, which leaves dropping sprites as the first way to make room.
        using var atlas = NewAtlas(32, 1);
        var old = new SpriteKey(SpriteKind.Shape, null, 14, 14, 1);
        var kept = new SpriteKey(SpriteKind.Shape, null, 14, 14, 2);
        atlas.BeginFrame();
        atlas.Add(old, Solid(14, 14, 10));
        atlas.Add(kept, Solid(14, 14, 20));

        atlas.BeginFrame();
        // This lookup is what marks the sprite as drawn in the second frame. The one called old is
        // not looked up, so it is the only sprite the repack may drop.
        Assert.True(atlas.TryGet(kept, out _));
        var filler = new SpriteKey(SpriteKind.Shape, null, 14, 14, 3);
        atlas.Add(filler, Solid(14, 14, 30));
        Assert.False(atlas.Repacked);

        // The page holds four; the fourth forces a repack that throws out the one not drawn this frame.
        var fresh = new SpriteKey(SpriteKind.Shape, null, 14, 14, 4);
        atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, 5), Solid(14, 14, 40));
        // The first four sprites fill the page, so this fifth one finds no room and sets off the
        // repack.
        var after = atlas.Add(fresh, Solid(14, 14, 50));

        Assert.True(atlas.Repacked);
        Assert.Equal(1, atlas.Evictions);
        Assert.False(atlas.TryGet(old, out _));
        Assert.True(atlas.TryGet(kept, out var moved));
        // The sprite may sit elsewhere after the repack, so its place is looked up again and its
        // alpha shows that the pixels moved with it.
        Assert.Equal(20, AlphaAt(moved));
        Assert.Equal(50, AlphaAt(after));
        Assert.Equal(1, atlas.PageCount);
    }

    [Fact]
    public void The_room_of_a_sprite_that_went_takes_new_sprites_with_no_repack_and_no_new_page()
    {
        using var atlas = NewAtlas(32, 2);
        atlas.BeginFrame();
        for (var i = 0; i < 4; i++)
        {
            atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), Solid(14, 14, 10));
        }

        // The page is full; the sprite that goes leaves a room of 16 x 16 with its border.
        for (var frame = 0; frame <= Atlas.StaleFrames; frame++)
        {
            atlas.BeginFrame();
            for (var i = 1; i < 4; i++)
            {
                Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), out _));
            }
        }

        Assert.Equal(1, atlas.DropUnused(SpriteKind.Shape, Atlas.StaleFrames));
        var page = _pages[0];
        // Overwrites the whole page, so the transparent borders checked below must have been
        // written along with the new sprites and cannot be left from before.
        page.Pixels.AsSpan().Fill(99);

        // Three 8 x 8 rooms' worth: one in the corner, two in what it leaves beside and below.
        var added = Enumerable.Range(0, 3).Select(i => atlas.Add(new SpriteKey(SpriteKind.Picture, $"UI/{i}.svg", 6, 6), Solid(6, 6, (byte)(50 + i)))).ToList();

        Assert.Equal((1, 0, false), (atlas.PageCount, atlas.Evictions, atlas.Repacked));
        for (var i = 0; i < added.Count; i++)
        {
            var (x, y) = ((int)Math.Round(added[i].U0 * 32), (int)Math.Round(added[i].V0 * 32));
            Assert.Equal(50 + i, page.At(x, y).A);
            Assert.Equal(50 + i, page.At(x + 5, y + 5).A);
            Assert.Equal((0, 0, 0, 0), (page.At(x - 1, y).A, page.At(x + 6, y + 5).A, page.At(x, y - 1).A, page.At(x + 5, y + 6).A));
        }
    }

    [Fact]
    public void Free_rooms_too_small_each_for_a_sprite_are_packed_together_before_another_page_is_taken()
    {
        using var atlas = NewAtlas(32, 2);
        atlas.BeginFrame();
        for (var i = 0; i < 4; i++)
        {
            atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), Solid(14, 14, (byte)(10 + i)));
        }

        atlas.BeginFrame();
        for (var i = 1; i < 4; i++)
        {
            Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), out _));
        }

        // A limit of 0 drops what was not drawn in the current frame: sprite 0, last drawn one
        // frame ago, goes and the other three stay.
        Assert.Equal(1, atlas.DropUnused(SpriteKind.Shape, 0));
        atlas.BeginFrame();
        // Takes an 8 x 8 corner of the freed 16 x 16 room and so splits it, which sets up the case
        // for the tall sprite.
        var small = atlas.Add(new SpriteKey(SpriteKind.Picture, "UI/Small.svg", 6, 6), Solid(6, 6, 60));

        // Rooms of 8 x 8 and 16 x 8 are left; a sprite of 8 x 16 fits neither.
        var tall = atlas.Add(new SpriteKey(SpriteKind.Picture, "UI/Tall.svg", 6, 14), Solid(6, 14, 70));

        // The free area is 192 texels and the tall sprite needs 128, so packing again makes it fit
        // although no single room did. A second page was allowed but must not be used.
        Assert.Equal((1, 1, true), (atlas.PageCount, atlas.Evictions, atlas.Repacked));
        Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Picture, "UI/Small.svg", 6, 6), out small));
        Assert.Equal((60, 70), (AlphaAt(small), AlphaAt(tall)));
    }

    /// <summary>
    /// The two cases sit on either side of the limit. At StaleFrames + 1 frames the three undrawn
    /// sprites go, leaving the kept and the new one on one page. At StaleFrames they still count as
    /// in use, so a second page is made and all five remain.
    /// </summary>
    [Theory]
    [InlineData(Atlas.StaleFrames + 1, 1)]
    [InlineData(Atlas.StaleFrames, 2)]
    public void A_full_page_lets_go_of_sprites_left_undrawn_a_while_before_it_takes_another_page(int undrawnFor, int pages)
    {
        using var atlas = NewAtlas(32, 2);
        var kept = new SpriteKey(SpriteKind.Shape, null, 14, 14, 0);
        atlas.BeginFrame();
        atlas.Add(kept, Solid(14, 14, 20));
        for (var i = 1; i < 4; i++)
        {
            atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), Solid(14, 14, 30));
        }

        for (var frame = 0; frame < undrawnFor; frame++)
        {
            atlas.BeginFrame();
            Assert.True(atlas.TryGet(kept, out _));
        }

        var fresh = atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, 9), Solid(14, 14, 50));

        Assert.Equal(pages, atlas.PageCount);
        Assert.Equal(pages == 1, atlas.Repacked);
        Assert.Equal(pages == 1 ? 2 : 5, atlas.Count);
        Assert.True(atlas.TryGet(kept, out var moved));
        Assert.Equal(20, AlphaAt(moved));
        Assert.Equal(50, AlphaAt(fresh));
    }

    [Fact]
    public void When_everything_in_the_frame_is_needed_the_atlas_grows_a_page_rather_than_fail()
    {
        // A page of 16 holds a single 14 x 14 sprite with its border. All three belong to the same
        // frame and none may be dropped, so the limit of one page gives way.
        using var atlas = NewAtlas(16, 1);
        atlas.BeginFrame();
        for (var i = 0; i < 3; i++)
        {
            var sprite = atlas.Add(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), Solid(14, 14, (byte)(i + 1)));
            Assert.Equal(i + 1, AlphaAt(sprite));
        }

        Assert.Equal(3, atlas.PageCount);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Shape, null, 14, 14, i), out _));
        }
    }

    [Fact]
    public void A_sprite_larger_than_a_page_is_refused()
    {
        using var atlas = NewAtlas(16, 1);
        // The border takes one texel on each side, so 16 leaves 14; a width of 15 is refused even
        // though the height would fit.
        Assert.Equal(14, atlas.MaxSprite);
        Assert.Throws<ArgumentException>(() => atlas.Add(new SpriteKey(SpriteKind.Shape, null, 15, 1), Solid(15, 1, 1)));
    }

    [Fact]
    public void Every_write_moves_the_version_on()
    {
        using var atlas = NewAtlas(64, 1);
        atlas.BeginFrame();
        var v0 = atlas.Version;
        atlas.Add(new SpriteKey(SpriteKind.Shape, null, 4, 4), Solid(4, 4, 1));
        Assert.True(atlas.Version > v0);
    }

    private static RgbaImage Solid(int w, int h, byte alpha)
    {
        var image = new RgbaImage(w, h);
        // Sets only the alpha, the fourth byte of each RGBA texel, which is the channel the tests
        // read back.
        for (var i = 3; i < image.Pixels.Length; i += 4)
        {
            image.Pixels[i] = alpha;
        }

        return image;
    }

    [Fact]
    public void A_small_first_page_grows_with_its_sprites_before_a_second_page_is_made()
    {
        using var atlas = NewAtlas(64, 2, firstPageSize: 16);
        atlas.BeginFrame();
        var first = new SpriteKey(SpriteKind.Shape, null, 12, 12, 1);
        atlas.Add(first, Solid(12, 12, 50));
        Assert.False(atlas.Repacked);

        // Each sprite needs 14 x 14 with its border, so two do not fit on a page of 16. The page
        // is replaced by one of 32, although a second page would be allowed.
        atlas.Add(new SpriteKey(SpriteKind.Shape, null, 12, 12, 2), Solid(12, 12, 60));
        Assert.True(atlas.Repacked);
        Assert.Equal(1, atlas.PageCount);
        Assert.True(_pages[0].Disposed);
        Assert.Equal(32, _pages[1].Size);

        // The sprite the small page held moved with its pixels; a sprite too large for 32 grows it to 64.
        Assert.True(atlas.TryGet(first, out var moved));
        Assert.Equal(50, _pages[1].At((int)(moved.U0 * 32), (int)(moved.V0 * 32)).A);
        // With its border this needs 42 x 42, more than 32, so the page doubles again to 64, the
        // full size.
        var large = atlas.Add(new SpriteKey(SpriteKind.Shape, null, 40, 40, 3), Solid(40, 40, 70));
        Assert.Equal((1, 64, 40), (atlas.PageCount, _pages[^1].Size, large.Width));
    }

    /// <summary>
    /// A firstPageSize of 0 starts with pages of the full size; a smaller value lets the first page
    /// grow up to it.
    /// </summary>
    private Atlas NewAtlas(int size, int maxPages, int firstPageSize = 0) => new(
        side =>
        {
            var page = new FakeTexturePage(side);
            _pages.Add(page);
            return page;
        },
        size,
        maxPages,
        firstPageSize);

    private byte AlphaAt(AtlasSprite sprite)
    {
        var page = _pages.Single(p => p.Id == sprite.Texture);
        var (x, y) = ((int)Math.Round(sprite.U0 * page.Size), (int)Math.Round(sprite.V0 * page.Size));
        // Reads the middle of the sprite, well away from the border, so a slip of one texel at the
        // edge does not decide the result.
        return page.At(x + (sprite.Width / 2), y + (sprite.Height / 2)).A;
    }
}
