using System.Diagnostics.CodeAnalysis;

namespace Twofold.Core.Bus;

/// <summary>
/// A table of handlers by message id; the base of every manager that handles messages. It joins
/// the router when constructed, so construction order is the order in which handlers run.
/// </summary>
public class MsgReceiver : IMsgReceiver
{
    public MsgReceiver()
    {
        JoinRouter();
    }

    public Dictionary<ushort, MsgHandler> Handlers { get; } = [];

    public virtual bool TryGetHandler(ushort id, [MaybeNullWhen(false)] out MsgHandler handler) =>
        Handlers.TryGetValue(id, out handler);

    /// <summary>Called from the constructor; a receiver that must join later overrides it to do nothing.</summary>
    public virtual void JoinRouter() => MsgRouter.Join(this);

    /// <summary>Adds a handler unless the id has one already: the first registration wins.</summary>
    public virtual void AddHandler(ushort id, MsgHandler handler) => Handlers.TryAdd(id, handler);

    public void Listen(MsgID id, MsgHandler handler) => AddHandler((ushort)id, handler);
}
