using Twofold.Board.Model;
using Twofold.Engine.UI.Tween;

namespace Twofold.Board.Views;

/// <summary>
/// The board's clock while views are shown: the UI root's tween clock, so that a rule's wait ends
/// in the same update as the animation of the same length. It remembers the waits a rule continues
/// from, so a headless run can skip straight to the next one.
/// </summary>
public sealed class TweenClock : IBoardClock
{
    private readonly TweenManager _tweens;
    private readonly List<TweenHandle> _pending = [];

    public TweenClock(TweenManager tweens)
    {
        _tweens = tweens;
    }

    public double Now => _tweens.Time;

    public void Delay(float seconds, Action then) => Track(_tweens.DelayedCall(seconds).OnComplete(then));

    /// <summary>Marks a tween as one that a rule continues from.</summary>
    public Tweener Track(Tweener tween)
    {
        _pending.Add(tween.Handle);
        return tween;
    }

    public double? NextDue()
    {
        var next = double.PositiveInfinity;
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var handle = _pending[i];
            if (!handle.IsActive)
            {
                continue;
            }

            _pending[kept++] = handle;
            next = Math.Min(next, handle.Tweener!.EndTime);
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
        return double.IsPositiveInfinity(next) ? null : next;
    }
}
