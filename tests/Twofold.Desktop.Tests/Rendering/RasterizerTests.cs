/*
 * Checks pictures and shapes turned into premultiplied RGBA pixels, and their gray variant, by
 * reading single pixels back. The constructor writes a good SVG, a truncated SVG and a tiny PNG
 * into a temporary assets folder, and one PictureRasterizer reads them through the headless host's
 * resources and logs to its log. Shapes and grayscale need no files and go through static calls.
 * The tests compare exact channel values where an area is flat and ranges where rounding or soft
 * edges come in.
 */
using Twofold.Engine.Pictures;
using Twofold.Engine.UI;

namespace Twofold.Desktop.Tests.Rendering;

public sealed class RasterizerTests : IDisposable
{
    // A 20 x 10 SVG: left half red, right half half-transparent blue.
    private const string TwoHalves = """
        <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" viewBox="0 0 20 10">
          <rect x="0" y="0" width="10" height="10" fill="#FF0000"/>
          <rect x="10" y="0" width="10" height="10" fill="#0000FF" fill-opacity="0.5"/>
        </svg>
        """;

    private readonly TempAssets _assets = new();
    private readonly PictureRasterizer _pictures;

    public RasterizerTests()
    {
        _assets.Write("UI/Pkg/Halves.svg", TwoHalves);
        _assets.Write("UI/Pkg/Broken.svg", "<svg");
        _assets.Write("UI/Pkg/Dot.png", Convert.FromBase64String(TinyPng));
        _pictures = new PictureRasterizer(_assets.Host.Resources, _assets.Host.Log);
    }

    // A 3 x 2 PNG: opaque green top row, fully transparent bottom row.
    private static string TinyPng => "iVBORw0KGgoAAAANSUhEUgAAAAMAAAACCAYAAACddGYaAAAADklEQVR4nGNg+I8EkQEAcagF+zj/C5AAAAAASUVORK5CYII=";

    public void Dispose()
    {
        _pictures.Dispose();
        _assets.Dispose();
    }

    [Theory]
    [InlineData(20, 10)]
    [InlineData(80, 40)]
    [InlineData(7, 3)]
    public void An_svg_is_rasterised_at_exactly_the_size_asked_premultiplied(int width, int height)
    {
        // The sizes include 7 x 3, which is not the drawing's 2:1 shape, so the result must fill
        // the size asked rather than keep the proportions.
        var image = _pictures.Rasterize("UI/Pkg/Halves.svg", width, height)!;

        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal((255, 0, 0, 255), Pixel(image, 0, 0));
        var (r, g, b, a) = Pixel(image, width - 1, height - 1);
        Assert.Equal((0, 0), (r, g));
        // Half opacity is 127.5 of 255, so the range leaves room for rounding. Premultiplied full
        // blue has the same value as its alpha, which is why b must equal a.
        Assert.InRange(a, 126, 129);
        Assert.Equal(a, b);
    }

    [Fact]
    public void A_png_comes_at_its_own_size_whatever_is_asked()
    {
        Assert.True(_pictures.TryGetInfo("UI/Pkg/Dot.png", out var vector, out var w, out var h));
        Assert.False(vector);
        Assert.Equal((3f, 2f), (w, h));

        // The 300 x 200 asked for is ignored: a bitmap is handed over at its stored 3 x 2 pixels,
        // and scaling it is left to the caller.
        var image = _pictures.Rasterize("UI/Pkg/Dot.png", 300, 200)!;
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal((0, 255, 0, 255), Pixel(image, 2, 0));
        Assert.Equal((0, 0, 0, 0), Pixel(image, 2, 1));
    }

    [Theory]
    [InlineData("UI/Pkg/Missing.svg", "not found")]
    [InlineData("UI/Pkg/Broken.svg", "cannot read")]
    public void A_missing_or_damaged_picture_is_not_drawn_and_logged_once(string path, string logged)
    {
        Assert.Null(_pictures.Rasterize(path, 10, 10));
        // The second call asks for another size, so the failure must be remembered by path and not
        // by path and size, or the log would hold two entries.
        Assert.Null(_pictures.Rasterize(path, 20, 20));
        Assert.Equal(1, _assets.Host.Log.Count(logged));
    }

    [Fact]
    public void Shapes_are_white_with_soft_edges_and_the_fill_stays_inside_the_line()
    {
        var fill = ShapeRasterizer.Rasterize(ShapeKind.Ellipse, 40, 20, 0, 0, false);
        Assert.Equal((255, 255, 255, 255), Pixel(fill, 20, 10));
        Assert.Equal(0, Pixel(fill, 0, 0).A);
        // Walks the middle row from the left edge to the centre; the outline crosses it, so some
        // pixel there must be only partly covered.
        var edge = Enumerable.Range(0, 20).Select(x => Pixel(fill, x, 10).A).ToArray();
        Assert.Contains(edge, a => a is > 0 and < 255);

        var inner = ShapeRasterizer.Rasterize(ShapeKind.RoundRect, 40, 40, 8, 4, false);
        var line = ShapeRasterizer.Rasterize(ShapeKind.RoundRect, 40, 40, 8, 4, true);
        Assert.Equal(0, Pixel(inner, 1, 20).A);
        Assert.Equal(255, Pixel(line, 1, 20).A);
        Assert.Equal(0, Pixel(line, 20, 20).A);
        Assert.Equal(255, Pixel(inner, 20, 20).A);
    }

    [Fact]
    public void Pictures_and_shapes_drawn_on_the_shared_scratch_into_dirty_buffers_match_ones_drawn_alone()
    {
        // The scratch canvas keeps what a larger drawing left; the pooled buffers come back dirty.
        var scratch = _pictures.Scratch;
        var big = Dirty(120 * 90);
        // The large drawing comes first so that the smaller ones below would show its remains if
        // the scratch were not cleared.
        ShapeRasterizer.Rasterize(ShapeKind.RoundRect, 120, 90, 10, 3, true, big, scratch);
        Assert.True(_pictures.RasterizeInto("UI/Pkg/Halves.svg", 100, 50, Dirty(100 * 50)));

        var picture = Dirty(30 * 15);
        Assert.True(_pictures.RasterizeInto("UI/Pkg/Halves.svg", 30, 15, picture));
        // The buffer is 8 bytes longer than the picture needs, as a pooled one may be, so only the
        // first width * height * 4 bytes are compared.
        Assert.Equal(_pictures.Rasterize("UI/Pkg/Halves.svg", 30, 15)!.Pixels, picture[..(30 * 15 * 4)]);

        var shape = Dirty(40 * 20);
        ShapeRasterizer.Rasterize(ShapeKind.Ellipse, 40, 20, 0, 0, false, shape, scratch);
        Assert.Equal(ShapeRasterizer.Rasterize(ShapeKind.Ellipse, 40, 20, 0, 0, false).Pixels, shape[..(40 * 20 * 4)]);
        // A bitmap is refused even at its own size: RasterizeInto serves vector pictures, and
        // callers must take a PNG through Rasterize.
        Assert.False(_pictures.RasterizeInto("UI/Pkg/Dot.png", 3, 2, Dirty(6)));

        static byte[] Dirty(int pixels) => Enumerable.Repeat((byte)0xAB, (pixels * 4) + 8).ToArray();
    }

    [Fact]
    public void Gray_keeps_alpha_and_weighs_green_most()
    {
        var image = new RgbaImage(2, 1, [0, 255, 0, 255, 128, 0, 0, 128]);
        var gray = Grayscale.Of(image);
        // Full green gives 149, about 0.58 of 255, while the red of 128 gives only 38, about 0.3
        // of it. The second pixel is premultiplied, so its gray stays below its alpha of 128.
        Assert.Equal((149, 149, 149, 255), Pixel(gray, 0, 0));
        Assert.Equal((38, 38, 38, 128), Pixel(gray, 1, 0));
    }

    private static (int R, int G, int B, int A) Pixel(RgbaImage image, int x, int y)
    {
        // Rows follow each other without padding, 4 bytes a pixel: (2, 1) in a 3 pixel wide image
        // starts at byte (3 + 2) * 4 = 20.
        var i = ((y * image.Width) + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }
}
