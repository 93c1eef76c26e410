/*
 * Asks whether a stuck game goes on and answers through a callback when it closes. Start prices
 * the offer and arms the countdown, which OnUpdate runs down; the free button, the gems and the
 * video all end in Take, which sets Taken and closes. OnClose hands Taken to the callback, so
 * running out of time or dismissing the window answers false.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views.Windows;

/// <summary>
/// The offer to continue a stuck board: free the first time on an installation, later for gems
/// or a video, within a ten-second countdown that waits while the shop is open.
/// </summary>
public sealed class ContinueWnd : BaseWnd
{
    public const byte AdsMask = 6;
    public const string OnceKey = "ONCE_CONTINUE";
    public const int CountdownMs = 10000;
    public const float StartDelay = 0.5f;
    public const string TickSound = "7351-倒计时";

    /// <summary>What the offer does, filled with the number of tiles a continue clears.</summary>
    public const string DescKey = "继续游戏，清除{0}个最小的方块";

    private Action<bool>? _callback;
    private UiProgressBar? _bar;
    private UiObject? _tex;

    public override string _PkgName => "Game";

    public override string _WndName => "ContinueWnd";

    public int Cost { get; private set; }

    public int Remaining { get; private set; }

    public bool Running { get; private set; }

    public bool Taken { get; private set; }

    public override byte GetAdsPos() => AdsMask;

    /// <summary>The gem price of the offer for the number of stuck boards so far in this game.</summary>
    public static int CostFor(int live) => live switch
    {
        <= 1 => 200,
        2 => 400,
        3 => 600,
        4 => 800,
        _ => 1000,
    };

    /// <summary>Opens the offer; the callback learns on close whether the player continued.</summary>
    public void Open(Action<bool>? callback)
    {
        Open();
        Start(callback);
    }

    /// <summary>Right after opening: prices the offer and starts the countdown half a second later.</summary>
    public void Start(Action<bool>? callback)
    {
        _callback = callback;
        if (!IsOpen())
        {
            // A window that failed to open will not reach OnClose with this callback, so the
            // refusal is given here and the caller is not left waiting.
            _callback = null;
            callback?.Invoke(false);
            return;
        }

        Taken = false;
        Running = false;
        Cost = CostFor(BoardState.Live);
        Remaining = CountdownMs;
        PlainText.Set(View!.GetChild("_UseCoin"), Cost);
        var mode = View.GetController("_Mode")!;
        // Page 1 is the free offer and page 0 the paid one. The key is written when the free offer
        // is shown, not when it is taken, so letting it run out uses it up as well.
        if (PlayerPrefsMgr.GetInt(OnceKey, 0) != 0)
        {
            mode.Select(0, false);
        }
        else
        {
            mode.Select(1, false);
            PlayerPrefsMgr.SetInt(OnceKey, 1);
        }

        ShowSeconds(CountdownMs / 1000, false);
        // Until this fires Running is false and OnUpdate leaves the time alone.
        Root?.Tweens.DelayedCall(StartDelay).SetTarget(this).OnComplete(() =>
        {
            if (IsOpen() && !Closing)
            {
                Running = true;
            }
        });
    }

    public override bool OnOpen()
    {
        _bar = View!.GetChild("_Bar") as UiProgressBar;
        _tex = _bar?.GetChild("_Tex");
        if (_bar != null)
        {
            _bar.Max = 10;
            _bar.Value = 10;
        }

        View.GetChild("_FreeBtn")!.Click += _ => Take();
        View.GetChild("_UseCoin")!.Click += _ => Pay();
        View.GetChild("_LookAds")!.Click += _ => MsgCenter.ShowVideo(ok =>
        {
            // Take itself checks Closing, so only a window that has already closed needs to be
            // ruled out here.
            if (ok && IsOpen())
            {
                Take();
            }
        });
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("继续游戏！[大]");
        ((UiText)View!.GetChild("_DescLab")!).MTextFormat(DescKey, GameOverRules.ContinueRemovals);
        View!.GetChild("_FreeBtn")!._MText = "免费[大]";
        View.GetChild("_LookAds")!._MText = "免费[大]";
    }

    public override void OnUpdate(int ms)
    {
        // The shop is asked by message whether it is open; a true answer skips this update, and
        // the time spent there is not subtracted.
        if (Taken || !Running || MsgCenter.Send(MsgID.OpendShop)?.BoolValue == true)
        {
            return;
        }

        // Tested before the subtraction, so the window closes one update after the time ran out:
        // 10 ms left minus 16 gives -6, the bar is drawn empty, and the next update closes.
        if (Remaining < 0)
        {
            Running = false;
            Close();
            return;
        }

        // Whole seconds are compared so that the sound plays once per change. The first update of
        // 16 ms goes from 10000 to 9984, which already turns 10 into 9; 0 appears once less than a
        // second is left.
        var before = Remaining / 1000;
        Remaining -= ms;
        var seconds = Math.Max(0, Remaining) / 1000;
        if (seconds != before)
        {
            ShowSeconds(seconds, true);
        }

        // Scaled to the bar's maximum of 10: 5000 ms left gives 5. The cast to double keeps the
        // bar moving smoothly between seconds.
        _bar?.Value = Math.Max(0, Remaining) / (double)CountdownMs * 10;
    }

    public override bool OnClose()
    {
        // Cancels the delayed start, which would otherwise outlive a window closed within its
        // first half second.
        Root?.Tweens.Kill(this);
        base.OnClose();
        // The answer is copied and the fields are cleared before the callback runs, so a callback
        // that opens the offer again does not have its new state wiped.
        var callback = _callback;
        var taken = Taken;
        _callback = null;
        Taken = false;
        Running = false;
        callback?.Invoke(taken);
        return true;
    }

    private void Take()
    {
        // A second press while the window is closing must not change the answer or close it twice.
        if (Closing)
        {
            return;
        }

        Taken = true;
        Close();
    }

    private void Pay()
    {
        // The offer stays open under the shop, and OnUpdate holds the countdown meanwhile.
        if (MsgCenter.GetCoin() < Cost)
        {
            MsgCenter.Send(MsgID.OpenShop);
            return;
        }

        MsgCenter.UseCoin(Cost);
        Take();
    }

    private void ShowSeconds(int seconds, bool tick)
    {
        PlainText.Set(_tex, seconds);

        if (tick)
        {
            MsgCenter.PlayClipSound(TickSound);
            _bar?.GetTransition("t0")?.Play();
        }
    }
}
