#pragma warning disable IDE1006 // names fixed by the task catalogue

using System.Text.Json;
using Twofold.Core.Bus;
using Twofold.Core.Numbers;
using Twofold.Core.Store;
using Twofold.Core.Tables;
using Twofold.Engine.Host;

namespace Twofold.Meta.Tasks;

/// <summary>
/// Every task record, loaded from and saved to the store: applies the game's events, builds the
/// list the task window shows and counts what can be claimed.
/// </summary>
public sealed class TaskDataMgr
{
    public const string StoreKey = "TaskDataMgr";

    public List<TaskData> _Data { get; } = [];

    public List<TaskData> _ShowData { get; } = [];

    /// <summary>How many records can be claimed, hidden ones included.</summary>
    public int _RedNum { get; private set; }

    public bool _IsNeedSave { get; set; }

    public static int _DayOfYear => EngineHost.Time.LocalNow.DayOfYear;

    public TaskDataMgr()
    {
        Init();
    }

    /// <summary>
    /// Loads the stored list record by record: what parses is kept, records of unknown tasks are
    /// dropped with a log line, and table rows without a record join as new records.
    /// </summary>
    public void Init()
    {
        _Data.Clear();
        var text = PlayerPrefsMgr.GetString(StoreKey);
        var stored = new List<TaskData>();
        var dropped = new List<string>();
        if (!string.IsNullOrEmpty(text))
        {
            try
            {
                stored = TaskListJson.Read(text, dropped);
            }
            catch (JsonException e)
            {
                dropped.Add("the whole list: " + e.Message);
            }
        }

        var byId = new Dictionary<int, TaskData>();
        foreach (var record in stored)
        {
            if (record._Data is not { ID: not 0 })
            {
                record._Data = TaskTable.GetRow(record._TaskID);
            }

            if (record._Data is not { ID: not 0 })
            {
                dropped.Add("unknown task " + record._TaskID);
            }
            else if (!byId.TryAdd(record._TaskID, record))
            {
                dropped.Add("second record of task " + record._TaskID);
            }
        }

        var tableIds = new HashSet<int>();
        foreach (var row in TaskTable.AllRows() ?? [])
        {
            if (!tableIds.Add(row.ID))
            {
                continue;
            }

            _Data.Add(byId.TryGetValue(row.ID, out var record) ? record : new TaskData { _TaskID = row.ID, _Data = row });
        }

        // A stored task that left the table keeps its stored row and its progress.
        _Data.AddRange(stored.Where(r => byId.GetValueOrDefault(r._TaskID) == r && !tableIds.Contains(r._TaskID)));
        if (dropped.Count > 0)
        {
            EngineHost.Log.Warning("task list: dropped " + string.Join("; ", dropped));
        }

        _IsNeedSave = !string.IsNullOrEmpty(text) && (dropped.Count > 0 || _Data.Count != stored.Count);
        Refresh();
    }

    /// <summary>Counts one more day for every day-count task not counted today.</summary>
    public void ComleteLogin()
    {
        var today = _DayOfYear;
        foreach (var record in _Data)
        {
            if (record._Type == TaskType.LJ_Login && record._Time != today)
            {
                record.SetProgress(record._Progress + 1);
                record._Time = today;
            }
        }

        _IsNeedSave = true;
        Refresh();
    }

    public void CompleteTask(TaskType value, int v, bool isAdd)
    {
        foreach (var record in _Data)
        {
            if (record._Type == value && Counts(record))
            {
                record.SetProgress(isAdd ? (int)Math.Min((long)record._Progress + v, int.MaxValue) : v);
            }
        }

        _IsNeedSave = true;
        Refresh();
    }

    /// <summary>A big value counts once for every task of its type that names its tile.</summary>
    public void CompleteTask(TaskType value, BigData v)
    {
        var text = BoxNumTable.GetFaceText(v);
        foreach (var record in _Data)
        {
            if (record._Type == value && Counts(record) && record._StrValue == text)
            {
                record.SetProgress(1);
            }
        }

        _IsNeedSave = true;
        Refresh();
    }

    /// <summary>A merge made the tile of level num: every tile task naming it is reached.</summary>
    public void CompleteTaskMixNumber(int num)
    {
        foreach (var record in _Data)
        {
            if (record._Type == TaskType.NUM7351_MIX && Counts(record)
                && (BoxNumTable.GetRowByFaceText(record._StrValue)?._ID ?? BoxNumTable.FallbackKey) == num)
            {
                record.SetProgress(1);
            }
        }

        _IsNeedSave = true;
        Refresh();
    }

    /// <summary>Marks the record claimed; the window pays the coins.</summary>
    public void Claim(TaskData tmp)
    {
        tmp._Claimed = true;
        _IsNeedSave = true;
        Refresh();
    }

    // The whole list is written after most moves: as UTF-8, so no string of it is made.
    public void Save() => PlayerPrefsMgr.SetUtf8String(StoreKey, TaskListJson.Write(_Data));

    public void Refresh()
    {
        if (_IsNeedSave)
        {
            Save();
            _IsNeedSave = false;
        }

        ResetDaily();
        NeedTips();
    }

    /// <summary>Day marks of earlier days go back to 0; progress and claims stay.</summary>
    public void ResetDaily()
    {
        var today = _DayOfYear;
        foreach (var record in _Data)
        {
            if (record._Time != today)
            {
                record._Time = 0;
            }
        }
    }

    public void NeedTips() => _RedNum = _Data.Count(r => r._CanClaim);

    public bool GetSomeType(TaskData tmp) => _ShowData.Any(r => r._Type == tmp._Type);

    /// <summary>
    /// The first unclaimed record of each type (of one page: −1 all, 0 lasting, 1 daily), the most
    /// complete first.
    /// </summary>
    public List<TaskData> GetShowData(int page, bool show_all)
    {
        _ShowData.Clear();
        bool? promotion = null;
        foreach (var record in _Data)
        {
            if ((page != -1 && page != record._IsDaily) || (!show_all && record._Claimed) || GetSomeType(record))
            {
                continue;
            }

            if (record._Type == TaskType.Download)
            {
                promotion ??= MsgCenter.Send(MsgID.MoreGameCanOpen)?.BoolValue == true;
                if (!promotion.Value)
                {
                    continue;
                }
            }

            _ShowData.Add(record);
        }

        var sorted = _ShowData.OrderByDescending(Ratio).ToList();
        _ShowData.Clear();
        _ShowData.AddRange(sorted);
        return _ShowData;
    }

    // A daily task that reached its target today ignores the rest of the day's events.
    private static bool Counts(TaskData record) => record._IsDaily != 1 || record._Time != _DayOfYear;

    // Completion for sorting; a target of 0 without progress sorts last.
    private static float Ratio(TaskData record) =>
        record._MaxProgress != 0 ? (float)record._Progress / record._MaxProgress
        : record._Progress > 0 ? 1f : float.NegativeInfinity;
}
