using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Engine.Host;
using Twofold.Meta.Tasks;

namespace Twofold.Board.Flow;

/// <summary>
/// The status machine shared by the managers of game modes: playing, paused, over. Pausing opens
/// the pause window; the static flag tells everyone else whether a game is being played.
/// </summary>
public class GameCore : MsgReceiver, IMgr
{
    static GameCore()
    {
        EngineHost.Resetting += static () => Playing = false;
    }

    /// <summary>True while any game mode is being played.</summary>
    public static bool Playing { get; private set; }

    public GameCoreStatus Status { get; private set; } = GameCoreStatus.NONE;

    /// <summary>The int sent with the pause window's opening message.</summary>
    public virtual int PauseKind() => 0;

    public virtual void CloseGame() => SetStatus(GameCoreStatus.OVER);

    public virtual void InitMgr()
    {
        Listen(MsgID.Pause, _ =>
        {
            PauseGame();
            return MsgRstInt.One();
        });
        Listen(MsgID.Play, _ =>
        {
            ResumeGame();
            return MsgRstInt.One();
        });
    }

    public virtual void Tick()
    {
    }

    public virtual void ResumeGame()
    {
        if (Status == GameCoreStatus.STOP)
        {
            SetStatus(GameCoreStatus.PLAYER);
        }
    }

    public virtual void PauseGame()
    {
        if (Status != GameCoreStatus.PLAYER)
        {
            return;
        }

        SetStatus(GameCoreStatus.STOP);
        MsgCenter.Send(MsgID.OpenPauseWnd, PauseKind());
    }

    public virtual void RestartGame()
    {
        MsgCenter.Send(MsgID.CompleteTask, TaskType.Daily_PlayGame, 1, true);
        SetStatus(GameCoreStatus.PLAYER);
    }

    public virtual void StartGame() => SetStatus(GameCoreStatus.PLAYER);

    private void SetStatus(GameCoreStatus status)
    {
        Status = status;
        Playing = status == GameCoreStatus.PLAYER;
    }
}
