/*
 * Checks UiDriver, which lets tests operate a UI tree by slash-separated object paths. The
 * constructor builds the Window component from the Sample package and names it, since every path
 * begins with that name. Clicks, drags and the back action go in as input, and the tests then read
 * the effect from events, controller pages and object state. Tweens move only when a test steps
 * the host.
 */
using System.Numerics;
using Twofold.Engine.Headless;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Headless;

public sealed class UiDriverTests : IDisposable
{
    private readonly UiTestHost _ui = new(1080, 2340);
    private readonly UiDriver _driver;
    private readonly UiComponent _window;

    public UiDriverTests()
    {
        _window = _ui.Root.AddChild((UiComponent)_ui.Root.Packages.CreateObject("Sample", "Window")!);
        _window.Name = "Window";
        _driver = new UiDriver(_ui.Root);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Click_goes_through_the_router_at_the_object_centre_on_a_scaled_window()
    {
        var start = _driver.Find<UiButton>("Window/_Panel/_Start");
        var clicks = 0;
        start.Click += _ => clicks++;

        // The button lies at (260, 740) and measures 200 × 80, so its centre is (360, 780) in
        // design units, not in window pixels. A driver that mixed up the two would miss it.
        _driver.Click("Window/_Panel/_Start");

        Assert.Equal(1, clicks);
        Assert.True(start.Selected);
        // The pointer stays over the button after the release, so the page is the selected one
        // with hover, not the plain selected one.
        Assert.Equal("selectedOver", _driver.Page("Window/_Panel/_Start", "button"));
    }

    [Fact]
    public void A_click_swallowed_by_an_overlay_fails_and_names_what_was_hit()
    {
        // Zero alpha does not exempt an object from hit testing, so this invisible graph covers
        // the window and takes the click.
        var occluder = _ui.Root.AddChild(new UiGraph { Name = "_Occlude", Alpha = 0 });
        occluder.SetSize(10000, 10000);

        var error = Assert.Throws<InvalidOperationException>(() => _driver.Click("Window/_Panel/_Start"));

        Assert.Contains("landed on \"_Occlude\"", error.Message);
        // An object that is not touchable lets input through to what lies below, so the same click
        // now arrives.
        occluder.Touchable = false;
        Assert.True(_driver.TryClick("Window/_Panel/_Start"));
    }

    [Fact]
    public void A_missing_name_throws_with_a_dump_of_the_tree()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _driver.Find("Window/_Panel/_Stop"));

        Assert.Contains("No object at \"Window/_Panel/_Stop\"", error.Message);
        // The dump gives type, position, size and title, enough to spot a wrong path from the
        // failure message alone.
        Assert.Contains("    _Start (UiButton) at 260,740 size 200×80 \"开始\"", error.Message);
        Assert.Contains("_Spinner (UiGraph)", error.Message);
    }

    [Fact]
    public void Reads_texts_visibility_pages_and_global_positions()
    {
        Assert.Equal("开始", _driver.Text("Window/_Panel/_Start"));
        Assert.Equal("busy", _driver.Page("Window", "_Mode"));
        Assert.True(_driver.IsVisible("Window/_Spinner"));
        Assert.Equal(new Vector2(60, 440), _driver.GlobalPosition("Window/_Panel"));

        _window.GetController("_Mode")!.SelectedPage = "idle";
        // Hides only the parent; the button's own Visible is untouched, so the check below shows
        // that visibility takes in the ancestors.
        _window.GetChild("_Panel")!.Visible = false;

        Assert.False(_driver.IsVisible("Window/_Spinner"));
        Assert.False(_driver.IsVisible("Window/_Panel/_Start"));
        Assert.Equal(0, _driver.PageIndex("Window", "_Mode"));
    }

    [Fact]
    public void Drag_moves_a_draggable_touch_area_and_reports_each_move()
    {
        var touch = _driver.Find<UiComponent>("Window/_Layer");
        touch.Opaque = true;
        touch.Draggable = true;
        var moves = new List<Vector2>();
        touch.TouchMove += e => moves.Add(e.Position);
        var ended = false;
        touch.TouchEnd += _ => ended = true;

        _driver.Drag(new Vector2(100, 100), new Vector2(150, 100), new Vector2(150, 180));

        // The first point only presses, so three points make two moves. The object shifts by the
        // whole distance from press to release, (50, 80).
        Assert.Equal([new Vector2(150, 100), new Vector2(150, 180)], moves);
        Assert.True(ended);
        Assert.Equal(new Vector2(50, 80), touch.Position);
    }

    [Fact]
    public void The_host_frame_loop_drives_the_ui_clock()
    {
        var spinner = _driver.Find("Window/_Spinner");
        _window.GetController("_Mode")!.SelectedPage = "done";

        _ui.Host.Step(15); // a quarter of the 0.5 s look tween
        // 0.75 is midway between full alpha and the 0.5 at which the tween ends.
        Assert.Equal(0.75f, spinner.Alpha, 3);

        // Runs well past the end of the tween, so alpha must rest exactly on its final value.
        _ui.Host.Advance(1);
        Assert.Equal(0.5f, spinner.Alpha);
    }

    [Fact]
    public void Back_reaches_the_handler_of_the_window_framework()
    {
        var backs = 0;
        // The root's input holds one handler for the back action, and a single Back call must
        // reach it exactly once.
        _ui.Root.Input.BackHandler = () => backs++;

        _driver.Back();

        Assert.Equal(1, backs);
    }
}
