/*
 * Offers a timed prize whose countdown lives in OnlineTimer, so it keeps running while this window
 * is closed. OnUpdate polls the timer through Refresh, which enables the video button once the
 * time is up. When a watched video ends, the callback in OnLook draws and grants the prize,
 * restarts the countdown and switches the view to its result page. Close only plays the flight for
 * what was already granted, and Granted tells it whether there is anything to fly.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Meta.Coins;
using Twofold.Meta.Flights;
using Twofold.Meta.Sign;

namespace Twofold.Meta.Rewards;

/// <summary>
/// The reward for ten minutes of play: once the countdown has run out, a video wins a hammer, a
/// swap or 80 to 180 gems, granted at once and flown in when the window closes.
/// </summary>
public sealed class OnlineRewardWnd : BaseWnd
{
    public const int RefreshMs = 500;

    /// <summary>
    /// Milliseconds left until the next Refresh, counted down by OnUpdate.
    /// </summary>
    private int _refreshMs;

    public override string _PkgName => "Game";

    public override string _WndName => "OnlineRewardWnd";

    public bool Granted { get; private set; }

    /// <summary>0 a hammer, 1 a swap, 2 gems.</summary>
    public int Prize { get; private set; }

    public int PrizeCoins { get; private set; }

    private bool _closeStarted;

    public override bool OnOpen()
    {
        Granted = false;
        _closeStarted = false;
        _refreshMs = RefreshMs;
        var view = View!;
        EffectUtil.AttachBlockEffects(view);
        view.GetChild("_ClaimBtn")!.Click += _ => Close();
        view.GetChild("_LookAdsBtn")!.Click += _ => OnLook();
        view.GetController("_Mode")?.Select(0, false);
        Refresh();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        SetTitle("赢得奖品！");
        view.GetChild("_ClaimBtn")!._MText = "确认";
        view.GetChild("_LookAdsBtn")!._MText = "前往";
        Refresh();
    }

    public override void OnUpdate(int ms)
    {
        _refreshMs -= ms;
        if (_refreshMs > 0 || !IsOpen())
        {
            return;
        }

        // Restarts from the full interval without carrying the overshoot: at 16 ms a frame, the
        // refresh comes on the 32nd frame, after 512 ms.
        _refreshMs = RefreshMs;
        Refresh();
    }

    /// <summary>The first close flies the prize in, when one was won, and then closes.</summary>
    public override void Close()
    {
        if (_closeStarted || !IsOpen())
        {
            return;
        }

        _closeStarted = true;
        // Without a prize there is nothing to fly, so the window closes directly.
        if (!Granted)
        {
            base.Close();
            return;
        }

        BlockInput();
        // If the view has no "_Image", the flight starts at the coin icon itself.
        var start = View!.GetChild("_Image")?.GlobalCenter ?? CoinIconPos;
        switch (Prize)
        {
            case 0:
                // The flights end in base.Close, because Close would stop at _closeStarted and
                // leave the window open.
                RewardFlight.Props(this, SignWnd.HammerItem, start, 1, base.Close);
                break;
            case 1:
                RewardFlight.Props(this, SignWnd.SwapItem, start, 1, base.Close);
                break;
            default:
                RewardFlight.Coins(this, start, base.Close);
                break;
        }
    }

    private void Refresh()
    {
        var view = View;
        // After a grant the timer is counting again, and refreshing would put the new countdown
        // over the result.
        if (view == null || Granted)
        {
            return;
        }

        var look = view.GetChild("_LookAdsBtn")!;
        var text = view.GetChild("_TimeTex")!;
        look.Enabled = OnlineTimer.IsReady;
        if (OnlineTimer.IsReady)
        {
            text._MText = "观看视频，可以免费获得任意道具或者金币！";
        }
        else
        {
            text.MTextFormat("{0}后可领取", OnlineTimer.RemainingText);
        }
    }

    // The prize is drawn and stored when the video ends; the countdown starts again at once.
    private void OnLook()
    {
        if (!OnlineTimer.IsReady)
        {
            return;
        }

        MsgCenter.ShowVideo(watched =>
        {
            // Checked again because the state may have changed while the video ran; a second
            // callback finds Granted set or the timer restarted.
            if (!watched || Granted || !OnlineTimer.IsReady)
            {
                return;
            }

            Granted = true;
            OnlineTimer.Restart();
            // Of the draws 0 to 99, 34 give a hammer, 33 a swap and 33 gems.
            Prize = EngineHost.Random.Range(0, 100) % 3;
            // The factor runs from 8 to 18, as the upper bound is excluded, giving 80 to 180 in
            // steps of 10.
            PrizeCoins = Prize == 2 ? 10 * EngineHost.Random.Range(8, 19) : 0;
            switch (Prize)
            {
                case 0:
                    RewardGrant.Tools(1, 0);
                    break;
                case 1:
                    RewardGrant.Tools(0, 1);
                    break;
                default:
                    RewardGrant.Coins(PrizeCoins);
                    break;
            }

            // The prize is already granted, so without a view only the coin labels need to catch
            // up.
            if (View is not { } view)
            {
                RewardGrant.ShowBalance();
                return;
            }

            view.GetController("_Mode")?.Select(1, true);
            // The status pages follow the Prize numbering, so the two must change together.
            view.GetController("_Status")?.Select(Prize, false);
            PlainText.Set(view.GetChild("_CoinLab"), "+" + PrizeCoins);
            view.GetChild("_LookAdsBtn")!.Enabled = false;
        });
    }
}
