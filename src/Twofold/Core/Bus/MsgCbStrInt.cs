#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying two ints and a callback that takes a text and an int.</summary>
public sealed class MsgCbStrInt : Msg
{
    public MsgID Id;

    public Action<string, int>? _Cb;

    public int _Num;

    public int _Num2;

    private MsgCbStrInt()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgCbStrInt);

    public bool _Reseted { get; set; }

    public static MsgCbStrInt Get(MsgID id, int num, int num2, Action<string, int>? callback)
    {
        var msg = PoolMgr.Get<MsgCbStrInt>();
        msg.Id = id;
        msg._Cb = callback;
        msg._Num = num;
        msg._Num2 = num2;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        _Cb = null;
        _Num = 0;
        _Num2 = 0;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
