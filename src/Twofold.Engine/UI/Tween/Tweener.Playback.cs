using Twofold.Engine.Host;

namespace Twofold.Engine.UI.Tween;

// Moving the value along the clock, completing and killing.
public sealed partial class Tweener
{
    /// <summary>
    /// Stops the tween; it never calls back again. With <paramref name="complete"/> it first
    /// jumps to its end value and runs its update and completion callbacks.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (_state != State.Running)
        {
            return;
        }

        if (complete)
        {
            if (Start())
            {
                Finish();
            }

            return;
        }

        _state = State.Killed;
        _manager.Ended();
    }

    internal void Advance(double now)
    {
        var start = StartTime;
        if (now < start || !Start())
        {
            return;
        }

        var elapsed = now - start;
        if (_duration <= 0f || (_repeat >= 0 && elapsed >= _duration * (_repeat + 1.0)))
        {
            Finish();
            return;
        }

        var play = Math.Floor(elapsed / _duration);
        var t = (float)((elapsed - (play * _duration)) / _duration);
        var returning = _yoyo && play % 2 == 1;
        MoveTo(returning ? 1f - t : t);
        Invoke(_onUpdate);
    }

    // False when the start callback killed the tween.
    private bool Start()
    {
        if (!_started)
        {
            _started = true;
            Invoke(_onStart);
        }

        return _state == State.Running;
    }

    private void Finish()
    {
        // An odd number of repeats with yoyo ends on the way back, at the start value.
        MoveTo(_yoyo && _repeat > 0 && _repeat % 2 == 1 ? 0f : 1f);
        Invoke(_onUpdate);
        if (_state != State.Running)
        {
            return;
        }

        _state = State.Completed;
        _manager.Ended();
        Invoke(_onComplete);
        Invoke(_onCompleteWithTweener);
    }

    private void MoveTo(float t)
    {
        NormalizedTime = t;
        var eased = Ease.Evaluate(_ease, t);

        // Weighted sum rather than from + delta: exact at both ends.
        _current = (_from * (1f - eased)) + (_to * eased);
    }

    private void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    private void Invoke(Action<Tweener>? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback(this);
        }
        catch (Exception e)
        {
            Report(e);
        }
    }

    // A faulty callback must not stop the other tweens of the frame.
    private static void Report(Exception e)
    {
        if (EngineHost.IsInstalled)
        {
            EngineHost.Log.Error("tween callback failed: " + e);
        }
    }
}
