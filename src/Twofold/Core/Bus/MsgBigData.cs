#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Numbers;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying a big number.</summary>
public sealed class MsgBigData : Msg
{
    public MsgID Id;

    public BigData _Value;

    private MsgBigData()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgBigData);

    public bool _Reseted { get; set; }

    public static MsgBigData Get(MsgID id, BigData value)
    {
        var msg = PoolMgr.Get<MsgBigData>();
        msg.Id = id;
        msg._Value = value;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        _Value = default;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
