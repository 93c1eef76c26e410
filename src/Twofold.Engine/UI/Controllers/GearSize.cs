/*
 * Treats size and scale as one value, so a page change replaces all four numbers. TweenGear
 * chooses between a direct Set and a tween that calls Set with each Blend result.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's size and scale per page.</summary>
public sealed class GearSize : TweenGear<GearSizeValue>
{
    public GearSize(UiObject owner, Controller controller)
        : base(owner, controller, new GearSizeValue(owner.Width, owner.Height, owner.ScaleX, owner.ScaleY))
    {
    }

    internal override int Slot => 2;

    protected override GearSizeValue Read() => new(Owner.Width, Owner.Height, Owner.ScaleX, Owner.ScaleY);

    protected override void Set(GearSizeValue value)
    {
        Owner.SetSize(value.Width, value.Height);
        Owner.SetScale(value.ScaleX, value.ScaleY);
    }

    /// <summary>
    /// Nothing is clamped, so an overshooting easing passes the target: width 100 to 200 at t 1.1
    /// gives 210.
    /// </summary>
    protected override GearSizeValue Blend(GearSizeValue from, GearSizeValue to, float t) => new(
        Lerp(from.Width, to.Width, t),
        Lerp(from.Height, to.Height, t),
        Lerp(from.ScaleX, to.ScaleX, t),
        Lerp(from.ScaleY, to.ScaleY, t));
}
