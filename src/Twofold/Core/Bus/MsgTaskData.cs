#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;
using Twofold.Meta.Tasks;

namespace Twofold.Core.Bus;

/// <summary>A message carrying a task record.</summary>
public sealed class MsgTaskData : Msg
{
    public MsgID Id;

    public TaskData? _Value;

    private MsgTaskData()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgTaskData);

    public bool _Reseted { get; set; }

    public static MsgTaskData Get(MsgID id, TaskData value)
    {
        var msg = PoolMgr.Get<MsgTaskData>();
        msg.Id = id;
        msg._Value = value;
        return msg;
    }

    public void Reset()
    {
        Id = default;
        _Value = null;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
