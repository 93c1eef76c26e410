/*
 * Binds the owner's position to the controller's pages. Blend is unclamped, so x 0 to 100 at t 1.1
 * gives 110, until completion sets the exact target.
 */
using System.Numerics;
using Twofold.Engine.UI.Objects;

namespace Twofold.Engine.UI.Controllers;

/// <summary>The owner's position per page.</summary>
public sealed class GearXY : TweenGear<Vector2>
{
    public GearXY(UiObject owner, Controller controller)
        : base(owner, controller, owner.Position)
    {
    }

    internal override int Slot => 1;

    protected override Vector2 Read() => Owner.Position;

    protected override void Set(Vector2 value) => Owner.Position = value;

    protected override Vector2 Blend(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);
}
