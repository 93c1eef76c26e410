using Twofold.Board.Flow;
using Twofold.Core.Bus;

namespace Twofold.Shell.Menu;

/// <summary>The main menu as a game mode: opens the menu, and closes and forgets it when a game takes over.</summary>
public sealed class MenuMgr : GameCore
{
    public MenuWnd? Window { get; private set; }

    public override void InitMgr()
    {
        Listen(MsgID.OpenMenuWnd, _ =>
        {
            Window ??= new MenuWnd();
            Window.Open();
            return null;
        });
        Listen(MsgID.CloseMenu, _ =>
        {
            Window?.Close();
            Window = null;
            CloseGame();
            return MsgRstInt.One();
        });
        base.InitMgr();
    }
}
