/*
 * Looks up the picture of an image element through the registry and wraps it in a UiImage.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>&lt;image src="picture" pkg="Package"/&gt;: a picture at its native size unless sized.</summary>
internal sealed class ImageKind : ObjectKind
{
    public override UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package)
    {
        var attributes = declaration.Attributes;
        UiPicture? picture = null;
        if (attributes.String("src") is { } src)
        {
            // Without pkg the picture is sought in the package of the file that holds the element.
            // GetPicture loads a package on first use.
            var from = attributes.String("pkg", package);
            picture = packages.GetPicture(PackageRegistry.Url(from, src));
            // The image is still made with a null picture, so its name, size and gears keep
            // working for the component.
            if (picture == null)
            {
                attributes.Report("src", $"no picture \"{src}\" in package \"{from}\"");
            }
        }

        return new UiImage(picture, packages);
    }
}
