using Twofold.Desktop.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class SpriteCacheTests : IDisposable
{
    private readonly TempAssets _assets = new();
    private readonly PictureRasterizer _pictures;
    private readonly Atlas _atlas;
    private readonly SpriteCache _sprites;

    public SpriteCacheTests()
    {
        _assets.Write("UI/Pkg/Bar.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="10"><rect width="40" height="10" fill="#00FF00"/></svg>""");
        _pictures = new PictureRasterizer(_assets.Host.Resources, _assets.Host.Log);
        _atlas = new Atlas(() => new FakeTexturePage(256), 256, 2);
        _sprites = new SpriteCache(_atlas, _pictures, null);
        _atlas.BeginFrame();
    }

    public void Dispose()
    {
        _atlas.Dispose();
        _pictures.Dispose();
        _assets.Dispose();
    }

    [Fact]
    public void A_picture_is_rasterised_once_per_size_and_look()
    {
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, false, out var first));
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, false, out var again));
        Assert.Equal(first, again);
        Assert.Equal(1, _atlas.Count);

        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 80, 20, true, out var gray));
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 120, 30, false, out var larger));
        Assert.NotEqual(first, gray);
        Assert.Equal((120, 30), (larger.Width, larger.Height));
        Assert.Equal(3, _atlas.Count);
    }

    [Fact]
    public void A_picture_larger_than_a_page_is_made_smaller_keeping_its_shape()
    {
        Assert.True(_sprites.Picture("UI/Pkg/Bar.svg", 1000, 250, false, out var sprite));
        Assert.Equal((254, 63), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void Missing_pictures_and_texts_without_a_text_service_draw_nothing()
    {
        Assert.False(_sprites.Picture("UI/Pkg/None.svg", 10, 10, false, out _));
        Assert.False(_sprites.Text(new TextLayout(10, 10, 1), 1, false, out _));
        Assert.Equal(0, _atlas.Count);
    }
}
