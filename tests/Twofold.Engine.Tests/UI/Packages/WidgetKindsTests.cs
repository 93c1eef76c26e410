/*
 * Builds the "Kinds" and "BadKinds" components of the "Widgets" package and checks that their
 * widgets come out with the right types, items and attributes. xUnit makes a new instance for each
 * test, so the constructor gives each one a fresh host with "Kinds" already on the root, and
 * Dispose releases that host afterwards. The tests then find children by their names in the
 * package file and cast them to the expected widget. Faults in a package file are read back from
 * the host's log, which the constructor's build has already had a chance to write to.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Particles;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Packages;

public sealed class WidgetKindsTests : IDisposable
{
    private readonly UiTestHost _ui = new();
    private readonly UiComponent _view;

    public WidgetKindsTests()
    {
        _view = _ui.Root.AddChild((UiComponent)_ui.Root.Packages.CreateObject("Widgets", "Kinds")!);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_file_builds_every_widget_kind_without_complaint()
    {
        // The sample package beside it holds a broken file on purpose; this file is clean.
        Assert.False(_ui.Host.Log.Contains("Widgets/"), string.Join("\n", _ui.Host.Log.Lines));
        Assert.IsType<UiList>(_view.GetChild("_List"));
        Assert.IsType<UiLoader>(_view.GetChild("country"));
        Assert.IsType<UiTextInput>(_view.GetChild("title"));
        Assert.IsType<UiEmitter>(_view.GetChild("fx"));
        Assert.IsType<UiProgressBar>(_view.GetChild("_Bar"));
    }

    [Fact]
    public void A_list_makes_its_default_items_from_the_package()
    {
        var list = (UiList)_view.GetChild("_List")!;
        list.ItemRenderer = (index, item) => ((UiButton)item).Title = "row " + index;

        list.NumItems = 3;

        // 300 wide holds one item of 300 per row.
        var second = (UiButton)list.GetItemObject(1)!;
        Assert.Equal("row 1", second.Title);
        // A row is 60 high with a gap of 4, so index 1 starts at 60 + 4 = 64, and three rows with
        // two gaps make a content height of 188.
        Assert.Equal(new Vector2(0, 64), second.Position);
        Assert.Equal(ListSelection.Single, list.SelectionMode);
        Assert.Equal(new Vector2(300, 3 * 60 + 2 * 4), list.ContentSize);
    }

    [Fact]
    public void A_list_filled_before_it_is_on_a_root_makes_its_items_when_first_drawn()
    {
        var list = new UiList { DefaultItem = "ui://Widgets/Row" };
        list.SetSize(300, 200);
        list.NumItems = 5;
        // Off a root the list only remembers the count; BuildDrawList after AddChild is what
        // creates the row objects.
        Assert.Null(list.GetItemObject(0));

        _ui.Root.AddChild(list);
        _ui.Root.BuildDrawList();

        Assert.NotNull(list.GetItemObject(4));
    }

    [Fact]
    public void Loader_input_emitter_and_progress_bar_take_their_attributes()
    {
        var loader = (UiLoader)_view.GetChild("country")!;
        Assert.Equal("ui://Sample/Coin", loader.Picture!.Url);
        Assert.Equal((LoaderFill.Fit, TextAlign.Center, TextVAlign.Middle), (loader.Fill, loader.Align, loader.VerticalAlign));
        Assert.Equal(new Color32(255, 0, 0), loader.Color);

        var input = (UiTextInput)_view.GetChild("title")!;
        Assert.Equal(("Ann", "Name", 12, 30f), (input.Text, input.PromptText, input.MaxLength, input.Format.Size));
        Assert.Equal(new Color32(136, 136, 136), input.PromptColor);

        var fx = (UiEmitter)_view.GetChild("fx")!;
        Assert.Equal((5, "Effect/Glow"), (fx.Seed, fx.Effect.Name));
        Assert.Equal(new Color32(0, 255, 0), fx.Color);

        var bar = (UiProgressBar)_view.GetChild("_Bar")!;
        Assert.Equal((10.0, 2.0, ProgressTitle.ValueAndMax), (bar.Max, bar.Value, bar.TitleType));
        Assert.Equal("2/10", ((UiText)bar.GetChild("title")!).Text);

        // The instance is 100 wider than the file's bar, whose fill follows by its relation.
        Assert.Equal(300 * 0.2f, bar.GetChild("bar")!.Width, 3);
    }

    [Fact]
    public void Wrong_items_effects_and_values_are_reported_with_their_lines_and_built_with_defaults()
    {
        var bad = (UiComponent)_ui.Root.Packages.CreateObject("Widgets", "BadKinds")!;

        Assert.True(_ui.Host.Log.Contains("BadKinds.xml:4: item: no item \"NoSuchRow\""));
        Assert.True(_ui.Host.Log.Contains("BadKinds.xml:4: layout=\"diagonal\" is not one of"));
        Assert.True(_ui.Host.Log.Contains("BadKinds.xml:5: effect: no effect \"Effect/None\""));
        Assert.True(_ui.Host.Log.Contains("BadKinds.xml:6: fill=\"zoom\" is not one of"));
        Assert.Equal(ListLayout.SingleColumn, ((UiList)bad.GetChild("list")!).Layout);
        Assert.Empty(((UiEmitter)bad.GetChild("fx")!).Systems);
        Assert.Equal(LoaderFill.None, ((UiLoader)bad.GetChild("pic")!).Fill);
    }
}
