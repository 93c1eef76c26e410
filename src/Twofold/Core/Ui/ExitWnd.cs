/*
 * Asks for confirmation before quitting: opening wires one button to the platform's quit and the
 * other to closing, while ChangeLge supplies the texts.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Locale;
using Twofold.Engine.Host;

namespace Twofold.Core.Ui;

/// <summary>Asks whether to leave the game: "_Ok" quits, "_Cancel" closes the question.</summary>
public sealed class ExitWnd : BaseWnd
{
    /// <summary>
    /// 2 + 4 in the mask of IAdsPos: medium rectangle at the top, banner at the bottom.
    /// </summary>
    public const byte AdsMask = 6;

    public override string _PkgName => "Game";

    public override string _WndName => "ExitWnd";

    public override byte GetAdsPos() => AdsMask;

    public override bool OnOpen()
    {
        // Both buttons must exist in the component; a missing one throws here.
        View!.GetChild("_Ok")!.Click += _ => EngineHost.Platform.Quit();
        View.GetChild("_Cancel")!.Click += _ => Close();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("退出");
        View!.GetChild("_DescLab")!._MText = "希望能再次见到你！";
        View.GetChild("_Ok")!._MText = "退出";
        View.GetChild("_Cancel")!._MText = "取消";
    }
}
