using Twofold.Engine.Host;

namespace Twofold.Engine.Sdk;

/// <summary>
/// Delayed work of the stand-in SDKs, run on the main thread from the engine's frame loop by
/// unscaled time, so their answers come at a later frame the way a real SDK's callbacks do.
/// </summary>
public sealed class StandInClock
{
    private readonly List<Job> _jobs = [];
    private long _sequence;

    public StandInClock()
    {
        EngineHost.Frames.Add(FramePhase.Platform, Run);
    }

    /// <summary>Unscaled seconds since start.</summary>
    public static double Now => EngineHost.Time.RealTime;

    /// <summary>Runs the work once the time has passed, never within the current frame.</summary>
    public void After(double seconds, Action work) =>
        _jobs.Add(new Job(Now + Math.Max(0, seconds), _sequence++, EngineHost.Time.FrameCount, work));

    private void Run()
    {
        while (TakeDue(EngineHost.Time.FrameCount) is { } job)
        {
            try
            {
                job.Work();
            }
            catch (Exception e)
            {
                EngineHost.Log.Error("stand-in SDK: " + e);
            }
        }
    }

    private Job? TakeDue(long frame)
    {
        var best = -1;
        for (var i = 0; i < _jobs.Count; i++)
        {
            var job = _jobs[i];
            if (job.Frame < frame && job.Due <= Now + 1e-9 && (best < 0 || Earlier(job, _jobs[best])))
            {
                best = i;
            }
        }

        if (best < 0)
        {
            return null;
        }

        var due = _jobs[best];
        _jobs.RemoveAt(best);
        return due;
    }

    private static bool Earlier(Job a, Job b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private sealed record Job(double Due, long Sequence, long Frame, Action Work);
}
