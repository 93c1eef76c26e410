using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// Makes the object of one child element kind ("image", "graph", …) and reads the attributes
/// only that kind has; the registry applies the common ones (name, position, size, …) after.
/// </summary>
public abstract class ObjectKind
{
    /// <param name="declaration">The child element.</param>
    /// <param name="packages">The registry, for pictures and the text service.</param>
    /// <param name="package">The package of the file the element is in.</param>
    public abstract UiObject Create(ObjectDeclaration declaration, PackageRegistry packages, string package);
}
