/*
 * Closes a finished game: it rolls the score up, updates the stored rank figure and leads on to a
 * new game or the menu. Open reads BoardState and starts the roll, OnUpdate drives it, and
 * OnRolled plays the crowning for a best score. The buttons only record a choice in Action;
 * OnClose acts on it after an interstitial.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using System.Globalization;
using Twofold.Board.Flow;
using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Numbers;
using Twofold.Core.Ui;
using Twofold.Engine.Host;
using Twofold.Engine.UI.Objects;

namespace Twofold.Board.Views.Windows;

/// <summary>
/// The end of a game: the score rolls up, a new best is crowned, the top-percent figure moves,
/// and the player plays again ("_Continue") or goes home (any other close).
/// </summary>
public sealed class GameOverWnd : BaseWnd
{
    public const int RollDelayMs = 500;
    public const int RollStepMs = 60;
    public const int RollSteps = 20;
    public const string RollSound = "1010-文字跳动";
    public const string BestSound = "通用-砸下来";

    /// <summary>The bubble texts, picked by a draw modulo six.</summary>
    public static readonly string[] Cheers =
    [
        "你是最棒的！",
        "加油！挑战最高分！",
        "数学让人类进步！",
        "挑战全球玩家！",
        "来合并吧！",
        "你真棒！",
    ];

    private RollingNum? _score;

    public override string _PkgName => "Game";

    public override string _WndName => "GameOverWnd";

    /// <summary>What closing does: home unless the player chose to play again.</summary>
    public PauseAction Action { get; private set; } = PauseAction.HOME;

    public bool BubbleShown { get; private set; }

    /// <summary>
    /// Moves the top-percent figure (a percentage): a game with the best score climbs, others
    /// mostly slip, and the higher the figure the bigger the step.
    /// </summary>
    public static double NextRank(double c, bool best)
    {
        var random = EngineHost.Random;
        // A lower percentage is a better place, so a best game subtracts. The steps shrink as the
        // figure falls: from 60 a draw of 4 leads to 56, while from 12 the step is exactly 1.
        if (best)
        {
            double r = c > 50 ? random.Range(1, 10)
                : c > 30 ? random.Range(1, 5)
                : c > 15 ? random.Range(1, 3)
                : c > 10 ? 1
                : c > 5 ? random.Range(0.1f, 1.0f)
                : random.Range(0.1f, 0.5f);
            // A step that would reach zero or below is dropped: from 0.2 a draw of 0.3 leaves 0.2.
            return c - r > 0.001 ? c - r : c;
        }

        // Above 30 the figure stays put. At 5 or less it slips only when the draw divides by
        // three, about one game in three.
        double slip = c > 30 ? 0
            : c > 15 ? random.Range(0.1f, 0.3f)
            : c > 10 ? random.Range(0.01f, 0.05f)
            : c > 5 ? random.Range(0.01f, 0.02f)
            : random.Range(0, 100) % 3 == 0 ? random.Range(0.01f, 0.02f) : 0;
        return c + slip;
    }

    public override void Open()
    {
        base.Open();
        if (!IsOpen())
        {
            return;
        }

        // Set back on opening, so closing without "_Continue" leads home.
        Action = PauseAction.HOME;
        BubbleShown = false;
        var score = BoardState.Score;
        var best = BoardState.BestScore;
        PlainText.Set(View!.GetChild("_BestLab"), best.ToShortNum6());
        _score = new RollingNum(View.GetChild("_Score")!);
        _score.SetValue(new BigData(0));
        // The roll asks for a 500 ms delay and 20 steps of 60 ms, and moves only as OnUpdate
        // passes time on. Equalling the best score counts as a best.
        _score.RollTo(score, RollDelayMs, static () => MsgCenter.PlayClipSound(RollSound), () => OnRolled(score >= BoardState.BestScore), RollStepMs, RollSteps);
        UpdateRank(score >= best);
        MsgCenter.Send(MsgID.FailUserData);
    }

    public override bool OnOpen()
    {
        View!.GetChild("_Continue")!.Click += _ =>
        {
            // Must come before Close, because OnClose chooses the next step from it.
            Action = PauseAction.RESTART;
            Close();
        };
        View.GetChild("_RankBtn")!.Click += _ => ToggleBubble();
        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        SetTitle("游戏结束！");
        View!.GetChild("_ScoreLab")!._MText = "得分[大]";
        View.GetChild("_Continue")!._MText = "再来一局";
        if (View.GetChild("_RankBtn") is UiComponent rank)
        {
            rank.GetChild("_RankLab")!._MText = "排名前";
        }
    }

    public override void OnUpdate(int ms) => _score?.Advance(ms);

    public override bool OnClose()
    {
        base.OnClose();
        // Dropping the roll makes later OnUpdate calls do nothing.
        _score = null;
        if (Action == PauseAction.RESTART)
        {
            // The restart is sent from the interstitial's callback, not straight after the call,
            // so the new game waits for it.
            MsgCenter.ShowInterstitial(static _ => MsgCenter.Send(MsgID.Num7351Restart));
        }
        else
        {
            MsgCenter.ShowInterstitial(static _ =>
            {
                MsgCenter.Send(MsgID.OpenMenuWnd);
                MsgCenter.Send(MsgID.Num7351Close);
            });
        }

        // The callbacks above do not read Action, so it can be reset while they are still pending.
        Action = PauseAction.HOME;
        return true;
    }

    private void OnRolled(bool best)
    {
        // The player may close the window during the roll, and then there is no view left to
        // crown.
        if (!best || !IsOpen())
        {
            return;
        }

        var view = View!;
        view.GetTransition("tran")?.Play(() =>
        {
            MsgCenter.PlayClipSound(BestSound);
            // The transition can outlast the window, so the holder is checked again before the
            // star is attached.
            if (view.GetChild("_Root") is { IsDisposed: false } holder)
            {
                EffectUtil.AttachStar(holder);
            }
        });
    }

    private void UpdateRank(bool best)
    {
        // The figure is stored as an integer in ten-thousandths of a percent: 123456 means
        // 12.3456. This keeps slips as small as 0.01, which is 100 units.
        var d = NextRank(BoardState.RankFigure / 10000.0, best);
        BoardState.RankFigure = (int)(d * 10000);
        // Rounded up for display only, so 12.3 reads 13% and 0.2 reads 1%; the stored figure keeps
        // its fraction.
        var shown = (int)Math.Ceiling(d);
        PlainText.Set(View!.GetChild("_RankBtn"), shown.ToString(CultureInfo.InvariantCulture) + "%");
    }

    private void ToggleBubble()
    {
        if (View!.GetChild("_RankBtn") is not UiComponent rank)
        {
            return;
        }

        if (!BubbleShown)
        {
            // The draw is positive, so the remainder is an index from 0 to 5 and fits the list.
            var pick = EngineHost.Random.Range(1, 100) % Cheers.Length;
            rank.GetChildByPath("bubble/_Desc")!._MText = Cheers[pick];
            rank.GetTransition("t1")?.Play();
        }
        else
        {
            rank.GetTransition("t2")?.Play();
        }

        // Flipped on each press, so "t1" and "t2" alternate; a new text is drawn only when the
        // bubble opens.
        BubbleShown = !BubbleShown;
    }
}
