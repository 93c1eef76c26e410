/*
 * Makes a UiLoader from its element, with no scaling mode, left and top as fallbacks. Url is
 * assigned last, once fill and alignment are in place, and stays null when the attribute is
 * absent. Whether the address exists is not checked here.
 */
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Text;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;loader url="ui://Game/con_wenhao" fill="fit" align="center" valign="middle"/&gt;; color tints, icon is url.</summary>
internal sealed class LoaderKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var a = declaration.Attributes;
        return new UiLoader(packages)
        {
            Fill = a.Enum("fill", LoaderFill.None),
            Align = a.Enum("align", TextAlign.Left),
            VerticalAlign = a.Enum("valign", TextVAlign.Top),
            Url = a.String("url"),
        };
    }
}
