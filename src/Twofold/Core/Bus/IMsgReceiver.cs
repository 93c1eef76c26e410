using System.Diagnostics.CodeAnalysis;

namespace Twofold.Core.Bus;

/// <summary>Something the router asks, per message, for a handler.</summary>
public interface IMsgReceiver
{
    bool TryGetHandler(ushort id, [MaybeNullWhen(false)] out MsgHandler handler);
}
