#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using System.Globalization;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>An int answer.</summary>
public sealed class MsgRstInt : MsgRst
{
    public int Value;

    private MsgRstInt()
    {
    }

    public Type _PoolType => typeof(MsgRstInt);

    public bool _Reseted { get; set; }

    public int IntValue => Value;

    public bool BoolValue => Value == 1;

    public string StrValue => Value.ToString(CultureInfo.InvariantCulture);

    public long LongValue => Value;

    public static MsgRstInt Get(int value)
    {
        var rst = PoolMgr.Get<MsgRstInt>();
        rst.Value = value;
        return rst;
    }

    /// <summary>The answer 1.</summary>
    public static MsgRstInt One() => Get(1);

    /// <summary>The answer 0.</summary>
    public static MsgRstInt Zero() => Get(0);

    public void Reset()
    {
        Value = 0;
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
