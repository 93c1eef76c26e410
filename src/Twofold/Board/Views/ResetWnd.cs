/*
 * Asks a yes-or-no question and hands the answer to the callback given to Open. Only the yes
 * button sets Confirmed before closing, so any other way of closing answers no.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Board.Views;

/// <summary>Asks whether the current game should really be thrown away.</summary>
public sealed class ResetWnd : BaseWnd
{
    public const byte AdsMask = 6;

    private Action<bool>? _callback;

    public bool Confirmed { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "ResetWnd";

    public override byte GetAdsPos() => AdsMask;

    /// <summary>Opens the question; the callback hears the answer after the interstitial.</summary>
    public void Open(Action<bool>? callback)
    {
        _callback = callback;
        // A yes from an earlier opening must not carry over to this one.
        Confirmed = false;
        Open();
    }

    public override bool OnOpen()
    {
        var view = View!;
        view.GetChild("_YesBtn")?.Click += _ =>
        {
            Confirmed = true;
            Close();
        };
        view.GetChild("_NoBtn")?.Click += _ => Close();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("你确定吗？[大]");
        View!.GetChild("_DescLab")?._MText = "这将重置您当前的游戏并将分数归零";
        View.GetChild("_YesBtn")?._MText = "是";
        View.GetChild("_NoBtn")?._MText = "否";
    }

    public override bool OnClose()
    {
        // Both values are copied because the interstitial may call back later, when the fields are
        // already cleared or set by a new question. Clearing _callback lets each question be
        // answered only once.
        var callback = _callback;
        var confirmed = Confirmed;
        _callback = null;
        MsgCenter.ShowInterstitial(_ => callback?.Invoke(confirmed));
        return base.OnClose();
    }
}
