using System.Numerics;

namespace Twofold.Engine.UI.Tween;

/// <summary>
/// One tween of a value, a point or a colour, or a delayed call, on its manager's clock.
/// Tweeners are pooled: after a tween completes or is killed its tweener goes back to the
/// pool at the end of the frame and serves the next tween, so a caller must not keep one
/// past its completion. Keep a <see cref="TweenHandle"/> to ask about it later.
/// </summary>
public sealed partial class Tweener
{
    private readonly TweenManager _manager;
    private Vector4 _from;
    private Vector4 _to;
    private Vector4 _current;
    private double _createdAt;
    private float _delay;
    private float _duration;
    private EaseType _ease;
    private int _repeat;
    private bool _yoyo;
    private bool _started;
    private State _state;
    private Action? _onStart;
    private Action<Tweener>? _onUpdate;
    private Action? _onComplete;
    private Action<Tweener>? _onCompleteWithTweener;

    internal Tweener(TweenManager manager) => _manager = manager;

    private enum State
    {
        Running,
        Completed,
        Killed,
    }

    /// <summary>The current value of a float tween.</summary>
    public float Value => _current.X;

    /// <summary>The current value of a point tween.</summary>
    public Vector2 Point => new(_current.X, _current.Y);

    /// <summary>The current value of a colour tween, each channel rounded and clamped.</summary>
    public Color32 Color => new(ToByte(_current.X), ToByte(_current.Y), ToByte(_current.Z), ToByte(_current.W));

    /// <summary>
    /// Progress of the current play before easing: 0 at the start value, 1 at the end value;
    /// on the way back of a yoyo it runs from 1 to 0.
    /// </summary>
    public float NormalizedTime { get; private set; }

    public bool IsCompleted => _state == State.Completed;

    /// <summary>True while the tween runs or waits for its delay.</summary>
    public bool IsActive => _state == State.Running;

    /// <summary>Grows each time the pool hands this tweener out again.</summary>
    public int Generation { get; private set; }

    public TweenHandle Handle => new(this, Generation);

    public object? Target { get; private set; }

    public object? UserData { get; set; }

    /// <summary>When the first play begins, on the manager's clock (seconds).</summary>
    public double StartTime => _createdAt + _delay;

    /// <summary>When the last play ends; infinity for a tween that repeats forever.</summary>
    public double EndTime => _repeat < 0 && _duration > 0 ? double.PositiveInfinity : StartTime + (_duration * (_repeat + 1.0));

    internal void Begin(double now, Vector4 from, Vector4 to, float duration)
    {
        Generation++;
        _from = from;
        _to = to;
        _current = from;
        _createdAt = now;
        _delay = 0f;
        _duration = NonNegative(duration);
        _ease = TweenManager.DefaultEase;
        _repeat = 0;
        _yoyo = false;
        _started = false;
        _state = State.Running;
        _onStart = null;
        _onUpdate = null;
        _onComplete = null;
        _onCompleteWithTweener = null;
        NormalizedTime = 0f;
        Target = null;
        UserData = null;
    }

    private static float NonNegative(float seconds) => seconds > 0f ? seconds : 0f;

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel), 0f, 255f);
}
