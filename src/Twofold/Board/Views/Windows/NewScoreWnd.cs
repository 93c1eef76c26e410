/*
 * Shows a banner whose closing is governed by two timers. Open starts both on the root's tweens
 * with this window as target: the first sets the flag that the click and back handlers check, the
 * second closes the window. OnClose kills both by that target, so neither outlasts the showing.
 */
#pragma warning disable IDE1006 // names fixed by the window catalogue every window shares

using Twofold.Core.Locale;
using Twofold.Core.Ui;

namespace Twofold.Board.Views.Windows;

/// <summary>The new-best notice over the board: a tap after half a second, or four seconds, take it away.</summary>
public sealed class NewScoreWnd : BaseWnd
{
    public const float TapAfter = 0.5f;
    public const float Lifetime = 4f;

    private bool _tappable;

    public override string _PkgName => "Game";

    public override string _WndName => "NewScoreWnd";

    public override void InitInTransitions() => Trans.SetIn(View!, "up_in", "up_in");

    public override void InitOutTransitions() => Trans.SetOut(View!, "down_out", "down_out");

    public override void Open()
    {
        base.Open();
        if (!IsOpen() || Root is not { } root)
        {
            return;
        }

        _tappable = false;
        // Drops timers left by an earlier Open: reopening at 3 s then gives a full 4 s more, not
        // 1.
        root.Tweens.Kill(this);
        root.Tweens.DelayedCall(TapAfter).SetTarget(this).OnComplete(() => _tappable = true);
        root.Tweens.DelayedCall(Lifetime).SetTarget(this).OnComplete(() =>
        {
            if (IsOpen())
            {
                Close();
            }
        });
    }

    public override bool OnOpen()
    {
        View!.Click += _ =>
        {
            if (_tappable)
            {
                Close();
            }
        };
        return base.OnOpen();
    }

    // The back key takes it away as a tap would.
    protected override void OnBack()
    {
        if (_tappable)
        {
            Close();
        }
    }

    public override void ChangeLge() => View!.GetChildByPath("_Banner/_Title")!._MText = "新纪录！";

    public override bool OnClose()
    {
        // A tap at 1 s leaves the lifetime timer 3 s to run, so it is stopped here.
        Root?.Tweens.Kill(this);
        return base.OnClose();
    }
}
