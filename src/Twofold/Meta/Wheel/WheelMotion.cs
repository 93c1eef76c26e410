namespace Twofold.Meta.Wheel;

/// <summary>
/// How the wheel turns: it speeds up from 100 toward 300 degrees a second; once stopped it runs
/// out for a few seconds, braking hard to 100 degrees a second in the last two, and halts.
/// </summary>
public sealed class WheelMotion
{
    public const float StartSpeed = 100;
    public const float Acceleration = 50;
    public const float TopSpeed = 300;
    public const float Braking = 1000;
    public const float LowSpeed = 100;
    public const int BrakeWindowMs = 2000;

    /// <summary>Degrees of turn between two ticks of the pointer.</summary>
    public const float TickDegrees = 60;

    private float _lastTick;

    /// <summary>Degrees per second.</summary>
    public float Speed { get; private set; } = StartSpeed;

    /// <summary>Degrees clockwise since the wheel was made.</summary>
    public float Rotation { get; set; }

    /// <summary>Milliseconds left to turn; unlimited until the player stops the wheel.</summary>
    public float RemainingMs { get; private set; } = float.PositiveInfinity;

    public bool Turning { get; private set; }

    public bool Stopping => Turning && !float.IsPositiveInfinity(RemainingMs);

    public void Start()
    {
        Speed = StartSpeed;
        RemainingMs = float.PositiveInfinity;
        Turning = true;
        _lastTick = Rotation;
    }

    /// <summary>The run-out: the wheel turns on for this many milliseconds.</summary>
    public void Stop(int runOutMs) => RemainingMs = runOutMs;

    /// <summary>Advances by <paramref name="ms"/>; answers whether the wheel halted in this step. <paramref name="ticked"/> tells that the pointer passed a peg.</summary>
    public bool Step(int ms, out bool ticked)
    {
        ticked = false;
        if (!Turning)
        {
            return false;
        }

        RemainingMs -= ms;
        if (RemainingMs <= 0)
        {
            Turning = false;
            return true;
        }

        var seconds = ms / 1000f;
        Speed = Math.Min(TopSpeed, Speed + (Acceleration * seconds));
        if (RemainingMs < BrakeWindowMs)
        {
            Speed = Math.Max(LowSpeed, Speed - (Braking * seconds));
        }

        Rotation += Speed * seconds;
        if (Rotation - _lastTick > TickDegrees)
        {
            ticked = true;
            _lastTick = Rotation;
        }

        return false;
    }
}
