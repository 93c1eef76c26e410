#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using System.Globalization;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A 64-bit int answer.</summary>
public sealed class MsgRstLong : MsgRst
{
    public long Value;

    private MsgRstLong()
    {
    }

    public Type _PoolType => typeof(MsgRstLong);

    public bool _Reseted { get; set; }

    /// <summary>The low 32 bits.</summary>
    public int IntValue => unchecked((int)Value);

    public bool BoolValue => Value != 0;

    public string StrValue => Value.ToString(CultureInfo.InvariantCulture);

    public long LongValue => Value;

    public static MsgRstLong Get(long value)
    {
        var rst = PoolMgr.Get<MsgRstLong>();
        rst.Value = value;
        return rst;
    }

    public void Reset()
    {
        Value = 0;
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
