using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>Per-page values of one property group of an object, bound to one controller of its parent.</summary>
public abstract class Gear
{
    internal const int SlotCount = 7;

    protected Gear(UiObject owner, Controller controller)
    {
        Owner = owner;
        Controller = controller;
    }

    public UiObject Owner { get; }

    public Controller Controller { get; }

    // One gear of each kind per object, applied in slot order.
    internal abstract int Slot { get; }

    /// <summary>Puts the value of the controller's selected page on the owner.</summary>
    internal abstract void Apply(bool animate);

    /// <summary>Stops any change still under way (the owner is being released).</summary>
    internal virtual void Stop()
    {
    }
}
