/*
 * Moves four owner properties as one value, so a page change writes them all together. TweenGear
 * compares Read with the page's value and jumps when they are equal.
 */
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's alpha, rotation, grayed and touchable flags per page; the flags never tween.</summary>
public sealed class GearLook : TweenGear<GearLookValue>
{
    public GearLook(UiObject owner, Controller controller)
        : base(owner, controller, new GearLookValue(owner.Alpha, owner.Rotation, owner.Grayed, owner.Touchable))
    {
    }

    internal override int Slot => 3;

    protected override GearLookValue Read() => new(Owner.Alpha, Owner.Rotation, Owner.Grayed, Owner.Touchable);

    protected override void Set(GearLookValue value)
    {
        Owner.Alpha = value.Alpha;
        Owner.Rotation = value.Rotation;
        Owner.Grayed = value.Grayed;
        Owner.Touchable = value.Touchable;
    }

    /// <summary>
    /// The flags take the new page's values from the first blended update, while alpha and rotation
    /// still move: alpha 1 to 0 at t 0.25 gives 0.75.
    /// </summary>
    protected override GearLookValue Blend(GearLookValue from, GearLookValue to, float t) =>
        new(Lerp(from.Alpha, to.Alpha, t), Lerp(from.Rotation, to.Rotation, t), to.Grayed, to.Touchable);
}
