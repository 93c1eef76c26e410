#pragma warning disable IDE1006 // names fixed by the pool contract and the message catalogue

using Twofold.Core.Pool;
using Twofold.Meta.Tasks;

namespace Twofold.Core.Bus;

/// <summary>Task progress: which kind, by how much, and whether it adds to or sets the count.</summary>
public sealed class MsgTaskType : Msg
{
    public TaskType Type;

    public int Value;

    public MsgID Id;

    public bool IsAdd;

    private MsgTaskType()
    {
    }

    MsgID Msg.Id => Id;

    public Type _PoolType => typeof(MsgTaskType);

    public bool _Reseted { get; set; }

    public static MsgTaskType Get(MsgID id, TaskType type, int value, bool isAdd)
    {
        var msg = PoolMgr.Get<MsgTaskType>();
        msg.Id = id;
        msg.Type = type;
        msg.Value = value;
        msg.IsAdd = isAdd;
        return msg;
    }

    public void Reset()
    {
        Type = default;
        Value = 0;
        Id = default;
        IsAdd = false;
    }

    // A message holds nothing to free; a dropped one is left to the collector.
    public void Dispose()
    {
    }
}
