using Twofold.Board.Views;
using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Board.Flow;

/// <summary>Opens the pause window that a paused game mode asks for.</summary>
public sealed class PauseMgr : MsgReceiver, IMgr
{
    public PauseWnd PauseWnd { get; } = new();

    public void InitMgr()
    {
        Listen(MsgID.OpenPauseWnd, _ =>
        {
            PauseWnd.Open();
            return null;
        });
    }
}
