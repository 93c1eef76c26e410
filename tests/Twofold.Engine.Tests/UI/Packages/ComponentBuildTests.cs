/*
 * Tests that a component described in package files comes out as a working tree of objects, with
 * its placement, controllers, gears, icons and transitions. The set-up creates the sample window
 * through the root's package registry and adds it to the root, so tweens run on the host's clock.
 * The tests then look children up by name or path, change a controller, a button or the pointer,
 * and check what follows from it. The expected values mirror the sample files, so a change there
 * has to be matched here.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.Tests.UI.Packages;

public sealed class ComponentBuildTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiComponent _window;

    public ComponentBuildTests()
    {
        _window = _ui.Root.AddChild((UiComponent)_ui.Root.Packages.CreateObject("Sample", "Window")!);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Children_get_their_kinds_placement_and_properties_from_the_file()
    {
        var panel = (UiComponent)_window.GetChild("_Panel")!;
        var start = (UiButton)_window.GetChildByPath("_Panel/_Start")!;
        var badge = _window.GetChildByPath("_Panel/_Badge");
        var desc = (UiText)_window.GetChild("_Desc")!;

        Assert.True(_window.Opaque);
        Assert.Equal(new Vector2(60, 440), panel.LocalToGlobal(Vector2.Zero)); // the pivot (centre) sits at (360, 640)
        Assert.Equal(new UiRect(0, 0, 600, 400), panel.Clip);
        Assert.Equal(("开始", ButtonMode.Check), (start.Title, start.Mode));
        Assert.Equal(new Vector2(200, 80), start.Size);
        Assert.IsType<UiLabel>(badge); // from the package "Other", loaded on first use
        Assert.True(desc.Rich);
        Assert.Equal((600f, 24f), (desc.Width, desc.Height)); // wraps at its width, the height follows
        Assert.Equal("dot", _window.GetChildAt(_window.ChildCount - 1).Name); // a higher order draws last
        Assert.Equal(["up_in", "spin"], _window.TransitionDefinitions.Select(t => t.Name));
    }

    [Fact]
    public void Controllers_start_on_their_selected_page_and_gears_follow_page_changes()
    {
        var mode = _window.GetController("_Mode")!;
        var spinner = _window.GetChild("_Spinner")!;

        // The auto-play spin turns the spinner too; only the gear's rotation is under test here.
        _window.GetTransition("spin")!.Stop(setToComplete: false);
        Assert.Equal("busy", mode.SelectedPage);
        Assert.True(spinner.IsDisplayed);
        Assert.Equal(1, spinner.Alpha);

        mode.SelectedPage = "done";
        Assert.False(spinner.IsDisplayed);
        // Showing and hiding follows the page at once, while alpha and rotation are tweened. After
        // 0.25 s both are half way: alpha between 1 and 0.5, rotation between 0 and 90.
        _ui.Host.Advance(0.25);
        Assert.Equal((0.75f, 45f), (spinner.Alpha, spinner.Rotation));
        _ui.Host.Advance(0.5);
        Assert.Equal((0.5f, 90f), (spinner.Alpha, spinner.Rotation));
    }

    [Fact]
    public void Radio_group_buttons_from_the_file_drive_the_parent_controller()
    {
        var tab = _window.GetController("tab")!;
        var tabA = (UiButton)_window.GetChild("_TabA")!;
        var tabB = (UiButton)_window.GetChild("_TabB")!;
        var spinner = _window.GetChild("_Spinner")!;
        Assert.True(tabA.Selected);

        // Selecting a button sets the page of the controller it is tied to. That page change in
        // turn clears the other button and moves the spinner through its gear.
        tabB.Selected = true;

        Assert.Equal(1, tab.SelectedIndex);
        Assert.False(tabA.Selected);
        Assert.Equal(new Vector2(100, 200), spinner.Position); // page named by its index
    }

    [Fact]
    public void A_button_shows_its_state_through_the_gears_of_its_own_controller()
    {
        var start = (UiButton)_window.GetChildByPath("_Panel/_Start")!;
        var bg = (UiGraph)start.GetChild("bg")!;
        // The pointer methods take screen points, so the button's centre is converted from design
        // units first.
        var centre = _ui.Root.DesignToScreen(start.GlobalCenter);

        Assert.Equal(Color32.ParseHtml("#3A7BD5", default), bg.Color);
        _ui.Root.Input.PointerDown(centre);
        // Pressing halves each channel of the colour: 3A, 7B and D5 become 1D, 3E and 6B, with
        // halves rounded up.
        Assert.Equal(Color32.ParseHtml("#1D3E6B", default), bg.Color);
        _ui.Root.Input.PointerUp(centre);
        // Press and release on the button make a click, and a button in Check mode answers it by
        // switching its selected state.
        Assert.True(start.Selected);
        start.Grayed = true;
        // Grayed wins over the selected state, which is still on here.
        Assert.Equal(Color32.ParseHtml("#888888", default), bg.Color);
    }

    [Fact]
    public void Icons_resolve_by_address_also_for_an_image_made_before_it_is_on_the_root()
    {
        var start = (UiButton)_window.GetChildByPath("_Panel/_Start")!;
        var loose = new UiImage { Icon = "ui://Sample/Star" };

        start.Icon = "ui://Sample/Dot";
        // Without a root there is no package registry to ask, so the picture stays empty until the
        // image is added.
        Assert.Null(loose.Picture);
        _ui.Root.AddChild(loose);

        Assert.Equal("Dot", ((UiImage)start.IconObject!).Picture!.Name);
        Assert.Equal("Star", loose.Picture!.Name);
    }

    [Fact]
    public void Kinds_registered_by_name_build_their_elements()
    {
        // Must come before the object is created: with no kind registered under this name, the
        // element is logged as unknown and left out.
        _ui.Root.Packages.RegisterKind("sprite", new SpriteKind());

        var faulty = (UiComponent)_ui.Root.Packages.CreateObject("Sample", "Faulty")!;

        Assert.IsType<UiGraph>(faulty.GetChild("strange"));
    }

    [Fact]
    public void Transitions_are_read_into_tracks_of_keys()
    {
        var upIn = _window.GetTransitionDefinition("up_in")!;
        var spin = _window.GetTransitionDefinition("spin")!;

        Assert.False(upIn.AutoPlay);
        Assert.Equal(0.3f, upIn.Duration);
        var move = upIn.Tracks[0];
        Assert.Equal(("_Panel", TransitionProperty.XY), (move.Target, move.Property));
        // The panel starts a full design height below its place, 640 + 1280 = 1920. The first key
        // is not tweened; the second, at 0.3 s, is the one that carries the movement and its ease.
        Assert.Equal(new TransitionKeyframe(0, new TransitionValue(new Vector2(360, 1920)), false, TweenManager.DefaultEase), move.Keys[0]);
        Assert.Equal(new TransitionKeyframe(0.3f, new TransitionValue(new Vector2(360, 640)), true, EaseType.BackOut), move.Keys[1]);
        Assert.Equal(("", TransitionProperty.Alpha, 1f), (upIn.Tracks[1].Target, upIn.Tracks[1].Property, upIn.Tracks[1].Keys[1].Value.Vector.X));
        var sound = upIn.Tracks[2].Keys[0];
        // One value type serves all the properties: a position uses both parts of the vector,
        // alpha only X, a sound its name and X, and others the flag.
        Assert.Equal(("通用点击（界面）", 0.5f, false), (sound.Value.Name, sound.Value.Vector.X, sound.Tweened));

        Assert.Equal((true, -1, 0.1f), (spin.AutoPlay, spin.AutoPlayTimes, spin.AutoPlayDelay));
        Assert.False(spin.Tracks[1].Keys[0].Value.Flag);
    }

    /// <summary>
    /// Builds an empty graph whatever the declaration says, so the type of the child is enough to
    /// show that this kind was used.
    /// </summary>
    private sealed class SpriteKind : ObjectKind
    {
        public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package) =>
            new UiGraph { Shape = GraphShape.Empty };
    }
}
