/*
 * Builds a crowded screen once in the constructor, then animates it from two sides. Tweens and the
 * tiles' transitions, started during construction, run without further calls, while Input, called
 * once a frame, changes the tile numbers and plays a repeating drag on the list. Input relies on
 * frame numbers that rise one by one, because each drag is spread over successive frames and must
 * get both its press and its release.
 */
using System.Globalization;
using System.Numerics;
using Twofold.Core.Locale;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;
using Twofold.Engine.UI.Tween;

namespace Twofold.Desktop.Bench;

/// <summary>
/// A busy game-like screen: a 5 × 7 board of tiles from the gallery package, each pulsing and
/// changing its number every second, 60 shapes drifting and turning over it, 30 score texts
/// floating up and fading, and a list below that the script drags up and down. Numbers, names and
/// rows repeat, and every tile has swelled once within the first second, so once a second of
/// warm-up has drawn them nothing new is rasterised.
/// </summary>
public sealed class TilesBench : IBenchScene
{
    private const int Columns = 5;
    private const int Rows = 7;
    private const int Shapes = 60;
    private const int Popups = 30;
    private const int ListItems = 100;
    /// <summary>
    /// Row content depends on the index modulo this, so 100 rows show only six different texts and
    /// scores.
    /// </summary>
    private const int DistinctRows = 6;
    private const int FramesPerNumber = 60;
    private const int DragSteps = 24;
    /// <summary>
    /// Frames 0 to 24 of each cycle carry the drag; the remaining 20 send no input and let the list
    /// glide.
    /// </summary>
    private const int FramesPerDrag = 45;

    private static readonly string[] Numbers = ["2", "4", "8", "16", "32", "64", "128", "256", "512", "1K", "2K"];

    /// <summary>
    /// Runs parallel to Numbers, with 11 entries in both: ShowNumbers uses one index for the two,
    /// so they must keep equal length.
    /// </summary>
    private static readonly Color32[] Colours =
    [
        new(0x6B, 0xCB, 0x77), new(0x3D, 0xA5, 0xE8), new(0x9B, 0x5D, 0xE5), new(0xE0, 0x6C, 0x2E), new(0xF7, 0xB7, 0x33), new(0xFF, 0x6B, 0x6B),
        new(0x2E, 0xC4, 0xB6), new(0xE8, 0x5D, 0x9B), new(0x5D, 0x6B, 0xE5), new(0xC4, 0x8B, 0x2E), new(0x8B, 0xC4, 0x2E),
    ];

    private readonly UiLabel[] _tiles = new UiLabel[Columns * Rows];
    private readonly UiList _list;
    /// <summary>
    /// Sign of the vertical drag: -1 moves the pointer up, towards the end of the list, 1 moves it
    /// down.
    /// </summary>
    private float _dragDirection = -1;

    public TilesBench(UiRoot root)
    {
        var window = root.AddChild(new UiComponent { Name = "Tiles" });
        window.SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        window.AddChild(new UiGraph { Color = new Color32(0x2B, 0x2D, 0x42), Touchable = false }).SetSize(UiRoot.DesignWidth, UiRoot.DesignHeight);
        for (var i = 0; i < _tiles.Length; i++)
        {
            var tile = (UiLabel)(root.Packages.CreateObject("Gallery", "Tile") ?? throw new InvalidOperationException("the package UI/Gallery is missing"));
            // Fills row by row at a pitch of 132 units: tile 7 is in column 2, row 1, at (300,
            // 172).
            tile.SetPosition(36 + (i % Columns * 132), 40 + (i / Columns * 132));
            tile.SetPivot(0.5f, 0.5f);
            tile.Touchable = false;
            // Delays run from 0 to 0.36 s. Taking i modulo 7 over 5 columns shifts the pattern
            // from row to row, so the tiles do not swell in step.
            window.AddChild(tile).GetTransition("pulse")!.Play(times: -1, delay: i % 7 * 0.06f);
            _tiles[i] = tile;
        }

        // Needs the whole _tiles array filled, so it follows the loop.
        ShowNumbers(0);
        AddShapes(root, window);
        AddPopups(root, window);
        _list = AddList(root, window);
    }

    public void Input(int frame)
    {
        if (frame % FramesPerNumber == 0)
        {
            ShowNumbers(frame / FramesPerNumber);
        }

        // A drag up the list and a glide, then the next; back the other way near either end.
        var inDrag = frame % FramesPerDrag;
        // The direction is chosen only at a press, so it cannot flip within a gesture. Between 20
        // % and 80 % of the scroll range the former direction holds, which carries the list from
        // one end to the other over several drags.
        if (inDrag == 0)
        {
            if (_list.ScrollPosition > _list.MaxScroll * 0.8f)
            {
                _dragDirection = 1;
            }
            else if (_list.ScrollPosition < _list.MaxScroll * 0.2f)
            {
                _dragDirection = -1;
            }
        }

        // Step 24 is included because it is the one that releases the pointer; without it the
        // press would stay open.
        if (inDrag <= DragSteps)
        {
            ScriptedPointer.Drag(_list, inDrag, DragSteps, new Vector2(0, 200 * _dragDirection));
        }
    }

    private static void AddShapes(UiRoot root, UiComponent window)
    {
        // Sizes, paths and durations come from the engine's shared generator, so they depend on
        // its state when the scene is built.
        var random = EngineHost.Random;
        for (var i = 0; i < Shapes; i++)
        {
            var size = random.Range(16, 44);
            var shape = window.AddChild(new UiGraph
            {
                Shape = i % 3 == 0 ? GraphShape.Ellipse : GraphShape.Rect,
                CornerRadius = size / 4f,
                Color = Colours[i % Colours.Length],
                Alpha = 0.7f,
                Touchable = false,
            });
            shape.SetSize(size, size);
            shape.SetPivot(0.5f, 0.5f, true);
            var from = new Vector2(random.Range(0, 720), random.Range(0, 960));
            var to = new Vector2(random.Range(0, 720), random.Range(0, 960));
            shape.SetPosition(from.X, from.Y);
            // Yoyo sends the shape back along the same line, so the endless repeat shows no jump.
            root.Tweens.To(from, to, random.Range(2f, 5f)).SetEase(EaseType.SineInOut).SetRepeat(-1, yoyo: true).SetTarget(shape)
                .OnUpdate(t => shape.SetPosition(t.Point.X, t.Point.Y));
            // Needs no yoyo: 360 degrees looks like 0, so the restart is seamless.
            root.Tweens.To(0, 360, random.Range(1f, 3f)).SetRepeat(-1).SetTarget(shape).OnUpdate(t => shape.Rotation = t.Value);
        }
    }

    private static void AddPopups(UiRoot root, UiComponent window)
    {
        var random = EngineHost.Random;
        for (var i = 0; i < Popups; i++)
        {
            var popup = window.AddChild(new UiText(root.TextService)
            {
                Format = new TextFormat("BLOCK_FONT", 34, Color32.White, StrokeColor: new Color32(0x2B, 0x2D, 0x42), StrokeWidth: 2),
                Text = "+" + Numbers[i % Numbers.Length],
                Touchable = false,
            });
            var x = random.Range(20, 640);
            var y = random.Range(120, 900);
            popup.SetPosition(x, y);
            root.Tweens.To(0, 1, random.Range(1f, 2f)).SetRepeat(-1).SetDelay(random.Range(0f, 1f)).SetTarget(popup)
                .OnUpdate(t =>
                {
                    // Measured from the captured start y, not the current position, so each repeat
                    // begins at the same place. Halfway through, the text is 45 units up with
                    // alpha 0.75; at the end it is 90 up and invisible.
                    popup.Y = y - (90 * t.Value);
                    popup.Alpha = 1 - (t.Value * t.Value);
                });
        }
    }

    private static UiList AddList(UiRoot root, UiComponent window)
    {
        // The backing panel extends 8 units beyond the list on all four sides; move or resize the
        // two together.
        var panel = window.AddChild(new UiGraph { Color = new Color32(0xF4, 0xEF, 0xE6), CornerRadius = 20, Touchable = false });
        panel.SetPosition(16, 972);
        panel.SetSize(688, 296);
        var list = window.AddChild(new UiList(root.Packages) { DefaultItem = "ui://Gallery/ListRow", LineGap = 8 });
        list.SetPosition(24, 980);
        list.SetSize(672, 280);
        string[] icons = ["ui://Gallery/Gem", "ui://Gallery/Coin", "ui://Gallery/Heart", "ui://Gallery/Trophy"];
        var ranks = new string[DistinctRows];
        var scores = new string[DistinctRows];
        // Builds the strings once, so rendering a row only assigns them. Scores fall from 24576
        // for rank 1 to 4096 for rank 6.
        for (var i = 0; i < DistinctRows; i++)
        {
            ranks[i] = (i + 1).ToString(CultureInfo.InvariantCulture);
            scores[i] = ((DistinctRows - i) * 4096).ToString(CultureInfo.InvariantCulture);
        }

        // Sets each varying part from the index alone, so an item given another index keeps
        // nothing of its former row. Index 10 gives k = 4: rank 5, score 8192 and, with four
        // icons, the first one again.
        list.ItemRenderer = (index, item) =>
        {
            var row = (UiLabel)item;
            var k = index % DistinctRows;
            row.Title = Language.All[k % Language.All.Count].DisplayName;
            row.Icon = icons[k % icons.Length];
            ((UiText)row.GetChild("rank")!).Text = ranks[k];
            ((UiText)row.GetChild("score")!).Text = scores[k];
        };
        // Set after the renderer, so that it is in place when the list fills its rows.
        list.NumItems = ListItems;
        return list;
    }

    private void ShowNumbers(int shift)
    {
        for (var i = 0; i < _tiles.Length; i++)
        {
            // Moves each tile one number on per shift and wraps round: tile 10 at shift 3 gives 13
            // % 11 = 2, which shows "8" in the third colour.
            var value = (i + shift) % Numbers.Length;
            _tiles[i].Title = Numbers[value];
            ((UiGraph)_tiles[i].GetChild("bg")!).Color = Colours[value];
        }
    }
}
