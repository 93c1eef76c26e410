using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Packages;
using Twofold.Engine.UI.Tween;

namespace Twofold.Engine.UI.Transitions;

/// <summary>
/// Plays one named timeline of a component (<see cref="TransitionDefinition"/>) on the root's
/// tween clock: every frame each track's value at the play head is set on its target, and the
/// sound and nested-transition keys the play head passes fire once.
/// <para>
/// When a play ends (or is stopped to its end with its callback), in this order: every track takes
/// its end value; nested transitions this play started and that still run end, with their own
/// callbacks; <see cref="Playing"/> turns false; the completion callback runs. A callback may
/// play the transition again or release the component.
/// </para>
/// </summary>
public sealed partial class Transition : IFiniteTarget
{
    private readonly Action<Tweener> _onTick;
    private TweenManager? _clock;
    private TweenHandle _driver;
    private Action? _onComplete;
    private double _startTime;
    private int _times;
    private int _generation;

    internal Transition(UiComponent owner, TransitionDefinition definition)
    {
        Owner = owner;
        Definition = definition;
        _onTick = _ => Tick();
    }

    public UiComponent Owner { get; }

    public TransitionDefinition Definition { get; }

    public string Name => Definition.Name;

    /// <summary>From play until the end, a stop, or the component's release; also during the delay.</summary>
    public bool Playing { get; private set; }

    bool IFiniteTarget.EndsOnItsOwn => Playing && _times > 0;

    /// <summary>How fast the play head runs against the clock (2: twice as fast); set before a play.</summary>
    public float TimeScale { get; set; } = 1;

    /// <summary>The length of one play in seconds, nested transitions that play a known number of times included.</summary>
    public float Duration => MeasureDuration(0);

    /// <summary>
    /// Plays <paramref name="times"/> times (−1: until stopped) after <paramref name="delay"/> seconds,
    /// then calls back. Without delay the values at time 0 are set at once. A transition still
    /// playing first ends, with its callback.
    /// </summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0)
    {
        if (Playing)
        {
            Stop(setToComplete: true, processCallback: true);
            if (Playing)
            {
                // Its callback played it again; this play takes over.
                Stop(setToComplete: false, processCallback: false);
            }
        }

        if (Owner.IsDisposed)
        {
            return;
        }

        var clock = Owner.Root?.Tweens ?? Owner.Clock;
        Bind();
        _generation++;
        Playing = true;
        _onComplete = onComplete;
        _times = times < 0 ? -1 : Math.Max(1, times);
        _loop = -1;
        _lastLocal = -1;
        _nestedStarted.Clear();
        if (clock == null)
        {
            // Off any root there is no clock to play on: the end state shows at once and the flow goes on.
            UiLog.Warning($"Transition \"{Name}\" of {Owner} played without a root; it ends at once.");
            Stop(setToComplete: true, processCallback: true);
            return;
        }

        _clock = clock;
        _startTime = clock.Time + Math.Max(0, delay);
        _driver = clock.To(0f, 1f, 1f).SetRepeat(-1).SetTarget(this).OnUpdate(_onTick).Handle;
        if (delay <= 0)
        {
            Evaluate(0);
        }
    }

    /// <summary>
    /// Ends the play. With <paramref name="setToComplete"/> every track jumps to its end (nested
    /// transitions too); otherwise values stay where they are. The completion callback runs only
    /// with <paramref name="processCallback"/>.
    /// </summary>
    public void Stop(bool setToComplete = true, bool processCallback = false)
    {
        if (!Playing)
        {
            return;
        }

        var generation = _generation;
        _driver.Kill();
        if (setToComplete)
        {
            // Nested keys not reached yet start, so that stopping them below sets their ends too.
            var end = CycleLength;
            FireEvents(_lastLocal, end, sounds: false);
            Apply(end);
        }

        StopNested(setToComplete, processCallback);
        if (generation == _generation)
        {
            Finish(processCallback);
        }
    }

    internal void Release() => Stop(setToComplete: false, processCallback: false);

    private void Tick()
    {
        if (_clock == null || !Playing)
        {
            return;
        }

        if (Owner.IsDisposed)
        {
            Release();
            return;
        }

        Evaluate((_clock.Time - _startTime) * TimeScale);
    }

    private void Evaluate(double elapsed)
    {
        if (elapsed < 0)
        {
            return;
        }

        var length = CycleLength;
        if (length <= 0 || (_times > 0 && elapsed >= length * (double)_times))
        {
            Complete(length);
            return;
        }

        var loop = (int)Math.Floor(elapsed / length);
        var local = (float)(elapsed - (loop * (double)length));
        if (loop != _loop)
        {
            if (_loop >= 0)
            {
                FireEvents(_lastLocal, length, sounds: true);
            }

            _loop = loop;
            _lastLocal = -1;
        }

        Apply(local);
        FireEvents(_lastLocal, local, sounds: true);
        _lastLocal = local;
    }

    private void Complete(float length)
    {
        var generation = _generation;
        _driver.Kill();
        FireEvents(_lastLocal, length, sounds: true);
        Apply(length);
        StopNested(complete: true, callbacks: true);
        if (generation == _generation)
        {
            Finish(callback: true);
        }
    }

    private void Finish(bool callback)
    {
        Playing = false;
        _generation++;
        _nestedStarted.Clear();
        var onComplete = _onComplete;
        _onComplete = null;
        if (!callback || onComplete == null)
        {
            return;
        }

        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            UiLog.Error($"Completion of transition \"{Name}\" of {Owner} failed: {e}");
        }
    }
}
