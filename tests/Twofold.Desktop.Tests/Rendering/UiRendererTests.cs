/*
 * Checks what the UI renderer sends to the quad batch and which sprites it leaves in the atlas,
 * without a window or graphics device. A test adds objects to a Scene's root and calls Draw, which
 * builds the draw list and runs it through the renderer; the test then reads the batch's commands
 * or looks up a sprite key. The window size sets the scale: 720 x 1280 gives one pixel per design
 * unit, 360 x 640 half a pixel.
 */
using System.Numerics;
using Twofold.Desktop.Rendering;
using Twofold.Engine.Pictures;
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
        // Steps are powers of the fourth root of two, so 1.05 goes up to 2^0.25 = 1.189 and 0.3 to
        // 2^-1.5 = 0.354. Zero and NaN end at the floor of 0.001, which keeps raster sizes usable.
        Assert.Equal(step, RasterSizes.Step(scale), 5);
    }

    [Fact]
    public void A_loader_showing_pixels_from_code_draws_them_shrunk_to_its_box_on_screen()
    {
        using var scene = new Scene(360, 640);
        var loader = scene.Root.AddChild(new UiLoader { Fill = LoaderFill.Stretch });
        loader.SetPosition(100, 100);
        loader.SetSize(80, 60);
        var avatar = new RgbaImage(400, 400);
        avatar.Pixels.AsSpan().Fill(255);
        loader.SetImage(avatar);

        scene.Draw();

        // Half a pixel per design unit: the 80 x 60 box covers 40 x 30 pixels.
        Assert.Equal(1, scene.Batch.Quads);
        // The sprite is keyed by its size on screen, not by the avatar's 400 x 400, and Stretch
        // lets it take the box's shape instead of staying square.
        Assert.True(scene.Atlas.TryGet(new SpriteKey(SpriteKind.Image, avatar, 40, 30), out _));
    }

    [Fact]
    public void A_long_rounded_bar_of_any_width_is_cut_from_one_small_sprite_into_parts_that_meet()
    {
        using var scene = new Scene(720, 1280);
        var bar = scene.Root.AddChild(new UiGraph { CornerRadius = 12, Color = Color32.White });
        bar.SetPosition(10.4f, 20);
        bar.SetSize(300, 60);
        scene.Draw();
        // Taken before the bar is widened, so the checks on quads are about the 300 wide bar while
        // the atlas count covers both widths.
        var quads = scene.Quads();
        bar.SetSize(417.3f, 60);
        scene.Draw();

        Assert.Equal(1, scene.Atlas.Count);
        Assert.Equal(3, quads.Count);
        // Neighbouring parts must share exactly the same edge; any difference would show as a seam
        // or a double-drawn column.
        Assert.Equal((quads[0].X2, quads[1].X2), (quads[1].X0, quads[2].X0));
        // The left edge at 10.4 lands on whole pixel 10, and the right one on 310, so the bar
        // keeps its width of 300.
        Assert.Equal((10f, 20f, 310f, 80f), (quads[0].X0, quads[0].Y0, quads[2].X2, quads[2].Y2));

        // The corners keep their pixels one to one: 13 pixels from 13 pixels of the sprite.
        Assert.Equal(13f, quads[0].X2 - quads[0].X0);
    }

    [Theory]
    [InlineData(100, 100, 1)]
    [InlineData(300, 60, 3)]
    [InlineData(60, 300, 3)]
    [InlineData(300, 200, 9)]
    public void Only_the_long_sides_of_a_rounded_rectangle_are_cut(float width, float height, int parts)
    {
        using var scene = new Scene(720, 1280);
        scene.Root.AddChild(new UiGraph { CornerRadius = 12, Color = Color32.White }).SetSize(width, height);
        scene.Draw();

        // With a radius of 12, a side of 100 stays whole and one of 200 or more is cut in three:
        // 300 x 60 gives 3 x 1 parts, 300 x 200 gives 3 x 3.
        Assert.Equal(parts, scene.Quads().Count);
    }

    // A root and the renderer over an atlas in memory, drawing the root at its window size.
    private sealed class Scene : IDisposable
    {
        private readonly TempAssets _assets = new();
        private readonly SkiaTextService _text = new();
        private readonly PictureRasterizer _pictures;
        private readonly UiRenderer _renderer;
        private readonly SpriteCache _sprites;

        public Scene(int width, int height)
        {
            _pictures = new PictureRasterizer(_assets.Host.Resources, _assets.Host.Log);
            Atlas = new Atlas(size => new FakeTexturePage(size), 256, 1);
            // The cache and the root share one text service, so layouts made by the root are
            // rasterised by the service that made them.
            _sprites = new SpriteCache(Atlas, _pictures, _text);
            _renderer = new UiRenderer(_sprites, Batch);
            Root = new UiRoot(_text);
            Root.SetWindowSize(width, height);
        }

        public UiRoot Root { get; }

        public Atlas Atlas { get; }

        public QuadBatch Batch { get; } = new();

        /// <summary>
        /// Runs one whole frame. The cache's frame and the batch must be begun before the renderer
        /// asks for sprites and adds quads.
        /// </summary>
        public void Draw()
        {
            _sprites.BeginFrame();
            Batch.Begin(Root.WindowWidth, Root.WindowHeight, new System.Drawing.Rectangle(0, 0, Root.WindowWidth, Root.WindowHeight), Color32.Black);
            _renderer.Draw(Root.BuildDrawList(), Matrix3x2.CreateScale(Root.ContentScale), Root.ContentScale);
        }

        public List<QuadBatch.Command> Quads()
        {
            var quads = new List<QuadBatch.Command>();
            foreach (var c in Batch.Collected)
            {
                // Commands with texture 0 are left out, so a count covers just the quads that draw
                // from a texture.
                if (c.Texture != 0)
                {
                    quads.Add(c);
                }
            }

            return quads;
        }

        public void Dispose()
        {
            Atlas.Dispose();
            _pictures.Dispose();
            _text.Dispose();
            _assets.Dispose();
        }
    }
}
