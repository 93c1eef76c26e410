namespace Twofold.Engine.Host;

/// <summary>
/// The per-frame callbacks and the main-thread queue. The host calls <see cref="RunFrame"/>
/// once per frame after advancing its clock.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<Action> _callbacks = [];
    private readonly Queue<Action> _posted = new();
    private readonly object _postLock = new();
    private readonly Queue<Action> _draining = new();

    /// <summary>Adds a callback run every frame, after those added earlier.</summary>
    public void Add(Action callback) => _callbacks.Add(callback);

    public void Remove(Action callback) => _callbacks.Remove(callback);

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

    /// <summary>Runs the work posted before this call, then every frame callback.</summary>
    public void RunFrame()
    {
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

        for (var i = 0; i < _callbacks.Count; i++)
        {
            Run(_callbacks[i]);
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
            EngineHost.Log.Write(LogLevel.Error, e.ToString());
        }
    }
}
