/*
 * Shows the savings held by PigBank and pays out a third of them for a video. OnOpen reads the
 * balance once for the labels and the bar, while OnLook reads it again when the video ends, so the
 * payout follows the stored amount. The callback empties the bank and grants the coins before it
 * starts the flight, whose landing closes the window.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Views.Windows;
using Twofold.Core.App;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;
using Twofold.Meta.Tasks;

namespace Twofold.Meta.Shop;

/// <summary>The piggy bank: its savings on a bar, and a video that pays out a third of them once past the threshold.</summary>
public sealed class PigWnd : BaseWnd
{
    public const float BarDelay = 0.5f;
    public const float BarSeconds = 1f;

    private UiProgressBar? _bar;

    public override string _PkgName => "Game";

    public override string _WndName => "PigWnd";

    /// <summary>The coins of the payout under way (0 before a video was watched).</summary>
    public int Amount { get; private set; }

    public bool Paid { get; private set; }

    public override bool OnOpen()
    {
        Amount = 0;
        Paid = false;
        var view = View!;
        EffectUtil.AttachBlockEffects(view);
        var saved = PigBank.Saved;
        var look = view.GetChild("_LookAds")!;
        look.Enabled = PigBank.CanPayOut;
        if (look is IHasText text)
        {
            // Integer division, the same as in the payout: savings of 1250 show and pay 416.
            text.Text = "+" + (saved / 3).ToString(CultureInfo.InvariantCulture);
        }

        look.Click += _ => OnLook();
        _bar = view.GetChild("_Bar") as UiProgressBar;
        if (_bar != null)
        {
            _bar.Max = PigBank.Capacity;
            // Starts empty, so that after the delay the bar visibly fills up to the savings.
            _bar.Value = 0;
            _bar.TweenValue(saved, BarSeconds)?.SetDelay(BarDelay);
        }

        PlainText.Set(view.GetChild("_CoinLab"), saved);
        PlainText.Set(view.GetChild("_Coin1"), PigBank.Threshold);
        PlainText.Set(view.GetChild("_Coin2"), PigBank.Capacity);
        return base.OnOpen();
    }

    public override void ChangeLge() => SetTitle("小猪银行![大]");

    public override bool OnClose()
    {
        _bar = null;
        return base.OnClose();
    }

    // The payout and the emptied bank are stored in one frame; the flight only shows it.
    private void OnLook()
    {
        if (!PigBank.CanPayOut || Paid)
        {
            return;
        }

        MsgCenter.ShowVideo(watched =>
        {
            // The conditions are tested again because time passes during the video; Paid stops a
            // second callback from paying twice.
            if (!watched || Paid || !PigBank.CanPayOut)
            {
                return;
            }

            Paid = true;
            // Must be read before Clear, which sets the savings to 0; the two thirds not paid out
            // go with them.
            Amount = PigBank.Saved / 3;
            PigBank.Clear();
            RewardGrant.Coins(Amount);
            MsgCenter.Send(MsgID.CompleteTask, TaskType.OpenPig, 1, true);
            // The grant stands even if the window has gone; only the labels are updated then.
            if (!IsOpen())
            {
                RewardGrant.ShowBalance();
                return;
            }

            BlockInput();
            _bar?.TweenValue(0, BarSeconds);
            RewardFlight.Coins(this, AppParam.offxy, Close);
        });
    }
}
