/*
 * Gives the left-edge confetti its own pooled type: Show takes an instance from PoolMgr, and the
 * inherited Play places it, starts it and schedules its release after LifeSeconds.
 */
#pragma warning disable IDE1006 // the class name is the effect resource's
using System.Numerics;
using Twofold.Core.Pool;

namespace Twofold.Board.Views;

/// <summary>The confetti shot in from the left edge: "Effect/Victory_Left".</summary>
public sealed class Victory_Left : VictoryEffect
{
    private Victory_Left()
        : base("Effect/Victory_Left")
    {
    }

    public override Type _PoolType => typeof(Victory_Left);

    public static Victory_Left Show(Vector2 position, Vector2 scale)
    {
        var effect = PoolMgr.Get<Victory_Left>();
        effect.Play(position, scale);
        return effect;
    }
}
