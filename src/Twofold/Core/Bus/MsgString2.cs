#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying two texts.</summary>
public sealed class MsgString2 : Msg
{
    public MsgID Id;

    public string Text1 = "";

    public string Text2 = "";

    private MsgString2()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgString2);

    public bool _Reseted { get; set; }

    public static MsgString2 Get(MsgID id, string text1, string text2)
    {
        var msg = PoolMgr.Get<MsgString2>();
        msg.Id = id;
        msg.Text1 = text1;
        msg.Text2 = text2;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Text1 = "";
        Text2 = "";
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
