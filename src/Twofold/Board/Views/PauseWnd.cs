/*
 * Gathers the player's choice on the pause window and acts on it once the window closes. The
 * replay and home buttons go through CloseWith, which stores the choice in Action before Close;
 * OnClose then turns it into bus messages and sends Play in every case. The sound, vibration and
 * ranking buttons act at once and leave Action alone.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Core.Ui;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views;

/// <summary>The pause window: sound and vibration switches, the ranking, replay, home and back to the game.</summary>
public sealed class PauseWnd : BaseWnd
{
    public const byte AdsMask = 6;

    private UiComponent? _rank;

    public PauseAction Action { get; private set; }

    public override string _PkgName => "Game";

    public override string _WndName => "PauseWnd";

    public override byte GetAdsPos() => AdsMask;

    public override bool OnOpen()
    {
        Action = PauseAction.NONE;
        var view = View!;
        if (view.GetChild("_SoundBtn") is UiButton sound)
        {
            // No answer on the bus counts as on.
            sound.Selected = MsgCenter.Send(MsgID.GetSoundStatus)?.BoolValue ?? true;
            sound.Click += _ => MsgCenter.Send(MsgID.SwitchSoundStatus, sound.Selected ? 1 : 0);
        }

        if (view.GetChild("_VibBtn") is UiButton vibration)
        {
            vibration.Selected = MsgCenter.Send(MsgID.VibratorStatus)?.BoolValue ?? true;
            vibration.Click += _ => MsgCenter.Send(MsgID.OpenVibrator, vibration.Selected ? 1 : 0);
        }

        _rank = view.GetChild("_RankBtn") as UiComponent;
        // Page 1 marks a raised rank; the flag is cleared right after, so the next opening shows
        // page 0 unless it is raised again.
        _rank?.GetController("_Mode")?.Select(BoardState.RankRaised ? 1 : 0, false);
        BoardState.RankRaised = false;
        _rank?.Click += _ => OpenRank();
        view.GetChild("_ReplayBtn")?.Click += _ => CloseWith(PauseAction.RESTART);
        view.GetChild("_HomeBtn")?.Click += _ => CloseWith(PauseAction.HOME);
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("暂停！");
        _rank?._MText = "排行";
        View!.GetChildByPath("_SoundBtn/_Lab")?._MText = "声音";
        View.GetChildByPath("_VibBtn/_Lab")?._MText = "振动";
        View.GetChildByPath("_ReplayBtn")?._MText = "重玩";
        View.GetChildByPath("_HomeBtn")?._MText = "主页";
    }

    public override bool OnClose()
    {
        // Action is copied and reset first, so a choice is carried out once and can't leak into a
        // later close.
        var action = Action;
        Action = PauseAction.NONE;
        switch (action)
        {
            case PauseAction.HOME:
                // The menu opens and the game closes, in that order, only when the interstitial
                // calls back.
                MsgCenter.ShowInterstitial(static _ =>
                {
                    MsgCenter.Send(MsgID.OpenMenuWnd);
                    MsgCenter.Send(MsgID.Num7351Close);
                });
                break;
            case PauseAction.RESTART:
                // Replay needs a yes; on a no, Num7351Restart is not sent.
                MsgCenter.Send(MsgID.Num7351OpenResetGame, static yes =>
                {
                    if (yes)
                    {
                        MsgCenter.Send(MsgID.Num7351Restart);
                    }
                });
                break;
            default:
                // Reached with NONE, when the window closes without replay or home having been
                // chosen.
                MsgCenter.ShowInterstitial(static _ => { });
                break;
        }

        // Sent outside the callbacks, so it depends on neither the interstitial's result nor the
        // replay answer.
        MsgCenter.Send(MsgID.Play);
        return base.OnClose();
    }

    private void CloseWith(PauseAction action)
    {
        Action = action;
        Close();
    }

    private void OpenRank()
    {
        // The game's own leaderboard ranks every score.
        MsgCenter.Send(MsgID.OpenPhb);
        BoardState.RankRaised = false;
        _rank?.GetController("_Mode")?.Select(0, false);
    }
}
