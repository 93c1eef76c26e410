/*
 * Writes the selected page's picture address to an IHasIcon owner at once, ignoring animate; for
 * other owners the default is null and nothing is written.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's picture address per page.</summary>
public sealed class GearIcon : Gear<string?>
{
    public GearIcon(UiObject owner, Controller controller)
        : base(owner, controller, (owner as IHasIcon)?.Icon)
    {
    }

    internal override int Slot => 6;

    protected override void Apply(string? value, bool animate)
    {
        if (Owner is IHasIcon icon)
        {
            icon.Icon = value;
        }
    }
}
