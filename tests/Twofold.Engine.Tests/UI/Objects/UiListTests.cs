/*
 * Checks the virtual list: where layouts place items, how few item objects exist at a time, and
 * how drag, flick, wheel and ScrollToView move the scroll position. The constructor prepares a
 * list 200 wide and 400 high at (100, 100) whose factory makes items 100 high, so four rows fill
 * the view and ten items leave 600 to scroll. Setting NumItems creates and renders items, so a
 * test sets it before it looks for them. Gestures go through the driver or the root's input, and
 * motion after a release needs the host clock to be advanced.
 */
using System.Numerics;
using Twofold.Engine.Headless;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public sealed class UiListTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiDriver _driver;
    private readonly UiList _list;
    /// <summary>
    /// Counts factory calls, which shows whether items are reused or made anew.
    /// </summary>
    private int _made;

    public UiListTests()
    {
        _driver = new UiDriver(_ui.Root);
        _list = _ui.Root.AddChild(new UiList { Name = "list" });
        _list.SetPosition(100, 100);
        _list.SetSize(200, 400);
        _list.ItemFactory = () =>
        {
            _made++;
            var item = new UiButton { Mode = ButtonMode.Radio };
            item.SetSize(200, 100);
            return item;
        };
        // Naming items by index lets tests address them by path and shows which index a reused
        // object now stands for.
        _list.ItemRenderer = (index, item) => item.Name = "item" + index;
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(ListLayout.SingleColumn, 7, 6, 0f, 240f, 20f, 7 * 30 + 6 * 10)]
    [InlineData(ListLayout.SingleRow, 7, 6, 150f, 0f, 7 * 20 + 6 * 5, 30f)]
    // 200 wide fits 8 items of 20 with gaps of 5 in a row: item 10 is the third of row 1.
    [InlineData(ListLayout.FlowHorizontal, 11, 10, 50f, 40f, 8 * 20 + 7 * 5, 2 * 30 + 10)]
    // 400 high fits 10 items of 30 with gaps of 10 in a column: item 12 is the third of column 1.
    [InlineData(ListLayout.FlowVertical, 13, 12, 25f, 80f, 2 * 20 + 5, 10 * 30 + 9 * 10)]
    public void Layouts_place_items_with_line_and_column_gaps(ListLayout layout, int count, int index, float x, float y, float contentWidth, float contentHeight)
    {
        _list.Layout = layout;
        _list.ItemSize = new Vector2(20, 30);
        _list.LineGap = 10;
        _list.ColumnGap = 5;
        _list.NumItems = count;

        // In a flow, 8 items take 8 × 20 + 7 × 5 = 195 of the 200, and a ninth would need 220. The
        // contents fit the view here, so the item asked for is sure to exist.
        Assert.Equal(new Vector2(x, y), _list.GetItemPosition(index));
        Assert.Equal(new Vector2(x, y), _list.GetItemObject(index)!.Position);
        Assert.Equal(new Vector2(contentWidth, contentHeight), _list.ContentSize);
        Assert.Equal(layout is ListLayout.SingleColumn or ListLayout.FlowHorizontal, _list.ScrollsVertically);
    }

    [Fact]
    public void Only_the_items_in_view_and_a_margin_exist_and_scrolling_reuses_them()
    {
        _list.NumItems = 1000;

        // Four rows in view and one below.
        Assert.Equal(5, _made);
        Assert.NotNull(_list.GetItemObject(4));
        Assert.Null(_list.GetItemObject(5));

        // A step of 37 is no divisor of the row height, so most stops cut through rows. At 37, for
        // example, item 0 must stand at -37 in the list.
        for (var position = 0f; position <= _list.MaxScroll; position += 37)
        {
            _list.ScrollPosition = position;
            var first = (int)(position / 100);
            for (var index = first; index < first + 4; index++)
            {
                var item = _list.GetItemObject(index)!;
                Assert.Equal("item" + index, item.Name);
                Assert.Equal(100 * index - position, item.LocalToOther(Vector2.Zero, _list).Y, 3);
            }
        }

        // Five rows partly in view and one line on either side.
        Assert.Equal(99_600, _list.MaxScroll);
        // The first five objects are reused and two more are added: at the top there is no line
        // above the view, and no row is cut.
        Assert.Equal(7, _made);
    }

    [Fact]
    public void Changing_the_count_renders_again_and_keeps_the_scroll_within_the_ends()
    {
        _list.NumItems = 50;
        _list.ScrollPosition = 4000;
        var renders = new List<int>();
        _list.ItemRenderer = (index, item) => renders.Add(index);

        // Ten rows end at 1000, so the scroll drops from 4000 to 1000 - 400 = 600. Rows 6 to 9
        // fill the view and row 5 is the margin above. Order() sorts the list because the sequence
        // of renders does not matter.
        _list.NumItems = 10;

        Assert.Equal(600, _list.ScrollPosition);
        Assert.Equal([5, 6, 7, 8, 9], renders.Order());
        _list.NumItems = 0;
        Assert.Equal(0, _list.ScrollPosition);
        Assert.Null(_list.GetItemObject(0));
    }

    [Fact]
    public void Dragging_past_the_end_stretches_less_than_the_pointer_and_settles_back()
    {
        _list.NumItems = 10;
        _list.ScrollPosition = _list.MaxScroll;

        _driver.Press(new Vector2(200, 400));
        _driver.MoveTo(new Vector2(200, 300));
        _driver.MoveTo(new Vector2(200, 100));
        var stretched = _list.ScrollPosition - _list.MaxScroll;
        _driver.Release(new Vector2(200, 100));

        // The pointer travels 300 upwards from the end, so a stretch below 300 shows resistance.
        Assert.InRange(stretched, 1, 300 - 1);
        Assert.InRange(stretched, 1, _list.MaxOverscroll);
        // After the release the list is still moving, and only the advancing clock brings it back
        // to the end.
        Assert.True(_list.IsScrolling);
        _ui.Host.Advance(1);
        Assert.Equal(_list.MaxScroll, _list.ScrollPosition);
        Assert.False(_list.IsScrolling);
    }

    /// <summary>
    /// The pointer ends far outside the list, which still follows it because the press holds the
    /// pointer. Positions before the start are negative, so the bound is -MaxOverscroll.
    /// </summary>
    [Fact]
    public void Pulling_far_past_the_start_never_passes_the_overscroll_bound()
    {
        _list.NumItems = 10;

        _driver.Press(new Vector2(200, 110));
        _driver.MoveTo(new Vector2(200, 130));
        _driver.MoveTo(new Vector2(200, 5000));

        Assert.InRange(_list.ScrollPosition, -_list.MaxOverscroll, -1);
        _driver.Release(new Vector2(200, 5000));
        _ui.Host.Advance(1);
        Assert.Equal(0, _list.ScrollPosition);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_comes_to_rest_within_the_ends()
    {
        _list.NumItems = 100;

        _driver.Press(new Vector2(200, 450));
        for (var y = 430; y >= 250; y -= 30)
        {
            // The host steps before each move so that time passes between them, which gives the
            // flick a speed to glide on with.
            _ui.Host.Step();
            _driver.MoveTo(new Vector2(200, y));
        }

        _driver.Release(new Vector2(200, 250));
        var released = _list.ScrollPosition;
        _ui.Host.Advance(0.5);
        var gliding = _list.ScrollPosition;
        _ui.Host.Advance(5);

        Assert.True(gliding > released + 100, $"glided from {released} to {gliding}");
        Assert.False(_list.IsScrolling);
        Assert.InRange(_list.ScrollPosition, gliding, _list.MaxScroll);
    }

    [Fact]
    public void A_flick_towards_the_end_bounces_back_to_it()
    {
        // Six rows leave 600 - 400 = 200 to scroll while the pointer travels 300, so the flick
        // runs into the end.
        _list.NumItems = 6;

        _driver.Press(new Vector2(200, 450));
        for (var y = 400; y >= 150; y -= 50)
        {
            _ui.Host.Step();
            _driver.MoveTo(new Vector2(200, y));
        }

        _driver.Release(new Vector2(200, 150));
        var furthest = 0f;
        for (var i = 0; i < 120; i++)
        {
            _ui.Host.Step();
            // The peak is sampled after every step, because the final position alone would not
            // show the overshoot.
            furthest = Math.Max(furthest, _list.ScrollPosition);
        }

        Assert.True(furthest > _list.MaxScroll);
        Assert.True(furthest <= _list.MaxScroll + _list.MaxOverscroll);
        Assert.Equal(_list.MaxScroll, _list.ScrollPosition);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_within_the_ends()
    {
        _list.NumItems = 10;
        // WheelScroll takes screen positions, so the design point inside the list is converted
        // first.
        var at = _ui.Root.DesignToScreen(new Vector2(200, 300));

        // A negative delta scrolls forward. The step starts out as one row, so -2 gives 200; with
        // a step of 50, +1 then takes it back to 150. Large deltas stop at the ends without
        // overscroll.
        _ui.Root.Input.WheelScroll(at, -2);
        Assert.Equal(200, _list.ScrollPosition);
        _list.ScrollStep = 50;
        _ui.Root.Input.WheelScroll(at, 1);
        Assert.Equal(150, _list.ScrollPosition);
        _ui.Root.Input.WheelScroll(at, -100);
        Assert.Equal(_list.MaxScroll, _list.ScrollPosition);
        _ui.Root.Input.WheelScroll(at, 100);
        Assert.Equal(0, _list.ScrollPosition);
    }

    [Fact]
    public void A_single_row_scrolls_sideways_by_drag_and_wheel()
    {
        _list.Layout = ListLayout.SingleRow;
        // This size replaces the factory's 200 by 100. Ten items of 50 make 500, less the view of
        // 200 leaves 300 to scroll, and one wheel step is now 50.
        _list.ItemSize = new Vector2(50, 400);
        _list.NumItems = 10;
        var at = _ui.Root.DesignToScreen(new Vector2(200, 300));

        _ui.Root.Input.WheelScroll(at, -1);
        Assert.Equal(50, _list.ScrollPosition);
        // The drag takes over once the pointer has moved 20, so the content follows the last 80.
        _driver.Drag(new Vector2(250, 300), new Vector2(230, 300), new Vector2(150, 300));
        Assert.Equal(130, _list.ScrollPosition);
        Assert.Equal(new Vector2(-130, 0), _list.GetChild("content")!.Position);
        Assert.Equal(300, _list.MaxScroll);
    }

    [Theory]
    [InlineData(0f, 7, 400f)]      // below the view: its bottom edge comes to the view's bottom
    [InlineData(500f, 2, 200f)]    // above the view: its top comes to the top
    [InlineData(300f, 4, 300f)]    // already in view: nothing moves
    [InlineData(0f, 9, 600f)]      // the last item: the end of the content
    public void Scroll_to_view_moves_as_little_as_needed(float from, int index, float expected)
    {
        _list.NumItems = 10;
        _list.ScrollPosition = from;

        // Item 7 spans 700 to 800, so from 0 its bottom edge needs 800 - 400 = 400. Item 4 spans
        // 400 to 500, inside the view of 300 to 700.
        _list.ScrollToView(index);

        Assert.Equal(expected, _list.ScrollPosition);
        Assert.NotNull(_list.GetItemObject(index));
    }

    [Fact]
    public void Animated_scroll_to_view_moves_on_the_root_clock()
    {
        _list.NumItems = 10;

        _list.ScrollToView(9, animated: true);
        // The call itself moves nothing; the position changes as the clock runs. It is at least
        // halfway after 0.15 and has arrived by 0.35.
        Assert.Equal(0, _list.ScrollPosition);
        _ui.Host.Advance(0.15);
        Assert.InRange(_list.ScrollPosition, 300, 599);
        _ui.Host.Advance(0.2);
        Assert.Equal(600, _list.ScrollPosition);
        Assert.False(_list.IsScrolling);
    }

    [Fact]
    public void A_click_selects_an_item_but_a_drag_does_not()
    {
        _list.NumItems = 10;
        _list.SelectionMode = ListSelection.Single;
        var clicks = new List<int>();
        _list.ItemClick += (index, _) => clicks.Add(index);

        _driver.Click("list/content/item2");
        Assert.Equal(2, _list.SelectedIndex);
        Assert.True(((UiButton)_list.GetItemObject(2)!).Selected);

        // The drag starts on item2, since 350 is 250 down the list, yet clicks gains no second 2.
        // The later click on item3 must also deselect item2.
        _driver.Drag(new Vector2(200, 350), new Vector2(200, 320), new Vector2(200, 250));
        _driver.Click("list/content/item3");

        Assert.Equal([2, 3], clicks);
        Assert.Equal(3, _list.SelectedIndex);
        Assert.False(((UiButton)_list.GetItemObject(2)!).Selected);
    }

    [Fact]
    public void Items_out_of_the_clip_take_no_clicks_and_draw_inside_a_clip()
    {
        _list.NumItems = 10;

        // The list ends at y 500. Row 4 exists as the margin below the view and would cover this
        // point, so the clip is what keeps it from being hit.
        var hit = _ui.Root.Input.HitTest(new Vector2(200, 550));
        Assert.NotEqual("item4", hit.Name);
        var items = _ui.Root.BuildDrawList();
        Assert.Equal(Twofold.Engine.UI.Rendering.DrawItemKind.PushClip, items[0].Kind);
        Assert.Equal((200f, 400f), (items[0].Width, items[0].Height));
    }
}
