/*
 * Turns task messages and played time into calls on one TaskDataMgr, which holds and saves the
 * records. InitMgr must run first, since it creates Data and registers the listeners; OnUpdate
 * then adds play time and refreshes at intervals. The record list, the claimable count and a
 * task's target are answered by message.
 */
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;

namespace Twofold.Meta.Tasks;

/// <summary>
/// Owns the task records: counts every <see cref="MsgID.CompleteTask"/> of the game, the days and
/// the minutes played, saves now and then and opens the task window.
/// </summary>
public sealed class TaskMgr : MsgReceiver, IMgr, ITickMgr
{
    public const int MinuteMs = 60000;
    public const int RefreshMs = 5000;

    private int _playMs;
    private int _refreshMs;

    public TaskDataMgr Data { get; private set; } = null!;

    public TaskWnd? Window { get; private set; }

    public void InitMgr()
    {
        // Listening first, so the dailies that the launch itself completes are counted too.
        Listen(MsgID.CompleteTask, OnCompleteTask);
        Data = new TaskDataMgr();
        // Data must be set by now: a daily finished here sends CompleteTask, which comes back
        // through OnCompleteTask and uses Data.
        Data.CompleteTask(TaskType.Daily_Login, 1, true);
        Data.ComleteLogin();
        Listen(MsgID.OpenTaskWnd, _ =>
        {
            Window ??= new TaskWnd();
            Window.Tasks = Data;
            Window.Open();
            return MsgRstInt.One();
        });
        Listen(MsgID.TaskList, _ => MsgRstListTaskData.Get(Data._Data));
        Listen(MsgID.GetTaskRed, _ => MsgRstInt.Get(Data._RedNum));
        Listen(MsgID.GetCurTask, OnGetCurTask);
    }

    public void OnUpdate(int ms)
    {
        _playMs += ms;
        if (_playMs > MinuteMs - 1)
        {
            // Whole minutes are counted and the rest is kept: 125000 ms adds 2 and leaves 5000.
            Data.CompleteTask(TaskType.LJ_Time, _playMs / MinuteMs, true);
            _playMs %= MinuteMs;
        }

        _refreshMs += ms;
        if (_refreshMs > RefreshMs)
        {
            _refreshMs -= RefreshMs;
            // Saves pending changes and clears day marks of earlier days even when no task event
            // arrives.
            Data.Refresh();
        }
    }

    private MsgRst? OnCompleteTask(Msg msg)
    {
        switch (msg)
        {
            // Value is a tile level to match here, not an amount of progress, so this case comes
            // before the general one.
            case MsgTaskType { Type: TaskType.NUM7351_MIX } mix:
                Data.CompleteTaskMixNumber(mix.Value);
                break;
            case MsgTaskType task:
                Data.CompleteTask(task.Type, task.Value, task.IsAdd);
                break;
            case MsgTaskTypeBig big:
                Data.CompleteTask(big.Type, big.Value);
                break;
            default:
                EngineHost.Log.Error("CompleteTask ignores a payload of type " + msg.GetType().Name);
                return MsgRstInt.Zero();
        }

        if (Window?.IsOpen() == true)
        {
            Window.RefreshList();
        }

        return MsgRstInt.Zero();
    }

    private MsgRst? OnGetCurTask(Msg msg)
    {
        if (msg is not MsgInt { Value: var type })
        {
            EngineHost.Log.Error("GetCurTask needs an int task type, got " + msg.GetType().Name);
            return MsgRstInt.Zero();
        }

        // GetShowData keeps at most one unclaimed record per type and refills the shared
        // _ShowData; with no match the answer is 0.
        var first = Data.GetShowData(-1, false).FirstOrDefault(r => (int)r._Type == type);
        return MsgRstInt.Get(first?._IntParams ?? 0);
    }
}
