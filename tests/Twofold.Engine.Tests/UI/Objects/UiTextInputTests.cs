/*
 * Tests a single-line text field: focus, caret movement, editing, length limit, prompt, blinking
 * and scrolling. Input goes in through the root's router, as pointer presses from the driver or as
 * typed text and keys, and reaches the field only while it has the focus. Results are read from
 * the field's text and caret index, or from the draw list, where the caret is the only shape and
 * the text lies inside a clip pair.
 */
using System.Numerics;
using Twofold.Engine.Headless;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Input;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Objects;

public sealed class UiTextInputTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiDriver _driver;
    private readonly UiTextInput _input;

    public UiTextInputTests()
    {
        _driver = new UiDriver(_ui.Root);

        // The fake text service makes every character 12 wide at size 24.
        _input = _ui.Root.AddChild(new UiTextInput(_ui.Text) { Name = "name" });
        _input.SetPosition(100, 100);
        _input.SetSize(200, 40);
    }

    private InputRouter Router => _ui.Root.Input;

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_focuses_the_field_and_places_the_caret_and_a_click_elsewhere_takes_the_focus_away()
    {
        _input.Text = "abcdef";
        // Nothing has the focus yet, so this text must go nowhere.
        Router.TypeText("x");
        Assert.Equal("abcdef", _input.Text);

        // 26 into the field is 26 / 12 = 2.17 characters, so the nearest caret place is after the
        // second one.
        _driver.Press(new Vector2(100 + 26, 120));
        _driver.Release(new Vector2(100 + 26, 120));

        Assert.Same(_input, Router.Focus);
        Assert.True(_input.Focused);
        Assert.Equal(2, _input.CaretIndex);
        Router.TypeText("x");
        Assert.Equal("abxcdef", _input.Text);

        // The press alone takes the focus away; no release is needed.
        _driver.Press(new Vector2(600, 600));
        Assert.Null(Router.Focus);
        Assert.False(_input.Focused);
    }

    [Theory]
    [InlineData("abc|L|L|B", "bc", 0)]
    [InlineData("abc|L|L|B|tx", "xbc", 1)]
    [InlineData("abc|H|D|E|D", "bc", 2)]
    [InlineData("abc|H|L|B|R|R|R|R", "abc", 3)]
    [InlineData("a😀b|L|B", "ab", 1)]
    [InlineData("a😀b|L|L|D", "ab", 1)]
    [InlineData("e\u0301x|H|R|D", "e\u0301", 2)]
    public void Keys_edit_at_the_caret_by_whole_characters(string script, string text, int caret)
    {
        Router.SetFocus(_input);
        // The first part of the script is typed, and each later part is a key or, after a "t",
        // more text. For "abc|L|L|B|tx" the caret goes from 3 to 1, Backspace removes "a" and
        // leaves it at 0, and "x" then gives "xbc" with the caret at 1.
        var steps = script.Split('|');
        Router.TypeText(steps[0]);
        foreach (var step in steps[1..])
        {
            if (step[0] == 't')
            {
                Router.TypeText(step[1..]);
                continue;
            }

            Router.PressKey(step switch
            {
                "L" => UiKey.Left,
                "R" => UiKey.Right,
                "B" => UiKey.Backspace,
                "D" => UiKey.Delete,
                "H" => UiKey.Home,
                _ => UiKey.End,
            });
        }

        Assert.Equal(text, _input.Text);
        // The caret counts UTF-16 units but moves by whole characters. In the last case one step
        // right passes "e" and its combining accent together, so the caret lands on 2.
        Assert.Equal(caret, _input.CaretIndex);
    }

    [Fact]
    public void Max_length_cuts_typed_pasted_and_set_text_without_splitting_a_character()
    {
        _input.MaxLength = 5;
        Router.SetFocus(_input);

        Router.TypeText("abcd");
        Router.TypeText("😀e");
        // The limit counts UTF-16 units, and the emoji takes two: 4 + 2 exceeds 5. The insert
        // stops at the first character that doesn't fit, so the "e" after it is left out too,
        // although it alone would have fitted.
        Assert.Equal("abcd", _input.Text);
        Router.TypeText("e😀");
        Assert.Equal("abcde", _input.Text);

        _input.Text = "1234😀";
        // Cutting at five units would split the emoji, so the text ends at four, and the caret
        // sits at its end.
        Assert.Equal("1234", _input.Text);
        Assert.Equal(4, _input.CaretIndex);
    }

    [Fact]
    public void Pasted_lines_become_one_line_and_events_report_edits_and_enter()
    {
        var changes = 0;
        var submitted = "";
        _input.Changed += _ => changes++;
        _input.Submit += i => submitted = i.Text;
        Router.SetFocus(_input);

        Router.TypeText("Ann\r\nLee\u0007");
        Router.PressKey(UiKey.Left);
        Router.PressKey(UiKey.Enter);

        // The line break pair becomes one space and the control character is dropped. The whole
        // insert raises one change, while moving the caret and pressing Enter raise none.
        Assert.Equal("Ann Lee", _input.Text);
        Assert.Equal("Ann Lee", submitted);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void The_caret_blinks_on_the_root_clock_and_the_prompt_shows_while_empty()
    {
        _input.PromptText = "Your name";
        Assert.Equal([DrawItemKind.PushClip, DrawItemKind.Text, DrawItemKind.PopClip], Kinds());
        // Item 1 is the text, between the two clip items. It has the prompt's colour only while
        // the field is empty.
        Assert.Equal(_input.PromptColor, _ui.Root.BuildDrawList()[1].Color);

        Router.SetFocus(_input);
        Router.TypeText("Bo");
        Assert.Equal([DrawItemKind.PushClip, DrawItemKind.Text, DrawItemKind.Shape, DrawItemKind.PopClip], Kinds());
        Assert.Equal(Color32.Black, _ui.Root.BuildDrawList()[1].Color);
        // The caret is hidden at 0.6 s and back at 1.1 s. After another key it must still be
        // visible 0.3 s later.
        _ui.Host.Advance(0.6);
        Assert.DoesNotContain(DrawItemKind.Shape, Kinds());
        _ui.Host.Advance(0.5);
        Assert.Contains(DrawItemKind.Shape, Kinds());
        Router.TypeText("b");
        _ui.Host.Advance(0.3);
        Assert.Contains(DrawItemKind.Shape, Kinds());
    }

    [Fact]
    public void A_text_longer_than_the_box_scrolls_to_keep_the_caret_in_view()
    {
        Router.SetFocus(_input);
        // 30 characters of 12 make 360, well past the box width of 200, so the text has to scroll.
        Router.TypeText(new string('w', 30));

        Assert.InRange(CaretLeft(), 0, 200);
        Router.PressKey(UiKey.Home);
        Assert.Equal(0, CaretLeft(), 3);
        _input.Format = _input.Format with { Align = TextAlign.Right };
        _input.Text = "ab";
        // The caret keeps 2 units inside the right edge, so that it isn't clipped away behind
        // right-aligned text.
        Assert.Equal(200 - 2, CaretLeft(), 3);
    }

    /// <summary>
    /// Gives the caret's left edge relative to the field by taking off the field's x of 100.
    /// Without a visible caret it returns NaN, which fails the range and equality checks that use
    /// it.
    /// </summary>
    private float CaretLeft()
    {
        var items = _ui.Root.BuildDrawList();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Kind == DrawItemKind.Shape)
            {
                return Vector2.Transform(Vector2.Zero, items[i].Transform).X - 100;
            }
        }

        return float.NaN;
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
}
