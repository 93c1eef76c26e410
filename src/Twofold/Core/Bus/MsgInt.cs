#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying one int.</summary>
public sealed class MsgInt : Msg
{
    public MsgID Id;

    public int Value;

    private MsgInt()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgInt);

    public bool _Reseted { get; set; }

    public static MsgInt Get(MsgID id, int value)
    {
        var msg = PoolMgr.Get<MsgInt>();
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
