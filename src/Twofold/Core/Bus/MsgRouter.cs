using Twofold.Core.App;
using Twofold.Core.Pool;
using Twofold.Engine.Host;

namespace Twofold.Core.Bus;

/// <summary>
/// The registry of receivers and the dispatcher. Every send walks all receivers in join order;
/// there is no table from id to receiver.
/// </summary>
public sealed class MsgRouter : IMgr, ITickMgr
{
    // Identifiers that reached no handler, each logged once so a missing receiver shows in development.
    private readonly HashSet<MsgID> _unanswered = [];

    static MsgRouter()
    {
        EngineHost.Resetting += static () => Instance = null;
    }

    public MsgRouter()
    {
        Instance = this;
    }

    /// <summary>The router most recently constructed.</summary>
    public static MsgRouter? Instance { get; private set; }

    /// <summary>Receivers in join order; one that joined twice is walked twice.</summary>
    public List<IMsgReceiver> Receivers { get; } = [];

    /// <summary>Answers handed out since the last tick, null ones included.</summary>
    public Queue<MsgRst?> PendingResults { get; } = new();

    public static void Join(IMsgReceiver receiver)
    {
        if (Instance == null)
        {
            EngineHost.Log.Warning("MsgRouter: a receiver joined before the router exists: " + receiver.GetType().Name);
            return;
        }

        Instance.Receivers.Add(receiver);
    }

    public static MsgRst? Send(Msg msg)
    {
        MainThread.Check("A message send");
        if (Instance == null)
        {
            // Nobody can have joined yet, so nobody handles it.
            PoolMgr.Release(msg);
            return null;
        }

        return Instance.Dispatch(msg);
    }

    /// <summary>Runs every handler for the message; the caller gets the last handler's answer, null included.</summary>
    public MsgRst? Dispatch(Msg msg)
    {
        var id = (ushort)msg.Id;
        MsgRst? answer = null;
        var handled = false;
        // The count is read at every step: a receiver constructed by a handler is visited too.
        for (var i = 0; i < Receivers.Count; i++)
        {
            if (Receivers[i].TryGetHandler(id, out var handler))
            {
                handled = true;
                answer = Run(handler, msg);
                PendingResults.Enqueue(answer);
            }
        }

        if (!handled)
        {
            ReportUnanswered(msg.Id);
        }

        PoolMgr.Release(msg);
        return answer;
    }

    [System.Diagnostics.Conditional("DEBUG")]
    private void ReportUnanswered(MsgID id)
    {
        if (_unanswered.Add(id))
        {
            EngineHost.Log.Debug($"MsgRouter: no receiver answers {id}");
        }
    }

    // A failing handler must not stop the walk or reach the sender: it is logged and answers none.
    private static MsgRst? Run(MsgHandler handler, Msg msg)
    {
        try
        {
            return handler(msg);
        }
        catch (Exception e)
        {
            EngineHost.Log.Error($"handler of {msg.Id} failed: {e}");
            return null;
        }
    }

    // Nothing to set up: receivers join as they are constructed.
    public void InitMgr()
    {
    }

    /// <summary>Gives last frame's answers back to their pools.</summary>
    public void OnUpdate(int ms)
    {
        while (PendingResults.Count > 0)
        {
            PoolMgr.Release(PendingResults.Dequeue());
        }
    }
}
