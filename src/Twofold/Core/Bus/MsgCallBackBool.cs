#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying a callback that takes a bool.</summary>
public sealed class MsgCallBackBool : Msg
{
    public MsgID Id;

    public Action<bool>? _Cb;

    private MsgCallBackBool()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgCallBackBool);

    public bool _Reseted { get; set; }

    public static MsgCallBackBool Get(MsgID id, Action<bool>? callback)
    {
        var msg = PoolMgr.Get<MsgCallBackBool>();
        msg.Id = id;
        msg._Cb = callback;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        _Cb = null;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
