#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Online;

namespace Twofold.Shell.Login;

/// <summary>
/// The avatar and name page of the profile: the "_Tab" pages pick the avatar, the input the name.
/// Confirming stores both and tells the player once the service has the record (or could not).
/// </summary>
public sealed class AvatarWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "AvatarWnd";

    /// <summary>Called when the page has closed.</summary>
    public Action? Closed { get; set; }

    public Controller? Tab { get; private set; }

    public UiTextInput? NameInput { get; private set; }

    public override bool OnOpen()
    {
        var view = View!;
        Tab = view.GetController("_Tab");
        NameInput = (view.GetChild("_NameLab") as UiComponent)?.GetChild("title") as UiTextInput;
        Tab?.SelectedIndex = (MsgCenter.Send(MsgID.GetTx)?.IntValue ?? 0) != 0 ? 1 : 0;
        if (NameInput != null)
        {
            NameInput.MaxLength = PlayerName.MaxLength;
            NameInput.Text = MsgCenter.Send(MsgID.GetMeName)?.StrValue ?? "";
            NameInput.Submit += _ => Confirm();
        }

        view.GetChild("_OkBtn")?.Click += _ => Confirm();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("个人信息");
        View!.GetChild("_DescLab")?._MText = "昵称[大]";
        View.GetChild("_OkBtn")?._MText = "确认[大]";
    }

    public override bool OnClose()
    {
        Tab = null;
        NameInput = null;
        base.OnClose();
        Closed?.Invoke();
        return true;
    }

    /// <summary>Stores the name and the avatar; an empty name is refused with the reason.</summary>
    public void Confirm()
    {
        var name = NameInput?.Text ?? "";
        if (PlayerName.Clean(name).Length == 0)
        {
            LoginWnd.Tell("名字不能为空");
            return;
        }

        MsgCenter.Send(MsgID.SetMeName, name);
        MsgCenter.Send(MsgID.SetTx, Tab?.SelectedIndex ?? 0);
        NameInput?.Text = MsgCenter.Send(MsgID.GetMeName)?.StrValue ?? name;
        LoginWnd.SyncAndTell();
    }
}
