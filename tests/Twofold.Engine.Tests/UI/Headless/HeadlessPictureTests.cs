/*
 * Checks that HeadlessPicture draws a UI tree to pixels as the window would show it. Tests place
 * objects on the root in design units, render, and compare single pixels with expected colours
 * through AssertPixel, which converts the units to pixels. Where nothing is drawn, the backdrop
 * colour is expected. One test goes through Save and reads the PNG back instead.
 */
using System.Numerics;
using SkiaSharp;
using Twofold.Engine.Headless;
using Twofold.Engine.Host;
using Twofold.Engine.Pictures;
using Twofold.Engine.Text;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Headless;

/// <summary>A 360 × 640 window: half a pixel per design unit.</summary>
public sealed class HeadlessPictureTests : IDisposable
{
    private static readonly Color32 Red = new(220, 40, 40);
    private static readonly Color32 Blue = new(30, 60, 200);

    private readonly HeadlessHost _host = new(assetsRoot: UiTestHost.FixturesRoot);
    /// <summary>
    /// Text uses the shipped assets, found separately, because the host above is rooted at the test
    /// fixtures.
    /// </summary>
    private readonly SkiaTextService _text = new(new FileResources(FileResources.FindAssets()));
    private readonly UiRoot _root;
    private readonly HeadlessPicture _picture;

    public HeadlessPictureTests()
    {
        _root = new UiRoot(_text);
        _root.SetWindowSize(360, 640);
        _picture = new HeadlessPicture(_root);
    }

    public void Dispose()
    {
        _picture.Dispose();
        _text.Dispose();
        // The engine host is reached statically and would outlive this instance, so it is reset
        // once the picture and the text service are gone.
        EngineHost.Reset();
    }

    /// <summary>
    /// Points are in design units, and the plain shape covers 100 to 180 by 100 to 160. A quarter
    /// turn about (140, 130) makes it 60 wide and 80 tall, covering 110 to 170 by 90 to 170, so
    /// (140, 94) is inside and (105, 105) is not. With a radius of 20 the corner's arc is centred
    /// on (120, 120), and (102, 102) lies about 25 away, outside it. Gray 94 is the red weighted by
    /// luminance: 0.299 × 220 + 0.587 × 40 + 0.114 × 40.
    /// </summary>
    public static TheoryData<string, Action<UiGraph>, float, float, Color32> Shapes => new()
    {
        { "a rectangle inside", _ => { }, 140, 130, Red },
        { "a rectangle outside", _ => { }, 98, 130, Backdrop.Color },
        { "a line at the edge", g => (g.LineWidth, g.LineColor) = (8, Blue), 102, 130, Blue },
        { "a line around the fill", g => (g.LineWidth, g.LineColor) = (8, Blue), 140, 130, Red },
        { "an ellipse's middle", g => g.Shape = GraphShape.Ellipse, 140, 130, Red },
        { "an ellipse's corner", g => g.Shape = GraphShape.Ellipse, 103, 103, Backdrop.Color },
        { "a rounded corner", g => g.CornerRadius = 20, 102, 102, Backdrop.Color },
        { "a rounded edge's middle", g => g.CornerRadius = 20, 140, 102, Red },
        { "half faded over the backdrop", g => g.Alpha = 0.5f, 140, 130, new(125, 36, 42) },
        { "grayed", g => g.Grayed = true, 140, 130, new(94, 94, 94) },
        { "turned a quarter about its centre", g => g.Rotation = 90, 140, 94, Red },
        { "turned, its old corner left", g => g.Rotation = 90, 105, 105, Backdrop.Color },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_show_where_and_as_the_window_draws_them(string what, Action<UiGraph> style, float x, float y, Color32 expected)
    {
        // 80 x 60 units at (100, 100), turning about its centre.
        var graph = _root.AddChild(new UiGraph { Color = Red });
        graph.SetSize(80, 60);
        // The last argument makes the position that of the pivot, so (140, 130) less half the size
        // puts the top left corner at (100, 100).
        graph.SetPivot(0.5f, 0.5f, true);
        graph.SetPosition(140, 130);
        // The style runs last, so it can change any property of the finished shape before the
        // render.
        style(graph);

        AssertPixel(expected, _picture.Render(), x, y, what);
    }

    [Fact]
    public void A_clip_cuts_what_its_component_holds()
    {
        // The clip is in the component's own coordinates. Moved to (200, 200) it ends at 300,
        // while the child reaches 500, so points at 310 would be red without it.
        var list = _root.AddChild(new UiComponent { Clip = new UiRect(0, 0, 100, 100) });
        list.SetPosition(200, 200);
        list.AddChild(new UiGraph { Color = Red }).SetSize(300, 300);

        var image = _picture.Render();

        AssertPixel(Red, image, 290, 290, "inside the clip");
        AssertPixel(Backdrop.Color, image, 310, 250, "right of the clip");
        AssertPixel(Backdrop.Color, image, 250, 310, "below the clip");
    }

    [Fact]
    public void A_picture_is_tinted_and_a_text_drawn_in_its_colour()
    {
        // The coin is a yellow ellipse over the whole picture; a red tint keeps only its red.
        var coin = _root.AddChild(new UiImage(new UiPicture("Sample", "Coin", "UI/Sample/Coin.svg", PictureFormat.Svg)) { Color = new(255, 0, 0) });
        coin.SetSize(128, 96);
        var label = _root.AddChild(new UiText(_text) { Text = "WWWW", Format = new TextFormat(TextFormat.DefaultFont, 60, Blue) });
        label.SetPosition(0, 300);

        var image = _picture.Render();

        // The tint multiplies each channel: full red keeps the coin's 0xF5, and zero green and
        // blue remove the rest.
        AssertPixel(new(0xF5, 0, 0), image, 64, 48, "the coin's middle");
        AssertPixel(Backdrop.Color, image, 2, 2, "the coin's corner");
        var inked = 0;
        // The label starts at 300 units, which is pixel row 150; its width and height are halved
        // in the same way.
        for (var y = 150; y < 150 + (label.Height / 2); y++)
        {
            for (var x = 0; x < label.Width / 2; x++)
            {
                // Glyph edges blend with the backdrop, so no single point is reliable. Pixels
                // close to the full colour are counted instead.
                inked += Near(Blue, Pixel(image, x, y), 8) ? 1 : 0;
            }
        }

        Assert.True(inked > 100, $"only {inked} pixels of the text's colour");
    }

    [Fact]
    public void A_dimmed_screen_is_dimmed_in_the_png_as_on_the_window()
    {
        // White over all of the 720 × 1280 design units leaves no backdrop, so the value read
        // depends only on the brightness: 255 × 0.5 is 127.5, inside the accepted 126 to 129.
        _root.AddChild(new UiGraph { Color = Color32.White }).SetSize(720, 1280);
        Display.SetBrightness(0.5f);
        // A fresh name keeps test runs from sharing a file, and the finally block removes it even
        // when an assertion fails.
        var file = Path.Combine(Path.GetTempPath(), $"twofold-picture-{Guid.NewGuid():N}.png");
        try
        {
            _picture.Save(file);
            using var png = SKBitmap.Decode(file);

            Assert.Equal((360, 640), (png.Width, png.Height));
            Assert.InRange(png.GetPixel(100, 100).Red, 126, 129);
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static Color32 Pixel(RgbaImage image, int x, int y)
    {
        // Rows are stored from the top with no padding, four bytes to a pixel.
        var i = ((y * image.Width) + x) * 4;
        return new Color32(image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    /// <summary>
    /// Compares colour channels only; alpha plays no part in the match.
    /// </summary>
    private static bool Near(Color32 a, Color32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    // A point in design units, read at half a pixel per unit.
    private static void AssertPixel(Color32 expected, RgbaImage image, float x, float y, string what)
    {
        // The cast truncates, so an odd unit such as 105 reads pixel 52. The tolerance of 3
        // absorbs rounding in blends.
        var actual = Pixel(image, (int)(x / 2), (int)(y / 2));
        Assert.True(Near(expected, actual, 3), $"{what}: expected {expected.ToHtml()}, drawn {actual.ToHtml()}");
    }
}
