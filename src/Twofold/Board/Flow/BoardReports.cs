using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Meta.Tasks;

namespace Twofold.Board.Flow;

/// <summary>Sends the board's task progress and analytics: once per merge and per tool use.</summary>
public sealed class BoardReports : IBoardReports
{
    public void Scored(bool capped)
    {
        if (capped)
        {
            MsgCenter.UmengLog("7351_MAX", "超过120");
        }

        MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_SINGLE_SCORE, TaskScore(BoardState.Score.ToNum()), false);
    }

    /// <summary>The score as the task counter holds it: a score past the int range (or past 64 bits, −1) stays at the largest int.</summary>
    public static int TaskScore(long score) => score is < 0 or > int.MaxValue ? int.MaxValue : (int)score;

    public void Merged(int level) => MsgCenter.Send(MsgID.CompleteTask, TaskType.NUM7351_MIX, level, true);

    public void ToolUsed(TaskType task, string label)
    {
        MsgCenter.Send(MsgID.CompleteTask, task, 1, true);
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_Tools, 1, true);
        MsgCenter.UmengLog("UseTool", label);
    }
}
