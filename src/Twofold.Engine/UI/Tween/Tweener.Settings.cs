namespace Twofold.Engine.UI.Tween;

// Fluent settings, meant to be chained right after the tween is made.
public sealed partial class Tweener
{
    /// <summary>Waits this many seconds of the manager's clock before the first play.</summary>
    public Tweener SetDelay(float seconds)
    {
        _delay = NonNegative(seconds);
        return this;
    }

    public Tweener SetEase(EaseType ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>
    /// Plays the tween <paramref name="times"/> more times after the first (−1: forever); with
    /// yoyo every other play runs back from the end value to the start value.
    /// </summary>
    public Tweener SetRepeat(int times, bool yoyo = false)
    {
        _repeat = times < 0 ? -1 : times;
        _yoyo = yoyo;
        return this;
    }

    /// <summary>Binds the tween to an object (by reference) so that killing the object's tweens reaches it.</summary>
    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    /// <summary>Runs once when the first play begins, after the delay.</summary>
    public Tweener OnStart(Action callback)
    {
        _onStart = callback;
        return this;
    }

    /// <summary>Runs on every frame of a play, after the value has moved.</summary>
    public Tweener OnUpdate(Action<Tweener> callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Runs once after the last update, at the end value.</summary>
    public Tweener OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    /// <inheritdoc cref="OnComplete(Action)"/>
    public Tweener OnComplete(Action<Tweener> callback)
    {
        _onCompleteWithTweener = callback;
        return this;
    }
}
