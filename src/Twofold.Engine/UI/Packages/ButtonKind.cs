/*
 * Builds buttons from component files and configures them in layers: the definition's mode first,
 * then the placing element's overrides, then the link to a controller page of the parent. A button
 * made by name has no instance, so it keeps the definition's mode and joins no group.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Packages;

/// <summary>
/// extends="button": mode="common|check|radio" on the component; selected="true" and
/// group="controller" page="page" on an instance join a radio or check group of the parent.
/// </summary>
internal sealed class ButtonKind : ComponentKind
{
    public override UiComponent Create() => new UiButton();

    public override void Setup(UiComponent component, ComponentDefinition definition, AttributeSet? instance, UiComponent? parent)
    {
        var button = (UiButton)component;
        button.Mode = definition.Attributes.Enum("mode", ButtonMode.Common);
        if (instance != null)
        {
            // The mode just read from the definition is the fallback, so an instance without a
            // mode attribute leaves it unchanged.
            button.Mode = instance.Enum("mode", button.Mode);
            button.Selected = instance.Bool("selected", false);
            if (instance.String("group") is { } groupName)
            {
                var group = parent?.GetController(groupName);
                // -1 marks a missing parent or controller, so both failures share the report below
                // and the button stays ungrouped.
                var page = group == null ? -1 : PackageRegistry.PageIndex(group, instance.String("page", ""));
                if (group == null || page < 0)
                {
                    instance.Report("group", $"no controller \"{groupName}\" with page \"{instance.String("page")}\" in the parent");
                }
                else
                {
                    button.SetGroup(group, page);
                }
            }
        }

        // Runs last, once mode, selection and group are settled, and also without an instance.
        button.UpdateLook();
    }
}
