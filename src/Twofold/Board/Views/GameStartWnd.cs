/*
 * Plays the splash's two transitions in turn and closes the window after the second. OnOpen drives
 * the sequence through callbacks, and ChangeLge fills in the score and the texts.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Board.Model;
using Twofold.Core.Bus;
using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Board.Views;

/// <summary>The short splash over a resumed or new board: the best score, then "start".</summary>
public sealed class GameStartWnd : BaseWnd
{
    public override string _PkgName => "Game";

    public override string _WndName => "GameStart";

    // Passed over by the search for the window whose banner shows.
    public override byte GetAdsPos() => IAdsPos.Inherit;

    public override bool OnOpen()
    {
        var view = View!;
        // The splash takes no touches while it plays; it ends through its transitions, not by a
        // tap.
        view.Touchable = false;
        var first = view.GetTransition("tran1");
        if (first == null)
        {
            // Without tran1 no callback would ever close the window, so it closes here; a missing
            // tran2 is handled the same way after the sound.
            Close();
        }
        else
        {
            first.Play(() =>
            {
                MsgCenter.PlayClipSound("7351-开始");
                if (view.GetTransition("tran2") is { } second)
                {
                    second.Play(Close);
                }
                else
                {
                    Close();
                }
            });
        }

        return base.OnOpen();
    }

    public override void ChangeLge()
    {
        var view = View!;
        if (view.GetChild("_Desc1") is { } best)
        {
            new RollingNum(best).SetValue(BoardState.BestScore);
        }

        view.GetChild("_Desc2")?.MTextFormat("最高分{0}", ":");
        view.GetChild("_Desc3")?._MText = "开始";
    }
}
