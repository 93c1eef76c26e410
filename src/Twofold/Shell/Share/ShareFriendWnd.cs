/*
 * Sends OnShare when its button is tapped, which ShareMgr answers by copying the invitation text
 * and counting one step of the daily share task, and then closes itself.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Shell.Share;

/// <summary>The invitation to play with friends; its button shares and closes the window.</summary>
public sealed class ShareFriendWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "ShareWnd";

    public override bool OnOpen()
    {
        View!.GetChild("_ShareBtn")?.Click += _ =>
        {
            MsgCenter.Send(MsgID.OnShare);
            Close();
        };
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("与朋友一起玩！");
        // A layout without this label or the button simply leaves that text unset.
        View!.GetChild("_DescLab")?._MText = "一起玩游戏，放松您的大脑！";
        View.GetChild("_ShareBtn")?._MText = "现在分享！";
    }
}
