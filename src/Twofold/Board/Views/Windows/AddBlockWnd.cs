/*
 * Reuses the base window and its tile row to present a new number, playing the row after a short
 * delay; closing sends the level on as a message in place of the base removal step.
 */
using Twofold.Core.Bus;
using Twofold.Core.Tables;

namespace Twofold.Board.Views.Windows;

/// <summary>Announces a new number in the spawn range; on close the removal check follows.</summary>
public sealed class AddBlockWnd : DisBlockWnd
{
    public const float ModeDelay = 0.5f;

    protected override string Description => "添加了新块";

    public override void Show(int n)
    {
        if (!IsOpen())
        {
            return;
        }

        var m = BoxNumTable.GetRow(n)?._Max ?? 0;
        SetLevel(n);
        // With a _Max of 9 the row holds 7, 8, 9 and 10.
        Row!.Show(m - 2);
        Root?.Tweens.DelayedCall(ModeDelay).SetTarget(this).OnComplete(() =>
        {
            if (IsOpen())
            {
                Row?.SetMode(2);
                Row?.Play(null);
            }
        });
    }

    protected override void Closed() => MsgCenter.Send(MsgID.Num7651OpenDisBlock, Level);
}
