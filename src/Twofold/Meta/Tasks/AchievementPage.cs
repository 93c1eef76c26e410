/*
 * Fills the achievement list from the task records, which it asks for by message. Refresh reduces
 * them to one record per achievement name and sets the row count; RenderItem draws a row from the
 * group at the same index. LevelRow picks the level that a row shows, and null from it means that
 * the last level is passed.
 */
using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Tables;
using Twofold.Engine.UI.Objects;

namespace Twofold.Meta.Tasks;

/// <summary>The task window's second page: one row per achievement with its level and the way to the next.</summary>
public sealed class AchievementPage
{
    public const string MaxText = "Max";

    private readonly UiList? _list;
    private readonly List<TaskData> _groups = [];

    public AchievementPage(UiComponent view)
    {
        _list = view.GetChild("_Progress") as UiList;
        _list?.ItemRenderer = RenderItem;
        Refresh();
    }

    /// <summary>The record standing for each achievement, in the order the names first appear.</summary>
    public IReadOnlyList<TaskData> Groups => _groups;

    public void Refresh()
    {
        _groups.Clear();
        if (MsgCenter.Send(MsgID.TaskList) is MsgRstListTaskData { _Result: { } records })
        {
            foreach (var record in records.Where(r => r._HaveChengjiu))
            {
                var at = _groups.FindIndex(g => g._ChengjiuName == record._ChengjiuName);
                if (at < 0)
                {
                    _groups.Add(record);
                }
                else if (record._Lv > _groups[at]._Lv && record._Achievement)
                {
                    // A higher level takes over only once its own target is passed, not just met;
                    // until then the earlier record stands and LevelRow finds the level to show.
                    _groups[at] = record;
                }
            }
        }

        if (_list != null)
        {
            _list.NumItems = _groups.Count;
        }
    }

    /// <summary>The first level row from the record's own on whose target the progress has not passed; null past the last.</summary>
    public static Task? LevelRow(TaskData record)
    {
        var first = TaskTable.GetRow(record._TaskID) ?? record._Data;
        // Levels of one type need consecutive IDs, since a gap or another type ends the walk. With
        // targets 10, 50 and 100, progress 50 gives the 50 row and 51 the 100 row.
        for (var row = first; row != null && row.bType == first!.bType; row = TaskTable.GetRow(row.ID + 1))
        {
            if (Target(row) >= record._Progress)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>
    /// A target of 0 counts as 1, which also keeps RenderItem from dividing by zero.
    /// </summary>
    private static int Target(Task row) => row.IntParams == 0 ? 1 : row.IntParams;

    private void RenderItem(int index, UiObject obj)
    {
        if (obj is not UiComponent item || index >= _groups.Count)
        {
            return;
        }

        var record = _groups[index];
        var name = record._ChengjiuName ?? "";
        item.Visible = true;
        item._MText = name;
        item.GetChild("_Desc")?._MText = name;
        if (item is UiLabel label)
        {
            label.Icon = "ui://Game/" + name;
        }

        var mode = item.GetController("_Mode");
        var lvLab = item.GetChild("_LvLab");
        var bar = item.GetChild("_Bar") as UiProgressBar;
        bar?.Max = 100;
        if (LevelRow(record) is { } row)
        {
            mode?.Select(row.lv > 0 ? 1 : 0, false);
            lvLab?.MTextFormat("等级 {0}", row.lv.ToString(CultureInfo.InvariantCulture));
            // 100.0 makes this floating-point, so 30 of 40 gives 75 and a large progress cannot
            // overflow.
            bar?.Value = Math.Min(100, record._Progress * 100.0 / Target(row));
        }
        else
        {
            mode?.Select(1, false);
            lvLab?._MText = MaxText;
            bar?.Value = 100;
        }
    }
}
