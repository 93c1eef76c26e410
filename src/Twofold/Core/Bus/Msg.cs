using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>
/// A message payload. Payloads are pooled: one is valid only while its dispatch runs, so a
/// handler copies what it keeps.
/// </summary>
public interface Msg : IPoolItem
{
    MsgID Id { get; }
}
