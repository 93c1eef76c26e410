#pragma warning disable IDE1006 // field names fixed by the stored task list

using Twofold.Core.Bus;
using Twofold.Core.Tables;
using Twofold.Engine.Host;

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
    public Task? _Data;

    public string? _Desc => Row?.Desc;

    public int _IsDaily => Row?.IsDaily ?? 0;

    public string? _StrValue => Row?.StrParams;

    public int _MaxProgress => Row?.IntParams ?? 0;

    public int _IntParams => Row?.IntParams ?? 0;

    public int _Reward => Row?.Reward ?? 0;

    public TaskType _Type => (TaskType)(Row?.bType ?? 0);

    public int _Lv => _Data?.lv ?? 0;

    public bool _CanClaim => !_Claimed && (_MaxProgress != 0 ? _Progress >= _MaxProgress : _Progress > 0);

    public bool _Achievement => _Progress > _MaxProgress;

    public bool _HaveChengjiu => _ChengjiuName != null;

    /// <summary>The achievement of the first table row of this record's type that has one.</summary>
    public string? _ChengjiuName
    {
        get
        {
            var type = Row?.bType;
            foreach (var row in TaskTable.AllRows() ?? [])
            {
                if (row.bType == type && !string.IsNullOrEmpty(row.achievement))
                {
                    return row.achievement;
                }
            }

            return null;
        }
    }

    /// <summary>The record's row, looked up by its ID when it has none yet.</summary>
    private Task? Row => _Data ??= TaskTable.GetRow(_TaskID);

    /// <summary>Sets the progress; reaching the target marks today and reports the daily and the achievement.</summary>
    public void SetProgress(int v)
    {
        _Progress = v;
        if (v < _MaxProgress)
        {
            return;
        }

        _Time = EngineHost.Time.LocalNow.DayOfYear;
        if (_IsDaily == 1)
        {
            MsgCenter.Send(MsgID.CompleteTask, TaskType.LJ_CompleteDaily, 1, true);
        }

        if (_HaveChengjiu)
        {
            MsgCenter.Send(MsgID.ChengjiuTip, this);
        }
    }
}
