#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A text answer.</summary>
public sealed class MsgRstStr : MsgRst
{
    public string _Result = "";

    private MsgRstStr()
    {
    }

    public Type _PoolType => typeof(MsgRstStr);

    public bool _Reseted { get; set; }

    public int IntValue => 0;

    public bool BoolValue => false;

    public string StrValue => _Result;

    public long LongValue => 0;

    public static MsgRstStr Get(string value)
    {
        var rst = PoolMgr.Get<MsgRstStr>();
        rst._Result = value;
        return rst;
    }

    public void Reset()
    {
        _Result = "";
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
