/*
 * Writes the selected page's string to an IHasText owner immediately, whatever animate says; for
 * an owner without IHasText the default is empty and nothing is written.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's text (or title) per page.</summary>
public sealed class GearText : Gear<string>
{
    public GearText(UiObject owner, Controller controller)
        : base(owner, controller, (owner as IHasText)?.Text ?? "")
    {
    }

    internal override int Slot => 5;

    protected override void Apply(string value, bool animate)
    {
        if (Owner is IHasText text)
        {
            text.Text = value;
        }
    }
}
