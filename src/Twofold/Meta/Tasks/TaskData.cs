#pragma warning disable IDE1006 // field names fixed by the stored task list

namespace Twofold.Meta.Tasks;

/// <summary>One task record: which task, how far it got, whether it was claimed, its day mark.</summary>
public sealed class TaskData
{
    public int _TaskID;

    public int _Progress;

    public bool _Claimed;

    /// <summary>Day of the year on which the task last reached its target; 0 when not set today.</summary>
    public int _Time;

    /// <summary>The task row this record was made from (kept as stored).</summary>
    public Core.Tables.Task? _Data;
}
