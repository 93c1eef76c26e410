/*
 * Makes a UiGraph whose attributes all have fallbacks: with none given it is a rectangle with
 * corner radius 0, line width 0 and a black line color. The fill is the common color attribute,
 * which ApplyCommon handles after Create returns.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;graph shape="rect|ellipse|empty" radius="…" line="…" lineColor="…"/&gt;; color is the fill.</summary>
internal sealed class GraphKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var attributes = declaration.Attributes;
        return new UiGraph
        {
            Shape = attributes.Enum("shape", GraphShape.Rect),
            CornerRadius = attributes.Float("radius", 0),
            LineWidth = attributes.Float("line", 0),
            LineColor = attributes.Color("lineColor", Color32.Black),
        };
    }
}
