#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying two ints.</summary>
public sealed class MsgInt2 : Msg
{
    public MsgID Id;

    public int Value1;

    public int Value2;

    private MsgInt2()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgInt2);

    public bool _Reseted { get; set; }

    public static MsgInt2 Get(MsgID id, int value1, int value2)
    {
        var msg = PoolMgr.Get<MsgInt2>();
        msg.Id = id;
        msg.Value1 = value1;
        msg.Value2 = value2;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Value1 = 0;
        Value2 = 0;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
