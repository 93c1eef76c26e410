/*
 * Checks gears, which set properties of a UI object when the selected page of a controller
 * changes. Each test builds a gear for an object and a controller, gives it values by page index,
 * attaches it with SetGear and then switches pages. A page without a value of its own brings back
 * what the object had before. Gears with a tween move on the host's clock, so those tests advance
 * time by hand.
 */
using System.Numerics;
using Twofold.Engine.Host;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Controllers;

public sealed class GearTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiComponent _panel;
    private readonly Controller _mode;

    public GearTests()
    {
        _panel = _ui.Root.AddChild(new UiComponent());
        // Gear values are keyed by position in this list: "none" is 0, "preview" is 1 and "end" is
        // 2. Page 0 is selected at the start.
        _mode = _panel.AddController(new Controller("_Mode", "none", "preview", "end"));
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Each_page_applies_its_values_and_unlisted_pages_the_default()
    {
        var label = _panel.AddChild(new UiLabel());
        // The label needs a child of this name for its title, so the child is added before Title
        // is set.
        label.AddChild(new UiText(_ui.Text) { Name = UiLabel.TitleChild });
        // Position and title are set before the gears are created, because these are the values
        // expected back on pages that a gear does not list.
        label.SetPosition(1, 2);
        label.Title = "plain";
        var xy = new GearXY(label, _mode);
        xy.SetValue(1, new Vector2(100, 200));
        var size = new GearSize(label, _mode);
        size.SetValue(2, new GearSizeValue(50, 60, 2, 3));
        var look = new GearLook(label, _mode);
        look.SetValue(1, new GearLookValue(0.5f, 90, true, false));
        var colour = new GearColor(label, _mode);
        colour.SetValue(2, new Color32(255, 0, 0));
        var text = new GearText(label, _mode);
        text.SetValue(1, "preview");
        foreach (var gear in new Gear[] { xy, size, look, colour, text })
        {
            label.SetGear(gear);
        }

        _mode.SelectedIndex = 1;
        Assert.Equal((new Vector2(100, 200), 0.5f, 90f, true, false, "preview"), (label.Position, label.Alpha, label.Rotation, label.Grayed, label.Touchable, label.Title));
        // The size gear lists only page 2, so page 1 leaves the label at its default size of zero.
        Assert.Equal(Vector2.Zero, label.Size);

        _mode.SelectedPage = "end";
        // Position, look and text have no value for page 2 and return to their defaults, while
        // size and colour now apply theirs.
        Assert.Equal((new Vector2(1, 2), 1f, false, true, "plain"), (label.Position, label.Alpha, label.Grayed, label.Touchable, label.Title));
        Assert.Equal((new Vector2(50, 60), 2f, 3f), (label.Size, label.ScaleX, label.ScaleY));
        Assert.Equal(new Color32(255, 0, 0), label.TitleColor);
    }

    [Fact]
    public void Display_gear_hides_on_other_pages_without_touching_visible()
    {
        var hint = _panel.AddChild(new UiGraph());
        hint.SetSize(10, 10);
        hint.SetGear(new GearDisplay(hint, _mode, 1));

        // The gear takes effect as soon as it is attached: page 0 is selected and the gear shows
        // only page 1, so the object is hidden without any page change.
        Assert.False(hint.IsDisplayed);
        Assert.True(hint.Visible);
        Assert.Null(_ui.Root.HitTest(new Vector2(5, 5)));
        Assert.Equal(0, _ui.Root.BuildDrawList().Count);

        _mode.SelectedIndex = 1;
        Assert.True(hint.IsDisplayed);
        Assert.Same(hint, _ui.Root.HitTest(new Vector2(5, 5)));

        // The page now matches, yet the object is hidden: being displayed takes both the gear's
        // consent and Visible.
        hint.Visible = false;
        Assert.False(hint.IsDisplayed);
    }

    [Fact]
    public void Only_gears_bound_to_the_changed_controller_apply()
    {
        var theme = _panel.AddController(new Controller("_Theme", "day", "night"));
        var box = _panel.AddChild(new UiGraph());
        var xy = new GearXY(box, theme);
        xy.SetValue(1, new Vector2(7, 7));
        box.SetGear(xy);

        // The box has a gear on the other controller only, so this change must leave its position
        // alone.
        _mode.SelectedIndex = 2;
        Assert.Equal(Vector2.Zero, box.Position);

        theme.SelectedIndex = 1;
        Assert.Equal(new Vector2(7, 7), box.Position);
    }

    [Fact]
    public void A_tweened_gear_moves_on_the_ui_clock_and_restarts_from_where_it_is()
    {
        var box = _panel.AddChild(new UiGraph());
        var xy = new GearXY(box, _mode) { Tween = new GearTween(1, EaseType.Linear) };
        xy.SetValue(1, new Vector2(100, 0));
        box.SetGear(xy);

        _mode.SelectedIndex = 1;
        _ui.Host.Advance(0.5);
        // Half of a linear one-second tween from 0 to 100 gives 50.
        Assert.Equal(50, box.X, 1);
        Assert.True(xy.IsTweening);

        _mode.SelectedIndex = 0; // back to (0, 0) over one second, from 50
        _ui.Host.Advance(0.5);
        // The new tween starts from the current 50 rather than 100, so half a second later the box
        // is halfway to 0, at 25.
        Assert.Equal(25, box.X, 1);

        // This makes 1.1 seconds in all, past the end, so the value must land exactly on the
        // target and not overshoot.
        _ui.Host.Advance(0.6);
        Assert.Equal(0, box.X);
        Assert.False(xy.IsTweening);

        // Without animation the value arrives at once, with no clock advance, even though the gear
        // has a tween.
        _mode.Select(1, animate: false);
        Assert.Equal(100, box.X);
    }

    [Fact]
    public void Disposing_an_object_stops_its_gear_tween()
    {
        var box = _panel.AddChild(new UiGraph());
        var look = new GearLook(box, _mode) { Tween = new GearTween(1, EaseType.Linear) };
        look.SetValue(1, new GearLookValue(0, 0, false, true));
        box.SetGear(look);
        _mode.SelectedIndex = 1;

        // The object is disposed before the clock moves, so alpha must still be the starting 1. A
        // tween left running would have brought it to 0.5.
        box.Dispose();
        _ui.Host.Advance(0.5);

        Assert.Equal(1, box.Alpha);
        Assert.False(look.IsTweening);
    }

    [Fact]
    public void Controller_reports_changes_and_ignores_pages_it_does_not_have()
    {
        var changes = new List<(int Previous, int Selected)>();
        _mode.Changed += c => changes.Add((c.PreviousIndex, c.SelectedIndex));

        _mode.SelectedIndex = 2;
        _mode.SelectedIndex = 2;
        // An index or name the controller lacks logs a warning and keeps the current page. The
        // last change is therefore reported as coming from 2, and selecting 2 twice is reported
        // once.
        _mode.SelectedIndex = 5;
        _mode.SelectedPage = "missing";
        _mode.SelectedPage = "none";

        Assert.Equal([(0, 2), (2, 0)], changes);
        Assert.Equal(2, _ui.Host.Log.Count("has no page"));
        Assert.True(_ui.Host.Log.Contains("_Mode", LogLevel.Warning));
    }
}
