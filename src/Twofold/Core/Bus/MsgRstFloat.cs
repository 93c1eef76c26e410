#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using System.Globalization;
using Twofold.Core.Pool;

namespace Twofold.Core.Bus;

/// <summary>A float answer.</summary>
public sealed class MsgRstFloat : MsgRst
{
    public float Value;

    private MsgRstFloat()
    {
    }

    public Type _PoolType => typeof(MsgRstFloat);

    public bool _Reseted { get; set; }

    public int IntValue => (int)Value;

    public bool BoolValue => Value == 1f;

    public string StrValue => Value.ToString(CultureInfo.InvariantCulture);

    public long LongValue => (long)Value;

    public static MsgRstFloat Get(float value)
    {
        var rst = PoolMgr.Get<MsgRstFloat>();
        rst.Value = value;
        return rst;
    }

    /// <summary>The answer 1.0.</summary>
    public static MsgRstFloat One() => Get(1f);

    public void Reset()
    {
        Value = 0;
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
