using Twofold.Core.App;
using Twofold.Core.Bus;

namespace Twofold.Shell.Login;

/// <summary>
/// Opens and closes the profile window. The name, avatar and country live in the leaderboard
/// client's record, which answers and stores them.
/// </summary>
public sealed class LoginMgr : MsgReceiver, IMgr
{
    public LoginWnd? Window { get; private set; }

    public void InitMgr()
    {
        Listen(MsgID.OpenLogin, _ =>
        {
            Window ??= new LoginWnd();
            Window.Open();
            return null;
        });
        Listen(MsgID.CloseLogin, _ =>
        {
            Window?.CloseAll();
            Window = null;
            return null;
        });

        // The leaderboard client, built before this manager, has stored the avatar already.
        Listen(MsgID.SetTx, _ => MsgRstInt.One());
    }
}
