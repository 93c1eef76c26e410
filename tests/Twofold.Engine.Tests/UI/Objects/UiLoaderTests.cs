/*
 * Tests how a loader shows content from an address, a resource path, pixels, encoded bytes or a
 * download, and how it fits that content into its box. Each test sets the loader up and then reads
 * either its own properties or the draw list built from the root, so both the stored state and
 * what reaches the renderer are checked. xUnit makes a new instance of the class for each case, so
 * host, root and loader start fresh and are disposed afterwards. The loader sits at (50, 60) with
 * a size of 200 × 100, and the expected numbers below follow from that box.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Objects;

public sealed class UiLoaderTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiLoader _loader;

    public UiLoaderTests()
    {
        _loader = _ui.Root.AddChild(new UiLoader { Name = "loader" });
        _loader.SetPosition(50, 60);
        _loader.SetSize(200, 100);
    }

    /// <summary>
    /// Encoded bytes of a picture 3 wide and 2 high, read from disk again on each use.
    /// </summary>
    private byte[] DotPng => File.ReadAllBytes(Path.Combine(UiTestHost.FixturesRoot, "UI/Sample/Dot.png"));

    public void Dispose() => _ui.Dispose();

    // The coin picture is 64 × 48; the loader 200 × 100.
    [Theory]
    [InlineData(LoaderFill.None, TextAlign.Left, TextVAlign.Top, 0f, 0f, 64f, 48f)]
    [InlineData(LoaderFill.None, TextAlign.Right, TextVAlign.Bottom, 136f, 52f, 64f, 48f)]
    [InlineData(LoaderFill.Fit, TextAlign.Center, TextVAlign.Middle, 33.333f, 0f, 133.333f, 100f)]
    [InlineData(LoaderFill.Fill, TextAlign.Center, TextVAlign.Middle, 0f, -25f, 200f, 150f)]
    [InlineData(LoaderFill.Stretch, TextAlign.Right, TextVAlign.Bottom, 0f, 0f, 200f, 100f)]
    public void Fill_modes_and_alignment_place_the_picture(LoaderFill fill, TextAlign align, TextVAlign valign, float x, float y, float w, float h)
    {
        _loader.Fill = fill;
        _loader.Align = align;
        _loader.VerticalAlign = valign;
        _loader.Url = "ui://Sample/Coin";

        var rect = _loader.ContentRect;
        // Fit takes the smaller of 200/64 = 3.125 and 100/48 = 2.083, giving 133.333 × 100 with
        // (200 - 133.333) / 2 = 33.333 left of it. Fill takes the larger, giving 200 × 150, and
        // centring puts the top at (100 - 150) / 2 = -25. Without scaling, right and bottom
        // alignment leave 200 - 64 = 136 and 100 - 48 = 52.
        Assert.Equal((x, y, w, h), (rect.X, rect.Y, rect.Width, rect.Height), new RectComparer());
        var item = PictureItem();
        // ContentRect is relative to the loader, while the draw item's transform leads to root
        // space, so the loader's position is added here.
        Assert.Equal(new Vector2(50 + x, 60 + y), Vector2.Transform(Vector2.Zero, item.Transform), new PointComparer());
        Assert.Equal((w, h), (item.Width, item.Height), new PairComparer());
    }

    [Fact]
    public void Overflowing_content_is_clipped_to_the_box()
    {
        _loader.Fill = LoaderFill.Fill;
        _loader.Url = "ui://Sample/Coin";

        // The filled picture is 150 high in a box of 100, so a clip pair surrounds it. With Fit
        // nothing sticks out and the pair must be gone.
        Assert.Equal([DrawItemKind.PushClip, DrawItemKind.Picture, DrawItemKind.PopClip], Kinds());
        _loader.Fill = LoaderFill.Fit;
        Assert.Equal([DrawItemKind.Picture], Kinds());
    }

    [Fact]
    public void An_address_shows_a_picture_tinted_or_a_component_scaled_into_the_box()
    {
        _loader.Url = "ui://Sample/Coin";
        _loader.Color = new Color32(255, 0, 0);
        Assert.Equal("ui://Sample/Coin", _loader.Picture!.Url);
        Assert.Equal(new Color32(255, 0, 0), PictureItem().Color);

        _loader.Fill = LoaderFill.Fit;
        _loader.Url = "ui://Sample/Panel";

        var panel = Assert.IsAssignableFrom<UiComponent>(_loader.Content);
        Assert.Null(_loader.Picture);
        Assert.Same(_loader, panel.Parent);
        Assert.Equal(new Vector2(600, 400), _loader.ContentSize);
        // The panel is 600 × 400, so Fit picks the smaller of 200/600 and 100/400, which is 0.25.
        // It then covers 150 × 100 from the loader's top left corner, and its far corner lands at
        // (200, 160).
        Assert.Equal(0.25f, panel.ScaleX, 3);
        Assert.Equal(new Vector2(50 + 150, 60 + 100), panel.LocalToGlobal(new Vector2(600, 400)), new PointComparer());

        // The loader owns the component it created from an address: clearing the address disposes
        // it as well as removing it from the drawing.
        _loader.Url = null;
        Assert.True(panel.IsDisposed);
        Assert.Empty(Kinds());
    }

    [Fact]
    public void A_resource_path_shows_its_file_and_a_missing_item_shows_nothing_and_is_logged()
    {
        // The path carries no extension; the loader finds the PNG and reports the full path in
        // ResourcePath.
        _loader.Url = "UI/Sample/Dot";
        Assert.Equal(new Vector2(3, 2), _loader.ContentSize);
        Assert.Equal("UI/Sample/Dot.png", _loader.Picture!.ResourcePath);

        _loader.Url = "ui://Sample/Nothing";
        Assert.Empty(Kinds());
        Assert.True(_ui.Host.Log.Contains("no item \"Nothing\""));
        _loader.Url = "UI/Sample/Missing";
        Assert.True(_ui.Host.Log.Contains("\"UI/Sample/Missing\" is no package item address"));
    }

    [Fact]
    public void An_address_set_before_the_loader_is_on_a_root_resolves_once_it_is()
    {
        // Off the root the address is only remembered, because the packages that resolve it belong
        // to the root.
        var loader = new UiLoader { Url = "ui://Sample/Coin" };
        Assert.Null(loader.Picture);

        _ui.Root.AddChild(loader);

        Assert.Equal("ui://Sample/Coin", loader.Picture!.Url);
    }

    [Fact]
    public void Pixels_or_encoded_bytes_handed_in_show_as_an_image()
    {
        var pixels = new RgbaImage(4, 4);
        _loader.SetImage(pixels);
        var item = _ui.Root.BuildDrawList()[0];
        Assert.Equal((DrawItemKind.Image, 4f, 4f), (item.Kind, item.Width, item.Height));
        // The draw item must carry the very same image object, not a copy of its pixels.
        Assert.Same(pixels, item.Image);

        Assert.True(_loader.SetImage(DotPng));
        Assert.Equal((3, 2), (_loader.Image!.Width, _loader.Image.Height));
        Assert.Equal(3 * 2 * 4, _loader.Image.Pixels.Length);

        // Four bytes that are no picture make SetImage return false, and the image shown before
        // stays in place.
        Assert.False(_loader.SetImage([1, 2, 3, 4]));
        Assert.Equal(3, _loader.Image!.Width);
    }

    [Fact]
    public void A_download_shows_when_it_arrives_unless_other_content_came_first()
    {
        _ui.Host.Web.AnswerPicture("https://ranks.example/upload/", DotPng);

        _loader.Download(new Uri("https://ranks.example/upload/7.png"));
        // Nothing shows until the host steps, since the answer is delivered there and not inside
        // Download.
        Assert.Null(_loader.Image);
        _ui.Host.Step();
        Assert.Equal(3, _loader.Image!.Width);

        _loader.Download(new Uri("https://ranks.example/upload/8.png"));
        // The address is set while the download is still under way. The late answer must be
        // dropped, otherwise it would replace the coin.
        _loader.Url = "ui://Sample/Coin";
        _ui.Host.Step();
        Assert.Null(_loader.Image);
        Assert.NotNull(_loader.Picture);

        // No answer is registered for this download, so the coin that is already showing has to
        // survive it.
        _loader.Download(new Uri("https://elsewhere.example/none.png"));
        _ui.Host.Step();
        Assert.NotNull(_loader.Picture);
    }

    /// <summary>
    /// Builds a new draw list on each call, so it sees the loader's latest state, and returns the
    /// first picture in it. It throws when there is none, which fails the test at the cause and not
    /// at a later comparison.
    /// </summary>
    private DrawItem PictureItem()
    {
        var items = _ui.Root.BuildDrawList();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind == DrawItemKind.Picture)
            {
                return items[i];
            }
        }

        throw new InvalidOperationException("no picture drawn");
    }

    private List<DrawItemKind> Kinds()
    {
        var items = _ui.Root.BuildDrawList();
        var kinds = new List<DrawItemKind>();
        for (var i = 0; i < items.Count; i++)
        {
            kinds.Add(items[i].Kind);
        }

        return kinds;
    }

    /// <summary>
    /// Compares with a tolerance because expected values such as 33.333 are rounded. The constant
    /// hash code keeps the rule that equal values have equal hashes, which a hash of the raw floats
    /// would break for two values that are merely near.
    /// </summary>
    private sealed class RectComparer : IEqualityComparer<(float, float, float, float)>
    {
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);

        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    private sealed class PairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2);

        public int GetHashCode((float, float) obj) => 0;
    }

    private sealed class PointComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Near(a.X, b.X) && Near(a.Y, b.Y);

        public int GetHashCode(Vector2 obj) => 0;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
