#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying a text and a 64-bit int.</summary>
public sealed class MsgStringLong : Msg
{
    public MsgID Id;

    public string Text = "";

    public long Value;

    private MsgStringLong()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgStringLong);

    public bool _Reseted { get; set; }

    public static MsgStringLong Get(MsgID id, string text, long value)
    {
        var msg = PoolMgr.Get<MsgStringLong>();
        msg.Id = id;
        msg.Text = text;
        msg.Value = value;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Text = "";
        Value = 0;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
