#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A bool answer.</summary>
public sealed class MsgRstBool : MsgRst
{
    public bool _Result;

    private MsgRstBool()
    {
    }

    public Type _PoolType => typeof(MsgRstBool);

    public bool _Reseted { get; set; }

    public int IntValue => _Result ? 1 : 0;

    public bool BoolValue => _Result;

    public string StrValue => _Result ? "True" : "False";

    public long LongValue => _Result ? 1 : 0;

    public static MsgRstBool Get(bool value)
    {
        var rst = PoolMgr.Get<MsgRstBool>();
        rst._Result = value;
        return rst;
    }

    public void Reset()
    {
        _Result = false;
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
