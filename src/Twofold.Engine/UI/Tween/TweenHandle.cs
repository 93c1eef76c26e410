namespace Twofold.Engine.UI.Tween;

/// <summary>
/// A reference to one tween that stays safe after its tweener has gone back to the pool and
/// serves another tween: it then simply reads as no longer active.
/// </summary>
public readonly record struct TweenHandle(Tweener? Tweener, int Generation)
{
    /// <summary>True while the tween this handle was taken from still runs or waits for its delay.</summary>
    public bool IsActive => Tweener != null && Tweener.Generation == Generation && Tweener.IsActive;

    /// <summary>Kills the tween when it is still active; does nothing otherwise.</summary>
    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            Tweener!.Kill(complete);
        }
    }
}
