#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message without data.</summary>
public sealed class MsgNil : Msg
{
    public MsgID Id;

    private MsgNil()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgNil);

    public bool _Reseted { get; set; }

    public static MsgNil Get(MsgID id)
    {
        var msg = PoolMgr.Get<MsgNil>();
        msg.Id = id;
        return msg;
    }

    public void Reset()
    {
        Id = default;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
