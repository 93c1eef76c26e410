using System.Numerics;
using Twofold.Desktop.Rendering;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class UiRendererTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.00001f, 1f)] // float noise on a whole step stays on it
    [InlineData(0.9f, 1f)]
    [InlineData(0.999f, 1f)]
    [InlineData(1.05f, 1.18920712f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.35355339f)]
    [InlineData(0f, 0.001f)]
    [InlineData(float.NaN, 0.001f)]
    public void Scaled_objects_rasterise_at_the_next_quarter_octave_at_or_above_their_scale(float scale, float step)
    {
        Assert.Equal(step, UiRenderer.RasterStep(scale), 5);
    }

    [Fact]
    public void A_loader_showing_pixels_from_code_draws_them_shrunk_to_its_box_on_screen()
    {
        using var assets = new TempAssets();
        using var text = new SkiaTextService();
        using var pictures = new PictureRasterizer(assets.Host.Resources, assets.Host.Log);
        using var atlas = new Atlas(() => new FakeTexturePage(256), 256, 1);
        var sprites = new SpriteCache(atlas, pictures, text);
        var batch = new QuadBatch();
        var renderer = new UiRenderer(sprites, batch);

        var root = new UiRoot(text);
        root.SetWindowSize(360, 640);
        var loader = root.AddChild(new UiLoader { Fill = LoaderFill.Stretch });
        loader.SetPosition(100, 100);
        loader.SetSize(80, 60);
        var avatar = new RgbaImage(400, 400);
        avatar.Pixels.AsSpan().Fill(255);
        loader.SetImage(avatar);

        sprites.BeginFrame();
        batch.Begin(360, 640, new System.Drawing.Rectangle(0, 0, 360, 640), Color32.Black);
        renderer.Draw(root.BuildDrawList(), Matrix3x2.CreateScale(root.ContentScale), root.ContentScale);

        // Half a pixel per design unit: the 80 x 60 box covers 40 x 30 pixels.
        Assert.Equal(1, batch.Quads);
        Assert.True(atlas.TryGet(new SpriteKey(SpriteKind.Image, avatar, 40, 30), out _));
    }
}
