/*
 * Makes a UiList from layout and selection attributes and resolves the address of its default
 * item. The list gets the registry itself, and no item object is made here.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// &lt;list item="RankItem" layout="singleColumn" lineGap="8" columnGap="8" itemSize="w,h"
/// selection="single" scrollStep="…"/&gt;: item names a component of this package (or of pkg) or a full address.
/// </summary>
internal sealed class ListKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var a = declaration.Attributes;
        var list = new UiList(packages)
        {
            Layout = a.Enum("layout", ListLayout.SingleColumn),
            LineGap = a.Float("lineGap", 0),
            ColumnGap = a.Float("columnGap", 0),
            SelectionMode = a.Enum("selection", ListSelection.None),
        };
        // Item size and scroll step are set only when present, so the list otherwise keeps its own
        // values.
        if (a.Has("itemSize"))
        {
            list.ItemSize = a.Vector("itemSize", default);
        }

        if (a.Has("scrollStep"))
        {
            list.ScrollStep = a.Float("scrollStep", 0);
        }

        if (a.String("item") is { } item)
        {
            var url = item.StartsWith("ui://", StringComparison.Ordinal) ? item : PackageRegistry.Url(a.String("pkg", package), item);
            // The check may load the item's package. An unknown item is reported here, next to its
            // attribute, and the address is still given to the list.
            if (!PackageRegistry.TrySplit(url, out var from, out var name) || packages.GetItemUrl(from, name) == null)
            {
                a.Report("item", $"no item \"{item}\"");
            }

            list.DefaultItem = url;
        }

        return list;
    }
}
