using Twofold.Board.Views;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Tween;

namespace Twofold.Board.Model;

/// <summary>
/// The clock the board's rules wait on: the UI root's tween clock, so that a wait keeps step with
/// the animation it waits for. It remembers the waits and moves that a rule continues from, so a
/// headless run can skip straight to the next one and still keep the real timings.
/// </summary>
public static class BoardClock
{
    private static readonly List<TweenHandle> Pending = [];

    static BoardClock()
    {
        EngineHost.Resetting += Pending.Clear;
    }

    public static TweenManager? Tweens => BoardViews.Ui?.Tweens;

    /// <summary>The UI clock's time in seconds, 0 without a UI root.</summary>
    public static double Now => Tweens?.Time ?? 0;

    /// <summary>Runs the action after the given seconds of the UI clock.</summary>
    public static void Delay(float seconds, Action then)
    {
        var tweens = Tweens;
        if (tweens == null)
        {
            // Without a UI there is nothing to wait for; the rule goes on at once rather than stall.
            EngineHost.Log.Error("BoardClock: no UI root, a wait of " + seconds + " s runs at once");
            then();
            return;
        }

        Track(tweens.DelayedCall(seconds).OnComplete(then));
    }

    /// <summary>Marks a tween as one that a rule continues from.</summary>
    public static Tweener Track(Tweener tween)
    {
        Pending.Add(tween.Handle);
        return tween;
    }

    /// <summary>The clock time at which the next pending wait or move ends, or null when none is pending.</summary>
    public static double? NextDue()
    {
        var next = double.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < Pending.Count; i++)
        {
            var handle = Pending[i];
            if (!handle.IsActive)
            {
                continue;
            }

            Pending[kept++] = handle;
            next = Math.Min(next, handle.Tweener!.EndTime);
        }

        Pending.RemoveRange(kept, Pending.Count - kept);
        return double.IsPositiveInfinity(next) ? null : next;
    }
}
