#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;
using Twofold.Meta.Tasks;

namespace Twofold.Core.Bus;

/// <summary>
/// The task list as an answer. It has no single value, so its views fail; callers check the
/// type and read <see cref="_Result"/>.
/// </summary>
public sealed class MsgRstListTaskData : MsgRst
{
    public List<TaskData>? _Result;

    private MsgRstListTaskData()
    {
    }

    public Type _PoolType => typeof(MsgRstListTaskData);

    public bool _Reseted { get; set; }

    public int IntValue => throw NoView();

    public bool BoolValue => throw NoView();

    public string StrValue => throw NoView();

    public long LongValue => throw NoView();

    public static MsgRstListTaskData Get(List<TaskData> value)
    {
        var rst = PoolMgr.Get<MsgRstListTaskData>();
        rst._Result = value;
        return rst;
    }

    // The list belongs to its owner; only the reference is dropped.
    public void Reset()
    {
        _Result = null;
    }

    // A result holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }

    private static NotSupportedException NoView() => new("A task list answer has no single value; read its list.");
}
