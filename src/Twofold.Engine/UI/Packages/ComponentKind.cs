using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// The extension kind a component file names with extends="…": which object it becomes
/// and how its own attributes and those of an instance in a parent file are read.
/// </summary>
public class ComponentKind
{
    public virtual UiComponent Create() => new();

    /// <summary>
    /// Runs after the children and controllers are built, before the instance's common
    /// attributes apply. <paramref name="instance"/> is the element that placed the component in a
    /// parent file (null for a component made by name); <paramref name="parent"/> is that parent.
    /// </summary>
    public virtual void Setup(UiComponent component, ComponentDefinition definition, AttributeSet? instance, UiComponent? parent)
    {
    }
}
