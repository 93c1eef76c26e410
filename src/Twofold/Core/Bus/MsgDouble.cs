#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying one double.</summary>
public sealed class MsgDouble : Msg
{
    public MsgID Id;

    public double Value;

    private MsgDouble()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgDouble);

    public bool _Reseted { get; set; }

    public static MsgDouble Get(MsgID id, double value)
    {
        var msg = PoolMgr.Get<MsgDouble>();
        msg.Id = id;
        msg.Value = value;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Value = 0;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
