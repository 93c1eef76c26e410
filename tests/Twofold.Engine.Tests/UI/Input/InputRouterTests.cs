/*
 * Checks how the input router turns raw pointer, wheel and back calls into touch, click, drag,
 * roll and wheel events on a tree of UI objects. The tests build overlapping or nested components,
 * mostly with the Box helper, drive the router directly and compare what the handlers recorded,
 * where the order of entries often matters as much as their presence. xUnit creates a new instance
 * of the class for each test case, so host, root and log start fresh, and Dispose releases the
 * host afterwards. Later siblings lie in front of earlier ones, so the order of Box calls decides
 * what a press hits.
 */
using System.Numerics;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Input;

public sealed class InputRouterTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly List<string> _log = [];

    public void Dispose() => _ui.Dispose();

    private UiRoot Root => _ui.Root;

    private InputRouter Router => Root.Input;

    /// <summary>
    /// The limit lies between 9 and 11 units of travel. The farthest point counts, not the distance
    /// at release: with 11 the pointer goes from 100 to 111 and back to 100, yet no click follows.
    /// TouchEnd arrives in either case.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(11, false)]
    [InlineData(200, false)]
    public void A_click_needs_release_on_the_object_without_dragging_past_the_threshold(float travel, bool clicks)
    {
        var box = Box(Root, "box", 0, 0, 300, 300);

        Router.PointerDown(new Vector2(100, 100));
        Router.PointerMove(new Vector2(100 + travel, 100));
        Router.PointerMove(new Vector2(100, 100)); // coming back does not restore the click
        Router.PointerUp(new Vector2(100, 100));

        Assert.Equal(clicks, _log.Contains("box:Click"));
        Assert.Contains("box:TouchEnd", _log);
    }

    /// <summary>
    /// The press captures the pointer: at (250, 50) it lies over other, yet the move and the end go
    /// to box and other logs nothing. The release then clears Pressed.
    /// </summary>
    [Fact]
    public void The_pressed_object_keeps_the_pointer_when_it_leaves_and_a_release_elsewhere_is_no_click()
    {
        var box = Box(Root, "box", 0, 0, 100, 100);
        var other = Box(Root, "other", 200, 0, 100, 100);

        Router.PointerDown(new Vector2(50, 50));
        Router.PointerMove(new Vector2(250, 50));
        Router.PointerUp(new Vector2(250, 50));

        Assert.Equal(["box:TouchBegin", "box:TouchMove", "box:TouchEnd"], _log);
        Assert.Null(Router.Pressed);
    }

    [Fact]
    public void Events_bubble_to_ancestors_until_a_handler_stops_them()
    {
        var window = Box(Root, "window", 0, 0, 500, 500);
        var panel = Box(window, "panel", 0, 0, 400, 400);
        var button = Box(panel, "button", 10, 10, 50, 50);
        // Box has already attached the logging handler, so panel still logs its Click before this
        // one stops the event short of window. The touch events are not stopped and climb to
        // window.
        panel.Click += e => e.StopPropagation();

        Router.PointerDown(new Vector2(20, 20));
        Router.PointerUp(new Vector2(20, 20));

        Assert.Equal(
            ["button:TouchBegin", "panel:TouchBegin", "window:TouchBegin", "button:TouchEnd", "panel:TouchEnd", "window:TouchEnd", "button:Click", "panel:Click"],
            _log);
    }

    /// <summary>
    /// Target stays the object that was hit, while Current is the one whose handler runs. The
    /// second press at (200, 200) misses the 50 by 50 button, so window is both.
    /// </summary>
    [Fact]
    public void Handlers_see_the_original_target_and_their_own_object()
    {
        var window = Box(Root, "window", 0, 0, 500, 500);
        var button = Box(window, "button", 10, 10, 50, 50);
        var seen = new List<(UiObject Target, UiObject Current)>();
        window.Click += e => seen.Add((e.Target, e.Current));

        Router.PointerDown(new Vector2(20, 20));
        Router.PointerUp(new Vector2(20, 20));
        Router.PointerDown(new Vector2(200, 200));
        Router.PointerUp(new Vector2(200, 200));

        Assert.Equal([(button, window), (window, window)], seen);
    }

    [Fact]
    public void Press_on_one_child_and_release_on_a_sibling_clicks_their_common_parent()
    {
        var button = Box(Root, "button", 0, 0, 200, 100);
        Box(button, "bg", 0, 0, 200, 100);
        Box(button, "title", 0, 0, 100, 100);

        // The title covers x 0 to 100 in front of bg, so going from 95 to 103 crosses its edge
        // with a travel of 8, short of the drag threshold. The click goes to the parent because
        // neither child saw both press and release.
        Router.PointerDown(new Vector2(95, 50)); // on the title
        Router.PointerUp(new Vector2(103, 50)); // on the background beside it

        Assert.Contains("button:Click", _log);
        Assert.DoesNotContain("title:Click", _log);
        Assert.DoesNotContain("bg:Click", _log);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("untouchable")]
    [InlineData("grayed")]
    [InlineData("not opaque")]
    [InlineData("outside the clip")]
    public void Hits_pass_through_to_the_object_below(string cover)
    {
        Box(Root, "below", 0, 0, 200, 200);
        // The "not opaque" case needs a plain UiComponent, because Box makes its objects opaque.
        var top = cover == "not opaque" ? Root.AddChild(new UiComponent { Name = "top" }) : Box(Root, "top", 0, 0, 200, 200);
        top.SetSize(200, 200);
        switch (cover)
        {
            case "hidden":
                top.Visible = false;
                break;
            case "untouchable":
                top.Touchable = false;
                break;
            case "grayed":
                top.Grayed = true;
                break;
            case "outside the clip":
                var holder = Root.AddChild(new UiComponent { Name = "holder", Clip = new(0, 0, 50, 50) });
                // AddChild takes top away from Root. The holder's clip ends at 50, so the press at
                // (100, 100) falls outside it although top itself spans 200.
                holder.AddChild(top);
                break;
        }

        Router.PointerDown(new Vector2(100, 100));
        Router.PointerUp(new Vector2(100, 100));

        Assert.Contains("below:Click", _log);
        Assert.DoesNotContain("top:Click", _log);
    }

    /// <summary>
    /// Alpha plays no part in hit testing, unlike Visible, so a fully transparent object can shield
    /// what lies behind it.
    /// </summary>
    [Fact]
    public void An_occluder_at_alpha_zero_still_catches_the_press()
    {
        Box(Root, "below", 0, 0, 200, 200);
        var occluder = Box(Root, "occluder", 0, 0, 200, 200);
        occluder.Alpha = 0;

        Router.PointerDown(new Vector2(100, 100));
        Router.PointerUp(new Vector2(100, 100));

        Assert.Contains("occluder:Click", _log);
        Assert.DoesNotContain("below:Click", _log);
    }

    [Fact]
    public void A_press_on_nothing_reaches_the_root()
    {
        Root.Click += e => _log.Add("root:Click");

        Router.PointerDown(new Vector2(700, 1000));
        Router.PointerUp(new Vector2(700, 1000));

        Assert.Equal(["root:Click"], _log);
    }

    [Fact]
    public void A_draggable_object_follows_the_pointer_in_its_scaled_parent_and_reports_the_drag()
    {
        var board = Root.AddChild(new UiComponent { Name = "board" });
        board.SetScale(2, 2);
        var touch = Box(board, "touch", 0, 0, 100, 100);
        touch.Draggable = true;
        touch.DragStart += _ => _log.Add("touch:DragStart");
        touch.DragMove += _ => _log.Add("touch:DragMove");
        touch.DragEnd += _ => _log.Add("touch:DragEnd");

        Router.PointerDown(new Vector2(50, 50));
        Router.PointerMove(new Vector2(55, 50)); // inside the threshold: no drag yet
        Router.PointerMove(new Vector2(90, 70));
        Router.PointerUp(new Vector2(90, 70));

        // The offset counts from the pointer position before the move that passed the threshold:
        // (90, 70) minus (55, 50) is (35, 20), halved by the board's scale to (17.5, 10). Counting
        // from the press would give 20 for X.
        Assert.Equal(new Vector2(17.5f, 10), touch.Position);
        // DragStart comes before the TouchMove of the move that passes the threshold, and DragEnd
        // before TouchEnd. No Click follows a drag.
        Assert.Equal(
            ["touch:TouchBegin", "touch:TouchMove", "touch:DragStart", "touch:TouchMove", "touch:DragMove", "touch:DragEnd", "touch:TouchEnd"],
            _log);
    }

    [Fact]
    public void Screen_pixels_are_converted_to_design_units()
    {
        Root.Input.PointerMove(Vector2.Zero);
        Root.SetWindowSize(1440, 2560);
        var box = Box(Root, "box", 100, 100, 10, 10);
        var at = Vector2.Zero;
        box.TouchBegin += e => at = e.LocalPosition(box);

        // The window is twice the design size here, so (210, 212) becomes (105, 106) in design
        // units, and taking off the box position leaves (5, 6).
        Router.PointerDown(new Vector2(210, 212));

        Assert.Equal(new Vector2(5, 6), at);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_release_still_arrives()
    {
        var box = Box(Root, "box", 0, 0, 100, 100);
        // This runs after the logging handler that Box attached. The exception must end up in the
        // host log and not reach the caller of PointerDown, and box must stay pressed, or the
        // release could not click it.
        box.TouchBegin += _ => throw new InvalidOperationException("boom");

        Router.PointerDown(new Vector2(50, 50));
        Router.PointerUp(new Vector2(50, 50));

        Assert.True(_ui.Host.Log.Contains("boom", LogLevel.Error));
        Assert.Contains("box:Click", _log);
    }

    [Fact]
    public void Roll_over_and_out_follow_the_pointer_over_nested_objects()
    {
        var outer = Box(Root, "outer", 0, 0, 200, 200);
        var inner = Box(outer, "inner", 0, 0, 100, 100);
        foreach (var o in new UiObject[] { outer, inner })
        {
            // Logging Target would expose bubbling, since outer would then add a second
            // "inner:over". On entry the outer object is told first; moving to 150 leaves inner
            // but not outer.
            o.RollOver += e => _log.Add(e.Target.Name + ":over");
            o.RollOut += e => _log.Add(e.Target.Name + ":out");
        }

        Router.PointerMove(new Vector2(50, 50));
        Router.PointerMove(new Vector2(150, 150));
        Router.PointerMove(new Vector2(500, 500));

        Assert.Equal(["outer:over", "inner:over", "inner:out", "outer:out"], _log);
    }

    [Fact]
    public void The_wheel_turns_over_the_object_under_the_pointer_and_bubbles()
    {
        var list = Box(Root, "list", 0, 0, 300, 300);
        Box(list, "item", 0, 0, 300, 50);
        var turns = new List<(string, float)>();
        list.Wheel += e => turns.Add((e.Target.Name, e.WheelDelta));

        // The item is 50 high, so y 10 hits it and the event climbs to list with item still as
        // Target, while y 100 hits list itself. The delta arrives unchanged, sign included.
        Router.WheelScroll(new Vector2(10, 10), -2);
        Router.WheelScroll(new Vector2(10, 100), 1);

        Assert.Equal([("item", -2f), ("list", 1f)], turns);
    }

    [Fact]
    public void Back_runs_the_one_handler_set_by_the_window_framework()
    {
        var backs = 0;
        // With no handler set, Back must do nothing rather than throw.
        Router.Back();
        Router.BackHandler = () => backs++;
        Router.Back();

        Assert.Equal(1, backs);
    }

    // An opaque component that logs its touch and click events.
    private UiComponent Box(UiComponent parent, string name, float x, float y, float w, float h)
    {
        var box = parent.AddChild(new UiComponent { Name = name, Opaque = true });
        box.SetPosition(x, y);
        box.SetSize(w, h);
        // Current, not Target, gives the name, so a bubbling event leaves an entry for each box it
        // reaches.
        box.TouchBegin += e => _log.Add(e.Current.Name + ":TouchBegin");
        box.TouchMove += e => _log.Add(e.Current.Name + ":TouchMove");
        box.TouchEnd += e => _log.Add(e.Current.Name + ":TouchEnd");
        box.Click += e => _log.Add(e.Current.Name + ":Click");
        return box;
    }
}
