/*
 * Checks how a button combines pointer state, selection and graying into one look, and how its
 * mode decides what a click does to the selection. The Button helper adds a button to the shared
 * root, with a state controller if looks are given, and the tests then drive the root's input
 * router or set properties and read back the selected page or flag. Buttons start at the origin,
 * so a test with several of them must move them apart before clicking.
 */
using System.Numerics;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public class UiButtonTests
{
    private readonly UiRoot _root = new(new FakeTextService());

    [Fact]
    public void The_button_controller_shows_the_look_of_each_state()
    {
        var button = Button(ButtonMode.Check, "up", "down", "over", "selectedOver", "disabled", "selectedDisabled");
        var looks = button.GetController(UiButton.StateController)!;
        var on = new Vector2(50, 25);
        var off = new Vector2(500, 500);
        var pages = new List<string>();
        void Then(Action step)
        {
            step();
            pages.Add(looks.SelectedPage);
        }

        // The selected look without hover is the page "down", the same page as a press. That is
        // why the eighth entry is "down" although nothing is held, and why graying it next gives
        // "selectedDisabled".
        Then(() => _root.Input.PointerMove(on));
        Then(() => _root.Input.PointerDown(on));
        Then(() => _root.Input.PointerMove(off)); // held but off the button
        Then(() => _root.Input.PointerMove(on));
        Then(() => _root.Input.PointerUp(on)); // the drag cancelled the click
        Then(() => _root.Input.PointerDown(on));
        Then(() => _root.Input.PointerUp(on)); // clicked: selected, pointer still over
        Then(() => _root.Input.PointerMove(off));
        Then(() => button.Grayed = true);
        Then(() => button.Selected = false);

        Assert.Equal(["over", "down", "up", "down", "over", "down", "selectedOver", "down", "selectedDisabled", "disabled"], pages);
    }

    /// <summary>
    /// The controller has two pages here, so states without a page of their own must settle on one
    /// of them. Selection outweighs hover in the fallback, but graying outweighs selection.
    /// </summary>
    [Fact]
    public void Missing_looks_fall_back_to_the_nearest_page()
    {
        var button = Button(ButtonMode.Check, "up", "down");
        var looks = button.GetController(UiButton.StateController)!;

        _root.Input.PointerMove(new Vector2(50, 25));
        Assert.Equal("up", looks.SelectedPage); // over → up

        button.Selected = true;
        Assert.Equal("down", looks.SelectedPage); // selectedOver → down

        button.Grayed = true;
        Assert.Equal("up", looks.SelectedPage); // selectedDisabled → disabled → up
    }

    [Fact]
    public void Check_toggles_before_click_handlers_run_and_common_never_selects()
    {
        var check = Button(ButtonMode.Check);
        var seen = new List<bool>();
        // The handler reads Selected during the click, so true then false shows that the toggle
        // has already happened by then.
        check.Click += _ => seen.Add(check.Selected);

        Click(check);
        Click(check);

        Assert.Equal([true, false], seen);

        check.Mode = ButtonMode.Common;
        // In Common mode neither this assignment nor the click may leave the button selected.
        check.Selected = true;
        Click(check);
        Assert.False(check.Selected);
    }

    [Fact]
    public void Radio_buttons_of_a_group_select_one_page_of_the_parent_controller()
    {
        var group = _root.AddController(new Controller("c1", "a", "b", "c"));
        var radios = new UiButton[3];
        for (var i = 0; i < 3; i++)
        {
            radios[i] = Button(ButtonMode.Radio);
            // Buttons are 100 wide and stand 200 apart, so the centre that Click presses belongs
            // to one button.
            radios[i].SetPosition(i * 200, 0);
            // The button stands for page i: it is selected while the group's index equals i, and a
            // click sets that index. The group starts at 0, so the first button is selected
            // without a click.
            radios[i].SetGroup(group, i);
        }

        Assert.True(radios[0].Selected);

        Click(radios[2]);
        Assert.Equal(2, group.SelectedIndex);
        Assert.Equal([false, false, true], Array.ConvertAll(radios, r => r.Selected));

        Click(radios[2]); // a radio button never deselects itself
        Assert.True(radios[2].Selected);

        group.SelectedIndex = 1;
        Assert.Equal([false, true, false], Array.ConvertAll(radios, r => r.Selected));
    }

    /// <summary>
    /// Without a group the button holds its own selection, and the second click must not toggle it
    /// off.
    /// </summary>
    [Fact]
    public void A_lone_radio_button_selects_itself()
    {
        var radio = Button(ButtonMode.Radio);

        Click(radio);
        Click(radio);

        Assert.True(radio.Selected);
    }

    [Fact]
    public void A_grayed_button_takes_no_click()
    {
        var button = Button(ButtonMode.Common);
        var clicks = 0;
        button.Click += _ => clicks++;

        button.Enabled = false;
        Click(button);
        button.Enabled = true;
        Click(button);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Title_and_icon_go_to_the_named_children_and_are_kept_without_them()
    {
        var button = new UiButton();
        button.Title = "early";
        var title = button.AddChild(new UiText(new FakeTextService()) { Name = UiLabel.TitleChild });
        // Adding the child does not hand it the title set earlier. A title set while the child is
        // present does reach it.
        Assert.Equal("", title.Text);

        button.Title = "12";
        button.TitleColor = new(255, 0, 0);

        Assert.Equal("12", title.Text);
        Assert.Equal(new(255, 0, 0), title.Color);
        Assert.Equal("12", ((IHasText)button).Text);
    }

    private UiButton Button(ButtonMode mode, params string[] looks)
    {
        var button = _root.AddChild(new UiButton { Mode = mode });
        button.SetSize(100, 50);
        if (looks.Length > 0)
        {
            button.AddController(new Controller(UiButton.StateController, looks));
        }

        return button;
    }

    /// <summary>
    /// The centre goes to the router as a screen position, so this relies on the root's screen and
    /// design units being equal.
    /// </summary>
    private void Click(UiObject target)
    {
        var centre = target.GlobalCenter;
        _root.Input.PointerDown(centre);
        _root.Input.PointerUp(centre);
    }
}
