/*
 * Runs the lucky wheel from its automatic start to the claim. OnOpen resets the state and
 * schedules StartWheel, OnUpdate advances Motion and copies its angle to the disc, and StopWheel
 * begins the run-out. When Motion reports the halt, Settle reads the sector from the angle and
 * ShowResult brings up the prize page. Claim then sends the prize to the reward window with this
 * window's Close as its callback. Motion outlives a closing, so the next opening continues from
 * the last angle.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Views.Windows;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Store;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Controllers;
using Twofold.Engine.UI.Objects;
using Twofold.Engine.UI.Tween;
using Twofold.Meta.Coins;

namespace Twofold.Meta.Wheel;

/// <summary>
/// The lucky wheel: it starts turning by itself, the player stops it (free once a day, else after
/// a video), it runs out for a few seconds and the sector under the pointer wins, tripled by a video.
/// </summary>
public sealed class RotateWnd : BaseWnd
{
    public const string RotateNumKey = "_RotateNum";
    public const string LoopSound = "通用-大转盘";
    public const string StopSound = "通用-转盘停止";
    public const float StartDelay = 0.5f;
    public const float ResultDelay = 0.5f;
    public const float SettleSeconds = 0.3f;
    public const int LightMs = 500;
    public const int Lights = 8;

    /// <summary>Pages of "_Mode": free stop, stop after a video, the prize, the run-out.</summary>
    public const int FreePage = 0;
    public const int PaidPage = 1;
    public const int ResultPage = 3;
    public const int RunOutPage = 4;

    private readonly Controller?[] _lights = new Controller?[Lights];
    private UiObject? _disc;
    private Controller? _mode;
    private bool _freeMark;
    /// <summary>
    /// Milliseconds until the lamps change next; starting at 0, it lets the first update with time
    /// in it change them at once.
    /// </summary>
    private int _lightCountdown;
    private int _phase;

    static RotateWnd()
    {
        // The flag is static and outlives the window, so it is cleared when the host resets.
        EngineHost.Resetting += static () => Tripled = false;
    }

    /// <summary>Set once a prize was tripled by a video; from then on, closing the wheel shows no interstitial in this run.</summary>
    public static bool Tripled { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "RotateWnd";

    public WheelMotion Motion { get; } = new();

    public bool Claimed { get; private set; }

    /// <summary>The sector won, once the wheel has halted (−1 before).</summary>
    public int Sector { get; private set; } = -1;

    /// <summary>Opens the wheel; a free-spin opening offers the free stop even when today's was used.</summary>
    public void Open(bool freeSpin)
    {
        // Set before the window opens, because OnOpen picks the starting page from it.
        _freeMark = freeSpin;
        Open();
    }

    public override bool OnOpen()
    {
        var view = View!;
        Claimed = false;
        Sector = -1;
        _mode = view.GetController("_Mode");
        var background = (view.GetChild("_Rotate") as UiComponent)?.GetChild("_Background") as UiComponent;
        _disc = background?.GetChild("rotate");
        // The angle kept from the last opening is reduced to one turn and moved to a sector's
        // resting place, then written back so that Motion and disc agree.
        _disc?.Rotation = WheelSectors.RestingPlace(Motion.Rotation % 360);
        Motion.Rotation = _disc?.Rotation ?? 0;
        for (var i = 0; i < Lights; i++)
        {
            _lights[i] = (background?.GetChild("x" + (i + 1)) as UiComponent)?.GetController("_Show");
        }

        if (_disc is UiComponent disc)
        {
            for (var i = 0; i < WheelSectors.Count; i++)
            {
                PlainText.Set(disc.GetChild("t" + i), WheelSectors.Prizes[i]);
            }
        }

        // The paid page appears only when today's free spin is gone and the opening was not marked
        // as free.
        _mode?.Select(!RotateMgr.FreeSpinLeft && !_freeMark ? PaidPage : FreePage, false);
        // StopWheel hides the button, so each opening has to show it again.
        CloseBtn?.Visible = true;
        view.GetChild("_Spin")!.Click += _ => StopWheel();
        view.GetChild("_LookAdsBtn")!.Click += _ => MsgCenter.ShowVideo(watched =>
        {
            if (watched)
            {
                StopWheel();
            }
        });
        view.GetChild("_Claim")!.Click += _ => Claim(1);
        view.GetChild("_Claimx3")!.Click += _ => MsgCenter.ShowVideo(watched =>
        {
            // The video alone does not count: Claim must accept it, which it refuses once the
            // prize is taken or the window is closed.
            if (watched && Claim(3))
            {
                Tripled = true;
            }
        });
        Root?.Tweens.DelayedCall(StartDelay).SetTarget(this).OnComplete(StartWheel);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        SetTitle("幸运转盘！[大]");
        view.GetChild("_Spin")!._MText = "停止";
        view.GetChild("_LookAdsBtn")!._MText = "停止";
        view.GetChild("_Claim")!._MText = "领取";
        view.GetChild("_Claimx3")!.MTextFormat("领取 x{0}", 3);
    }

    public override void OnUpdate(int ms)
    {
        if (!IsOpen())
        {
            return;
        }

        _lightCountdown -= ms;
        if (_lightCountdown < 0)
        {
            for (var i = 0; i < Lights; i++)
            {
                // Lamp i shows page (i + phase) % 4: at phase 0 the eight lamps show 0 1 2 3 0 1 2
                // 3, at phase 1 they show 1 2 3 0 1 2 3 0, so the pattern moves by one lamp.
                _lights[i]?.Select((i + _phase) % 4, false);
            }

            _phase++;
            _lightCountdown = LightMs;
        }

        var halted = Motion.Step(ms, out var ticked);
        _disc?.Rotation = Motion.Rotation;
        // A tick that arrives while the animation still plays is dropped and does not restart it.
        if (ticked && _disc?.Parent is UiComponent background && background.GetTransition("tick") is { Playing: false } tick)
        {
            tick.Play();
        }

        if (halted)
        {
            Settle();
        }
    }

    public override bool OnClose()
    {
        // Stops a start, settling or result that is still pending for this window.
        Root?.Tweens.Kill(this);
        MsgCenter.Send(MsgID.StopLoopSound);
        Array.Clear(_lights);
        _disc = null;
        _mode = null;
        _freeMark = false;
        base.OnClose();
        if (!Tripled)
        {
            MsgCenter.ShowInterstitial(_ => { });
        }

        return true;
    }

    private void StartWheel()
    {
        // The start is delayed, so the window may be closed or closing by the time it is due.
        if (!IsOpen() || Closing)
        {
            return;
        }

        PlayerPrefsMgr.SetInt(RotateNumKey, 0);
        Motion.Start();
        MsgCenter.Send(MsgID.PlayLoopSound, LoopSound);
    }

    private void StopWheel()
    {
        // Only a turning wheel that is not yet stopping reacts, so a second press, or a video that
        // ends late, cannot draw a new run-out.
        if (!IsOpen() || !Motion.Turning || Motion.Stopping)
        {
            return;
        }

        // Only the run-out is drawn at random here; the sector is not chosen but read from the
        // angle where the wheel halts.
        Motion.Stop(EngineHost.Random.Range(3000, 5000));
        MsgCenter.Send(MsgID.StopLoopSound);
        MsgCenter.PlayClipSound(StopSound);
        _mode?.Select(RunOutPage, true);
        // Keeps the player from leaving by this button while the prize is being decided.
        CloseBtn?.Visible = false;
    }

    // The wheel eases into the sector it won, so the pointer is seen inside it, then the prize shows.
    private void Settle()
    {
        Sector = WheelSectors.SectorOf(Motion.Rotation);
        var rest = WheelSectors.RestingPlace(Motion.Rotation);
        // The sector is already stored at this point, but without root or disc neither the easing
        // nor the result page follows.
        if (Root is not { } root || _disc is not { } disc)
        {
            return;
        }

        root.Tweens.To(Motion.Rotation, rest, SettleSeconds).SetEase(EaseType.QuadOut).SetTarget(this)
            .OnUpdate(t => disc.Rotation = t.Value)
            .OnComplete(() => Motion.Rotation = rest);
        // The delay of 0.5 s outlasts the 0.3 s of easing, so the wheel has been at rest for about
        // 0.2 s when the prize appears.
        root.Tweens.DelayedCall(ResultDelay).SetTarget(this).OnComplete(ShowResult);
    }

    private void ShowResult()
    {
        if (!IsOpen())
        {
            return;
        }

        _mode?.Select(ResultPage, true);
        MsgCenter.Send(MsgID.StopLoopSound);
        View!.GetTransition("reward")?.Play();
    }

    // The claim spends today's free spin and grants the prize in the same frame.
    private bool Claim(int times)
    {
        // A sector of -1 means the wheel has not halted and must not be used as an index into the
        // prizes. The result tells the triple claim whether it took effect.
        if (Claimed || Sector < 0 || !IsOpen())
        {
            return false;
        }

        Claimed = true;
        // The day key is written for each claim, after a paid stop as well, and
        // RotateMgr.FreeSpinLeft compares it with today's.
        PlayerPrefsMgr.SetInt(RotateMgr.RotateTimeKey, CoinMgr.TodayKey, now: true);
        BlockInput();
        // The amount is multiplied before it is sent, so a prize of 10 claimed threefold arrives
        // as 30. The reward window grants it and calls Close when it is done.
        MsgCenter.Send(MsgID.RotateRewardWnd, Sector, WheelSectors.Prizes[Sector] * times, Close);
        return true;
    }
}
