/*
 * Gives the right-edge confetti its own pooled type: Show takes an instance from PoolMgr, and the
 * inherited Play places it, starts it and schedules its release after LifeSeconds.
 */
#pragma warning disable IDE1006 // the class name is the effect resource's
using System.Numerics;
using Twofold.Core.Pool;

namespace Twofold.Board.Views;

/// <summary>The confetti shot in from the right edge: "Effect/Victory_Right".</summary>
public sealed class Victory_Right : VictoryEffect
{
    private Victory_Right()
        : base("Effect/Victory_Right")
    {
    }

    public override Type _PoolType => typeof(Victory_Right);

    public static Victory_Right Show(Vector2 position, Vector2 scale)
    {
        var effect = PoolMgr.Get<Victory_Right>();
        effect.Play(position, scale);
        return effect;
    }
}
