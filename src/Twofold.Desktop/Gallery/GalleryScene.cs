using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Text;

namespace Twofold.Desktop.Gallery;

/// <summary>
/// A review screen instead of the game: every shape kind, tint, alpha, rotation and gray look the
/// renderer supports, text in several scripts, and every picture of every package under "UI/",
/// in a clipped list that scrolls with the wheel or a drag.
/// </summary>
public sealed class GalleryScene
{
    private const float Top = 430;
    private const float Cell = 176;
    private const int Columns = 4;

    private static readonly Color32 Ink = new(0x2B, 0x2D, 0x42);

    private readonly UiComponent _list;
    private readonly UiComponent _content;
    private float _contentHeight;
    private float _dragY;

    public GalleryScene(UiRoot root, string assetsRoot)
    {
        var text = root.TextService;
        var page = root.AddChild(new UiComponent { Name = "Gallery" });
        page.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        page.AddChild(Box(GraphShape.Rect, 0, 0, UiRoot.DesignWidth, UiRoot.DesignHeight, new Color32(0xF4, 0xEF, 0xE6)));

        var pictures = FindPictures(root, assetsRoot);
        page.AddChild(Label(text, $"Gallery: {pictures.Count} pictures", 24, 16, 36, Ink, TextFormat.DefaultFont));
        var spinner = AddShapes(page);

        // One thing always moves, so the gallery also shows how steady the frames come.
        root.AddUpdate(() => spinner.Rotation += (float)(EngineHost.Time.DeltaTime * 45));
        page.AddChild(Label(text, "Twofold 2 4 8 16 1024 2048", 24, 300, 44, new Color32(0xE0, 0x6C, 0x2E), "BLOCK_FONT"));
        page.AddChild(Label(text, "English 中文 日本語 한국어 Tiếng Việt العربية", 24, 360, 28, Ink, TextFormat.DefaultFont));

        _list = page.AddChild(new UiComponent { Name = "List", Opaque = true });
        _list.SetPosition(0, Top);
        _list.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight - Top);
        _list.Clip = new UiRect(0, 0, _list.Width, _list.Height);
        _list.AddChild(Box(GraphShape.Rect, 0, 0, _list.Width, _list.Height, new Color32(0xE9, 0xE2, 0xD6)));
        _content = _list.AddChild(new UiComponent { Name = "Content" });
        AddPictures(text, pictures);
        _list.Wheel += e => ScrollBy(e.WheelDelta * 60);
        _list.TouchBegin += e => _dragY = e.Position.Y;
        _list.TouchMove += e =>
        {
            ScrollBy(e.Position.Y - _dragY);
            _dragY = e.Position.Y;
        };
    }

    // Every package folder under "UI/", loaded through the root's registry as the game would.
    private static List<UiPicture> FindPictures(UiRoot root, string assetsRoot)
    {
        var found = new List<UiPicture>();
        var ui = Path.Combine(assetsRoot, "UI");
        if (!Directory.Exists(ui))
        {
            return found;
        }

        foreach (var folder in Directory.EnumerateDirectories(ui).Order(StringComparer.Ordinal))
        {
            if (root.Packages.Load("UI/" + Path.GetFileName(folder)) is { } package)
            {
                foreach (var name in package.PictureNames.Order(StringComparer.Ordinal))
                {
                    found.Add(package.GetPicture(name)!);
                }
            }
        }

        return found;
    }

    private static UiGraph Box(GraphShape shape, float x, float y, float w, float h, Color32 fill, float radius = 0, float line = 0, Color32 lineColor = default)
    {
        var g = new UiGraph { Shape = shape, Color = fill, CornerRadius = radius, LineWidth = line, LineColor = lineColor, Touchable = false };
        g.SetPosition(x, y);
        g.SetSize(w, h);
        return g;
    }

    private static UiText Label(ITextService service, string value, float x, float y, float size, Color32 color, string font)
    {
        var t = new UiText(service) { Format = new TextFormat(font, size, color), Text = value, Touchable = false };
        t.SetPosition(x, y);
        return t;
    }

    /// <returns>The rotated shape.</returns>
    private static UiObject AddShapes(UiComponent page)
    {
        var orange = new Color32(0xE8, 0xA3, 0x3D);
        var blue = new Color32(0x3D, 0xA5, 0xE8);
        var green = new Color32(0x6B, 0xCB, 0x77);
        var red = new Color32(0xFF, 0x6B, 0x6B);
        var violet = new Color32(0x9B, 0x5D, 0xE5);
        const float y = 80, s = 96, step = 114;
        page.AddChild(Box(GraphShape.Rect, 24, y, s, s, orange));
        page.AddChild(Box(GraphShape.Rect, 24 + step, y, s, s, blue, 0, 6, Color32.White));
        page.AddChild(Box(GraphShape.Rect, 24 + (2 * step), y, s, s, green, 24));
        page.AddChild(Box(GraphShape.Rect, 24 + (3 * step), y, s, s, Color32.Transparent, 24, 5, red));
        page.AddChild(Box(GraphShape.Ellipse, 24 + (4 * step), y, s, s, violet));
        page.AddChild(Box(GraphShape.Ellipse, 24 + (5 * step), y, s, s, Color32.White, 0, 6, violet));

        const float y2 = 196;
        var rotated = page.AddChild(Box(GraphShape.Rect, 24 + (s / 2), y2 + (s / 2), s, s, blue, 18));
        rotated.SetPivot(0.5f, 0.5f, true);
        rotated.Rotation = 30;
        page.AddChild(Box(GraphShape.Rect, 24 + step, y2, s, s, red, 18)).Alpha = 0.5f;
        page.AddChild(Box(GraphShape.Rect, 24 + (2 * step), y2, s, s, orange, 18, 6, blue)).Grayed = true;
        var scaled = page.AddChild(Box(GraphShape.Ellipse, 24 + (3 * step), y2 + 24, s / 2, s / 2, green, 0, 3, Ink));
        scaled.SetScale(2, 1.5f);
        page.AddChild(Box(GraphShape.Rect, 24 + (5 * step), y2, s, s, Ink, 48));
        return rotated;
    }

    private void AddPictures(ITextService text, List<UiPicture> pictures)
    {
        if (pictures.Count == 0)
        {
            _content.AddChild(Label(text, "No package pictures under assets/UI yet.", 24, 24, 26, Ink, TextFormat.DefaultFont));
            _contentHeight = 80;
            return;
        }

        for (var i = 0; i < pictures.Count; i++)
        {
            var x = 8 + ((i % Columns) * Cell);
            var y = 8 + ((i / Columns) * (Cell + 24));
            _content.AddChild(Box(GraphShape.Rect, x, y, Cell - 8, Cell - 8, Color32.White, 12));
            var picture = pictures[i];
            var image = _content.AddChild(new UiImage(picture) { Touchable = false });
            var fit = Math.Min(1, (Cell - 28) / Math.Max(1, Math.Max(picture.NativeWidth, picture.NativeHeight)));
            image.SetSize(picture.NativeWidth * fit, picture.NativeHeight * fit);
            image.SetPosition(x + ((Cell - 8 - image.Width) / 2), y + ((Cell - 8 - image.Height) / 2));
            var label = _content.AddChild(Label(text, $"{picture.Package}/{picture.Name}", x + 4, y + Cell - 6, 16, Ink, TextFormat.DefaultFont));
            label.AutoSize = TextAutoSize.None;
            label.SetSize(Cell - 16, 22);
        }

        _contentHeight = 16 + (((pictures.Count + Columns - 1) / Columns) * (Cell + 24));
    }

    private void ScrollBy(float delta)
    {
        var lowest = Math.Min(0, _list.Height - _contentHeight);
        _content.SetPosition(0, Math.Clamp(_content.Y + delta, lowest, 0));
    }
}
