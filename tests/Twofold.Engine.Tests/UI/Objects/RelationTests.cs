/*
 * Checks that children with relations keep up when their parent is resized, both in a component
 * built from a package and in components nested by code.
 */
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.Tests.UI.Objects;

public sealed class RelationTests : IDisposable
{
    private readonly UiTestHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Children_follow_a_taller_and_wider_parent_by_their_relations()
    {
        var window = (UiComponent)_ui.Root.Packages.CreateObject("Sample", "Stretch")!;

        window.SetSize(900, 1600);

        Assert.Equal(new Vector2(900, 100), window.GetChild("bar")!.Size);
        Assert.Equal(new Vector2(250, 600), window.GetChild("panel")!.Position);
        Assert.Equal(new Vector2(780, 1500), window.GetChild("dock")!.Position);
        // A relation name that is not known is logged, and the window is still built.
        Assert.True(_ui.Host.Log.Contains("unknown relation \"sideways\""));
    }

    [Fact]
    public void Stretching_a_nested_component_moves_its_own_children_too()
    {
        var outer = new UiComponent();
        outer.SetSize(100, 100);
        var inner = new UiComponent { Relations = Relation.Width | Relation.Height };
        // Sizes are set before children join, so the children see just the later growth of 50 by
        // 20. Inner takes it as size, and corner moves from (90, 90) to (140, 110).
        inner.SetSize(100, 100);
        var corner = new UiGraph { Relations = Relation.Right | Relation.Bottom };
        corner.SetPosition(90, 90);
        inner.AddChild(corner);
        outer.AddChild(inner);

        outer.SetSize(150, 120);

        Assert.Equal(new Vector2(150, 120), inner.Size);
        Assert.Equal(new Vector2(140, 110), corner.Position);
    }
}
