namespace Twofold.Engine.Host;

/// <summary>
/// One frame of the game: the work posted to the main thread, then the callbacks of each
/// <see cref="FramePhase"/> in phase order (within a phase, in the order added). The host calls
/// <see cref="RunFrame"/> once per frame after advancing its clock, and draws after it.
/// </summary>
public sealed class FrameLoop
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<Action>[] _phases = new List<Action>[PhaseCount];
    private readonly List<Func<bool>> _busyChecks = [];
    private readonly Queue<Action> _posted = new();
    private readonly object _postLock = new();
    private readonly Queue<Action> _draining = new();

    public FrameLoop()
    {
        for (var i = 0; i < PhaseCount; i++)
        {
            _phases[i] = [];
        }
    }

    /// <summary>Adds a callback run every frame in its phase, after those added to it earlier.</summary>
    public void Add(FramePhase phase, Action callback) => _phases[(int)phase].Add(callback);

    public void Remove(FramePhase phase, Action callback) => _phases[(int)phase].Remove(callback);

    /// <summary>Adds a question "is something still under way that ends by itself?" for <see cref="IsBusy"/>.</summary>
    public void AddBusyCheck(Func<bool> busy) => _busyChecks.Add(busy);

    /// <summary>Queues work for the main thread; safe to call from any thread.</summary>
    public void Post(Action work)
    {
        lock (_postLock)
        {
            _posted.Enqueue(work);
        }
    }

    /// <summary>Whether work is waiting for the main thread.</summary>
    public bool HasPosted
    {
        get
        {
            lock (_postLock)
            {
                return _posted.Count > 0;
            }
        }
    }

    /// <summary>Whether posted work waits or any busy check answers true.</summary>
    public bool IsBusy
    {
        get
        {
            if (HasPosted)
            {
                return true;
            }

            for (var i = 0; i < _busyChecks.Count; i++)
            {
                if (_busyChecks[i]())
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Runs the work posted before this call, then every phase in order.</summary>
    public void RunFrame()
    {
        MainThread.Check("The frame loop");
        lock (_postLock)
        {
            while (_posted.Count > 0)
            {
                _draining.Enqueue(_posted.Dequeue());
            }
        }

        while (_draining.Count > 0)
        {
            Run(_draining.Dequeue());
        }

        foreach (var phase in _phases)
        {
            for (var i = 0; i < phase.Count; i++)
            {
                Run(phase[i]);
            }
        }
    }

    // One faulty callback must not stop the frame for everyone else.
    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            EngineHost.ReportException(e);
        }
    }
}
