#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using System.Numerics;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A message carrying two ints and a point.</summary>
public sealed class MsgInt2Vec2 : Msg
{
    public MsgID Id;

    public int Value1;

    public int Value2;

    public Vector2 Pos;

    private MsgInt2Vec2()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgInt2Vec2);

    public bool _Reseted { get; set; }

    public static MsgInt2Vec2 Get(MsgID id, int value1, int value2, Vector2 pos)
    {
        var msg = PoolMgr.Get<MsgInt2Vec2>();
        msg.Id = id;
        msg.Value1 = value1;
        msg.Value2 = value2;
        msg.Pos = pos;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        Value1 = 0;
        Value2 = 0;
        Pos = default;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
