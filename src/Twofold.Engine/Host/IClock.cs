namespace Twofold.Engine.Host;

/// <summary>The frame clock. Values change once per frame, never in the middle of one.</summary>
public interface IClock
{
    /// <summary>Scaled game time in seconds since start, read once per frame.</summary>
    double Time { get; }

    /// <summary>Unscaled time in seconds since start.</summary>
    double RealTime { get; }

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    double DeltaTime { get; }

    /// <summary>Unscaled duration of the current frame in seconds.</summary>
    double RealDeltaTime { get; }

    /// <summary>Factor applied to game time; 1 is normal speed.</summary>
    double TimeScale { get; set; }

    /// <summary>Number of frames run so far.</summary>
    long FrameCount { get; }

    /// <summary>The current local date and time (settable in the headless host).</summary>
    DateTime LocalNow { get; }

    /// <summary>The current time in UTC.</summary>
    DateTime UtcNow { get; }
}
