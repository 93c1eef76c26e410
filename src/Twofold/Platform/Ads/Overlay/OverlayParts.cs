/*
 * Static builders that create a rectangle, label, button or row of tiles, add it to the given
 * parent and then set its position and size. Button and Tiles are themselves composed of Box and
 * Label. The ad screen and the banner strip share these builders and colours, so a change here
 * shows in both.
 */
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Platform.Ads.Overlay;

/// <summary>The small pieces the platform overlays are built from, in one look.</summary>
internal static class OverlayParts
{
    /// <summary>
    /// The fourth value is alpha: 242 of 255 leaves the UI underneath faintly visible.
    /// </summary>
    public static readonly Color32 Backdrop = new(11, 16, 32, 242);
    public static readonly Color32 Ink = new(33, 37, 52);
    public static readonly Color32 Paper = new(250, 247, 240);
    public static readonly Color32 Gold = new(255, 204, 64);
    public static readonly Color32 Faint = new(255, 255, 255, 190);

    public static UiGraph Box(UiComponent parent, string name, float x, float y, float width, float height, Color32 color, float radius = 0)
    {
        var graph = parent.AddChild(new UiGraph
        {
            Name = name,
            Shape = GraphShape.Rect,
            Color = color,
            CornerRadius = radius,
        });
        graph.SetPosition(x, y);
        graph.SetSize(width, height);
        return graph;
    }

    /// <summary>A text box of a fixed size, its text placed inside by the alignments.</summary>
    public static UiText Label(UiComponent parent, string name, float x, float y, float width, float height, float size, Color32 color, TextAlign align = TextAlign.Center, bool bold = false)
    {
        // The parent must already be attached to a UI root, since the text service comes from
        // there; a parent without a root throws here.
        var text = parent.AddChild(new UiText(parent.Root!.TextService)
        {
            Name = name,
            AutoSize = TextAutoSize.None,
            Format = new TextFormat(TextFormat.DefaultFont, size, color, align, TextVAlign.Middle, Bold: bold),
            Touchable = false,
        });
        text.SetPosition(x, y);
        text.SetSize(width, height);
        return text;
    }

    /// <summary>A pill button with a centred title; <paramref name="clicked"/> runs on each click.</summary>
    public static UiButton Button(UiComponent parent, string name, float x, float y, float width, float height, Color32 fill, Color32 ink, Action clicked)
    {
        var button = parent.AddChild(new UiButton { Name = name });
        button.SetPosition(x, y);
        button.SetSize(width, height);
        // The background takes no touches, so they go to the button itself. A radius of half the
        // height rounds the ends fully: a height of 64 gives 32.
        Box(button, "bg", 0, 0, width, height, fill, height / 2).Touchable = false;
        // Callers set the title through the button, as AdScreenView does with _MText and
        // TitleColor, so the label must carry the child name UiLabel declares for it.
        Label(button, UiLabel.TitleChild, 0, 0, width, height, height * 0.42f, ink, bold: true);
        button.Click += _ => clicked();
        return button;
    }

    /// <summary>Three game tiles, 2 → 4 → 8, as the motif of every demo ad.</summary>
    public static void Tiles(UiComponent parent, float centerX, float y, float tile)
    {
        Color32[] colors = [new(238, 228, 218), new(237, 224, 200), new(242, 177, 121)];
        string[] faces = ["2", "4", "8"];
        var gap = tile * 0.18f;
        // Centres three tiles and two gaps: a tile of 100 has a gap of 18, so the row is 336 wide
        // and starts 168 left of centerX, with a new tile every 118.
        var left = centerX - ((tile * 3) + (gap * 2)) / 2;
        for (var i = 0; i < 3; i++)
        {
            var x = left + (i * (tile + gap));
            Box(parent, "tile" + faces[i], x, y, tile, tile, colors[i], tile * 0.18f).Touchable = false;
            Label(parent, "face" + faces[i], x, y, tile, tile, tile * 0.5f, i == 2 ? Color32.White : Ink, bold: true).Text = faces[i];
        }
    }
}
