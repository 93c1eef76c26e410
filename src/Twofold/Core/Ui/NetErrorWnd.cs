/*
 * Shows a failure notice whose button only closes it; the failed request is not repeated from
 * here.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Locale;

namespace Twofold.Core.Ui;

/// <summary>Tells the player that a network request failed.</summary>
public sealed class NetErrorWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "NetErrorWnd";

    public override bool OnOpen()
    {
        // Wired to the view of this opening, which must contain "_BackBtn" or the call throws.
        View!.GetChild("_BackBtn")!.Click += _ => Close();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("错误[大]");
        View!.GetChild("_Desc")!._MText = "网络好像中断了,请重试!";
        View.GetChild("_BackBtn")!._MText = "返回";
    }
}
