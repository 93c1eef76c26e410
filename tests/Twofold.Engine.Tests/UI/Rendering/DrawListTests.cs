/*
 * Checks the draw list that a UI root builds from its tree: which objects give items, in what
 * order, and with which transform, alpha, clip and style. Each test fills its own root, which uses
 * a fake text service so that text sizes are known, and calls BuildDrawList. The items are then
 * read by index, or reduced to names or kinds by Sources and Kinds when the order is what counts.
 * The last test measures that a repeated build allocates no memory.
 */
using System.Numerics;
using Twofold.Engine.UI;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Rendering;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.Tests.UI.Rendering;

public class DrawListTests
{
    private readonly UiRoot _root = new(new FakeTextService());

    [Fact]
    public void Items_come_back_to_front_in_child_order_and_hidden_subtrees_are_skipped()
    {
        var window = _root.AddChild(new UiComponent { Name = "window" });
        window.SetPosition(10, 20);
        window.AddChild(Graph("back"));
        var hidden = window.AddChild(new UiComponent { Name = "hidden", Visible = false });
        hidden.AddChild(Graph("under hidden"));
        var clear = window.AddChild(new UiComponent { Name = "clear", Alpha = 0 });
        clear.AddChild(Graph("under clear"));
        window.AddChild(new UiImage(new UiPicture("Sample", "Coin", "UI/Sample/Coin.svg", PictureFormat.Svg)) { Name = "coin" });
        window.AddChild(Graph("front"));
        window.AddChild(new UiGraph { Name = "holder", Shape = GraphShape.Empty });

        var list = _root.BuildDrawList();

        // Neither the child of the hidden component nor that of the one with alpha 0 appears, and
        // the empty graph gives no item. Plain components add none of their own, so three items
        // remain.
        Assert.Equal(["back", "coin", "front"], Sources(list));
        Assert.Equal(DrawItemKind.Picture, list[1].Kind);
        Assert.Equal("ui://Sample/Coin", list[1].Picture!.Url);
        // The "back" graph lies at its parent's origin, so its item's transform carries just the
        // window's offset.
        Assert.Equal(new Vector2(10, 20), Vector2.Transform(Vector2.Zero, list[0].Transform));
    }

    [Fact]
    public void Alpha_and_gray_are_inherited_and_shapes_carry_their_style()
    {
        var panel = _root.AddChild(new UiComponent { Alpha = 0.5f, Grayed = true });
        var shape = panel.AddChild(new UiGraph { Alpha = 0.5f, CornerRadius = 8, LineWidth = 2, LineColor = new(1, 2, 3), Color = new(9, 9, 9) });
        shape.SetSize(40, 30);

        var item = _root.BuildDrawList()[0];

        // Alpha multiplies down the tree: 0.5 of the panel times 0.5 of the shape is 0.25. The
        // shape was never set gray itself and takes that from the panel.
        Assert.Equal(0.25f, item.Alpha);
        Assert.True(item.Grayed);
        Assert.Equal((40f, 30f, 8f, 2f), (item.Width, item.Height, item.CornerRadius, item.LineWidth));
        Assert.Equal((new Color32(9, 9, 9), new Color32(1, 2, 3)), (item.Color, item.LineColor));
    }

    [Fact]
    public void Clipping_components_wrap_their_children_in_push_and_pop()
    {
        var list = _root.AddChild(new UiComponent { Name = "list", Clip = new UiRect(5, 5, 100, 200) });
        list.SetPosition(50, 0);
        list.AddChild(Graph("item"));
        _root.AddChild(Graph("after"));

        var items = _root.BuildDrawList();

        // The pop comes before the sibling "after", which must not be cut by the list's clip.
        Assert.Equal([DrawItemKind.PushClip, DrawItemKind.Shape, DrawItemKind.PopClip, DrawItemKind.Shape], Kinds(items));
        // The clip's own corner (5, 5) is added to the list's position (50, 0), giving (55, 5) on
        // the root.
        Assert.Equal(new Vector2(55, 5), Vector2.Transform(Vector2.Zero, items[0].Transform));
        Assert.Equal((100f, 200f), (items[0].Width, items[0].Height));
    }

    /// <summary>
    /// The text is 20 × 12 in a box of 100 × 50, which leaves 80 × 38 free. Left and top use none
    /// of it, centre and middle half (40, 19), right and bottom the whole.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, TextVAlign.Top, 0, 0)]
    [InlineData(TextAlign.Center, TextVAlign.Middle, 40, 19)]
    [InlineData(TextAlign.Right, TextVAlign.Bottom, 80, 38)]
    public void Text_sits_in_its_box_by_the_format_alignment(TextAlign align, TextVAlign valign, float x, float y)
    {
        // Automatic sizing is off so that the box keeps its 100 × 50; a box shrunk to its text
        // would leave no room to align in.
        var text = _root.AddChild(new UiText(_root.TextService) { AutoSize = TextAutoSize.None });
        text.SetSize(100, 50);
        text.Format = new TextFormat("", 10, Color32.White, align, valign);
        text.Text = "abcd"; // 20 × 12

        var item = _root.BuildDrawList()[0];

        Assert.Equal(DrawItemKind.Text, item.Kind);
        Assert.Same(text.Layout, item.Text);
        Assert.Equal(new Vector2(x, y), Vector2.Transform(Vector2.Zero, item.Transform));
    }

    [Fact]
    public void Building_a_warm_frame_allocates_nothing()
    {
        for (var i = 0; i < 300; i++)
        {
            var holder = _root.AddChild(new UiComponent { Clip = new UiRect(0, 0, 10, 10) });
            holder.SetPosition(i, i);
            holder.Rotation = i;
            holder.AddChild(Graph("g"));
            holder.AddChild(new UiText(_root.TextService) { Text = "x" + i });
            holder.AddChild(new UiImage(new UiPicture("Sample", "Coin", "UI/Sample/Coin.svg", PictureFormat.Svg)));
        }

        // The first build may allocate while its buffers grow to hold the 1500 items; only the
        // second is measured.
        _root.BuildDrawList();
        _root.GetChildAt(7).SetPosition(1, 1); // a moved subtree recomputes its transforms
        var before = GC.GetAllocatedBytesForCurrentThread();
        var list = _root.BuildDrawList();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each holder gives five items: push clip, shape, text, picture and pop clip.
        Assert.Equal(300 * 5, list.Count);
    }

    /// <summary>
    /// The size is set because callers need a graph that has an area to draw; its name is what
    /// Sources later reports.
    /// </summary>
    private static UiGraph Graph(string name)
    {
        var graph = new UiGraph { Name = name };
        graph.SetSize(10, 10);
        return graph;
    }

    /// <summary>
    /// Every item in the list must have a source, since the name is read without a null check.
    /// </summary>
    private static List<string> Sources(DrawList list)
    {
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            names.Add(list[i].Source!.Name);
        }

        return names;
    }

    private static List<DrawItemKind> Kinds(DrawList list)
    {
        var kinds = new List<DrawItemKind>();
        for (var i = 0; i < list.Count; i++)
        {
            kinds.Add(list[i].Kind);
        }

        return kinds;
    }
}
