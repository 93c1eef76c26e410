#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message that names a second message, with two ints and a callback that takes a text and an int.</summary>
public sealed class MsgMsgIDInt2Cb : Msg
{
    public MsgID Id;

    public MsgID Target;

    public int Value1;

    public int Value2;

    public Action<string, int>? Callback;

    private MsgMsgIDInt2Cb()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgMsgIDInt2Cb);

    public bool _Reseted { get; set; }

    public static MsgMsgIDInt2Cb Get(MsgID id, MsgID target, int value1, int value2, Action<string, int>? callback)
    {
        var msg = PoolMgr.Get<MsgMsgIDInt2Cb>();
        msg.Id = id;
        msg.Target = target;
        msg.Value1 = value1;
        msg.Value2 = value2;
        msg.Callback = callback;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Target = default;
        Value1 = 0;
        Value2 = 0;
        Callback = null;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
