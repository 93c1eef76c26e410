#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Numbers;
using Twofold.Core.Pool;
using Twofold.Meta.Tasks;

namespace Twofold.Core.Bus;

/// <summary>Task progress by a big value: the tasks of the type that name its tile count once.</summary>
public sealed class MsgTaskTypeBig : Msg
{
    public TaskType Type;

    public BigData Value;

    public MsgID Id;

    private MsgTaskTypeBig()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgTaskTypeBig);

    public bool _Reseted { get; set; }

    public static MsgTaskTypeBig Get(MsgID id, TaskType type, BigData value)
    {
        var msg = PoolMgr.Get<MsgTaskTypeBig>();
        msg.Id = id;
        msg.Type = type;
        msg.Value = value;
        return msg;
    }

    public void Reset()
    {
        Type = default;
        Value = default;
        Id = default;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
