#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying two ints and a callback.</summary>
public sealed class MsgInt2Cb : Msg
{
    public MsgID Id;

    public int Value1;

    public int Value2;

    public Action? Callback;

    private MsgInt2Cb()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgInt2Cb);

    public bool _Reseted { get; set; }

    public static MsgInt2Cb Get(MsgID id, int value1, int value2, Action? callback)
    {
        var msg = PoolMgr.Get<MsgInt2Cb>();
        msg.Id = id;
        msg.Value1 = value1;
        msg.Value2 = value2;
        msg.Callback = callback;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Value1 = 0;
        Value2 = 0;
        Callback = null;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
