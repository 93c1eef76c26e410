using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Controllers;

/// <summary>
/// A gear whose value can tween to a new page's value on the root's tween clock. The tween
/// runs a progress from 0 to 1 and blends the old and new values, so any value type can follow it.
/// </summary>
public abstract class TweenGear<T> : Gear<T>
    where T : IEquatable<T>
{
    private readonly Action<Tweener> _onUpdate;
    private readonly Action _onComplete;
    private TweenHandle _running;
    private T _from = default!;
    private T _to = default!;

    protected TweenGear(UiObject owner, Controller controller, T initial)
        : base(owner, controller, initial)
    {
        _onUpdate = t => Set(Blend(_from, _to, t.Value));
        _onComplete = () => Set(_to);
    }

    /// <summary>When set, a page change asked to animate tweens the value instead of jumping.</summary>
    public GearTween? Tween { get; set; }

    public bool IsTweening => _running.IsActive;

    protected sealed override void Apply(T value, bool animate)
    {
        _running.Kill();
        var tweens = Owner.Root?.Tweens;
        var current = Read();
        if (!animate || Tween is not { } settings || tweens == null || current.Equals(value))
        {
            Set(value);
            return;
        }

        _from = current;
        _to = value;
        _running = tweens.To(0f, 1f, settings.Duration)
            .SetEase(settings.Ease)
            .SetDelay(settings.Delay)
            .SetTarget(this)
            .OnUpdate(_onUpdate)
            .OnComplete(_onComplete)
            .Handle;
    }

    internal override void Stop() => _running.Kill();

    /// <summary>The owner's present value.</summary>
    protected abstract T Read();

    protected abstract void Set(T value);

    /// <summary>The value at progress t (which an easing may carry below 0 or above 1).</summary>
    protected abstract T Blend(T from, T to, float t);

    protected static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
