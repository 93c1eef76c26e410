using System.Numerics;

namespace Twofold.Engine.UI.Tween;

/// <summary>
/// Runs tweens and delayed calls on one clock that its owner advances once per frame.
/// Tweens keep absolute start and end times on this clock and run their callbacks in the
/// order they were made. Callbacks may make and kill tweens at any time; a tween made
/// during <see cref="Update"/> first moves on the next update.
/// </summary>
public sealed class TweenManager
{
    /// <summary>The easing of a tween that sets none.</summary>
    public const EaseType DefaultEase = EaseType.QuadOut;

    private readonly List<Tweener> _tweens = [];
    private readonly Stack<Tweener> _pool = new();

    // Set while the list is walked, so that a nested update cannot compact it underneath.
    private bool _walking;

    /// <summary>The manager's clock in seconds: the sum of the scaled frame times.</summary>
    public double Time { get; private set; }

    /// <summary>Factor from real frame time to the manager's clock; 0 pauses every tween.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public int ActiveCount { get; private set; }

    /// <summary>Whether a tween, delayed call or transition is under way that ends by itself; endless loops do not count.</summary>
    public bool HasFiniteWork
    {
        get
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (tween.IsActive && (!double.IsPositiveInfinity(tween.EndTime) || tween.Target is IFiniteTarget { EndsOnItsOwn: true }))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Advances the clock by the scaled frame time and moves every tween.</summary>
    public void Update(double realDeltaSeconds)
    {
        if (_walking)
        {
            return;
        }

        var delta = realDeltaSeconds * TimeScale;
        if (delta > 0)
        {
            Time += delta;
        }

        _walking = true;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                tween.Advance(Time);
            }
        }

        _walking = false;
        ReturnEnded();
    }

    public Tweener To(float from, float to, float duration) =>
        Take(new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration);

    public Tweener To(Vector2 from, Vector2 to, float duration) =>
        Take(new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration);

    public Tweener To(Color32 from, Color32 to, float duration) =>
        Take(new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>A tween without value that completes after <paramref name="delay"/> seconds; its completion is the call.</summary>
    public Tweener DelayedCall(float delay) => Take(Vector4.Zero, Vector4.Zero, delay);

    /// <summary>Kills every tween bound to the target; with complete they first jump to their end and complete.</summary>
    public void Kill(object target, bool complete = false)
    {
        if (target == null)
        {
            return;
        }

        var outer = _walking;
        _walking = true;

        // Tweens made by the callbacks of this kill are not part of it.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
            }
        }

        _walking = outer;
    }

    public bool IsTweening(object target)
    {
        if (target == null)
        {
            return false;
        }

        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal void Ended() => ActiveCount--;

    private Tweener Take(Vector4 from, Vector4 to, float duration)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new Tweener(this);
        tween.Begin(Time, from, to, duration);
        _tweens.Add(tween);
        ActiveCount++;
        return tween;
    }

    // Ended tweens stay listed until here, so a tweener is never in the list twice.
    private void ReturnEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.IsActive)
            {
                _tweens[kept++] = tween;
            }
            else
            {
                _pool.Push(tween);
            }
        }

        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }
}
