/*
 * Grants a wheel prize and then plays its show. Setup, called after Open, pays first and uses the
 * window only for display: a delay, a flight to the coin icon, and Close as the flight's end.
 * Finish runs the caller's callback from OnClose, or straight from Setup if the window did not
 * open.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;

namespace Twofold.Meta.Wheel;

/// <summary>
/// The wheel's prize: granted the moment it is set up, shown for two seconds, then flown to the
/// coin icon; the window closes when the last icon lands and tells the wheel.
/// </summary>
public sealed class RewardWnd : BaseWnd
{
    public const string OpenSound = "通用-礼包奖励1";
    public const string PropItem = "zp_tb_xxhb";
    public const string AmountColour = "#FEDF6E";
    public const float ShowSeconds = 2f;

    private Action? _callback;

    public override string _PkgName => "Game";

    public override string _WndName => "RewardWnd";

    public int Sector { get; private set; }

    public int Amount { get; private set; }

    public override bool OnOpen()
    {
        MsgCenter.PlayClipSound(OpenSound);
        EffectUtil.AttachBlockEffects(View!);
        return base.OnOpen();
    }

    /// <summary>Grants the prize (gems, or tools shared between hammers and swaps) and starts its show.</summary>
    public void Setup(int sector, int amount, Action? callback)
    {
        _callback = callback;
        Sector = sector;
        Amount = amount;
        var tools = WheelSectors.PaysTools(sector);
        if (tools)
        {
            // The odd tool goes to the first share: 5 is split into 3 and 2, so the shares add up
            // to the amount.
            RewardGrant.Tools((amount + 1) / 2, amount / 2);
        }
        else
        {
            RewardGrant.Coins(amount);
        }

        // No show and no OnClose will follow, so the balance is updated and the caller called back
        // here; the prize is already paid.
        if (!IsOpen())
        {
            RewardGrant.ShowBalance();
            Finish();
            return;
        }

        View!.GetController("_Mode")?.Select(sector, false);
        // ChangeLge skips the description while the amount is 0, so it has to run again now that
        // the prize is known.
        ChangeLge();
        BlockInput();
        var start = View.GetChild("_Icon")?.GlobalCenter ?? CoinIconPos;
        Root?.Tweens.DelayedCall(ShowSeconds).SetTarget(this).OnComplete(() =>
        {
            if (!IsOpen())
            {
                return;
            }

            if (tools)
            {
                RewardFlight.Props(this, PropItem, start, amount, Close);
            }
            else
            {
                RewardFlight.Coins(this, start, Close);
            }
        });
    }

    public override void ChangeLge()
    {
        SetTitle("很好！[大]");
        if (Amount <= 0)
        {
            return;
        }

        var amount = Amount.ToString(CultureInfo.InvariantCulture);
        var desc = View!.GetChild("_Desc")!;
        if (WheelSectors.PaysTools(Sector))
        {
            desc.MTextFormat("{0} 道具", MetaUtils.ColorText(amount, AmountColour, -1));
        }
        else
        {
            desc.MTextFormat("{0} 金币", MetaUtils.ColorText(amount, AmountColour, -1));
        }
    }

    public override bool OnClose()
    {
        // Stops the pending delay, so no flight starts for a closed window.
        Root?.Tweens.Kill(this);
        base.OnClose();
        // Back to 0, so the next opening writes no description before its own Setup.
        Amount = 0;
        Finish();
        return true;
    }

    private void Finish()
    {
        // Cleared before the call, so one callback runs at most once even if it leads back here.
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
