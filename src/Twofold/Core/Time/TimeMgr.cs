#pragma warning disable IDE1006 // currentTime keeps the name other parts of the system know it by
using Twofold.Engine.Host;

namespace Twofold.Core.Time;

/// <summary>
/// Turns the engine's frame callback into the system's clock: callbacks register on a channel,
/// and each channel measures the time that has passed its own way.
/// </summary>
public sealed class TimeMgr
{
    private const int Step = 16;
    private const int ShareSlice = 80;
    private const int ShareSliceMaxSteps = 300;
    private const int ShareSliceMinSteps = 6;

    private readonly List<TimerJob> _heads = [];

    static TimeMgr()
    {
        EngineHost.Resetting += () => Instance = null;
    }

    private TimeMgr()
    {
        currentTime = ReadClock();
    }

    public static TimeMgr? Instance { get; private set; }

    /// <summary>One head per channel in use, in order of first registration.</summary>
    public IReadOnlyList<TimerEntry> Heads => _heads;

    /// <summary>
    /// The frame clock in milliseconds, read once per frame. Kept in double: a float would lose
    /// whole milliseconds after a few hours of play and then hand out uneven ticks.
    /// </summary>
    public double currentTime { get; private set; }

    /// <summary>Creates the service (once per engine boot) and registers it on the frame loop.</summary>
    public static TimeMgr Create()
    {
        if (Instance != null)
        {
            return Instance;
        }

        var mgr = new TimeMgr();
        Instance = mgr;

        // Every later interval job chains behind this one; it never fires.
        AddInterval(null, int.MaxValue, 1);
        EngineHost.Frames.Add(FramePhase.Clock, mgr.Update);
        return mgr;
    }

    /// <summary>Appends an interval job behind the sentinel and returns it.</summary>
    public static TimerJob AddInterval(CallBackIntFloat? callback, int intervalMs, int repeatLimit)
    {
        if (Instance == null)
        {
            EngineHost.Log.Error("TimeMgr.AddInterval before the timer service exists; the job never runs");
            return new TimerJob(TimerKind.InterTimer, callback, 0, intervalMs, repeatLimit);
        }

        var job = new TimerJob(TimerKind.InterTimer, callback, Instance.currentTime, intervalMs, repeatLimit);
        Instance.Append(job);
        return job;
    }

    public void Register(TimerKind kind, CallBackIntFloat? callback) =>
        Append(new TimerJob(kind, callback, currentTime, 0, -1));

    private static double ReadClock() => EngineHost.Time.Time * 1000.0;

    private static void CallChain(TimerEntry head, int t1, float t2)
    {
        for (TimerEntry? entry = head; entry != null; entry = entry.Next)
        {
            entry.Callback?.Invoke(t1, t2);
        }
    }

    private void Append(TimerJob job)
    {
        foreach (var head in _heads)
        {
            if (head.Kind == job.Kind)
            {
                TimerEntry tail = head;
                while (tail.Next != null)
                {
                    tail = tail.Next;
                }

                tail.Next = job;
                return;
            }
        }

        _heads.Add(job);
    }

    private void Update()
    {
        var now = ReadClock();
        currentTime = now;
        for (var i = 0; i < _heads.Count; i++)
        {
            var head = _heads[i];
            switch (head.Kind)
            {
                case TimerKind.InterTimer:
                    ServeIntervals(head, now);
                    break;
                case TimerKind.Index:
                    ServeIndex(head, now);
                    break;
                case TimerKind.Float:
                    ServeFloat(head, now);
                    break;
                case TimerKind.Share:
                    ServeShare(head, now);
                    break;
            }
        }
    }

    // The head is the sentinel and never fires; each job fires at most once per frame, however late.
    private static void ServeIntervals(TimerJob head, double now)
    {
        TimerEntry previous = head;
        var entry = head.Next;
        while (entry != null)
        {
            var job = (TimerJob)entry;
            if (now - job.LastTime >= job.Interval)
            {
                job.LastTime += job.Interval;
                if (job.Callback != null)
                {
                    if (job.RepeatLimit == -1 || job.FiredCount++ < job.RepeatLimit)
                    {
                        job.Callback(0, (float)now);
                    }
                    else
                    {
                        previous.Next = job.Next;
                        job.Next = null;
                        entry = previous.Next;
                        continue;
                    }
                }
            }

            previous = job;
            entry = job.Next;
        }
    }

    // Whole 16 ms steps only; the remainder carries over to the next frame.
    private static void ServeIndex(TimerJob head, double now)
    {
        var ms = (int)((now - head.LastTime) / Step) * Step;
        head.LastTime += ms;
        CallChain(head, ms, 0);
    }

    private static void ServeFloat(TimerJob head, double now)
    {
        var elapsed = now - head.LastTime;
        head.LastTime = now;
        CallChain(head, 0, (float)elapsed);
    }

    // A moderate backlog is handed out in 80 ms slices, one per frame; a short one or a long pause in one piece.
    private static void ServeShare(TimerJob head, double now)
    {
        var elapsed = now - head.LastTime;
        var steps = (long)(elapsed / Step);
        float passed;
        if (steps >= ShareSliceMinSteps && steps <= ShareSliceMaxSteps)
        {
            head.LastTime += ShareSlice;
            passed = ShareSlice;
        }
        else
        {
            head.LastTime = now;
            passed = (float)elapsed;
        }

        CallChain(head, 0, passed);
    }
}
