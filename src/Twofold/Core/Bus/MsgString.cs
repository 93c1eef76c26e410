#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying one text.</summary>
public sealed class MsgString : Msg
{
    public MsgID Id;

    public string Text = "";

    private MsgString()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgString);

    public bool _Reseted { get; set; }

    public static MsgString Get(MsgID id, string text)
    {
        var msg = PoolMgr.Get<MsgString>();
        msg.Id = id;
        msg.Text = text;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Text = "";
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
