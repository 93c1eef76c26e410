using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Shell.Menu;

/// <summary>Opens the main menu, and closes and forgets it when a game mode takes over.</summary>
public sealed class MenuMgr : MsgReceiver, IMgr
{
    public MenuWnd? Window { get; private set; }

    public void InitMgr()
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
            return MsgRstInt.One();
        });
    }
}
