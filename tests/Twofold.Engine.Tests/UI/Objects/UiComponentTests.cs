/*
 * Checks how a component keeps its children: lookup by name path, front-to-back order, moving
 * between parents, and release. Tree builds a small window in which two siblings share a name, and
 * Names lists the children from back to front so that tests can compare the whole order.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public class UiComponentTests
{
    private static UiComponent Tree()
    {
        var window = new UiComponent { Name = "Window" };
        var panel = window.AddChild(new UiComponent { Name = "_Panel" });
        panel.AddChild(new UiButton { Name = "_Start" });
        panel.AddChild(new UiGraph { Name = "_Start" });
        window.AddChild(new UiGraph { Name = "bg" });
        return window;
    }

    /// <summary>
    /// Where names repeat, the first child wins, so "_Panel/_Start" gives the button and not the
    /// graph added after it. A missing step, a step below an object without children or a trailing
    /// slash gives null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("_Panel/_Start", typeof(UiButton))]
    [InlineData("bg", typeof(UiGraph))]
    [InlineData("_Panel", typeof(UiComponent))]
    [InlineData("_Panel/missing", null)]
    [InlineData("bg/deeper", null)]
    [InlineData("_Panel/", null)]
    [InlineData("", null)]
    public void Path_lookup_finds_the_first_child_of_each_name(string path, Type? expected)
    {
        Assert.Equal(expected, Tree().GetChildByPath(path)?.GetType());
    }

    /// <summary>
    /// The root's own name is left out, so the path starts at its child.
    /// </summary>
    [Fact]
    public void Path_names_the_object_from_the_root()
    {
        var root = new UiRoot(new FakeTextService());
        var window = root.AddChild(Tree());

        Assert.Equal("Window/_Panel/_Start", window.GetChildByPath("_Panel/_Start")!.Path);
    }

    [Fact]
    public void Sorting_order_keeps_higher_orders_in_front_whatever_index_is_asked()
    {
        var parent = new UiComponent();
        var top = parent.AddChild(new UiGraph { Name = "top", SortingOrder = 5 });
        var a = parent.AddChild(new UiGraph { Name = "a" });
        var b = parent.AddChildAt(new UiGraph { Name = "b" }, 0);

        Assert.Equal(["b", "a", "top"], Names(parent));

        // BringToFront moves a child within its own sorting order, so a cannot pass top, which has
        // order 5.
        a.BringToFront();
        Assert.Equal(["b", "a", "top"], Names(parent));

        b.BringToFront();
        Assert.Equal(["a", "b", "top"], Names(parent));

        // An index past the end is cut to the last place the sorting order allows, here 1.
        parent.SetChildIndex(a, 99);
        Assert.Equal(["b", "a", "top"], Names(parent));

        // Once top shares order 0 with the others, index 0 is open to it. Giving b order -1 then
        // puts it behind both without an index call.
        top.SortingOrder = 0;
        parent.SetChildIndex(top, 0);
        Assert.Equal(["top", "b", "a"], Names(parent));

        b.SortingOrder = -1;
        Assert.Equal(["b", "top", "a"], Names(parent));
    }

    [Fact]
    public void Adding_a_child_of_another_parent_moves_it()
    {
        var first = new UiComponent();
        var second = new UiComponent();
        var child = first.AddChild(new UiGraph());

        second.AddChild(child);

        Assert.Equal(0, first.ChildCount);
        Assert.Same(second, child.Parent);
        // The parent is asked to take itself as a child, which would make a cycle in the tree.
        Assert.Throws<InvalidOperationException>(() => ((UiComponent)child.Parent!).AddChild(child.Parent!));
    }

    [Fact]
    public void Dispose_releases_the_whole_subtree_and_detaches_it()
    {
        var root = new UiRoot(new FakeTextService());
        var window = root.AddChild(Tree());
        // The child is fetched before the release, because window has no children afterwards.
        var start = window.GetChildByPath("_Panel/_Start")!;

        window.Dispose();
        // A second Dispose must do no harm.
        window.Dispose();

        Assert.True(window.IsDisposed);
        Assert.True(start.IsDisposed);
        Assert.Equal(0, root.ChildCount);
        Assert.Equal(0, window.ChildCount);
    }

    [Fact]
    public void Remove_with_dispose_releases_only_the_removed_child()
    {
        var parent = Tree();
        var bg = parent.GetChild("bg")!;
        var panel = parent.GetChild("_Panel")!;

        parent.RemoveChild(bg, dispose: true);
        // Without the dispose argument the child is just detached, so the caller still owns a
        // usable object.
        parent.RemoveChild(panel);

        Assert.True(bg.IsDisposed);
        Assert.False(panel.IsDisposed);
        Assert.Null(panel.Parent);
    }

    private static List<string> Names(UiComponent parent)
    {
        var names = new List<string>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            names.Add(parent.GetChildAt(i).Name);
        }

        return names;
    }
}
